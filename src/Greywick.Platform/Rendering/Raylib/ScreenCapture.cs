using Greywick.Platform.App;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>Saves what has been drawn so far in this frame as a PNG, and names the player's screenshots.</summary>
public static class ScreenCapture
{
    /// <summary>A free name "STEM-YYYY-MM-DD_HH-MM-SS.png" in <paramref name="directory"/> ("-2", "-3"… when taken within one second).</summary>
    public static string NextPath(string directory, string fileStem, DateTime now, Func<string, bool> exists) =>
        DatedFileName.Next(directory, fileStem, ".png", now, exists);

    /// <summary>
    /// Writes the frame drawn so far to <paramref name="path"/> at the size it is drawn at (the whole screen in
    /// fullscreen, not the window's old size); false (logged) when that fails.
    /// </summary>
    public static bool Save(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = ReadDrawnFrame();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (ExportImage(image, path))
            {
                log.Info($"screenshot saved to {path}");
                return true;
            }
            log.Error($"could not write the screenshot {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The drawn pixels at the render size; raylib's own screen grab keeps the windowed size after a switch to fullscreen.</summary>
    private static unsafe Image ReadDrawnFrame()
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
