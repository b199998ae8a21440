using System.Diagnostics;
using Greywick.menus;
using Greywick.Platform.Tests;

namespace Greywick.Tests;

/// <summary>The program as a player starts it from the command line.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-program-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(new string[0], MainMenuManager.NormalDifficulty)]
    [InlineData(new[] { "--difficulty", "0" }, 0)]
    [InlineData(new[] { "--difficulty", "3" }, 3)]
    public void ALevelStartedByNamePlaysNormalUnlessADifficultyIsGiven(string[] extra, int difficulty)
    {
        var code = Program.Main(["--headless", "--scene", "School 01", "--frames", "2", "--settings-dir", _dir, .. extra]);
        Assert.Equal(0, code);
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "greywick.log")), l => l.EndsWith($"] difficulty {difficulty}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData("{ \"graphics\": { \"int\": 0 } }", 0)]
    [InlineData("{ \"graphics\": { \"int\": 1 } }", 1)]
    [InlineData("{ \"graphics\": { \"string\": \"Low\" } }", 2)]
    public void ALevelStartedByNamePlaysAtTheStoredGraphicsLevel(string? settings, int level)
    {
        Directory.CreateDirectory(_dir);
        if (settings != null) File.WriteAllText(Path.Combine(_dir, "settings.json"), settings);
        Assert.Equal(0, Program.Main(["--headless", "--scene", "School 01", "--frames", "2", "--settings-dir", _dir]));
        var log = File.ReadAllText(Path.Combine(_dir, "greywick.log"));
        Assert.Contains($"graphics level {level} ({(settings == null ? "the default" : "stored")})", log);
    }

    [Fact]
    public void TheHelpSaysWhatALevelPlaysOnWithoutADifficulty()
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Console.SetOut(before);
        }
        Assert.Contains("a --scene start without it plays normal", output.ToString());
    }

    [Fact]
    public void AScreenshotNameThatIsNoPngIsRefusedBeforeTheGameStarts()
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(["--scene", "End", "--frames", "2", "--screenshot", Path.Combine(_dir, "shot.txt"), "--settings-dir", _dir]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Contains("ending in .png", error.ToString());
        Assert.False(File.Exists(Path.Combine(_dir, "shot.txt")));
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenExitsWithCodeOneAndAMissingFolderIsCreated()
    {
        var unwritable = Path.Combine(_dir, "blocked.png");
        Directory.CreateDirectory(unwritable);  // a folder stands where the picture should go
        Assert.Equal(1, Program.Main(["--scene", "End", "--frames", "3", "--width", "320", "--height", "180", "--screenshot", unwritable, "--settings-dir", _dir]));

        var fresh = Path.Combine(_dir, "new", "folder", "end.png");
        Assert.Equal(0, Program.Main(["--scene", "End", "--frames", "3", "--width", "320", "--height", "180", "--screenshot", fresh, "--settings-dir", _dir]));
        Assert.True(new FileInfo(fresh).Length > 1000);
    }

    [Fact]
    public void ASettingsFolderThatIsAFileIsRefused()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "settings-here");
        File.WriteAllText(file, "a file, not a folder");
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--scene", "End", "--frames", "2", "--settings-dir", file]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Contains("is a file", error.ToString());
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
    }

    [WindowFact]
    public void AWindowLargerThanTheDisplayIsRefusedWithAMessageInsteadOfCrashing()
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(["--scene", "End", "--frames", "2", "--width", "32767", "--height", "32767", "--settings-dir", _dir]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Contains("larger than the display", error.ToString());
        Assert.Contains("does not fit the", File.ReadAllText(Path.Combine(_dir, "greywick.log")));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsTheRunAsTheCloseButtonDoesSavingTheSettings(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        var program = Path.Combine(AppContext.BaseDirectory, "greywick");
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--headless", "--scene", "End", "--seconds", "120", "--settings-dir", _dir }) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        var started = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("starting in")) started.Set();
        };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the game never started");
            // twice at once, as a terminal's Ctrl+C reaches both a launcher and the game, which the launcher passes on
            Process.Start("kill", ["-" + signal, game.Id.ToString()])!.WaitForExit();
            Process.Start("kill", ["-" + signal, game.Id.ToString()])!.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), $"SIG{signal} did not end the run");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
        game.WaitForExit();
        string log;
        lock (errors) log = errors.ToString();
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + log);
        Assert.Contains($"SIG{signal} received", log);
        Assert.Contains("exit code 0", log);
    }
}
