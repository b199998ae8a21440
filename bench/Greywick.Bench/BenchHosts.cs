using Greywick.content;
using Greywick.Platform.Hosting;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Bench;

/// <summary>How the bench's hosts are set up: the game's scenes and content, seed 7, the game's state as at start-up.</summary>
internal static class BenchHosts
{
    public static HostOptions Options(string startScene) => new()
    {
        Scenes = SceneList.All,
        StartScene = startScene,
        Seed = 7,
        ResetSharedState = SharedState.ResetToApplicationStart,
        Content = GreywickContent.Create(),
    };
}
