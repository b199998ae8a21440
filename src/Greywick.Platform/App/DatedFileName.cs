using System.Globalization;

namespace Greywick.Platform.App;

/// <summary>Names files the game writes for the player by the moment they were made.</summary>
public static class DatedFileName
{
    /// <summary>A free "STEM-YYYY-MM-DD_HH-MM-SS.EXT" in the directory ("-2", "-3"… when taken within one second).</summary>
    public static string Next(string directory, string stem, string extension, DateTime now, Func<string, bool> exists)
    {
        var name = stem + "-" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, name + extension);
        for (var n = 2; exists(path); n++) path = Path.Combine(directory, $"{name}-{n}{extension}");
        return path;
    }
}
