using Greywick.Platform.Core;

namespace Greywick.state;

/// <summary>
/// The two choices whose default follows the controls: played with keyboard and mouse, and with nothing
/// stored, the mouse looks without a button held and the on-screen joystick and buttons are hidden. A stored
/// choice always wins; on a phone both are off.
/// </summary>
public static class DesktopDefaults
{
    public static bool MouseLook(Engine engine) => IsOn(engine, SettingsKeys.MouseLook);

    public static bool HideControls(Engine engine) => IsOn(engine, SettingsKeys.HideControls);

    /// <summary>Whether an on/off choice of the two is on: as stored, else on in keyboard-and-mouse builds.</summary>
    public static bool IsOn(Engine engine, string key) =>
        engine.Settings.GetInt(key, GetPlatform.isKeyboardMouseControl(engine.App) ? 1 : 0) == 1;
}
