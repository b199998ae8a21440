/*
 * Holds what a parsed command line asked for as an immutable record, together with the usage text
 * that explains the options. Parse hands the arguments to CommandLineParser, which starts from an
 * instance with nothing set and swaps it for a changed copy at each option it accepts. Rules that
 * span several options, such as width with height, are checked there and not by the properties, so
 * an instance built by hand can break them.
 */
namespace Greywick.commandline;

/// <summary>What the player asked for on the command line. Null means "not given".</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// Plain text that the parser does not read: names, ranges and exclusions are written out again
    /// in CommandLineParser, so a changed option has to be changed in both places. The indentation
    /// of the closing quotes is stripped from each line, which puts "usage:" at the left edge when
    /// printed.
    /// </summary>
    public const string Usage =
        """
        usage: greywick [--windowed|--fullscreen] [--width W --height H] [--settings-dir DIR] [--dev]
                        [--seed N] [--scene NAME] [--difficulty 0-3] [--headless]
                        [--frames N | --seconds S] [--screenshot FILE] [--export-sounds DIR] [--export-icons DIR] [--clear-cache]
                        [--check-scenes [DIR]] [--autoplay] [--record FILE | --replay FILE] [--soak MINUTES] [--help]

          --windowed, --fullscreen  how the window opens
          --width W --height H      window size in pixels (both, positive)
          --settings-dir DIR        keep settings and the log in DIR
          --dev                     development mode
          --seed N                  seed of the random source (0 to 18446744073709551615)
          --scene NAME              start in this scene
          --difficulty 0-3          0 ghost, 1 easy, 2 normal, 3 hard; a --scene start without it plays normal
          --headless                run without a window or sound device
          --frames N                stop after N frames
          --seconds S               stop after S seconds (unscaled: slowed or paused play still ends)
          --screenshot FILE         save a screenshot to FILE (.png) when the run ends, creating
                                    missing folders; exit code 1 when it cannot be written
          --export-sounds DIR       write the game's sounds as WAV files to DIR and exit
          --export-icons DIR        write the game's icon as PNG, .ico and .icns files to DIR and exit
          --clear-cache             empty the cache of textures and sounds made on earlier starts and exit
          --check-scenes [DIR]      read and build every scene (from DIR if given), print each fault
                                    as path:line:col: message, exit 1 on any fault, 0 on none
          --autoplay                a bot plays the game from the main menu to the end (window: a demo),
                                    in a throw-away settings folder unless --settings-dir is given;
                                    exit code 6 when the bot gives up before the end, 0 when the
                                    player ends it (Ctrl+C, SIGTERM, SIGHUP, the window closed)
          --record FILE             write the run's input, seed, settings and language to FILE
          --replay FILE             play a recorded run again exactly, with its own settings (which
                                    are not saved), in a window of the size it was recorded at unless
                                    --width and --height say otherwise (at any size it plays the same:
                                    aim and view follow the recorded size); exit code 4 for a file that
                                    is not a recording, 5 when the replay plays differently
          --soak MINUTES            random play, headless, in every scene on every difficulty for this
                                    many game minutes, checking after every frame what a player relies
                                    on; exit code 7 when a check fails
          --help, -h                show this text
        """;

    /// <summary>
    /// Not nullable: without --windowed or --fullscreen it keeps the enum's default value, so it
    /// cannot tell "not given" from that value.
    /// </summary>
    public WindowMode WindowMode { get; init; }
    /// <summary>
    /// Parse sets width and height both or neither, each at least 1.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? SettingsDirectory { get; init; }
    public bool Development { get; init; }
    /// <summary>
    /// Nullable because 0 is a valid seed: --seed 0 gives 0, no --seed gives null.
    /// </summary>
    public ulong? Seed { get; init; }
    /// <summary>
    /// Any non-empty text; the parser does not compare it with the game's scene names.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// From 0 to 3 after Parse; 0 is a real difficulty, so test for null and not for 0.
    /// </summary>
    public int? Difficulty { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// At least 1 after Parse, and not set together with Seconds.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Positive and finite after Parse; fractions such as 0.5 are allowed.
    /// </summary>
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public string? ExportSounds { get; init; }
    public string? ExportIcons { get; init; }

    /// <summary>Empty the cache of what the game made on earlier starts, and exit.</summary>
    public bool ClearCache { get; init; }

    /// <summary>Check the scene data and exit; <see cref="CheckScenesFolder"/> is the data folder to check, null for the game's own.</summary>
    public bool CheckScenes { get; init; }
    /// <summary>
    /// Null both without --check-scenes and when it came without a folder, so look at CheckScenes
    /// first. Parse refuses an empty folder.
    /// </summary>
    public string? CheckScenesFolder { get; init; }
    /// <summary>
    /// When Parse sets this, the other properties keep their defaults, since it returns before
    /// reading any other argument.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>A bot plays the game (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where to record the run's input (<c>--record</c>).</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play again (<c>--replay</c>).</summary>
    public string? Replay { get; init; }

    /// <summary>Game minutes of random play headless (<c>--soak</c>).</summary>
    public double? Soak { get; init; }

    /// <summary>
    /// The way in for callers outside the assembly, as the parser itself is internal.
    /// </summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args) => CommandLineParser.Parse(args);
}
