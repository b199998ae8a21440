using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.autoplay;

/// <summary>
/// Every second of frames, notes the game's state into the recording, or compares it with what the recording
/// noted; a replay quits once its last frame has played. The first difference is kept for the run's report.
/// </summary>
public sealed class SessionCheck : IEngineModule
{
    public const int Every = 60;

    private readonly Engine _engine;
    private readonly InputRecorder? _recorder;
    private readonly ReplayInput? _replay;

    private SessionCheck(Engine engine, InputRecorder? recorder, ReplayInput? replay)
    {
        _engine = engine;
        _recorder = recorder;
        _replay = replay;
    }

    /// <summary>What the replay found different first: the frame, what was recorded and what it played; null while it agrees.</summary>
    public string? Divergence { get; private set; }

    public static SessionCheck Recording(Engine engine, InputRecorder recorder) => Add(new SessionCheck(engine, recorder, null));

    public static SessionCheck Replaying(Engine engine, ReplayInput replay) => Add(new SessionCheck(engine, null, replay));

    public void AfterLateUpdate()
    {
        if (_recorder != null && _recorder.Frames % Every == 0) _recorder.Checkpoint(SessionState.Describe(_engine));
        if (_replay == null) return;
        if (Divergence == null && _replay.Diverges(SessionState.Describe(_engine)) is { } recorded)
            Note(_replay.Played, recorded, SessionState.Describe(_engine));
        if (_replay.Finished) _engine.App.Quit();
    }

    /// <summary>Compares the state the run ended in with the one the recording ended in (the last frame's scene load included).</summary>
    public void CheckEnd()
    {
        if (_replay is not { Finished: true } || Divergence != null) return;
        var state = SessionState.Describe(_engine);
        if (_replay.Recording.EndState is { } recorded && recorded != state) Note(_replay.Played, recorded, state);
    }

    public void Dispose() { }

    private void Note(int frame, string recorded, string played)
    {
        Divergence = $"after frame {frame} the recording noted \"{recorded}\" but the replay played \"{played}\"";
        _engine.Log.Error("replay: " + Divergence);
    }

    private static SessionCheck Add(SessionCheck check)
    {
        check._engine.AddModule(check);
        return check;
    }
}
