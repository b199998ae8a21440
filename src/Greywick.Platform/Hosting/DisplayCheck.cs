using Greywick.Platform.App;
using System.Runtime.InteropServices;

namespace Greywick.Platform.Hosting;

/// <summary>
/// Whether a window can be opened: raylib crashes the process when its window library finds no display. On Linux
/// and the BSDs the window library speaks X11 only (a Wayland desktop serves it through XWayland's <c>DISPLAY</c>),
/// so the check opens a connection to the X server <c>DISPLAY</c> names and closes it again: a name with no server
/// behind it, or only a <c>WAYLAND_DISPLAY</c>, is no display.
/// </summary>
public static partial class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Why <see cref="HasDisplay"/> said no, for the log.</summary>
    public static string WhyNoDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return $"no X server answers at DISPLAY={LogText.Quote(display)}";
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
            : "only WAYLAND_DISPLAY is set, and the window needs an X server (XWayland's DISPLAY)";
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
