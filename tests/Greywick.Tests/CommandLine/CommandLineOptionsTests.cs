/*
 * Pins down the command-line parser from both sides. Good lines must give exactly the expected
 * options and no error; bad lines must give no options and exactly the expected message. The rows
 * are the specification: a new option or a reworded message needs its row changed here too.
 */
using Greywick.commandline;

namespace Greywick.Tests.CommandLine;

public class CommandLineOptionsTests
{
    /// <summary>
    /// Each row holds arguments already split, so values may contain spaces. A value can follow its
    /// option or an equals sign, and only the first equals sign splits: --screenshot=a=b.png gives
    /// "a=b.png". A single leading dash is still a value, as in -odd-name. --check-scenes works
    /// with or without a folder, and --help wins even beside an unknown option. The largest seed is
    /// ulong.MaxValue, 18446744073709551615.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodLines => new()
    {
        { [], new CommandLineOptions() },
        { ["--fullscreen", "--width", "1920", "--height", "1080"], new() { WindowMode = WindowMode.Fullscreen, Width = 1920, Height = 1080 } },
        { ["--windowed", "--width=800", "--height=600"], new() { WindowMode = WindowMode.Windowed, Width = 800, Height = 600 } },
        { ["--settings-dir", "/tmp/my run", "--dev", "--seed", "18446744073709551615"], new() { SettingsDirectory = "/tmp/my run", Development = true, Seed = ulong.MaxValue } },
        { ["--scene", "School 01", "--difficulty", "0", "--headless", "--frames", "600"], new() { Scene = "School 01", Difficulty = 0, Headless = true, Frames = 600 } },
        { ["--scene=Main Menu", "--seconds", "2.5"], new() { Scene = "Main Menu", Seconds = 2.5 } },
        { ["--difficulty", "3", "--seconds", ".5", "--screenshot", "out/menu.png"], new() { Difficulty = 3, Seconds = 0.5, Screenshot = "out/menu.png" } },
        { ["--export-sounds", "sounds", "--seed", "0"], new() { ExportSounds = "sounds", Seed = 0 } },
        { ["--scene", "-odd-name"], new() { Scene = "-odd-name" } },
        { ["--screenshot=a=b.png"], new() { Screenshot = "a=b.png" } },
        { ["--check-scenes"], new() { CheckScenes = true } },
        { ["--check-scenes", "/tmp/broken scenes", "--seed", "1"], new() { CheckScenes = true, CheckScenesFolder = "/tmp/broken scenes", Seed = 1 } },
        { ["--check-scenes=copy"], new() { CheckScenes = true, CheckScenesFolder = "copy" } },
        { ["--unknown", "--help"], new() { Help = true } },
        { ["-h"], new() { Help = true } },
        { ["--headless", "--autoplay", "--difficulty", "3", "--record", "runs/a.rec"], new() { Headless = true, Autoplay = true, Difficulty = 3, Record = "runs/a.rec" } },
        { ["--replay=bug report.rec", "--windowed"], new() { Replay = "bug report.rec", WindowMode = WindowMode.Windowed } },
        { ["--soak", "2.5", "--seed", "4"], new() { Soak = 2.5, Seed = 4 } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodCommandLinesGiveTheirOptions(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineOptions.Parse(args);
        // Checked first, so that a failing row shows the parser's message.
        Assert.Null(result.Error);
        Assert.True(result.Succeeded);
        // Compares whole option objects by value, so a row also proves that the options it leaves
        // out keep their defaults.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The rows cover unknown and repeated options, missing values, ranges and options that exclude
    /// each other. A second option is not taken as a value, so --settings-dir --dev lacks one,
    /// while -800 is taken and then refused as a number. 99999999999 is too large for an int, NaN
    /// is refused although it parses as a double, and a decimal comma is refused too. With --replay
    /// the message names the other option, whichever of the two comes first.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option --frobnicate")]
    [InlineData("School", "unexpected argument 'School'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen exclude each other")]
    [InlineData("--frames 10 --seconds 1", "--frames and --seconds exclude each other")]
    [InlineData("--width 800", "--width and --height go together")]
    [InlineData("--height 600", "--width and --height go together")]
    [InlineData("--width 0 --height 600", "--width needs a positive whole number, not '0'")]
    [InlineData("--width -800 --height 600", "--width needs a positive whole number, not '-800'")]
    [InlineData("--width 80x --height 600", "--width needs a positive whole number, not '80x'")]
    [InlineData("--width 99999999999 --height 600", "--width needs a positive whole number, not '99999999999'")]
    [InlineData("--frames 0", "--frames needs a positive whole number, not '0'")]
    [InlineData("--seconds 0", "--seconds needs a positive number of seconds, not '0'")]
    [InlineData("--seconds -1", "--seconds needs a positive number of seconds, not '-1'")]
    [InlineData("--seconds 1,5", "--seconds needs a positive number of seconds, not '1,5'")]
    [InlineData("--seconds NaN", "--seconds needs a positive number of seconds, not 'NaN'")]
    [InlineData("--difficulty 4", "--difficulty needs 0, 1, 2 or 3, not '4'")]
    [InlineData("--difficulty -1", "--difficulty needs 0, 1, 2 or 3, not '-1'")]
    [InlineData("--difficulty hard", "--difficulty needs 0, 1, 2 or 3, not 'hard'")]
    [InlineData("--seed -5", "--seed needs a whole number from 0 to 18446744073709551615, not '-5'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--settings-dir --dev", "--settings-dir needs a value")]
    [InlineData("--dev=yes", "--dev takes no value")]
    [InlineData("--dev --dev", "--dev is given more than once")]
    [InlineData("--check-scenes=", "--check-scenes= needs a folder")]
    [InlineData("--seed 1 --seed=2", "--seed is given more than once")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay a.rec --seed 3", "--seed cannot be given with --replay: the recording decides it")]
    [InlineData("--replay a.rec --difficulty 0", "--difficulty cannot be given with --replay: the recording decides it")]
    [InlineData("--settings-dir s --replay a.rec", "--settings-dir cannot be given with --replay: the recording decides it")]
    [InlineData("--replay a.rec --record b.rec", "--record cannot be given with --replay: the recording decides it")]
    [InlineData("--autoplay --replay a.rec", "--autoplay cannot be given with --replay: the recording decides it")]
    [InlineData("--autoplay=yes", "--autoplay takes no value")]
    [InlineData("--soak 0", "--soak needs a positive number of minutes, not '0'")]
    [InlineData("--soak 5 --autoplay", "--autoplay cannot be given with --soak: the soak plays every scene on every difficulty")]
    [InlineData("--scene End --soak 1", "--scene cannot be given with --soak: the soak plays every scene on every difficulty")]
    public void BadCommandLinesGiveAMessage(string line, string message)
    {
        // Splitting at spaces means a row here cannot hold a value with a space in it. "--scene="
        // stays one argument and so tests the empty value.
        var result = CommandLineOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(result.Succeeded);
        // A failed parse hands out no options at all, so a caller cannot go on with half-read
        // ones.
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }
}
