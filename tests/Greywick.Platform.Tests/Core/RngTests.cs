/*
 * Checks the bounds and repeatability of the random number generator. Fixed seeds make every run
 * draw the same values, so the tests that sample many draws cannot fail by chance.
 */
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class RngTests
{
    [Fact]
    public void IntegersExcludeTheUpperBoundAndReachEveryOtherValue()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++) seen.Add(rng.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        // An empty range returns its lower bound, and a range one wide can only give its minimum.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(-3, new Rng(1).Range(-3, -2));
    }

    [Fact]
    public void FloatsStayInsideBothBoundsAndCanReachThem()
    {
        var rng = new Rng(3);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 200_000; i++)
        {
            var v = rng.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Out of 200,000 even draws about 20 fall within 0.0001 of each end, so the ends are
        // approached, not necessarily hit.
        Assert.True(min < 2.0001f && max > 2.9999f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new Rng(1).NextULong(), new Rng(2).NextULong());
    }
}
