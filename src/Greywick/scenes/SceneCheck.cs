using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.scenes;

/// <summary>
/// <c>greywick --check-scenes [DIR]</c>: reads and builds every scene headless, as the game would, and prints
/// every fault of the data as "path:line:col: problem". Reads DIR when given, else the source tree's scene data
/// when the program runs from a build of it, else the copy beside the program.
/// </summary>
public static class SceneCheck
{
    /// <summary>Prints every fault, one a line, and a summary on <paramref name="summary"/>; 0 when every scene builds, 1 when any has a fault.</summary>
    public static int Run(string? folder, TextWriter output, TextWriter summary)
    {
        var data = Folder(folder);
        var faults = Faults(data);
        foreach (var fault in faults) output.WriteLine(LogText.Printable(fault.ToString()));
        summary.WriteLine(faults.Count == 0
            ? $"greywick: the {SceneFolders.Scenes.Count} scenes in {SceneFolders.Shown(data)} build without a fault"
            : $"greywick: {faults.Count} fault{(faults.Count == 1 ? "" : "s")} in the scene data in {SceneFolders.Shown(data)}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The folder a check reads: the one given, else the source tree's scene data, else the copy beside the program.</summary>
    public static string Folder(string? folder) => folder ?? SceneFolders.SourceFolder ?? SceneFolders.DataFolder;

    /// <summary>Every fault of every scene's data in the folder, each once (a fault of a file every scene reads is listed once).</summary>
    public static IReadOnlyList<SceneFault> Faults(string folder)
    {
        var content = GreywickContent.Create();
        var faults = new List<SceneFault>();
        foreach (var (name, _) in SceneFolders.Scenes)
            foreach (var fault in Check(name, folder, content))
                if (!faults.Contains(fault)) faults.Add(fault);
        return faults;
    }

    private static IReadOnlyList<SceneFault> Check(string name, string folder, GameContent content)
    {
        SceneDescription level;
        try
        {
            level = SceneFolders.Expand(name, folder);
        }
        catch (Exception e)
        {
            return SceneList.FaultOf(e, SourceLine.Whole(Path.Combine(folder, SceneFolders.FolderOf(name))), "reading the scene's data").Faults;
        }
        return Build(name, level, content);
    }

    /// <summary>The faults of building a scene's description headless, as the game would: its data's, and any exception of the build.</summary>
    internal static IReadOnlyList<SceneFault> Build(string name, SceneDescription level, GameContent content)
    {
        var faults = new List<SceneFault>();
        var scenes = new[]
        {
            new SceneDefinition(name, scene =>
            {
                try
                {
                    SceneList.Build(scene, name, level);
                }
                catch (Exception e)
                {
                    faults.AddRange(SceneList.FaultOf(e, SceneList.WholeOf(level), "building the scene").Faults);
                }
            }),
        };
        GameHost.Headless(GameHost.Options(name, scenes: scenes, content: content)).Dispose();
        return faults;
    }
}
