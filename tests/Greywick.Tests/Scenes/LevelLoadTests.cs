/*
 * Loads levels in two ways: through the running engine, frame by frame from the menu, and by
 * expanding the scene folders alone.
 */
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

public sealed class LevelLoadTests
{
    [Fact]
    public void A_level_loaded_from_the_menu_is_built_over_several_frames_while_the_menu_plays_on()
    {
        using var game = Scenario.Start(SceneList.MainMenu).RunFrames(2);
        var menuFrames = 0;
        var progress = new List<float>();
        var op = game.Engine.Scenes.LoadSceneAsync(SceneList.School01)!;
        // The cap stops a load that never finishes; menuFrames would then be 200, outside the
        // range accepted below.
        while (!op.IsDone && progress.Count < 200)
        {
            Assert.Equal(SceneList.MainMenu, game.Scene.Name);
            progress.Add(op.Progress);
            menuFrames++;
            game.RunFrames(1);
        }

        Assert.Equal(SceneList.School01, game.Scene.Name);
        Assert.InRange(menuFrames, 3, 199);
        // Comparing with the sorted copy proves progress never falls, while repeated values are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Count(p => p is > 0f and < 1f) >= 2, $"progress went {string.Join(", ", progress)}");
        Assert.NotNull(game.Player);
    }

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
