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

    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "scenes");

    public static string FolderOf(string sceneName) =>
        Scenes.FirstOrDefault(s => s.Name == sceneName).Folder ?? throw new ArgumentException($"no scene named '{sceneName}'", nameof(sceneName));

    public static SceneFiles LoadData(string sceneName, string? dataFolder = null) =>
        SceneFiles.Load(Path.Combine(dataFolder ?? DataFolder, FolderOf(sceneName)));

    public static SceneDescription Expand(string sceneName, string? dataFolder = null) =>
        SceneExpander.Expand(LoadData(sceneName, dataFolder), CommonData.Load(dataFolder ?? DataFolder));
}
