using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// Hides the on-screen control graphics and their captions that gamepad players do not need, once, when
/// the scene starts: they keep their place but are not drawn and take no presses.
/// </summary>
public sealed class DisableUIGamepad : Behaviour
{
    public List<Image> UI = new();
    public List<Label> uiTexts = new();

    protected override void Start()
    {
        var show = !GamepadSupport.isUsingGamepad;
        foreach (var image in UI) image.Enabled = show;
        foreach (var label in uiTexts) label.Enabled = show;
    }
}
