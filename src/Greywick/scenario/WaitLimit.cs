using Greywick.Platform.Core;

namespace Greywick.scenario;

/// <summary>
/// How long a wait of a scenario or of the bot may last: until so much game time has passed, and never more than
/// <see cref="FramesPerSecond"/> frames for each of those seconds — twice the game's 60 frames a second — so a wait
/// ends even while game time stands still (a paused game).
/// </summary>
public readonly struct WaitLimit
{
    public const int FramesPerSecond = 120;

    private readonly GameTime _time;
    private readonly double _end;
    private readonly long _lastFrame;

    public WaitLimit(GameTime time, double seconds)
    {
        _time = time;
        _end = time.TimeSinceStart + seconds;
        _lastFrame = time.FrameCount + (long)Math.Ceiling(Math.Max(seconds, 0.0) * FramesPerSecond);
    }

    public bool Reached => _time.TimeSinceStart >= _end || _time.FrameCount >= _lastFrame;

    /// <summary>What ended the wait, for its message: the game time, or the frames when game time stood still.</summary>
    public string Spent(double seconds) =>
        _time.TimeSinceStart >= _end ? $"{seconds:0.##} s" : $"{Math.Ceiling(seconds * FramesPerSecond):0} frames (game time stood still)";
}
