using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>One running change of a transform's value over time; see <see cref="Tweens"/>.</summary>
public sealed class Tween
{
    private const double TimeSlack = 1e-5;

    private readonly Func<float, float> _valueAt;
    private readonly Action<float> _write;

    internal Tween(Transform target, TweenKey key, float from, float to, float seconds, Ease ease, double start, Action<float> write)
    {
        Target = target;
        Key = key;
        From = from;
        To = to;
        Seconds = seconds;
        Ease = ease;
        StartTime = start;
        _write = write;
        _valueAt = t => from + (to - from) * Easing.Apply(ease, t);
    }

    public Transform Target { get; }
    public float From { get; }
    public float To { get; }
    public float Seconds { get; }
    public Ease Ease { get; }

    /// <summary>Game time (scaled) when it started.</summary>
    public double StartTime { get; }

    /// <summary>Reached its end value.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Replaced by a newer tween of the same value, or canceled.</summary>
    public bool IsCanceled { get; private set; }

    internal TweenKey Key { get; }

    public void Cancel() => IsCanceled = true;

    /// <summary>Writes the value for this game time; true once finished.</summary>
    internal bool Step(double now)
    {
        if (IsCanceled || Target.IsDestroyed) return true;
        // within a hair of the end counts as the end: frame times add up with rounding errors
        var t = Seconds <= 0f ? 1.0 : (now - StartTime + TimeSlack) / Seconds;
        _write(t >= 1.0 ? To : _valueAt((float)t));
        if (t < 1.0) return false;
        IsDone = true;
        return true;
    }
}

internal readonly record struct TweenKey(Transform Target, string Property);
