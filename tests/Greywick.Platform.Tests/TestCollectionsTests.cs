/*
 * Scans its own test assembly for undefined collections, expecting exactly one entry: the nested
 * class planted with a stray name.
 */
namespace Greywick.Platform.Tests;

public sealed class TestCollectionsTests
{
    [Collection("Not defined anywhere")]
    private sealed class StrayTests;

    [Fact]
    public void EveryCollectionOfTheseTestsIsDefinedAndAStrayNameShows()
    {
        Assert.Equal([$"{typeof(StrayTests).FullName}: \"Not defined anywhere\""], TestCollections.Undefined(typeof(TestCollectionsTests).Assembly));
    }
}
