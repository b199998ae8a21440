namespace Greywick.Platform.Input;

/// <summary>The analogue control an axis reads, besides its keys. The names are the ones written in input.json.</summary>
public enum AxisControl
{
    None,
    /// <summary>Mouse movement this frame in pixels, to the right.</summary>
    MouseX,
    /// <summary>Mouse movement this frame in pixels, upward.</summary>
    MouseY,
    /// <summary>Wheel movement this frame.</summary>
    MouseWheel,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
    /// <summary>D-pad right minus left: -1, 0 or 1.</summary>
    DPadX,
    /// <summary>D-pad up minus down: -1, 0 or 1.</summary>
    DPadY,
}
