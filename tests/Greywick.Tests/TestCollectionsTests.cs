using Greywick.Platform.Tests;

namespace Greywick.Tests;

public sealed class TestCollectionsTests
{
    [Fact]
    public void EveryCollectionOfTheGameTestsIsDefined()
    {
        Assert.Empty(TestCollections.Undefined(typeof(TestCollectionsTests).Assembly));
    }
}
