using System.Numerics;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// One lamp as the shader sees it, in game space: <see cref="Brightness"/> is already mapped from the light's
/// intensity (<see cref="LightLevels"/>). A spot light has a <see cref="SpotAngle"/> (full cone, degrees) above 0.
/// </summary>
public readonly record struct LightSample(
    Vector3 Position,
    Vector3 Color,
    float Brightness,
    float Range,
    Vector3 Direction = default,
    float SpotAngle = 0f,
    float InnerSpotAngle = 0f)
{
    public bool IsSpot => SpotAngle > 0f;
}
