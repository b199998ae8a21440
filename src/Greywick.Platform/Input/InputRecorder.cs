using System.Globalization;
using Greywick.Platform.App;
using Greywick.Platform.Core;

namespace Greywick.Platform.Input;

/// <summary>
/// Records a session to a file while it plays: it stands between the engine and the real source, passing every
/// frame on unchanged and writing it (with the frame's time) as it goes, so a run that crashes still leaves the
/// frames up to the crash. <see cref="Checkpoint"/> notes the game's state for a replay to compare against;
/// <see cref="Finish"/> writes the end line with the state the run ended in.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private const int FlushEvery = 60;

    private readonly IInputSource _source;
    private readonly GameTime _time;
    private readonly StreamWriter _writer;
    private bool _finished;

    /// <exception cref="IOException">the file cannot be created (also <see cref="UnauthorizedAccessException"/>)</exception>
    /// <param name="app">Names the recording's first word.</param>
    public InputRecorder(string path, AppIdentity app, InputRecordingHeader header, IInputSource source, GameTime time)
    {
        _source = source;
        _time = time;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, false) { NewLine = "\n" };
        WriteHeader(app.RecordingMagic, header);
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    public void Poll(InputFrame frame)
    {
        _source.Poll(frame);
        if (_finished) return;
        _writer.Write("f ");
        _writer.WriteLine(InputFrameText.Write(_time.UnscaledDeltaTime, frame));
        if (++Frames % FlushEvery == 0) _writer.Flush();
    }

    /// <summary>Notes the game's state after the frames recorded so far (one line of text).</summary>
    public void Checkpoint(string state)
    {
        if (_finished) return;
        _writer.Write("c ");
        _writer.Write(Frames.ToString(CultureInfo.InvariantCulture));
        _writer.Write(' ');
        _writer.WriteLine(OneLine(state));
    }

    /// <summary>Writes the end line with the state the run ended in; nothing more can be recorded.</summary>
    public void Finish(string endState)
    {
        if (_finished) return;
        _finished = true;
        _writer.WriteLine("end " + OneLine(endState));
        _writer.Dispose();
    }

    /// <summary>Ends the file (with a bare end line when <see cref="Finish"/> was not called).</summary>
    public void Dispose()
    {
        if (_finished) return;
        _finished = true;
        _writer.WriteLine("end");
        _writer.Dispose();
    }

    private void WriteHeader(string magic, InputRecordingHeader header)
    {
        _writer.WriteLine($"{magic} {InputRecording.FormatVersion}");
        _writer.WriteLine("game " + OneLine(header.GameVersion));
        _writer.WriteLine("seed " + header.Seed.ToString(CultureInfo.InvariantCulture));
        _writer.WriteLine("scene " + OneLine(header.StartScene));
        _writer.WriteLine("language " + header.DeviceLanguage);
        _writer.WriteLine("development " + (header.Development ? "true" : "false"));
        foreach (var (name, value) in header.Properties)
        {
            if (name.Length == 0 || name.Any(char.IsWhiteSpace)) throw new ArgumentException($"the property name '{name}' is empty or has blanks", nameof(header));
            _writer.WriteLine($"property {name} {OneLine(value)}");
        }
        _writer.WriteLine("settings " + InputRecording.OneLine(header.Settings, "settings"));
        _writer.WriteLine("bindings " + InputRecording.OneLine(header.Bindings, "bindings"));
        _writer.WriteLine("frames");
        _writer.Flush();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
