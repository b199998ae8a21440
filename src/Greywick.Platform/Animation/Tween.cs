using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>One running change of a transform's value over time; see <see cref="Tweens"/>.</summary>
public sealed class Tween
{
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
        var t = Seconds <= 0f ? 1f : (float)((now - StartTime) / Seconds);
        _write(t >= 1f ? To : _valueAt(t));
        if (t < 1f) return false;
        IsDone = true;
        return true;
    }
}

internal readonly record struct TweenKey(Transform Target, string Property);
