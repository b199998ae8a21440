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

    /// <summary>int 0–100 (per cent), the sound volumes of everything, the music and the effects; absent = 100.</summary>
    public const string VolumeMaster = "volumeMaster";
    public const string VolumeMusic = "volumeMusic";
    public const string VolumeEffects = "volumeEffects";

    /// <summary>int 0–100, the brightness (50 = the picture as drawn); absent = 50, and the first window start asks for it.</summary>
    public const string Brightness = "brightness";

    /// <summary>int 60–100, the view's vertical field of view in degrees; absent = 60.</summary>
    public const string FieldOfView = "fieldOfView";

    /// <summary>int, 1 = moving the mouse or the stick up looks down; absent = off.</summary>
    public const string InvertY = "invertY";

    /// <summary>int, 1 = the held item's bob and sway and the scare shake at a quarter, the forced turn eased; absent = off.</summary>
    public const string ReduceMotion = "reduceMotion";

    /// <summary>int, 1 = the window fills the display; absent = windowed (unless --fullscreen).</summary>
    public const string Fullscreen = "fullscreen";

    /// <summary>int, 0 = as the graphics level sets it, else 50–100 (per cent of the window's pixels); absent = 0.</summary>
    public const string RenderScale = "renderScale";

    /// <summary>int, frames a second: 30, 60 or 0 (no limit); absent = 60.</summary>
    public const string FrameLimit = "frameLimit";

    /// <summary>int, 1 = the frame-rate counter is shown; absent = off.</summary>
    public const string ShowFps = "showFps";
}
