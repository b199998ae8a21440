namespace Greywick.Platform.App;

/// <summary>The device languages the game tells apart; every other language is <see cref="Other"/>.</summary>
public enum SystemLanguage
{
    Other,
    English,
    Portuguese,
    Spanish,
    Russian,
    German,
}
