namespace Greywick.Tests.Rendering;

/// <summary>
/// Where a window test writes its pictures: the folder GREYWICK_TEST_PICTURES names, where they are kept, or else a
/// fresh temporary folder that goes when the test ends.
/// </summary>
public sealed class TestPictureFolder : IDisposable
{
    private static readonly string? KeepIn = Environment.GetEnvironmentVariable("GREYWICK_TEST_PICTURES");

    /// <summary>A folder for the test named <paramref name="name"/> (a temporary one is called greywick-NAME-…).</summary>
    public TestPictureFolder(string name)
    {
        Path = KeepIn ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"greywick-{name}-{Guid.NewGuid():N}");
    }

    /// <summary>The folder's path (not made until a test writes into it).</summary>
    public string Path { get; }

    /// <summary>Removes a temporary folder and what is in it; a kept folder stays.</summary>
    public void Dispose()
    {
        if (KeepIn == null && Directory.Exists(Path)) Directory.Delete(Path, true);
    }
}
