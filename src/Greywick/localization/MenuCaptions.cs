using Greywick.Platform.Core;

namespace Greywick.localization;

/// <summary>The main menu's captions: each one a word of the dictionary.</summary>
public static class MenuCaptions
{
    /// <summary>The captions, in the order of <see cref="LanguageManager.captions"/>.</summary>
    public enum Caption
    {
        Credits, StartGame, Options, Quit, MyGames, OptionsTitle, Graphics, DifficultyGhost, GraphicsLow, GraphicsMedium,
        GraphicsHigh, Gamepad, BackOptions, Languages, Difficulty, DifficultyEasy, DifficultyNormal, DifficultyHard,
        BackPlay, Start, Loading,
    }

    public static readonly int Count = Enum.GetValues<Caption>().Length;

    /// <summary>The dictionary's key of each caption, by caption (the options' title is the options button's word, both backs one word).</summary>
    private static readonly string[] Keys =
    [
        "CreditsTitle", "MenuStartGame", "MenuOptions", "MenuQuit", "MenuMyGames", "MenuOptions", "MenuGraphics", "MenuDifficultyGhost",
        "MenuGraphicsLow", "MenuGraphicsMedium", "MenuGraphicsHigh", "MenuGamepad", "MenuBack", "MenuLanguages", "MenuDifficulty",
        "MenuDifficultyEasy", "MenuDifficultyNormal", "MenuDifficultyHard", "MenuBack", "MenuStart", "MenuLoading",
    ];

    /// <summary>The dictionary's key of <paramref name="caption"/>.</summary>
    public static string Key(Caption caption) => Keys[(int)caption];

    /// <summary>The caption in the language <paramref name="code"/>.</summary>
    public static string Text(Engine engine, Caption caption, string code) => GameWords.Word(engine, code, Key(caption));
}
