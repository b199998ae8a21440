/*
 * Checks word wrapping with a fake measure in which a line's width equals its number of
 * characters, so the expected breaks can be counted by hand.
 */
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every letter 1 unit wide, as a monospaced font would measure.</summary>
    private static float Mono(string text) => text.Length;

    /// <summary>
    /// The limit is inclusive: "one two" is 7 wide and fits in 7. A 15-letter word at width 6 is
    /// cut into 6, 6 and 3, an empty paragraph keeps its line, and surplus spaces vanish.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, new[] { "one two three" })]
    [InlineData("first\nsecond line", 6f, new[] { "first", "second", "line" })]
    [InlineData("a\n\nb", 5f, new[] { "a", "", "b" })]
    [InlineData("extraordinarily", 6f, new[] { "extrao", "rdinar", "ily" })]
    [InlineData("  spaced   out  ", 20f, new[] { "spaced out" })]
    [InlineData("Не бегай по коридорам", 10f, new[] { "Не бегай", "по", "коридорам" })]
    public void LinesBreakAtSpacesAndParagraphsAndLongWordsSplit(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Mono));

    [Fact]
    public void NoLineIsWiderThanAllowedUnlessItIsASingleLetter()
    {
        var lines = TextLayout.Wrap("If you find the candles take them to the gym before midnight", 9f, Mono);
        Assert.All(lines, l => Assert.True(l.Length <= 9 || l.Length == 1, l));
        // The longest word has 8 letters and fits in 9, so no word is split and joining with
        // spaces must restore the text.
        Assert.Equal("If you find the candles take them to the gym before midnight", string.Join(" ", lines));
    }
}
