namespace Greywick.Platform.UI;

/// <summary>
/// A label whose text may carry style tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt;…&lt;/color&gt;
/// (also #RGB, #RRGGBBAA and colour names) and &lt;size=30&gt;…&lt;/size&gt;. Tags it does not know are shown as written.
/// </summary>
public sealed class RichLabel : Label
{
    private string? _parsedText;
    private bool _parsedBold;
    private IReadOnlyList<TextRun> _runs = [];

    public override IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, Text) || _parsedBold != Bold)
            {
                _runs = RichText.Parse(Text, Bold);
                _parsedText = Text;
                _parsedBold = Bold;
            }
            return _runs;
        }
    }

    /// <summary>The text without its tags, as the player reads it.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}
