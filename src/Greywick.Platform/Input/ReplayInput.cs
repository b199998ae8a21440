namespace Greywick.Platform.Input;

/// <summary>
/// Plays a recording back as the input source: each poll gives the next recorded frame, and
/// <see cref="NextFrameTime"/> the time that frame had, for the host to run it with. Once every frame is
/// played it reports nothing held. The frames are read from the recording's file as they play.
/// </summary>
public sealed class ReplayInput(InputRecording recording) : IInputSource, IDisposable
{
    private readonly RecordedFrames _frames = recording.OpenFrames();

    public InputRecording Recording { get; } = recording;

    /// <summary>Frames played so far.</summary>
    public int Played { get; private set; }

    public bool Finished => !_frames.HasNext;

    /// <summary>The recorded time of the frame the next poll gives (zero once finished).</summary>
    public float NextFrameTime => _frames.NextTime;

    public void Poll(InputFrame frame)
    {
        if (Finished) return;
        _frames.ReadNext(frame);
        Played++;
    }

    /// <summary>
    /// Compares the game's state now with the checkpoint recorded after as many frames, if there is one: null when
    /// they agree or none was noted, else what was recorded.
    /// </summary>
    public string? Diverges(string state) =>
        Recording.Checkpoints.TryGetValue(Played, out var recorded) && recorded != state.ReplaceLineEndings(" ") ? recorded : null;

    public void Dispose() => _frames.Dispose();
}
