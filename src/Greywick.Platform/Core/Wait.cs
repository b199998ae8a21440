namespace Greywick.Platform.Core;

/// <summary>What a timed sequence waits for before it goes on.</summary>
public sealed class Wait
{
    internal enum Kind { Seconds, RealSeconds, NextFrame, EndOfFrame, Until }

    private Wait(Kind kind, float seconds = 0f, Func<bool>? condition = null)
    {
        WaitKind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal Kind WaitKind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Resume after this many scaled game seconds, from the next frame on.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume after this many real (unscaled) seconds, from the next frame on.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume in the next frame (a sequence may also yield null).</summary>
    public static Wait NextFrame { get; } = new(Kind.NextFrame);

    /// <summary>Resume at the end of the frame in which the wait was reached.</summary>
    public static Wait EndOfFrame { get; } = new(Kind.EndOfFrame);

    /// <summary>Resume, from the next frame on, in the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);

    /// <summary>Resume, from the next frame on, once another sequence has ended.</summary>
    public static Wait For(Sequence other) => new(Kind.Until, 0f, () => !other.IsRunning);
}
