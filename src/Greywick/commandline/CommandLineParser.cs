/*
 * Turns the argument list into options in one pass from left to right, stopping at the first
 * argument it cannot accept. Each argument is split into a name and an optional inline value, then
 * handled as a plain switch, as --check-scenes with its optional folder, or as an option that must
 * have a value. Small helpers convert numbers and report trouble through a shared error text.
 * Rules about options that exclude or need each other run after the loop, on the set of names
 * seen, so the order of arguments does not matter to them.
 */
using System.Globalization;

namespace Greywick.commandline;

/// <summary>Reads "--name value" and "--name=value" options into <see cref="CommandLineOptions"/>; never prints or exits.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// A name listed here also needs its own arm in the value switch in Parse: the last arm there
    /// takes whatever is left and stores it as ExportSounds.
    /// </summary>
    private static readonly HashSet<string> OptionsWithValues =
    [
        "--width", "--height", "--frames", "--seconds", "--seed", "--difficulty",
        "--settings-dir", "--scene", "--screenshot", "--export-sounds", "--export-icons", "--record", "--replay", "--soak",
    ];

    /// <summary>A soak plays its own scenes and difficulties headless, so these cannot be given beside --soak.</summary>
    private static readonly string[] NotWithSoak = ["--scene", "--difficulty", "--autoplay", "--record", "--replay"];

    /// <summary>What a replay takes from its recording, so it cannot be given beside --replay.</summary>
    private static readonly string[] FromTheRecording = ["--seed", "--scene", "--difficulty", "--dev", "--settings-dir", "--autoplay", "--record"];

    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        // Looked for before anything else, so help wins over mistakes elsewhere: "--width abc
        // --help" gives help, not an error. The match is on the whole argument, so "--help=1" goes
        // on to fail as an unknown option.
        if (args.Any(a => a is "--help" or "-h")) return new(new CommandLineOptions { Help = true }, null);

        var options = new CommandLineOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Turns away stray words, single-dash arguments and a bare "--", which has length 2.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2) return Fail($"unexpected argument '{arg}'");

            // Only the first '=' splits, so "--record=a=b" gives the name --record and the value
            // "a=b". "--scene=" gives an empty inline value rather than null, which keeps the next
            // argument from being taken as its value.
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            string? inline = equals < 0 ? null : arg[(equals + 1)..];
            // Names are compared without their values, so "--seed 1 --seed=2" is a repeat too.
            if (!seen.Add(name)) return Fail($"{name} is given more than once");

            if (name is "--windowed" or "--fullscreen" or "--dev" or "--headless" or "--autoplay" or "--clear-cache")
            {
                if (inline != null) return Fail($"{name} takes no value");
                // The last arm stands for --headless; a switch added to the condition above
                // without an arm here would turn on headless.
                options = name switch
                {
                    "--windowed" => options with { WindowMode = WindowMode.Windowed },
                    "--fullscreen" => options with { WindowMode = WindowMode.Fullscreen },
                    "--dev" => options with { Development = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--clear-cache" => options with { ClearCache = true },
                    _ => options with { Headless = true },
                };
                continue;
            }

            if (name == "--check-scenes")
            {
                var folder = inline;
                // Takes the next argument as the folder unless it starts with "--", and steps i
                // past it so that the loop does not read it as an option. "--check-scenes --dev"
                // therefore leaves the folder null.
                if (folder == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) folder = args[++i];
                if (folder is "") return Fail("--check-scenes= needs a folder");
                options = options with { CheckScenes = true, CheckScenesFolder = folder };
                continue;
            }

            if (!OptionsWithValues.Contains(name)) return Fail($"unknown option {name}");
            var value = inline;
            // A separate value may start with one dash but not two: "--frames -5" reaches the
            // number check and fails there, while a name that starts with "--" has to be written
            // as "--scene=--name".
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) return Fail($"{name} needs a value");

            // A helper that rejects its value returns null and fills this in. The copy made below
            // then holds that null, but it is dropped because the error is returned right after
            // the switch.
            string? error = null;
            options = name switch
            {
                "--width" => options with { Width = Positive(name, value, ref error) },
                "--height" => options with { Height = Positive(name, value, ref error) },
                "--frames" => options with { Frames = Positive(name, value, ref error) },
                "--seconds" => options with { Seconds = Seconds(value, ref error) },
                "--seed" => options with { Seed = Seed(value, ref error) },
                "--difficulty" => options with { Difficulty = Difficulty(value, ref error) },
                "--settings-dir" => options with { SettingsDirectory = value },
                "--scene" => options with { Scene = value },
                "--screenshot" => options with { Screenshot = value },
                "--record" => options with { Record = value },
                "--replay" => options with { Replay = value },
                "--soak" => options with { Soak = Minutes(value, ref error) },
                "--export-icons" => options with { ExportIcons = value },
                _ => options with { ExportSounds = value },
            };
            if (error != null) return Fail(error);
        }

        if (seen.Contains("--windowed") && seen.Contains("--fullscreen")) return Fail("--windowed and --fullscreen exclude each other");
        if (seen.Contains("--frames") && seen.Contains("--seconds")) return Fail("--frames and --seconds exclude each other");
        // Names the first clash in the order of the array, not of the command line: "--replay f
        // --dev --seed 1" reports --seed. With no clash FirstOrDefault gives null and the pattern
        // does not match.
        if (seen.Contains("--replay") && FromTheRecording.FirstOrDefault(seen.Contains) is { } clash)
            return Fail($"{clash} cannot be given with --replay: the recording decides it");
        if (seen.Contains("--soak") && NotWithSoak.FirstOrDefault(seen.Contains) is { } soakClash)
            return Fail($"{soakClash} cannot be given with --soak: the soak plays every scene on every difficulty");
        // True when just one of the two has a value, as with "--width 800" alone.
        if (options.Width.HasValue != options.Height.HasValue) return Fail("--width and --height go together");
        return new(options, null);
    }

    private static CommandLineParseResult Fail(string message) => new(null, message);

    /// <summary>
    /// NumberStyles.None accepts digits only, so signs, spaces and separators fail, as does a
    /// number above 2147483647. "0" parses but is refused by n &gt; 0.
    /// </summary>
    private static int? Positive(string name, string value, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        error = $"{name} needs a positive whole number, not '{value}'";
        return null;
    }

    /// <summary>
    /// Takes digits with a decimal point in any locale: "1.5" passes, "1,5", "-1" and "1e3" do not.
    /// The finite check refuses a value that parses as infinity.
    /// </summary>
    private static double? Seconds(string value, ref string? error)
    {
        if (double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)) return s;
        error = $"--seconds needs a positive number of seconds, not '{value}'";
        return null;
    }

    /// <summary>
    /// The same number format as Seconds, with an error that names --soak.
    /// </summary>
    private static double? Minutes(string value, ref string? error)
    {
        if (double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var m) && m > 0 && double.IsFinite(m)) return m;
        error = $"--soak needs a positive number of minutes, not '{value}'";
        return null;
    }

    /// <summary>
    /// Covers the whole ulong range with 0 included; one above the maximum overflows and fails to
    /// parse.
    /// </summary>
    private static ulong? Seed(string value, ref string? error)
    {
        if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
        error = $"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{value}'";
        return null;
    }

    /// <summary>
    /// "4" parses and fails the range, "-1" already fails to parse because no sign is allowed.
    /// </summary>
    private static int? Difficulty(string value, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 3) return n;
        error = $"--difficulty needs 0, 1, 2 or 3, not '{value}'";
        return null;
    }
}
