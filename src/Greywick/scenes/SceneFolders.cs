using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes;

/// <summary>
/// The game's scenes in list order and the data folder of each, under the "scenes" folder next to the
/// program. Loads and expands a scene's data by its name.
/// </summary>
public static class SceneFolders
{
    public static readonly IReadOnlyList<(string Name, string Folder)> Scenes = new[]
    {
        ("Main Menu", "mainmenu"),
        ("School 01", "school01"),
        ("School 02", "school02"),
        ("End", "end"),
    };

    /// <summary>The scene data the program reads: the copy beside it.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "scenes");

    /// <summary>Where the scene data is kept in the source tree, when the program runs from a build of it (else null).</summary>
    public static string? SourceFolder { get; } = FindSourceFolder();

    public static string FolderOf(string sceneName) =>
        Scenes.FirstOrDefault(s => s.Name == sceneName).Folder ?? throw new ArgumentException($"no scene named '{sceneName}'", nameof(sceneName));

    public static SceneFiles LoadData(string sceneName, string? dataFolder = null) =>
        SceneFiles.Load(Path.Combine(dataFolder ?? DataFolder, FolderOf(sceneName)), Shown);

    public static SceneDescription Expand(string sceneName, string? dataFolder = null) =>
        SceneExpander.Expand(LoadData(sceneName, dataFolder), CommonData.Load(dataFolder ?? DataFolder, Shown));

    /// <summary>
    /// The name a data file's faults are reported by: for the copy beside the program, the file it was copied
    /// from in the source tree; relative to the working folder when the file lies under it.
    /// </summary>
    public static string Shown(string path)
    {
        var full = Path.GetFullPath(path);
        var copy = Path.GetFullPath(DataFolder) + Path.DirectorySeparatorChar;
        if (SourceFolder != null && full.StartsWith(copy, StringComparison.Ordinal))
            full = Path.Combine(SourceFolder, full[copy.Length..]);
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? full : relative;
    }

    private static string? FindSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var scenes = Path.Combine(dir.FullName, "src", "Greywick", "scenes");
            if (File.Exists(Path.Combine(dir.FullName, "Greywick.sln")) && Directory.Exists(scenes)) return scenes;
        }
        return null;
    }
}
