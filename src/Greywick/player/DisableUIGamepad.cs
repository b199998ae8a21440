using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Hides the on-screen control graphics and their captions that gamepad players do not need, once, when
/// the scene starts: they keep their place but are not drawn and take no presses. Keyboard-and-mouse players
/// lose them the same way unless they chose to show them (the keys do all they do); a finger on a touch
/// screen brings them back.
/// </summary>
public sealed class DisableUIGamepad : Behaviour
{
    public List<Image> UI = new();
    public List<Label> uiTexts = new();
    private bool hiddenByChoice;

    protected override void Start()
    {
        hiddenByChoice = !GamepadSupport.isUsingGamepad && GetPlatform.isKeyboardMouseControl(Engine.App) && DesktopDefaults.HideControls(Engine);
        Show(!GamepadSupport.isUsingGamepad && !hiddenByChoice);
    }

    protected override void Update()
    {
        if (!hiddenByChoice || Input.TouchCount == 0) return;
        hiddenByChoice = false;
        Show(true);
    }

    private void Show(bool show)
    {
        foreach (var image in UI) image.Enabled = show;
        foreach (var label in uiTexts) label.Enabled = show;
    }
}
