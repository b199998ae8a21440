/*
 * Starts the built game as a child process and judges it from outside, by its exit code, its error
 * stream and the files it leaves in a settings directory. GreywickProcess does the waiting:
 * WaitForExit kills a program that overruns and returns null, which the failure messages report as
 * a hang. Tests that signal the game or take its display away first wait for a log line, so that
 * the event hits a game already under way.
 */
using Greywick.Platform.Tests;
using Greywick.Platform.Tests.Storage;

namespace Greywick.Tests;

/// <summary>The program started where things are against it: no display behind the name, a signal in the middle of the demo.</summary>
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// A ceiling for each wait, not an expected duration: a wait returns as soon as its line or
    /// exit comes.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Only a name at this point. xUnit builds a new instance for each test case, so no two cases
    /// share settings or logs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-hostile-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A test that is skipped leaves no directory behind, and Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableTheory]
    [InlineData(":987", null)]
    [InlineData(null, "greywick-no-such-wayland-0")]
    public void ADisplayNameWithNoServerBehindItIsNoDisplay(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X display names are a Linux desktop's");
        // GreywickProcess removes a variable whose value is null. In the first case the child sees
        // DISPLAY as :987 and no WAYLAND_DISPLAY at all, so it cannot fall back on the desktop the
        // tests run from.
        using var game = new GreywickProcess(["--scene", "End", "--frames", "5", "--settings-dir", _dir],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        var code = game.WaitForExit(Guard);
        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (hung)"}:\n{game.Errors}");
        Assert.Contains("cannot open a window (no display)", game.Errors);
        Assert.Contains("no display (", File.ReadAllText(Path.Combine(_dir, "greywick.log")));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalDuringAHeadlessAutoplayEndsItWithCodeZeroAndTheSettingsSaved(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no SIGTERM or SIGINT to send a process");
        using var game = new GreywickProcess(["--headless", "--autoplay", "--difficulty", "0", "--settings-dir", _dir]);
        // Until the bot has logged this, a signal would test the start-up and not the demo.
        Assert.True(game.WaitForLine("autoplay: difficulty 0 set on the slider", Guard), "the bot never began:\n" + game.Errors);
        game.Signal(signal);
        var code = game.WaitForExit(Guard);
        // Zero means the game caught the signal and ended by itself. Killed by it, the process
        // would report 128 plus the signal number, 143 for TERM or 130 for INT.
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none: the run spun on after the signal"}:\n{game.Errors}");
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + game.Errors);
        Assert.Contains("autoplay: ended after", game.Errors);
        TestLog.CheckChildOutput(game.Errors);
    }

    [WindowFact]
    public void ASignalDuringTheWindowsAutoplayDemoEndsItWithCodeZero()
    {
        // Without --headless the same demo runs in a real window, so the signal has to end that
        // run too.
        using var game = new GreywickProcess(["--autoplay", "--difficulty", "0", "--width", "640", "--height", "360", "--settings-dir", _dir]);
        Assert.True(game.WaitForLine("autoplay: difficulty 0 set on the slider", Guard), "the bot never began:\n" + game.Errors);
        game.Signal("TERM");
        var code = game.WaitForExit(Guard);
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none: the demo played on after the signal"}:\n{game.Errors}");
        Assert.Contains("autoplay: ended after", game.Errors);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + game.Errors);
    }

    [SmallFileSystemFact]
    public void AFullDiskDuringARecordingStopsItAndTheRunPlaysOnAndItsFileReplaysToTheCut()
    {
        // Only the recording goes to the 32 kB disk. The settings directory is elsewhere, so
        // saving them can still succeed once the disk is full.
        using var disk = new SmallFileSystem(kilobytes: 32);
        var path = disk.File("run.rec");
        using (var game = new GreywickProcess(["--headless", "--scene", "School 01", "--frames", "3000", "--record", path, "--settings-dir", _dir]))
        {
            var code = game.WaitForExit(Guard);
            Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (hung)"}:\n{game.Errors}");
            Assert.Contains($"recording to '{path}' stopped after", game.Errors);
            Assert.Contains("exit code 0", game.Errors);
        }
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved");
        // A file of more than 10,000 bytes shows that the recording was well under way when the
        // space ran out, which gives the replay something to play.
        Assert.True(new FileInfo(path).Length > 10_000);
        using (var replay = new GreywickProcess(["--headless", "--replay", path]))
        {
            var code = replay.WaitForExit(Guard);
            Assert.True(code == 0, $"the replay's exit code {code?.ToString() ?? "none (hung)"}:\n{replay.Errors}");
            Assert.Contains("the recording was cut short", replay.Errors);
            TestLog.CheckChildOutput(replay.Errors);
        }
    }

    [SkippableFact]
    public void ALostDisplaySavesTheSettingsBeforeTheGameEnds()
    {
        OwnDisplay.SkipIfUnavailable("needs Xvfb to start an X server of its own and stop it under the game");
        using var display = OwnDisplay.Start();
        // With int.MaxValue frames the run cannot finish within the guard, so the lost display is
        // what ends it.
        using var game = new GreywickProcess(["--scene", "End", "--frames", int.MaxValue.ToString(), "--settings-dir", _dir],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine("first frame drawn", Guard), "the window never drew:\n" + game.Errors);
        // Checked before the display stops, so that a settings file found afterwards must have
        // been written after this point.
        Assert.False(File.Exists(Path.Combine(_dir, "settings.json")), "the settings were saved before the display went away");
        display.Stop();
        var code = game.WaitForExit(Guard);
        // Any exit code will do here; only null, a game that had to be killed, fails.
        Assert.True(code != null, "the game did not end when its display went away:\n" + game.Errors);
        Assert.Contains("the connection to the display was lost", game.Errors);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + game.Errors);
    }

    /// <summary>
    /// The first text puts its escapes ahead of the header. The second has a proper first line and
    /// hides one in the scene name, so the reader gets further before it meets it.
    /// </summary>
    [Theory]
    [InlineData("\u001b]0;owned\u0007\u001b[2J\u001b[31mgreywick-input 1\n")]
    [InlineData("greywick-input 1\ngame 1\nseed 7\nscene \u001b[2JMain Menu\nlanguage English\ndevelopment false\nproperty difficulty 2\nsettings {}\nbindings {}\nframes\nend\n")]
    public void ControlCharactersOfAReplayFileNeverReachTheTerminal(string text)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "evil.rec");
        File.WriteAllText(path, text);
        using var game = new GreywickProcess(["--headless", "--replay", path]);
        var code = game.WaitForExit(Guard);
        Assert.True(code is 2 or 4, $"exit code {code?.ToString() ?? "none (hung)"}:\n{game.Errors}");
        Assert.DoesNotContain('\u001b', game.Errors);
        Assert.DoesNotContain('\u0007', game.Errors);
        // The two checks above would also pass on empty output. Finding the four printable
        // characters \x1b proves that the text was reported, in escaped form.
        Assert.Contains(@"\x1b", game.Errors);
    }
}
