using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Greywick.Platform.App;

namespace Greywick.Platform.Hosting;

/// <summary>
/// When the X server goes away under the window (it was stopped, a remote session dropped), Xlib ends the process
/// from inside its next call, and nothing after it runs. Watching for that, the game saves what can still be saved
/// — the settings — and logs it before Xlib ends the run.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? _save;
    private static Log? _log;
    private static IntPtr _previous;
    private static bool _watching;

    /// <summary>From now on a lost X connection runs <paramref name="save"/> before the process ends.</summary>
    public static void Watch(Action save, Log log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        _save = save;
        _log = log;
        try
        {
            var previous = XSetIOErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnConnectionLost);
            if (!_watching) _previous = previous;
            _watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warn($"a lost display cannot be watched for ({e.Message}); should the X server go away, the settings are not saved");
        }
    }

    /// <summary>Stops watching (the window is closed): Xlib's own handler is back.</summary>
    public static void Stop()
    {
        _save = null;
        _log = null;
        if (!_watching) return;
        _watching = false;
        XSetIOErrorHandler(_previous);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        var log = _log;
        try
        {
            log?.Error("the connection to the display was lost (the X server went away); saving the settings before the game ends");
            _save?.Invoke();
            log?.Info("exit after the display was lost");
        }
        catch (Exception e)
        {
            log?.Error($"saving after the display was lost failed: {e.Message}");
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
