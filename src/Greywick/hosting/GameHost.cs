using Greywick.content;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;

namespace Greywick.hosting;

/// <summary>
/// Where every host of the game is made — the program, the scenario driver, the tests and the bench: the game's
/// scenes (or a test's own), its content, the seed and the difficulty the run starts on. Each host keeps its own
/// game state (every <see cref="HostValue{T}"/> of the game), so hosts made here may run side by side on threads
/// of their own.
/// </summary>
public static class GameHost
{
    /// <summary>
    /// The game's content for hosts that do not bring their own: its clips are synthesized once for them all.
    /// The content's clips never change once made, so sharing it cannot carry one run's state into another.
    /// </summary>
    public static GameContent SharedContent { get; } = GreywickContent.Create();

    /// <param name="difficulty">0 ghost, 1 easy, 2 normal, 3 hard; null leaves the difficulty at its start (0).</param>
    /// <param name="scenes">the scenes the host knows; the game's own when null</param>
    /// <param name="configure">runs once the engine exists, before the first scene is built</param>
    public static HostOptions Options(string startScene, int? difficulty = null, ulong seed = 1, IReadOnlyList<SceneDefinition>? scenes = null,
        GameContent? content = null, Action<Engine>? configure = null) => new()
    {
        Scenes = scenes ?? SceneList.All,
        StartScene = startScene,
        Seed = seed,
        Content = content ?? SharedContent,
        Configure = engine =>
        {
            if (difficulty is { } chosen) MainMenuManager.currentDifficulty = chosen;
            configure?.Invoke(engine);
        },
    };

    /// <summary>A host with no window nor sound device, its start scene built; scratch services when none are given.</summary>
    public static HeadlessHost Headless(HostOptions options, EngineServices? services = null, float frameTime = HeadlessHost.DefaultFrameTime) =>
        new(options, services ?? EngineServices.ForScratch(), frameTime);

    /// <summary>A headless host in one of the game's scenes.</summary>
    public static HeadlessHost Headless(string startScene, int? difficulty = null, ulong seed = 1, EngineServices? services = null) =>
        Headless(Options(startScene, difficulty, seed), services);

    /// <summary>A window host (not yet open) drawing with the game's renderer unless another is given.</summary>
    public static WindowHost Window(HostOptions options, WindowOptions window, EngineServices? services = null,
        Func<Engine, IFrameRenderer>? createRenderer = null) =>
        new(options, window, services ?? EngineServices.ForScratch(), createRenderer ?? (engine => new FrameRenderer(engine)));
}
