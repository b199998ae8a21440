using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Hides the on-screen control graphics and their captions that gamepad players do not need, once, when
/// the scene starts: they keep their place but are not drawn and take no presses. Keyboard-and-mouse players
/// who chose to hide the on-screen controls (the keys do all they do) lose them the same way.
/// </summary>
public sealed class DisableUIGamepad : Behaviour
{
    public List<Image> UI = new();
    public List<Label> uiTexts = new();

    protected override void Start()
    {
        var hiddenByChoice = GetPlatform.isKeyboardMouseControl(Engine.App) && Engine.Settings.GetInt(SettingsKeys.HideControls) == 1;
        var show = !GamepadSupport.isUsingGamepad && !hiddenByChoice;
        foreach (var image in UI) image.Enabled = show;
        foreach (var label in uiTexts) label.Enabled = show;
    }
}
