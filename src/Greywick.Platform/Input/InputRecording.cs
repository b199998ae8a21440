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
/// A file that lost its end line (the run was cut short) still replays up to its last whole frame.
/// </summary>
public sealed class InputRecording
{
    public const int FormatVersion = 1;

    private readonly List<string> _frames;
    private readonly float[] _frameTimes;

    private InputRecording(InputRecordingHeader header, List<string> frames, float[] frameTimes, Dictionary<long, string> checkpoints, bool complete,
        string? endState)
    {
        EndState = endState;
        Header = header;
        _frames = frames;
        _frameTimes = frameTimes;
        Checkpoints = checkpoints;
        Complete = complete;
    }

    public InputRecordingHeader Header { get; }

    public int FrameCount => _frames.Count;

    /// <summary>The state noted after each checkpointed frame, by the number of frames played until then.</summary>
    public IReadOnlyDictionary<long, string> Checkpoints { get; }

    /// <summary>The state the recorded run ended in, when the end line notes it.</summary>
    public string? EndState { get; }

    /// <summary>False when the file stops without its end line: the recorded run was cut short.</summary>
    public bool Complete { get; }

    public float FrameTime(int index) => _frameTimes[index];

    /// <summary>Fills <paramref name="frame"/> with the input of frame <paramref name="index"/>.</summary>
    public void ReadFrame(int index, InputFrame frame) => InputFrameText.Read(_frames[index], frame);

    /// <summary>Reads a recording; <see cref="InvalidDataException"/> says what is wrong and where, for a file that is not one.</summary>
    public static InputRecording Read(string path, AppIdentity app)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        return Parse(lines, path, app);
    }

    public static InputRecording Parse(IReadOnlyList<string> lines, string source, AppIdentity app)
    {
        var reader = new Reader(lines, source, app.RecordingMagic);
        return reader.Read();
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

    private sealed class Reader(IReadOnlyList<string> lines, string source, string expectedMagic)
    {
        private int _line;

        public InputRecording Read()
        {
            if (lines.Count == 0) throw Fault(1, $"the file is empty; it is not an input recording ('{expectedMagic} {FormatVersion}')");
            ReadMagic(lines[0]);
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            for (_line = 1; _line < lines.Count; _line++)
            {
                var text = lines[_line];
                if (text == "frames") break;
                var (name, value) = Split(text);
                if (name == "property")
                {
                    var (key, propertyValue) = Split(value);
                    if (!properties.TryAdd(key, propertyValue)) throw Fault(_line + 1, $"property '{key}' is given twice");
                }
                else if (!fields.TryAdd(name, value)) throw Fault(_line + 1, $"'{name}' is given twice");
            }
            if (_line >= lines.Count) throw Fault(lines.Count, "the header never ends: there is no 'frames' line");
            var header = Header(fields, properties);

            var frames = new List<string>();
            var times = new List<float>();
            var checkpoints = new Dictionary<long, string>();
            var scratch = new InputFrame();
            var complete = false;
            string? endState = null;
            for (_line++; _line < lines.Count; _line++)
            {
                var text = lines[_line];
                if (text == "end" || text.StartsWith("end ", StringComparison.Ordinal))
                {
                    complete = true;
                    endState = text.Length > 4 ? text[4..] : null;
                    if (lines.Skip(_line + 1).Any(l => l.Length > 0)) throw Fault(_line + 2, "there is more after the end line");
                    break;
                }
                if (text.StartsWith("f ", StringComparison.Ordinal))
                {
                    try
                    {
                        times.Add(InputFrameText.Read(text[2..], scratch));
                    }
                    catch (FormatException e)
                    {
                        if (_line == lines.Count - 1) break; // the last line of a run cut short may be torn
                        throw Fault(_line + 1, e.Message);
                    }
                    frames.Add(text[2..]);
                }
                else if (text.StartsWith("c ", StringComparison.Ordinal))
                {
                    var (frame, state) = Split(text[2..]);
                    if (!long.TryParse(frame, NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > frames.Count)
                        throw Fault(_line + 1, $"the checkpoint's frame '{frame}' is not a frame played so far");
                    checkpoints[at] = state;
                }
                else if (text.Length > 0) throw Fault(_line + 1, $"'{Clip(text)}' is neither a frame (f), a checkpoint (c) nor the end");
            }
            return new InputRecording(header, frames, times.ToArray(), checkpoints, complete, endState);
        }

        private void ReadMagic(string first)
        {
            var (magic, version) = (first.Split(' ') is [var m, var v]) ? (m, v) : (first, "");
            if (magic != expectedMagic) throw Fault(1, $"'{Clip(first)}' does not begin an input recording of this game ('{expectedMagic} {FormatVersion}')");
            if (!int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                throw Fault(1, $"the format version '{version}' is not a number");
            if (n != FormatVersion) throw Fault(1, $"the file is in format version {n}; this game reads version {FormatVersion}");
        }

        private InputRecordingHeader Header(Dictionary<string, string> fields, Dictionary<string, string> properties)
        {
            string Field(string name) => fields.TryGetValue(name, out var value) ? value : throw Fault(_line + 1, $"the header has no '{name}' line");
            var known = new[] { "game", "seed", "scene", "language", "development", "settings", "bindings" };
            if (fields.Keys.FirstOrDefault(k => !known.Contains(k)) is { } unknown) throw Fault(LineOf(unknown), $"'{unknown}' is not a header field");

            if (!ulong.TryParse(Field("seed"), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                throw Fault(LineOf("seed"), $"the seed '{Field("seed")}' is not a whole number");
            if (!Enum.TryParse<SystemLanguage>(Field("language"), false, out var language) || !Enum.IsDefined(language) || char.IsDigit(Field("language")[0]))
                throw Fault(LineOf("language"), $"'{Field("language")}' is not a device language ({string.Join(", ", Enum.GetNames<SystemLanguage>())})");
            if (!bool.TryParse(Field("development"), out var development))
                throw Fault(LineOf("development"), $"development is '{Field("development")}', not true or false");
            return new InputRecordingHeader
            {
                GameVersion = Field("game"),
                Seed = seed,
                StartScene = Field("scene"),
                DeviceLanguage = language,
                Development = development,
                Settings = Json("settings"),
                Bindings = Json("bindings"),
                Properties = properties,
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
        }

        private int LineOf(string field)
        {
            for (var i = 1; i < lines.Count; i++)
                if (lines[i].StartsWith(field + " ", StringComparison.Ordinal)) return i + 1;
            return _line + 1;
        }

        private (string Name, string Value) Split(string text)
        {
            var space = text.IndexOf(' ');
            if (space <= 0) throw Fault(_line + 1, $"'{Clip(text)}' is not NAME VALUE");
            return (text[..space], text[(space + 1)..]);
        }

        private InvalidDataException Fault(int line, string message) => new($"{source}:{line}: {message}");

        private static string Clip(string text) => text.Length <= 60 ? text : text[..57] + "...";
    }
}
