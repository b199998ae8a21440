using System.Globalization;
using System.Text;
using Greywick.Platform.App;
using Greywick.Platform.Core;

namespace Greywick.Platform.Input;

/// <summary>
/// Records a session to a file while it plays: it stands between the engine and the real source, passing every
/// frame on unchanged and writing it (with the frame's time) as it goes, so a run that crashes still leaves the
/// frames up to the crash. <see cref="Checkpoint"/> notes the game's state for a replay to compare against;
/// <see cref="Finish"/> writes the end line with the state the run ended in. A write that fails (a full disk, a
/// removed drive) stops the recording with a log line and the run plays on: the file keeps what reached it, and
/// replays up to there.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private const int FlushEvery = 60;

    private readonly IInputSource _source;
    private readonly GameTime _time;
    private readonly StreamWriter _writer;
    private readonly string _path;
    private readonly Log? _log;
    private readonly string _magic;
    private readonly InputRecordingHeader _header;
    private readonly MemoryStream? _memory;
    private readonly StringBuilder _line = new(128);
    private readonly long _memoryCap;
    private bool _finished;

    /// <exception cref="IOException">the file cannot be created (also <see cref="UnauthorizedAccessException"/>)</exception>
    /// <param name="app">Names the recording's first word.</param>
    /// <param name="log">Where a recording stopped by a failed write is reported.</param>
    public InputRecorder(string path, AppIdentity app, InputRecordingHeader header, IInputSource source, GameTime time, Log? log = null)
        : this(OpenFile(path), path, app, header, source, time, log)
    {
    }

    /// <summary>Records into a stream of the caller's (a test's disk that fills up).</summary>
    internal InputRecorder(Stream stream, string path, AppIdentity app, InputRecordingHeader header, IInputSource source, GameTime time, Log? log, long memoryCap = 0)
    {
        _source = source;
        _time = time;
        _path = path;
        _log = log;
        _magic = app.RecordingMagic;
        _header = header;
        _memory = stream as MemoryStream;
        _memoryCap = memoryCap;
        _writer = new StreamWriter(stream) { NewLine = "\n" };
        try
        {
            WriteHeader(_writer, _magic, header);
            _writer.Flush();
        }
        catch (IOException)
        {
            Close();
            throw;
        }
    }

    /// <summary>
    /// Records in memory rather than to a file, for a bug report written later (<see cref="ReportText"/>). Past
    /// <paramref name="capBytes"/> the recording is let go (logged): an hours-long run keeps no ever-growing buffer.
    /// </summary>
    public static InputRecorder InMemory(AppIdentity app, InputRecordingHeader header, IInputSource source, GameTime time, Log? log, long capBytes = DefaultMemoryCap) =>
        new(new MemoryStream(), "memory", app, header, source, time, log, capBytes);

    /// <summary>How much of a run's input is kept in memory: 64 MB, some hours of play.</summary>
    public const long DefaultMemoryCap = 64L * 1024 * 1024;

    /// <summary>
    /// The recording so far as a file of its own that replays up to this frame, its header carrying
    /// <paramref name="reportJson"/> (one JSON object); null once the recording has stopped or was let go.
    /// </summary>
    public string? ReportText(string reportJson)
    {
        if (_finished) return null;
        string recorded;
        try
        {
            _writer.Flush();
            recorded = _memory != null
                ? System.Text.Encoding.UTF8.GetString(_memory.GetBuffer(), 0, (int)_memory.Length)
                : ReadBack();
        }
        catch (IOException e)
        {
            _log?.Warn($"the recording {LogText.Quote(_path)} cannot be read back for a report: {e.Message}");
            return null;
        }
        const string framesLine = "\nframes\n";
        var body = recorded.IndexOf(framesLine, StringComparison.Ordinal);
        if (body < 0) return null;
        var report = new StringWriter { NewLine = "\n" };
        WriteHeader(report, _magic, _header with { Report = InputRecording.OneLine(reportJson, "report") });
        report.Write(recorded.AsSpan(body + framesLine.Length));
        report.WriteLine("end");
        return report.ToString();
    }

    private string ReadBack()
    {
        using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Whether a failed write stopped the recording before its end.</summary>
    public bool Stopped { get; private set; }

    public void Poll(InputFrame frame)
    {
        _source.Poll(frame);
        if (_finished) return;
        try
        {
            _line.Clear().Append("f ");
            InputFrameText.Append(_line, _time.UnscaledDeltaTime, frame);
            _writer.WriteLine(_line);
            if (++Frames % FlushEvery == 0) _writer.Flush();
            if (_memory != null && _memory.Length > _memoryCap) LetGo();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Notes the game's state after the frames recorded so far (one line of text).</summary>
    public void Checkpoint(string state)
    {
        if (_finished) return;
        try
        {
            _writer.Write("c ");
            _writer.Write(Frames.ToString(CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.WriteLine(OneLine(state));
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Writes the end line with the state the run ended in; nothing more can be recorded.</summary>
    public void Finish(string endState) => End("end " + OneLine(endState));

    /// <summary>Ends the file (with a bare end line when <see cref="Finish"/> was not called).</summary>
    public void Dispose() => End("end");

    private void End(string line)
    {
        if (_finished) return;
        try
        {
            _writer.WriteLine(line);
            _writer.Flush();
            _finished = true;
            Close();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    private void LetGo()
    {
        _finished = true;
        _log?.Info($"the run's input kept for a bug report passed {_memoryCap / (1024 * 1024)} MB after {Frames} frames and is let go; a report now holds no recording");
        Close();
    }

    private void Stop(IOException e)
    {
        _finished = true;
        Stopped = true;
        _log?.Error($"recording to {LogText.Quote(_path)} stopped after {Frames} frames: {e.Message}. The game plays on; the file keeps what was written before, and replays up to there");
        Close();
    }

    /// <summary>Closes the file; what could not be written any more (the disk is full) is let go.</summary>
    private void Close()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private static FileStream OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    private static void WriteHeader(TextWriter writer, string magic, InputRecordingHeader header)
    {
        writer.WriteLine($"{magic} {InputRecording.FormatVersion}");
        writer.WriteLine("game " + OneLine(header.GameVersion));
        writer.WriteLine("seed " + header.Seed.ToString(CultureInfo.InvariantCulture));
        writer.WriteLine("scene " + OneLine(header.StartScene));
        writer.WriteLine("language " + header.DeviceLanguage);
        writer.WriteLine("development " + (header.Development ? "true" : "false"));
        foreach (var (name, value) in header.Properties)
        {
            if (name.Length == 0 || name.Any(char.IsWhiteSpace)) throw new ArgumentException($"the property name '{name}' is empty or has blanks", nameof(header));
            writer.WriteLine($"property {name} {OneLine(value)}");
        }
        if (header.Report != null) writer.WriteLine("report " + header.Report);
        writer.WriteLine("settings " + InputRecording.OneLine(header.Settings, "settings"));
        writer.WriteLine("bindings " + InputRecording.OneLine(header.Bindings, "bindings"));
        writer.WriteLine("frames");
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
