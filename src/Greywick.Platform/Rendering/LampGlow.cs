using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// The lit face of a lamp fitting and the soft glow round it, drawn unlit over the fitting (the scene's lamps
/// do not light it, the fog dims it like everything else): a panel facing down (the object's −Y) of
/// <see cref="PanelSize"/> at <see cref="PanelOffset"/>, and a halo of <see cref="HaloRadius"/> facing the
/// view. Both shine at <see cref="Color"/> × <see cref="Level"/>, which the game sets every frame: 0 is dark
/// (the fitting shows as it is modelled), 1 is the lamp at full power.
/// </summary>
public sealed class LampGlow : Behaviour
{
    /// <summary>Display colour in 0–1 at full power.</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    public float Level { get; set; }

    /// <summary>Width (local X) and depth (local Z) of the lit face.</summary>
    public Vector2 PanelSize { get; set; }

    /// <summary>The lit face's centre in the object's space.</summary>
    public Vector3 PanelOffset { get; set; }

    public float HaloRadius { get; set; } = 1f;

    /// <summary>How much of the colour the halo adds at its middle.</summary>
    public float HaloStrength { get; set; } = 0.3f;

    /// <summary>Where the glow is in the world: the lit face's centre.</summary>
    public Vector3 Centre => Vector3.Transform(PanelOffset, Transform.LocalToWorld);
}
