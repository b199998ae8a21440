using Greywick.scenes;

namespace Greywick.Tests.Scenes;

public sealed class LevelLoadTests
{
    [Theory]
    [InlineData("School 01")]
    [InlineData("School 02")]
    [InlineData("Main Menu")]
    [InlineData("End")]
    public void The_level_expands(string scene)
    {
        var level = SceneFolders.Expand(scene);
        Assert.NotEmpty(level.Nodes);
    }
}
