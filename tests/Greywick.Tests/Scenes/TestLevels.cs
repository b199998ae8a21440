/*
 * Builds each level's description, walk maps and key chain on first request and keeps them, so
 * tests share one instance and must not change it. Asking for a chain also builds the player map
 * and the description it rests on.
 */
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Scenes;

/// <summary>The game's real scenes, expanded once for all the tests that read them.</summary>
internal static class TestLevels
{
    public static readonly float PlayerRadius = RigSizes.PlayerRadius;
    public static readonly float GhostRadius = RigSizes.GhostRadius;

    /// <summary>
    /// Has to stay above the dictionaries: static fields are initialised in written order, and
    /// those read All at once.
    /// </summary>
    public static readonly string[] All = SceneFolders.Scenes.Select(s => s.Name).ToArray();
    public static readonly string[] Games = { "School 01", "School 02" };

    private static readonly Dictionary<string, Lazy<SceneDescription>> Levels = All.ToDictionary(n => n, n => new Lazy<SceneDescription>(() => SceneFolders.Expand(n)));
    private static readonly Dictionary<string, Lazy<WalkMap>> PlayerMaps = All.ToDictionary(n => n, n => new Lazy<WalkMap>(() => new WalkMap(Get(n), PlayerRadius)));
    private static readonly Dictionary<string, Lazy<WalkMap>> GhostMaps = All.ToDictionary(n => n, n => new Lazy<WalkMap>(() => new WalkMap(Get(n), GhostRadius)));
    private static readonly Dictionary<string, Lazy<KeyChain>> Chains = All.ToDictionary(n => n, n => new Lazy<KeyChain>(() => KeyChain.Solve(Get(n), PlayerMap(n))));

    /// <summary>
    /// A name that is not among the scenes throws, here and in the lookups below.
    /// </summary>
    public static SceneDescription Get(string scene) => Levels[scene].Value;
    public static WalkMap PlayerMap(string scene) => PlayerMaps[scene].Value;
    public static WalkMap GhostMap(string scene) => GhostMaps[scene].Value;
    public static KeyChain Chain(string scene) => Chains[scene].Value;

    public static TheoryData<string> SceneList() => new(Games);
    public static TheoryData<string> AllScenes() => new(All);
}
