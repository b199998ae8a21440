using System.Globalization;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;

namespace Greywick.autoplay;

/// <summary>
/// The recording or the replay of one run. <see cref="Attach"/> puts it between the engine and its input before
/// the first frame; <see cref="Finish"/> ends the file, or checks that the replay played as recorded.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const string DifficultyProperty = "difficulty";

    /// <summary>Exit code of a run whose recording cannot be read or written.</summary>
    public const int FileFaultExitCode = 4;

    /// <summary>Exit code of a replay that played differently from its recording.</summary>
    public const int DivergedExitCode = 5;

    private readonly string? _recordPath;
    private readonly InputRecordingHeader? _header;
    private InputRecorder? _recorder;
    private SessionCheck? _check;

    private PlaySession(string? recordPath, InputRecordingHeader? header, ReplayInput? replay)
    {
        _recordPath = recordPath;
        _header = header;
        Replay = replay;
    }

    /// <summary>The replayed input, when this run is a replay.</summary>
    public ReplayInput? Replay { get; }

    /// <summary>A run that records into <paramref name="path"/>, starting as described.</summary>
    public static PlaySession Record(string path, EngineServices services, ulong seed, string startScene, int difficulty) =>
        new(path, HeaderOf(services, seed, startScene, difficulty), null);

    /// <summary>A run that keeps its input in memory, so that a bug report can hold the run up to the moment it is written.</summary>
    public static PlaySession Keep(EngineServices services, ulong seed, string startScene, int difficulty) =>
        new(null, HeaderOf(services, seed, startScene, difficulty), null);

    private static InputRecordingHeader HeaderOf(EngineServices services, ulong seed, string startScene, int difficulty) =>
        new()
        {
            GameVersion = services.App.Version,
            Seed = seed,
            StartScene = startScene,
            DeviceLanguage = services.App.DeviceLanguage,
            Development = services.App.IsDevelopment,
            Settings = services.Settings.ToFileText(),
            Bindings = services.Input.Bindings.ToFileText(),
            Properties = new Dictionary<string, string> { [DifficultyProperty] = difficulty.ToString(CultureInfo.InvariantCulture) },
        };

    public static PlaySession Replaying(InputRecording recording) => new(null, null, new ReplayInput(recording));

    /// <summary>The difficulty a recording started on; <see cref="InvalidDataException"/> when it notes none that is 0–3.</summary>
    public static int DifficultyOf(InputRecording recording, string source)
    {
        if (recording.Header.Properties.TryGetValue(DifficultyProperty, out var text)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var difficulty) && difficulty is >= 0 and <= 3)
            return difficulty;
        throw new InvalidDataException($"{source}: the header has no '{DifficultyProperty}' property of 0 to 3 (it has '{text}')");
    }

    /// <summary>Starts recording or replaying with the engine's next frame; false (logged) when the recording cannot be created.</summary>
    public bool Attach(Engine engine)
    {
        if (Replay != null)
        {
            engine.InputSource = Replay;
            _check = SessionCheck.Replaying(engine, Replay);
            if (Replay.Recording.Header.GameVersion != engine.App.Version)
                engine.Log.Warn($"replay: recorded by version {Replay.Recording.Header.GameVersion}, played by {engine.App.Version}; it may play differently");
            if (!Replay.Recording.Complete) engine.Log.Warn($"replay: the recording was cut short; its {Replay.Recording.FrameCount} frames play");
            return true;
        }
        var source = engine.InputSource ?? new ScriptedInput();
        if (_recordPath == null)
        {
            _recorder = InputRecorder.InMemory(engine.Content.Identity, _header!, source, engine.Time, engine.Log);
            engine.InputSource = _recorder;
            _check = SessionCheck.Recording(engine, _recorder);
            return true;
        }
        try
        {
            _recorder = new InputRecorder(_recordPath, engine.Content.Identity, _header!, source, engine.Time, engine.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Error($"cannot record to {_recordPath}: {e.Message}");
            return false;
        }
        engine.InputSource = _recorder;
        _check = SessionCheck.Recording(engine, _recorder);
        engine.Log.Info($"recording the run to {Path.GetFullPath(_recordPath)}");
        return true;
    }

    /// <summary>Runs a replay headless, each frame with its recorded time, until its last frame has played or the game quits.</summary>
    public void RunHeadless(HeadlessHost host)
    {
        while (Replay is { Finished: false } && !host.HasQuit)
        {
            host.FrameTime = Replay.NextFrameTime;
            host.Step();
        }
    }

    /// <summary>Ends the recording with the state the run ended in, or reports how the replay went: 0, or <see cref="DivergedExitCode"/>.</summary>
    public int Finish(Engine engine)
    {
        if (_recorder != null)
        {
            _recorder.Finish(SessionState.Describe(engine));
            if (!_recorder.Stopped && _recordPath != null) engine.Log.Info($"recorded {_recorder.Frames} frames");
            return 0;
        }
        if (Replay == null || _check == null) return 0;
        _check.CheckEnd();
        var fault = _check.Divergence
                    ?? (Replay.Played >= Replay.Recording.FrameCount ? null : $"the replay stopped after {Replay.Played} of its {Replay.Recording.FrameCount} frames");
        if (fault == null)
        {
            engine.Log.Info($"replay: all {Replay.Played} frames played as recorded; the run ended in: {SessionState.Describe(engine)}");
            return 0;
        }
        Console.Error.WriteLine("greywick: " + LogText.Printable(fault));
        return DivergedExitCode;
    }

    /// <summary>The run so far as a recording whose header carries <paramref name="reportJson"/>; null in a replay or once the recording is gone.</summary>
    public string? ReportText(string reportJson) => _recorder?.ReportText(reportJson);

    public void Dispose()
    {
        _recorder?.Dispose();
        Replay?.Dispose();
    }
}
