using System.Collections.Concurrent;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.items;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.world;

namespace Greywick.scenes;

/// <summary>The game's ordered scene list and how each scene is built from its data.</summary>
public static class SceneList
{
    public const string MainMenu = "Main Menu";
    public const string School01 = "School 01";
    public const string School02 = "School 02";
    public const string End = "End";

    private static readonly ConcurrentDictionary<string, SceneDescription> Levels = new();

    public static IReadOnlyList<SceneDefinition> All { get; } =
        new[] { MainMenu, School01, School02, End }
            .Select(name => new SceneDefinition(name, s => Load(s, name, () => Level(name))) { Stages = s => LoadInStages(s, name, () => Level(name)) })
            .ToList();

    public static bool Exists(string name) => All.Any(d => d.Name == name);

    /// <summary>A scene's description, read from its data once per run.</summary>
    public static SceneDescription Level(string name) => Levels.GetOrAdd(name, n => SceneFolders.Expand(n));

    public static BuiltScene Build(Scene scene, string name) => Build(scene, name, Level(name));

    /// <summary>
    /// Builds a scene from a description of it: its objects and components, and the screens the data does not
    /// describe: the main menu's, and for a game level the game screen, handed to the player.
    /// </summary>
    public static BuiltScene Build(Scene scene, string name, SceneDescription level)
    {
        var build = GameObjectBuilder.Build(scene, level);
        AddScreens(scene, name, build);
        return build;
    }

    /// <summary>The screens the data does not describe: the main menu's, and for a game level the game screen, handed to the player.</summary>
    private static void AddScreens(Scene scene, string name, BuiltScene build)
    {
        if (name == MainMenu) SceneServices.Add(scene, MainMenuScreen.Create(scene).Transform.Parent!);
        if (name == End) SceneServices.Add(scene, EndMenuScreen.Create(scene).Transform.Parent!);
        if (name is School01 or School02)
        {
            var hud = HudBuilder.Create(scene);
            PlayerRigBuilder.Connect(hud, build.Find("Player")!);
            WorldScreen.Connect(hud, scene);
            GameScreenTexts.Add(scene, hud);
            PauseOptionsScreen.Add(scene, hud);
            ItemsHudBuilder.Attach(scene, hud);
            RitualScreen.Connect(scene, hud);
            SceneServices.Add(scene, hud.Canvas.Transform);
        }
    }

    /// <summary>
    /// Builds the scene from its description, or shows why it cannot be built (<see cref="SceneFaultScreen"/>): a
    /// fault of its data, or code that threw while building it.
    /// </summary>
    public static void Load(Scene scene, string name, Func<SceneDescription> level)
    {
        foreach (var _ in LoadInStages(scene, name, level)) { }
    }

    /// <summary>
    /// The same as <see cref="Load"/> a step at a time, for a load spread over frames: yields how much is done
    /// (0 to 1) after reading the data and after each step of building it.
    /// </summary>
    public static IEnumerable<float> LoadInStages(Scene scene, string name, Func<SceneDescription> level)
    {
        BuiltScene build;
        try
        {
            build = new BuiltScene(scene, level());
        }
        catch (Exception e)
        {
            SceneFaultScreen.Show(scene, FaultOf(e, SourceLine.Whole(SceneFolders.Scenes.FirstOrDefault(s => s.Name == name).Folder ?? name), "reading the scene's data"));
            yield break;
        }
        yield return 0.1f;
        using var stages = GameObjectBuilder.Stages(build).GetEnumerator();
        while (true)
        {
            try
            {
                if (!stages.MoveNext()) break;
            }
            catch (Exception e)
            {
                SceneFaultScreen.Show(scene, FaultOf(e, WholeOf(build.Level), "building the scene"));
                yield break;
            }
            yield return 0.1f + 0.85f * stages.Current;
        }
        try
        {
            AddScreens(scene, name, build);
        }
        catch (Exception e)
        {
            SceneFaultScreen.Show(scene, FaultOf(e, WholeOf(build.Level), "building the scene's screens"));
            yield break;
        }
        yield return 1f;
    }

    /// <summary>A fault of the data as it is; any other exception of a build as a fault of the scene at <paramref name="where"/>.</summary>
    public static SceneDataException FaultOf(Exception e, SourceLine where, string what) =>
        e as SceneDataException ?? new SceneDataException(where, SceneFault.Threw(what, e));

    /// <summary>The scene's data folder as a whole, for a fault no line of it is to blame for.</summary>
    public static SourceLine WholeOf(SceneDescription level) => SourceLine.Whole(Path.GetDirectoryName(level.Data.Plan.File) ?? level.Data.Plan.File);
}
