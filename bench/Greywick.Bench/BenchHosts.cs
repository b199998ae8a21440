using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Hosting;

namespace Greywick.Bench;

/// <summary>How the bench's hosts are set up: the game's scenes, content of their own, seed 7.</summary>
internal static class BenchHosts
{
    public static HostOptions Options(string startScene) => GameHost.Options(startScene, seed: 7, content: GreywickContent.Create());
}
