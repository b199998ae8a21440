using System.Collections.Concurrent;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.player;
using Greywick.scenes.build;
using Greywick.scenes.description;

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
    [
        new(MainMenu, BuildMainMenu),
        new(School01, s => BuildLevel(s, School01)),
        new(School02, s => BuildLevel(s, School02)),
        new(End, s => Build(s, End)),
    ];

    public static bool Exists(string name) => All.Any(d => d.Name == name);

    /// <summary>A scene's description, read from its data once per run.</summary>
    public static SceneDescription Level(string name) => Levels.GetOrAdd(name, n => SceneFolders.Expand(n));

    public static BuiltScene Build(Scene scene, string name) => GameObjectBuilder.Build(scene, Level(name));

    /// <summary>The main menu: its backdrop from data, and its screen.</summary>
    private static void BuildMainMenu(Scene scene)
    {
        Build(scene, MainMenu);
        var menu = MainMenuScreen.Create(scene);
        SceneServices.Add(scene, menu.Transform.Parent!);
    }

    /// <summary>A game level: the school as its data describes it, and the game screen, which the data does not describe, handed to the player.</summary>
    private static void BuildLevel(Scene scene, string name)
    {
        var build = Build(scene, name);
        var hud = HudBuilder.Create(scene);
        PlayerRigBuilder.Connect(hud, build.Find("Player")!);
        GameScreenTexts.Add(scene, hud);
        SceneServices.Add(scene, hud.Canvas.Transform);
    }
}
