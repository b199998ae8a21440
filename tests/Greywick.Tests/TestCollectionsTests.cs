/*
 * Looks for collection names in the test assembly that have no definition, and lists them in the
 * failure message so they can be found.
 */
using Greywick.Platform.Tests;

namespace Greywick.Tests;

public sealed class TestCollectionsTests
{
    [Fact]
    public void EveryCollectionOfTheGameTestsIsDefined()
    {
        var undefined = TestCollections.Undefined(typeof(TestCollectionsTests).Assembly).ToList();
        Assert.True(undefined.Count == 0, "a [Collection] names no [CollectionDefinition] of these tests (there is no \"Game state\" collection any more):\n" + string.Join("\n", undefined));
    }
}
