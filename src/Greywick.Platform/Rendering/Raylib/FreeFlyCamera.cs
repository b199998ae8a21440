using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The development viewer's camera: F9 (in development runs) takes the view away from the scene's camera and back.
/// While it flies: W/A/S/D move, Q/E go down/up, Shift is faster, the mouse looks (with the right button held).
/// </summary>
public sealed class FreeFlyCamera
{
    public const Key ToggleKey = Key.F9;
    public const float Speed = 3f;
    public const float FastFactor = 4f;
    public const float DegreesPerPixel = 0.2f;

    public bool IsActive { get; private set; }
    public Vector3 Position { get; set; }

    /// <summary>Degrees; positive turns right.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees within ±89; positive looks down.</summary>
    public float Pitch { get; set; }

    public Quaternion Rotation => Core.Rotation.Euler(Pitch, Yaw, 0f);

    /// <summary>Reads the toggle and, while active, flies. Starts from <paramref name="from"/> (the scene's view) when switched on.</summary>
    public void Update(InputService input, float dt, Vector3 fromPosition, Quaternion fromRotation)
    {
        if (input.GetKeyDown(ToggleKey))
        {
            IsActive = !IsActive;
            if (IsActive)
            {
                Position = fromPosition;
                var euler = Core.Rotation.ToEuler(fromRotation);
                Yaw = euler.Y;
                Pitch = Math.Clamp(Core.Rotation.Wrap180(euler.X), -89f, 89f);
            }
        }
        if (!IsActive) return;
        if (input.GetMouseButton(MouseButton.Right))
        {
            Yaw = Core.Rotation.Wrap360(Yaw + input.MouseDelta.X * DegreesPerPixel);
            Pitch = Math.Clamp(Pitch - input.MouseDelta.Y * DegreesPerPixel, -89f, 89f);
        }
        var move = Vector3.Zero;
        if (input.GetKey(Key.W)) move += Vector3.UnitZ;
        if (input.GetKey(Key.S)) move -= Vector3.UnitZ;
        if (input.GetKey(Key.D)) move += Vector3.UnitX;
        if (input.GetKey(Key.A)) move -= Vector3.UnitX;
        if (input.GetKey(Key.E)) move += Vector3.UnitY;
        if (input.GetKey(Key.Q)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        var speed = Speed * (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? FastFactor : 1f);
        Position += Vector3.Transform(Vector3.Normalize(move), Rotation) * speed * dt;
    }
}
