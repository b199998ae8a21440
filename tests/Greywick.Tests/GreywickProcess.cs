using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Greywick.Tests;

/// <summary>The game's own program started as a player starts it, its error stream (the log's lines) collected.</summary>
public sealed class GreywickProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly List<(string Text, ManualResetEventSlim Seen)> _awaited = new();

    public GreywickProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "greywick"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        InheritedSignals.Unignore(InheritedSignals.Hangup, InheritedSignals.Interrupt, InheritedSignals.Terminate);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors)
            {
                _errors.AppendLine(e.Data);
                foreach (var (text, seen) in _awaited)
                    if (e.Data.Contains(text)) seen.Set();
            }
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <summary>Whether a line with the text reached the error stream within the time (a guard against a hang, not a timing).</summary>
    public bool WaitForLine(string text, TimeSpan within)
    {
        var seen = new ManualResetEventSlim();
        lock (_errors)
        {
            if (_errors.ToString().Contains(text)) return true;
            _awaited.Add((text, seen));
        }
        return seen.Wait(within);
    }

    /// <summary>Sends SIGTERM or SIGINT from this process: no kill program to start, so it comes at once however loaded the machine is.</summary>
    public void Signal(string name)
    {
        var number = name switch
        {
            "TERM" => InheritedSignals.Terminate,
            "INT" => InheritedSignals.Interrupt,
            "HUP" => InheritedSignals.Hangup,
            _ => throw new ArgumentException($"no signal named {name}", nameof(name)),
        };
        if (Kill(Id, number) != 0)
            throw new InvalidOperationException($"SIG{name} could not be sent to {Id}");
    }

    /// <summary>The exit code, or null when the program had not ended within the time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan within)
    {
        if (!_process.WaitForExit(within))
        {
            _process.Kill();
            _process.WaitForExit();
            return null;
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
