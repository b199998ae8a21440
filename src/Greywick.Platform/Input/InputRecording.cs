using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Greywick.Platform.App;

namespace Greywick.Platform.Input;

/// <summary>
/// A recorded play session, read from its file: how it started (<see cref="InputRecordingHeader"/>), the input of
/// every frame with its frame time, and the state checkpoints noted along the way. The file is plain text and begins
/// with the application's <see cref="AppIdentity.RecordingMagic"/>:
/// <code>
/// NAME-input 1
/// game 0.1.0
/// seed 7
/// scene Main Menu
/// language English
/// development false
/// property level 2
/// settings {"Lang":{"string":"EN"}}
/// bindings {"axes":{…}}
/// frames
/// f 0.016666668 s=1280x720 k=W
/// c 30 School 01 player (40.000, 0.000, -52.000)
/// end School 01 player (40.000, 0.000, -52.000)
/// </code>
/// A file that lost its end line (the run was cut short) still replays up to its last whole frame. The file is read
/// as a stream, never whole: once to check it, then frame by frame as it replays, each line held only up to its
/// cap (<see cref="MaxLineChars"/>, <see cref="MaxHeaderLineChars"/> for the settings and bindings, and
/// <see cref="MaxFieldChars"/> for a header's short fields), so no file, however large, costs more than a line.
/// </summary>
public sealed class InputRecording
{
    public const int FormatVersion = 1;

    /// <summary>The longest frame, checkpoint or end line read; a real one takes a few hundred characters.</summary>
    public const int MaxLineChars = 16 * 1024;

    /// <summary>The longest header line: the settings and the bindings, each a file of at most a megabyte, on one line.</summary>
    public const int MaxHeaderLineChars = 2 * 1024 * 1024 + 16;

    /// <summary>The longest value of a header's short fields (the game's version, the scene, a property).</summary>
    public const int MaxFieldChars = 256;

    private readonly Func<TextReader> _open;

    private InputRecording(Func<TextReader> open, InputRecordingHeader header, int frameCount, Dictionary<long, string> checkpoints,
        bool complete, string? endState, (int Width, int Height) screen)
    {
        Screen = screen;
        _open = open;
        EndState = endState;
        Header = header;
        FrameCount = frameCount;
        Checkpoints = checkpoints;
        Complete = complete;
    }

    public InputRecordingHeader Header { get; }

    public int FrameCount { get; }

    /// <summary>The size of the screen (the window) the recorded run began in; (0, 0) when it has no frame.</summary>
    public (int Width, int Height) Screen { get; }

    /// <summary>The state noted after each checkpointed frame, by the number of frames played until then.</summary>
    public IReadOnlyDictionary<long, string> Checkpoints { get; }

    /// <summary>The state the recorded run ended in, when the end line notes it.</summary>
    public string? EndState { get; }

    /// <summary>False when the file stops without its end line: the recorded run was cut short.</summary>
    public bool Complete { get; }

    /// <summary>The recorded frames from the first, read from the file as they are asked for.</summary>
    public RecordedFrames OpenFrames() => new(new CappedLineReader(_open()), FrameCount);

    /// <summary>Reads a recording; <see cref="InvalidDataException"/> says what is wrong and where, for a file that is not one.</summary>
    public static InputRecording Read(string path, AppIdentity app)
    {
        TextReader Open() => new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan));
        try
        {
            using var lines = new CappedLineReader(Open());
            return new Reader(lines, path, app.RecordingMagic).Read(Open);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException(LogText.Printable($"{path}: cannot be read ({e.Message})"), e);
        }
    }

    /// <summary>Reads a recording from its lines, each one whole (as a file's lines each ended with a line break).</summary>
    public static InputRecording Parse(IReadOnlyList<string> lines, string source, AppIdentity app)
    {
        var text = lines.Count == 0 ? "" : string.Join("\n", lines) + "\n";
        TextReader Open() => new StringReader(text);
        using var reader = new CappedLineReader(Open());
        return new Reader(reader, source, app.RecordingMagic).Read(Open);
    }

    /// <summary>A JSON text as one line (the file keeps one field to a line).</summary>
    internal static string OneLine(string json, string what)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })?.ToJsonString()
                   ?? throw new FormatException($"the {what} are null");
        }
        catch (JsonException e)
        {
            throw new FormatException($"the {what} are not valid JSON: {e.Message}");
        }
    }

    /// <summary>Skips a recording's header, for a reader that starts at its first line.</summary>
    internal static void SkipHeader(CappedLineReader lines)
    {
        while (lines.ReadLine(MaxHeaderLineChars) is { } line && line != "frames")
        {
        }
    }

    private sealed class Reader(CappedLineReader lines, string source, string expectedMagic)
    {
        public InputRecording Read(Func<TextReader> open)
        {
            try
            {
                return ReadAll(open);
            }
            catch (LineTooLongException e)
            {
                throw Fault(e.Line, e.Message);
            }
        }

        private InputRecording ReadAll(Func<TextReader> open)
        {
            var first = lines.ReadLine(MaxLineChars);
            if (first == null) throw Fault(1, $"the file is empty; it is not an input recording ('{expectedMagic} {FormatVersion}')");
            ReadMagic(first);
            var fields = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            var endedHeader = false;
            while (lines.ReadLine(MaxHeaderLineChars) is { } text)
            {
                if (text == "frames")
                {
                    endedHeader = true;
                    break;
                }
                var (name, value) = Split(text);
                if (name == "property")
                {
                    var (key, propertyValue) = Split(value);
                    if (!properties.TryAdd(key, Short($"property '{Clip(key)}'", propertyValue))) throw Fault(lines.LineNumber, $"property '{Clip(key)}' is given twice");
                }
                else if (!fields.TryAdd(name, (value, lines.LineNumber))) throw Fault(lines.LineNumber, $"'{Clip(name)}' is given twice");
            }
            if (!endedHeader) throw Fault(lines.LineNumber, "the header never ends: there is no 'frames' line");
            var header = Header(fields, properties);

            var frames = 0;
            var checkpoints = new Dictionary<long, string>();
            var scratch = new InputFrame();
            var complete = false;
            string? endState = null;
            var screen = (0, 0);
            var next = lines.ReadLine(MaxLineChars);
            while (next is { } text)
            {
                var number = lines.LineNumber;
                var whole = lines.LastLineEnded;
                next = lines.ReadLine(MaxLineChars);
                // the last line of a run cut short (a crash, a full disk) may stop anywhere: one not ended is left out
                if (next == null && !whole && !text.StartsWith("end", StringComparison.Ordinal)) break;
                if (text == "end" || text.StartsWith("end ", StringComparison.Ordinal))
                {
                    complete = true;
                    endState = text.Length > 4 ? text[4..] : null;
                    for (; next != null; next = lines.ReadLine(MaxLineChars))
                        if (next.Length > 0) throw Fault(lines.LineNumber, "there is more after the end line");
                    break;
                }
                if (text.StartsWith("f ", StringComparison.Ordinal))
                {
                    try
                    {
                        InputFrameText.Read(text[2..], scratch);
                    }
                    catch (FormatException e)
                    {
                        if (next == null) break; // the last line of a run cut short may be torn
                        throw Fault(number, e.Message);
                    }
                    if (frames++ == 0) screen = (scratch.ScreenWidth, scratch.ScreenHeight);
                }
                else if (text.StartsWith("c ", StringComparison.Ordinal))
                {
                    var (frame, state) = Split(text[2..], number);
                    if (!long.TryParse(frame, NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > frames)
                    {
                        if (next == null) break;
                        throw Fault(number, $"the checkpoint's frame '{Clip(frame)}' is not a frame played so far");
                    }
                    checkpoints[at] = state;
                }
                else if (next == null) break;
                else if (text.Length > 0) throw Fault(number, $"'{Clip(text)}' is neither a frame (f), a checkpoint (c) nor the end");
            }
            return new InputRecording(open, header, frames, checkpoints, complete, endState, screen);
        }

        private void ReadMagic(string first)
        {
            var (magic, version) = (first.Split(' ') is [var m, var v]) ? (m, v) : (first, "");
            if (magic != expectedMagic) throw Fault(1, $"'{Clip(first)}' does not begin an input recording of this game ('{expectedMagic} {FormatVersion}')");
            if (!int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                throw Fault(1, $"the format version '{Clip(version)}' is not a number");
            if (n != FormatVersion) throw Fault(1, $"the file is in format version {n}; this game reads version {FormatVersion}");
        }

        private InputRecordingHeader Header(Dictionary<string, (string Value, int Line)> fields, Dictionary<string, string> properties)
        {
            string Field(string name) => fields.TryGetValue(name, out var field) ? field.Value : throw Fault(lines.LineNumber, $"the header has no '{name}' line");
            string ShortField(string name) => Short($"the '{name}' line", Field(name), LineOf(name));
            var known = new[] { "game", "seed", "scene", "language", "development", "settings", "bindings", "report" };
            if (fields.Keys.FirstOrDefault(k => !known.Contains(k)) is { } unknown) throw Fault(LineOf(unknown), $"'{Clip(unknown)}' is not a header field");

            if (!ulong.TryParse(ShortField("seed"), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                throw Fault(LineOf("seed"), $"the seed '{Clip(Field("seed"))}' is not a whole number");
            var languageName = ShortField("language");
            if (!Enum.TryParse<SystemLanguage>(languageName, false, out var language) || !Enum.IsDefined(language) || languageName.Length == 0 || char.IsDigit(languageName[0]))
                throw Fault(LineOf("language"), $"'{Clip(languageName)}' is not a device language ({string.Join(", ", Enum.GetNames<SystemLanguage>())})");
            if (!bool.TryParse(ShortField("development"), out var development))
                throw Fault(LineOf("development"), $"development is '{Clip(Field("development"))}', not true or false");
            return new InputRecordingHeader
            {
                GameVersion = ShortField("game"),
                Seed = seed,
                StartScene = ShortField("scene"),
                DeviceLanguage = language,
                Development = development,
                Settings = Json("settings"),
                Bindings = Json("bindings"),
                Properties = properties,
                Report = fields.ContainsKey("report") ? Json("report") : null,
            };

            string Json(string name)
            {
                try
                {
                    return OneLine(Field(name), name);
                }
                catch (FormatException e)
                {
                    throw Fault(LineOf(name), e.Message);
                }
            }

            int LineOf(string field) => fields.TryGetValue(field, out var found) ? found.Line : lines.LineNumber;
        }

        /// <summary>A short header value, refused past <see cref="MaxFieldChars"/>.</summary>
        private string Short(string what, string value, int? line = null) =>
            value.Length <= MaxFieldChars ? value : throw Fault(line ?? lines.LineNumber, $"{what} is {value.Length} characters long; it may take at most {MaxFieldChars}");

        private (string Name, string Value) Split(string text, int? line = null)
        {
            var space = text.IndexOf(' ');
            if (space <= 0) throw Fault(line ?? lines.LineNumber, $"'{Clip(text)}' is not NAME VALUE");
            return (text[..space], text[(space + 1)..]);
        }

        private InvalidDataException Fault(int line, string message) => new(LogText.Printable($"{source}:{line}: {message}"));

        private static string Clip(string text) => LogText.Printable(text, 60);
    }
}
