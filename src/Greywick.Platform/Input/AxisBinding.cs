namespace Greywick.Platform.Input;

/// <summary>
/// How one named axis is made: +1 while a positive key is down, -1 while a negative key is down (both
/// cancel), plus the value of <see cref="Control"/> after its dead zone; the sum is multiplied by
/// <see cref="Scale"/>, negated when <see cref="Invert"/> is set, and clamped to [-1, 1] — except for
/// mouse controls, whose per-frame pixel movement is left unclamped.
/// </summary>
public sealed record AxisBinding
{
    public IReadOnlyList<Key> Positive { get; init; } = [];
    public IReadOnlyList<Key> Negative { get; init; } = [];
    public AxisControl Control { get; init; }
    public bool Invert { get; init; }

    /// <summary>Stick, trigger or d-pad values of at most this size read as 0; beyond it the range is rescaled to reach 1.</summary>
    public float DeadZone { get; init; }

    public float Scale { get; init; } = 1f;

    public bool IsMouse => Control is AxisControl.MouseX or AxisControl.MouseY or AxisControl.MouseWheel;

    public bool Equals(AxisBinding? other) =>
        other is not null && Positive.SequenceEqual(other.Positive) && Negative.SequenceEqual(other.Negative) &&
        Control == other.Control && Invert == other.Invert && DeadZone.Equals(other.DeadZone) && Scale.Equals(other.Scale);

    public override int GetHashCode() => HashCode.Combine(Positive.Count, Negative.Count, Control, Invert, DeadZone, Scale);

    /// <summary>The axis value for one frame of raw input.</summary>
    public float Evaluate(InputFrame frame)
    {
        var value = 0f;
        if (AnyDown(frame, Positive)) value += 1f;
        if (AnyDown(frame, Negative)) value -= 1f;
        value += ApplyDeadZone(ReadControl(frame));
        value *= Invert ? -Scale : Scale;
        return IsMouse ? value : Math.Clamp(value, -1f, 1f);
    }

    private static bool AnyDown(InputFrame frame, IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
            if (frame.IsKeyDown(keys[i])) return true;
        return false;
    }

    private float ReadControl(InputFrame frame) => Control switch
    {
        AxisControl.MouseX => frame.MouseDelta.X,
        AxisControl.MouseY => frame.MouseDelta.Y,
        AxisControl.MouseWheel => frame.MouseWheel,
        AxisControl.LeftStickX => frame.LeftStick.X,
        AxisControl.LeftStickY => frame.LeftStick.Y,
        AxisControl.RightStickX => frame.RightStick.X,
        AxisControl.RightStickY => frame.RightStick.Y,
        AxisControl.LeftTrigger => frame.LeftTrigger,
        AxisControl.RightTrigger => frame.RightTrigger,
        AxisControl.DPadX => frame.DPad.X,
        AxisControl.DPadY => frame.DPad.Y,
        _ => 0f,
    };

    private float ApplyDeadZone(float value)
    {
        if (IsMouse || DeadZone <= 0f) return value;
        var size = MathF.Abs(value);
        if (size <= DeadZone) return 0f;
        return MathF.Sign(value) * MathF.Min((size - DeadZone) / (1f - DeadZone), 1f);
    }
}
