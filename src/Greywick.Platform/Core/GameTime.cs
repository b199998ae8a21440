namespace Greywick.Platform.Core;

/// <summary>The clock of one host: frame time (clamped), time since start, frame count.</summary>
public sealed class GameTime
{
    /// <summary>A hitch longer than this is cut short, so nothing is launched through a wall.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Physics steps at 50 Hz.</summary>
    public const float FixedDeltaTime = 1f / 50f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f) rawDelta = 0f;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        TimeSinceStart += DeltaTime;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}
