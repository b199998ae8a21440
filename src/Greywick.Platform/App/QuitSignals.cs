using System.Runtime.InteropServices;

namespace Greywick.Platform.App;

/// <summary>
/// Ends the run on SIGINT (Ctrl+C), SIGTERM and SIGHUP (the terminal it was started from closed) the way the close
/// button does: the signal asks the game to quit, the frame loop stops after its frame, the settings are saved and
/// the exit is logged with code 0. A signal that
/// comes again once the game has had <see cref="GraceSeconds"/> to quit ends the process at once, for a game that no
/// longer answers; repeats within that time are the same request (a launcher such as <c>dotnet run</c> passes on
/// the Ctrl+C the terminal already sent to the whole process group).
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly AppServices _app;
    private readonly Log _log;
    private readonly List<PosixSignalRegistration> _registrations = new();
    public const double GraceSeconds = 2.0;

    private long _firstAt;

    public QuitSignals(AppServices app, Log log)
    {
        _app = app;
        _log = log;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // a system without one of them: the close button and Ctrl+C through the console still reach SIGINT.
            }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var first = Interlocked.CompareExchange(ref _firstAt, now, 0);
        if (first != 0 && System.Diagnostics.Stopwatch.GetElapsedTime(first, now).TotalSeconds >= GraceSeconds)
        {
            _log.Warn($"{Name(context.Signal)} again and the game has not quit: ending at once");
            return;
        }
        context.Cancel = true;
        if (first != 0) return;
        _log.Info($"{Name(context.Signal)} received: quitting as the close button does");
        _app.Quit();
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
