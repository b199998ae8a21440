using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;

namespace Greywick.Bench;

/// <summary>How the bench's hosts are set up: the game's scenes, content of their own, seed 7.</summary>
internal static class BenchHosts
{
    public const ulong Seed = 7;

    /// <param name="configure">runs once the engine exists, before the first scene is built</param>
    public static HostOptions Options(string startScene, Action<Engine>? configure = null) =>
        GameHost.Options(startScene, seed: Seed, content: GreywickContent.Create(), configure: configure);
}
