/*
 * Tests two separate parts of text drawing: how TextLayout breaks styled text into lines, and how
 * SystemFontLocator picks font files for a language. Layout uses a made-up letter width, so line
 * breaks can be worked out by hand. The locator gets its operating system, its command runner and
 * its file check as arguments, so the tests need no installed fonts.
 */
using Greywick.Platform.App;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class TextTests
{
    // every letter half as wide as the size: at size 10 a 50-pixel line holds ten letters
    private static float Measure(string text, TextRun style, float size) => text.Length * size * 0.5f;

    /// <summary>
    /// Lays the text out at size 10 and joins the pieces of each line, so that only the line breaks
    /// are compared.
    /// </summary>
    private static string[] Lines(string text, float width = 50f) =>
        TextLayout.Lay(RichText.Parse(text), 10f, width, Measure).Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    /// <summary>
    /// "the quick" has 9 letters and fits in ten, but with " brown" it would have 15. Spaces at a
    /// break are dropped, while leading spaces and empty lines are kept. A word longer than a line
    /// first moves to a new line and is then cut every ten letters. "Начать игру" has 11 letters,
    /// so it breaks as well.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", new[] { "the quick", "brown fox" })]
    [InlineData("the quick   brown", new[] { "the quick", "brown" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("  indented", new[] { "  indented" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    [InlineData("go abcdefghijklmn", new[] { "go", "abcdefghij", "klmn" })]
    [InlineData("", new[] { "" })]
    [InlineData("Начать игру сейчас", new[] { "Начать", "игру", "сейчас" })]
    public void LinesBreakAtSpacesBeforeTheWidthAndAtLineBreaks(string text, string[] expected)
    {
        Assert.Equal(expected, Lines(text));
    }

    [Fact]
    public void WithoutAWidthEverythingStaysOnOneLine()
    {
        Assert.Equal(["the quick brown fox jumps"], Lines("the quick brown fox jumps", float.PositiveInfinity));
    }

    [Fact]
    public void StyledPiecesSitSideBySideAndTheLargestSizeSetsTheLine()
    {
        var lines = TextLayout.Lay(RichText.Parse("Keys: <b><size=20>2</size></b>"), 10f, 500f, Measure);
        var line = Assert.Single(lines);
        Assert.Equal(20f, line.Size);
        Assert.Equal(40f, line.Width);
        Assert.Collection(line.Pieces,
            p => Assert.Equal(("Keys: ", 0f, 30f, false), (p.Text, p.X, p.Width, p.Style.Bold)),
            p => Assert.Equal(("2", 30f, 10f, true, 20f), (p.Text, p.X, p.Width, p.Style.Bold, p.Size)));
    }

    /// <summary>
    /// Tab-separated fields: path, family names, style, slant and languages. The order matters, as
    /// for Russian the first three lines must be passed over: Plain lacks the language, Wide is a
    /// .ttc collection and Good-Italic is slanted. Other-Bold comes before Good-Bold to show that
    /// the bold face is matched by family and not by position.
    /// </summary>
    private const string CyrillicAndBold =
        "/usr/share/fonts/a/Plain.ttf\tPlain Sans\tBook\t0\ten|pt\n" +
        "/usr/share/fonts/b/Wide.ttc\tWide Sans\tRegular\t0\ten|ru\n" +
        "/usr/share/fonts/c/Good-Italic.ttf\tGood Sans\tItalic\t110\ten|ru\n" +
        "/usr/share/fonts/c/Good.ttf\tGood Sans,Good Sans Book\tBook\t0\ten|pt|ru|uk\n" +
        "/usr/share/fonts/d/Other-Bold.ttf\tOther Sans\tBold\t0\ten|ru\n" +
        "/usr/share/fonts/c/Good-Bold.ttf\tGood Sans\tBold\t0\ten|pt|ru\n";

    [Fact]
    public void FontconfigGivesTheFirstUprightLoadableFaceWithTheLettersAndItsOwnBold()
    {
        string[]? asked = null;
        // The runner stores its arguments so that the query can be checked, and the file check
        // accepts any path.
        var locator = new SystemFontLocator(new Log(), OperatingSystemKind.Linux, (_, args) =>
        {
            asked = args;
            return CyrillicAndBold;
        }, _ => true);

        Assert.Equal(new FontFiles("/usr/share/fonts/c/Good.ttf", "/usr/share/fonts/c/Good-Bold.ttf"), locator.Locate("ru"));
        Assert.Equal("sans-serif:lang=ru", asked![^1]);
        // Plain is the first face that covers Portuguese. Its family lists no bold face, so the
        // second path is null and no bold is borrowed from another family.
        Assert.Equal(new FontFiles("/usr/share/fonts/a/Plain.ttf", null), locator.Locate("pt"));
    }

    [Fact]
    public void WithoutFontconfigKnownPathsAreTriedAndWithNoFontTheFallbackIsLogged()
    {
        var log = new Log(null, TextWriter.Null);
        var liberation = "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";
        // A null result from the runner means that there is no list to read. Only the Liberation
        // regular file exists here, so the bold path stays null.
        var found = new SystemFontLocator(log, OperatingSystemKind.Linux, (_, _) => null, p => p == liberation).Locate("ru");
        Assert.Equal(new FontFiles(liberation, null), found);

        var none = new SystemFontLocator(log, OperatingSystemKind.Linux, (_, _) => "", _ => false);
        Assert.Null(none.Locate("ru"));
        // The second failed lookup must not add another line to the log, as the check below
        // expects exactly one.
        Assert.Null(none.Locate("ru"));
        Assert.Single(log.Lines, l => l.Contains("no system font with the letters of 'ru'"));
    }

    [Fact]
    public void OnMacOsTheSystemArialIsUsed()
    {
        // The runner throws when it is called, so the paths expected here cannot come from a font
        // list.
        var locator = new SystemFontLocator(new Log(null, TextWriter.Null), OperatingSystemKind.MacOS, (_, _) => throw new InvalidOperationException("no fontconfig on a Mac"), _ => true);
        Assert.Equal(new FontFiles("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"), locator.Locate("ru"));
    }
}
