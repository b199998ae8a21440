/*
 * Draws the map of each level afresh and holds its PNG bytes against the committed picture under
 * docs/maps, so a level changed without a redrawn map fails. The other test checks the PNG writer
 * itself on a tiny image. RepositoryRoot finds the docs folder from wherever the tests run.
 */
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The level maps under docs/ are drawn from the data; they must match it. Run with GREYWICK_WRITE_MAPS=1
/// to draw them again after changing a level.
/// </summary>
public sealed class LevelMapTests
{
    [Theory]
    [InlineData("School 01")]
    [InlineData("School 02")]
    public void The_committed_map_matches_the_data(string scene)
    {
        var png = LevelMap.Draw(TestLevels.Get(scene)).ToPng();
        var path = Path.Combine(RepositoryRoot(), "docs", "maps", SceneFolders.FolderOf(scene) + ".png");
        // Writing comes before the checks, so a run that redraws the maps then compares the file
        // it has just written and passes.
        if (Environment.GetEnvironmentVariable("GREYWICK_WRITE_MAPS") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }
        Assert.True(File.Exists(path), $"{path} is missing; run the tests with GREYWICK_WRITE_MAPS=1");
        Assert.True(png.SequenceEqual(File.ReadAllBytes(path)), $"{path} does not match {scene}'s data; run the tests with GREYWICK_WRITE_MAPS=1");
    }

    [Fact]
    public void A_map_image_is_a_valid_png_of_its_size()
    {
        var image = new MapImage(5, 3, (10, 20, 30));
        image.Set(4, 2, (255, 0, 0));
        var png = image.ToPng();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // Width sits at byte 16, after the 8-byte signature, the 4-byte chunk length and the
        // 4-byte type; height follows at 20.
        Assert.Equal(5, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal((255, 0, 0), image.Pixel(4, 2));
        Assert.Equal((10, 20, 30), image.Pixel(0, 0));
    }

    public static string RepositoryRoot()
    {
        // Climbs parent by parent until a folder holds the solution file; Parent is null above the
        // drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Greywick.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Greywick.sln) is not above the test folder");
    }
}
