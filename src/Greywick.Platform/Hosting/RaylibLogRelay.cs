using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Greywick.Platform.App;
using Raylib_cs;

namespace Greywick.Platform.Hosting;

/// <summary>
/// Sends raylib's own messages (a font glyph larger than its atlas cell, a shader warning) to the game's log
/// instead of standard output, at raylib's warning level and above.
/// </summary>
internal static unsafe class RaylibLogRelay
{
    private static Log? _log;

    public static void Attach(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Relay);
    }

    /// <summary>Stops relaying: the log may be closed after the window.</summary>
    public static void Detach() => _log = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Relay(int level, sbyte* format, sbyte* args)
    {
        var log = _log;
        if (log == null) return;
        var text = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
        if (level >= (int)TraceLogLevel.Error) log.Error(text);
        else if (level == (int)TraceLogLevel.Warning) log.Warn(text);
        else log.Info(text);
    }
}
