/*
 * Copies the scene data's text files into a temporary folder of their own and replaces chosen
 * passages there, so a test can break data without touching the source.
 */
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

/// <summary>A copy of the game's scene data in a scratch folder, with lines changed for a test; deleted on dispose.</summary>
internal sealed class SceneDataCopy : IDisposable
{
    public SceneDataCopy(params (string File, string Good, string Bad)[] changes)
    {
        var source = SceneFolders.SourceFolder ?? SceneFolders.DataFolder;
        foreach (var file in Directory.EnumerateFiles(source, "*.txt", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var (file, good, bad) in changes)
        {
            var path = Path.Combine(Folder, file);
            var text = File.ReadAllText(path);
            // A passage that is no longer in the data fails here, instead of leaving the copy
            // intact and the test proving nothing.
            Assert.Contains(good, text);
            File.WriteAllText(path, text.Replace(good, bad));
        }
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"greywick-scenes-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The folder exists only once a file has been copied, and deleting a missing one throws.
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
