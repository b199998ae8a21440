using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>Shows the one object of <see cref="texts"/> at the slider's value and hides the others; its slider calls it on every change.</summary>
public sealed class DifficultSlider : Behaviour
{
    public Slider? slider;
    public GameObject?[] texts = Array.Empty<GameObject?>();

    public void _OnValueChanged()
    {
        if (slider == null) return;
        foreach (var text in texts) text?.SetActive(false);
        var index = (int)slider.Value;
        if (index >= 0 && index < texts.Length) texts[index]?.SetActive(true);
    }
}
