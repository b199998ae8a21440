/*
 * Tests how RichText.Parse splits marked-up text into runs that carry bold, colour and size, and
 * how RichLabel gives the same text without tags. Known tags disappear into the style of the runs,
 * while anything not understood stays in the text with no style. Describe flattens a run to one
 * string so that expected runs fit in the inline data.
 */
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Joins text, bold mark, colour and size with bars and leaves unset parts empty, so a bold 5
    /// reads "5|b||". Colours are written as RRGGBBAA in hex.
    /// </summary>
    private static string Describe(TextRun r)
    {
        var color = r.Color is { } c ? $"#{c.ToBytes().R:X2}{c.ToBytes().G:X2}{c.ToBytes().B:X2}{c.ToBytes().A:X2}" : "";
        return $"{r.Text}|{(r.Bold ? "b" : "")}|{color}|{r.Size}";
    }

    /// <summary>
    /// Tag names ignore case and a colour may be quoted. Each digit of a short colour is doubled,
    /// so #0f08 becomes 00FF0088. An unclosed tag lasts to the end of the text, and neighbours with
    /// equal style merge into one run, as "ab" shows.
    /// </summary>
    [Theory]
    [InlineData("Shells: <b>5</b>", "Shells: |||", "5|b||")]
    [InlineData("<color=#FF0000>Red</color> ok", "Red||#FF0000FF|", " ok|||")]
    [InlineData("<color=#0f08>x</color>", "x||#00FF0088|")]
    [InlineData("<COLOR=\"white\">x</Color>", "x||#FFFFFFFF|")]
    [InlineData("<size=30>big</size>small", "big|||30", "small|||")]
    [InlineData("<b><color=red><size=12.5>all</size></color></b>", "all|b|#FF0000FF|12.5")]
    [InlineData("<b>left open", "left open|b||")]
    [InlineData("<b>a</b><b>b</b>", "ab|b||")]
    public void KnownTagsStyleTheirText(string text, params string[] runs)
    {
        Assert.Equal(runs, RichText.Parse(text).Select(Describe));
    }

    [Theory]
    [InlineData("<colour=red>x")]
    [InlineData("<color=nope>x</color>")]
    [InlineData("</b>stray")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<size=big>x")]
    [InlineData("<i>x</i>")]
    [InlineData("a < b > c")]
    [InlineData("<>")]
    [InlineData("unclosed <b")]
    [InlineData("<color=#12345>x")]
    [InlineData("")]
    public void BadTagsStayInTheTextAsWritten(string text)
    {
        // Joining the runs checks that no character was lost, however many runs the parser made.
        Assert.Equal(text, string.Concat(RichText.Parse(text).Select(r => r.Text)));
        Assert.All(RichText.Parse(text), r => Assert.Equal((false, (UiColor?)null, (float?)null), (r.Bold, r.Color, r.Size)));
    }

    [Fact]
    public void AStrayBracketBeforeATagDoesNotSwallowIt()
    {
        // The first bracket must not pair up with the closing bracket of the tag after it, or the
        // bold would be lost.
        Assert.Equal(["<|||", "x|b||"], RichText.Parse("<<b>x</b>").Select(Describe));
    }

    [Fact]
    public void ALabelInBoldMakesEveryRunBoldAndARichLabelReadsWithoutTags()
    {
        Assert.All(RichText.Parse("a<color=red>b</color>", bold: true), r => Assert.True(r.Bold));
        var label = Greywick.Platform.Core.GameObject.CreateTemplate("l").AddComponent<RichLabel>();
        label.Text = "Keys: <b><color=yellow>2</color></b>";
        Assert.Equal("Keys: 2", label.PlainText);
        // Setting Text again must refresh PlainText, and an opening tag is removed even when it is
        // never closed.
        label.Text = "<b>3";
        Assert.Equal("3", label.PlainText);
    }
}
