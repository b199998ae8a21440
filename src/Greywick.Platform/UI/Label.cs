namespace Greywick.Platform.UI;

/// <summary>A text label. Lines wrap at the rectangle's width; the text may run past its top and bottom.</summary>
public class Label : Graphic
{
    private TextRun[] _plain = [];

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>The face; null draws in <see cref="UiFont.Default"/>.</summary>
    public UiFont? Font { get; set; }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public UiFont EffectiveFont => Font ?? UiFont.Default;

    /// <summary>The text as styled runs; a plain label has a single run in its own style.</summary>
    public virtual IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_plain.Length == 0 || !ReferenceEquals(_plain[0].Text, Text) || _plain[0].Bold != Bold) _plain = [new TextRun(Text, Bold, null, null)];
            return _plain;
        }
    }
}
