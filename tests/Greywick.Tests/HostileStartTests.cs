using Greywick.Platform.Tests;

namespace Greywick.Tests;

/// <summary>The program started where things are against it: no display behind the name, a signal in the middle of the demo.</summary>
public sealed class HostileStartTests : IDisposable
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-hostile-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(":987", null)]
    [InlineData(null, "greywick-no-such-wayland-0")]
    public void ADisplayNameWithNoServerBehindItIsNoDisplay(string? display, string? wayland)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GreywickProcess(["--scene", "End", "--frames", "5", "--settings-dir", _dir],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        var code = game.WaitForExit(Guard);
        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (hung)"}:\n{game.Errors}");
        Assert.Contains("cannot open a window (no display)", game.Errors);
        Assert.Contains("no display (", File.ReadAllText(Path.Combine(_dir, "greywick.log")));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalDuringAHeadlessAutoplayEndsItWithCodeZeroAndTheSettingsSaved(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = new GreywickProcess(["--headless", "--autoplay", "--difficulty", "0", "--settings-dir", _dir]);
        Assert.True(game.WaitForLine("autoplay: difficulty 0 set on the slider", Guard), "the bot never began:\n" + game.Errors);
        game.Signal(signal);
        var code = game.WaitForExit(Guard);
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none: the run spun on after the signal"}:\n{game.Errors}");
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + game.Errors);
        Assert.Contains("autoplay: ended after", game.Errors);
        TestLog.CheckChildOutput(game.Errors);
    }
}
