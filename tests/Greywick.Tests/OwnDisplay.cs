using System.Diagnostics;

namespace Greywick.Tests;

/// <summary>An X server of a test's own (Xvfb on the first free display number from 100), to take away under a running game.</summary>
public sealed class OwnDisplay : IDisposable
{
    private readonly Process _server;

    private OwnDisplay(Process server, int number)
    {
        _server = server;
        Name = ":" + number;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static bool CanStart => OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb");

    public static OwnDisplay Start()
    {
        for (var number = 100; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            // -noreset: the game asks the server once whether it answers and hangs up; without it the server resets then, and the
            // window opening in that moment finds no display
            foreach (var arg in new[] { ":" + number, "-screen", "0", "1280x800x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // the server is up once its socket is there (a guard of 30 s against one that never comes up, not a timing)
            for (var wait = 0; wait < 300 && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"); wait++) Thread.Sleep(100);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new OwnDisplay(server, number);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("no X server of its own could be started on the display numbers 100 to 199");
    }

    /// <summary>Ends the X server, as a stopped server or a dropped remote session does.</summary>
    public void Stop()
    {
        if (_server.HasExited) return;
        _server.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        _server.Dispose();
    }
}
