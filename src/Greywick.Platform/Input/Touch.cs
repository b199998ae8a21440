using System.Numerics;

namespace Greywick.Platform.Input;

/// <summary>
/// One finger in the current frame. Positions are screen pixels with (0, 0) at the bottom-left and y up;
/// <see cref="DeltaPosition"/> is the movement since the previous frame (zero when the finger began).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
