namespace Greywick.state;

/// <summary>The keys of the persistent settings store and their values when absent.</summary>
public static class SettingsKeys
{
    /// <summary>int, 1 = gamepad mode; absent = off. Written when a game is started from the main menu.</summary>
    public const string UsingGamepad = "usingGamepad";

    /// <summary>int; written when the pause menu is left.</summary>
    public const string Opacity = "opacity";
    public const int OpacityDefault = 4;

    /// <summary>int; written when the pause menu is left.</summary>
    public const string Sensitivity = "sensitivity";
    public const int SensitivityDefault = 8;

    /// <summary>string language code; absent = detected from the device language. Saved at once on every change.</summary>
    public const string Lang = "Lang";

    /// <summary>int language index; written when a game is started from the main menu.</summary>
    public const string CurrentLanguage = "currentLanguage";

    /// <summary>string language code of the dictionary; absent = its first language.</summary>
    public const string DictionaryLanguage = "SLanguageL";

    /// <summary>int quality index; written when a game is started from the main menu.</summary>
    public const string Graphics = "graphics";
    public const int GraphicsDefault = 2;

    /// <summary>int 0..3; written when a game is started from the main menu.</summary>
    public const string Difficulty = "difficulty";
    public const int DifficultyDefault = 2;

    /// <summary>Link addresses (strings, http or https); a link button whose address is absent or empty is not shown.</summary>
    public const string UrlOtherGame = "urlOtherGame";
    public const string UrlMyGames = "urlMyGames";
    public const string UrlVideoChannel = "urlVideoChannel";
    public const string UrlChannel1 = "urlChannel1";
    public const string UrlChannel2 = "urlChannel2";
    public const string UrlChannel3 = "urlChannel3";
    public const string UrlRateGame = "urlRateGame";

    /// <summary>int, 1 = the mouse turns the view without a button held (the cursor is captured while playing); absent = on with keyboard and mouse.</summary>
    public const string MouseLook = "mouseLook";

    /// <summary>int, 1 = the sounds that matter to play are captioned on screen; absent = off.</summary>
    public const string SoundCaptions = "soundCaptions";

    /// <summary>int, 1 = the on-screen controls are hidden in keyboard-and-mouse mode; absent = on with keyboard and mouse.</summary>
    public const string HideControls = "hideControls";
}
