using System.Runtime.InteropServices;

namespace Greywick.Platform.App;

/// <summary>
/// Ends the run on SIGINT (Ctrl+C) and SIGTERM the way the close button does: the signal asks the game to quit,
/// the frame loop stops after its frame, the settings are saved and the exit is logged with code 0. A second
/// signal while the first is still being handled ends the process at once, for a game that no longer answers.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly AppServices _app;
    private readonly Log _log;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public QuitSignals(AppServices app, Log log)
    {
        _app = app;
        _log = log;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows no SIGTERM: the close button and Ctrl+C through the console still reach SIGINT.
            }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            _log.Warn($"{Name(context.Signal)} again: ending at once");
            return;
        }
        context.Cancel = true;
        _log.Info($"{Name(context.Signal)} received: quitting as the close button does");
        _app.Quit();
    }

    private static string Name(PosixSignal signal) => signal == PosixSignal.SIGINT ? "SIGINT" : signal == PosixSignal.SIGTERM ? "SIGTERM" : signal.ToString();

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
