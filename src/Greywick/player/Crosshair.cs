using System.Numerics;
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// The fixed on-screen crosshair. It reacts when its own ray, as long as the reach the interactables last
/// wrote into <see cref="hitDistance"/>, meets something.
/// </summary>
public sealed class Crosshair : Behaviour
{
    public int layers = Platform.Physics.Layers.DefaultRaycastMask;

    [SharedState] public static float hitDistance;

    /// <summary>Whether the crosshair's ray met something this frame.</summary>
    internal bool IsOnTarget { get; private set; }

    /// <summary>Where the crosshair is on the screen (pixels, y up), or null when it is not laid out.</summary>
    internal Vector2? AimPoint => null;

    protected override void Update()
    {
        IsOnTarget = CrosshairRay.Cast(Scene, hitDistance, out _, layers);
    }
}
