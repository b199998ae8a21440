using Greywick.Platform.Core;

namespace Greywick.Platform.Hosting;

/// <summary>What a host needs to run the game: the scene list, where to start and the run's settings.</summary>
public sealed record HostOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }
    public required string StartScene { get; init; }
    public ulong Seed { get; init; } = 1;

    /// <summary>The game's own sounds and other registered content; none when not given.</summary>
    public GameContent Content { get; init; } = new();

    /// <summary>Runs once the engine exists, before the first scene is built (hooks, statics chosen on the command line).</summary>
    public Action<Engine>? Configure { get; init; }
}
