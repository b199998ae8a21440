using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// A light read by the window renderer every frame. A light with a <see cref="Group"/> drives every lamp of
/// that named group (the ceiling lamps of a whole floor flicker as one "main light").
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public float Intensity { get; set; } = 1f;

    /// <summary>Linear RGB in 0–1.</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    /// <summary>Distance at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle in degrees, for spot lights.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>The named group of lamps this light drives; empty for a light that is only itself.</summary>
    public string Group { get; set; } = "";
}
