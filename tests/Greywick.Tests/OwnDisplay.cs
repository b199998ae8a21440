using System.Diagnostics;

namespace Greywick.Tests;

/// <summary>An X server of a test's own (Xvfb on a free display number it picks): a screen of the size a test needs, or one to take away under a running game.</summary>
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

    /// <summary>
    /// Skips the test, saying why, where no X server of its own can be started; where GREYWICK_REQUIRE_DISPLAY=1
    /// (CI sets it) the test runs and fails instead.
    /// </summary>
    public static void SkipIfUnavailable(string why) =>
        Skip.If(!CanStart && Environment.GetEnvironmentVariable("GREYWICK_REQUIRE_DISPLAY") != "1", why);

    /// <summary>A server whose one screen has the given size.</summary>
    public static OwnDisplay Start(int width = 1280, int height = 800)
    {
        // The server picks a free display number itself and writes it once it takes connections (-displayfd): two
        // test runs at once never pick the same number, as a look for a free lock file first could. Without
        // -noreset it resets whenever its last client leaves (the game's check that a display is there is one),
        // and the window opened in that moment fails (X error BadWindow).
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        // a guard of 30 s against a server that never comes up, not a timing
        if (number.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out var display)) return new OwnDisplay(server, display);
        if (!server.HasExited) server.Kill();
        server.Dispose();
        throw new InvalidOperationException("no X server of its own could be started (Xvfb gave no display number)");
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
