/*
 * Runs Program.Main inside the test process and judges it by what it leaves: the exit code, the
 * console text, the log and the files. Good runs must return 0, refused arguments or settings 2,
 * and a screenshot that can't be written 1. Tests that need files work in a temporary settings
 * folder, which Dispose removes. Console.Out and Console.Error belong to the whole process, so
 * tests that capture them put the old writer back in a finally block.
 */
using System.Diagnostics;
using Greywick.menus;
using Greywick.Platform.Tests;

namespace Greywick.Tests;

/// <summary>The program as a player starts it from the command line.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the rows of a theory get separate
    /// folders and logs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-program-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Some tests, such as the one for the help text, never create the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(new string[0], MainMenuManager.NormalDifficulty)]
    [InlineData(new[] { "--difficulty", "0" }, 0)]
    [InlineData(new[] { "--difficulty", "3" }, 3)]
    public void ALevelStartedByNamePlaysNormalUnlessADifficultyIsGiven(string[] extra, int difficulty)
    {
        // Two frames are enough, since the difficulty is read from the log and not from play; an
        // empty extra adds no argument.
        var code = Program.Main(["--headless", "--scene", "School 01", "--frames", "2", "--settings-dir", _dir, .. extra]);
        Assert.Equal(0, code);
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "greywick.log")), l => l.EndsWith($"] difficulty {difficulty}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row stores a string where an int is read: level 2 is expected, as without a file,
    /// yet the log line must still say "stored".
    /// </summary>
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
            // No --headless is passed and still a plain Fact will do, because the refusal with
            // code 2 comes before a window is needed.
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
        TestLog.ExpectError("could not write the screenshot");
        Assert.Equal(1, Program.Main(["--scene", "End", "--frames", "3", "--width", "320", "--height", "180", "--screenshot", unwritable, "--settings-dir", _dir]));

        var fresh = Path.Combine(_dir, "new", "folder", "end.png");
        Assert.Equal(0, Program.Main(["--scene", "End", "--frames", "3", "--width", "320", "--height", "180", "--screenshot", fresh, "--settings-dir", _dir]));
        // Neither "new" nor "folder" existed before the run, so it had to create both; the size
        // check rules out an empty file.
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
        // The refusal must leave the file that stands in the folder's place as it was.
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
    }

    [WindowFact]
    public void AWindowLargerThanTheDisplayIsRefusedWithAMessageInsteadOfCrashing()
    {
        TestLog.ExpectError("window does not fit the");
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
        // The console and the log word the refusal differently, so both are checked.
        Assert.Contains("larger than the display", error.ToString());
        Assert.Contains("does not fit the", File.ReadAllText(Path.Combine(_dir, "greywick.log")));
    }

    /// <summary>
    /// Fullscreen and developer mode keep a run a person's own; autoplay, a named scene, a frame or
    /// time limit, a replay or headless mode each rule it out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--fullscreen", "--dev" }, true)]
    [InlineData(new[] { "--autoplay" }, false)]
    [InlineData(new[] { "--scene", "Main Menu" }, false)]
    [InlineData(new[] { "--frames", "10" }, false)]
    [InlineData(new[] { "--seconds", "2" }, false)]
    [InlineData(new[] { "--replay", "run.rec" }, false)]
    [InlineData(new[] { "--headless" }, false)]
    public void OnlyAWindowRunAPersonPlaysFromItsStartAsksForTheBrightness(string[] args, bool asks)
    {
        // Only the parser and the predicate run here; no game is started.
        var parsed = Greywick.commandline.CommandLineParser.Parse(args);
        Assert.NotNull(parsed.Options);
        Assert.Equal(asks, Program.IsPlayedByAPerson(parsed.Options!));
    }
}
