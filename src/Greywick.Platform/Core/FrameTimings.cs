using System.Diagnostics;

namespace Greywick.Platform.Core;

/// <summary>How long each phase of the engine's frames took, summed since the last reset (for the benchmark).</summary>
public sealed class FrameTimings
{
    public enum Phase { Starts, Physics, Update, Sequences, LateUpdate, Modules, Draw, EndOfFrame, SceneLoad }

    private static readonly int PhaseCount = Enum.GetValues<Phase>().Length;
    private readonly long[] _ticks = new long[PhaseCount];
    private long _mark;

    public long Frames { get; private set; }

    /// <summary>Mean milliseconds per frame spent in a phase.</summary>
    public double MeanMilliseconds(Phase phase) =>
        Frames == 0 ? 0 : _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Milliseconds spent in a phase since the last reset.</summary>
    public double TotalMilliseconds(Phase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
    }

    internal void BeginFrame()
    {
        Frames++;
        _mark = Stopwatch.GetTimestamp();
    }

    internal void End(Phase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _mark;
        _mark = now;
    }
}
