using Greywick.Platform.Core;

namespace Greywick.scenes;

/// <summary>The game's ordered scene list and how each scene is built.</summary>
public static class GameScenes
{
    public const string MainMenu = "Main Menu";
    public const string School01 = "School 01";
    public const string School02 = "School 02";
    public const string End = "End";

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(MainMenu, s => Backdrop(s, MainMenu)),
        new(School01, s => Backdrop(s, School01)),
        new(School02, s => Backdrop(s, School02)),
        new(End, s => Backdrop(s, End)),
    ];

    public static bool Exists(string name) => All.Any(d => d.Name == name);

    private static void Backdrop(Scene scene, string name) => scene.CreateObject(name + " Root");
}
