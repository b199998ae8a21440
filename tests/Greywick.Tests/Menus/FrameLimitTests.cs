using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.scenes;

namespace Greywick.Tests.Menus;

/// <summary>Every scene of the game asks the window for 60 frames a second, whatever was asked before it.</summary>
public sealed class FrameLimitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachSceneLimitsTheFrameRateTo60ByDefault(bool development)
    {
        using var host = MenuHost.Start(EngineServices.ForScratch(isDevelopment: development));
        foreach (var scene in SceneList.All)
        {
            host.Engine.App.TargetFrameRate = AppServices.Unlimited;
            host.Engine.Scenes.LoadScene(scene.Name);
            host.RunFrames(2);
            Assert.Equal(scene.Name, host.Scene.Name);
            Assert.True(host.Engine.App.TargetFrameRate == 60, $"'{scene.Name}' asks for {host.Engine.App.TargetFrameRate} frames a second");
        }
    }
}
