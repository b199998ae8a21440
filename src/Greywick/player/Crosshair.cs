using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The fixed on-screen crosshair. It reacts when its own ray, as long as the reach the interactables last
/// wrote into <see cref="hitDistance"/>, meets something.
/// </summary>
public sealed class Crosshair : Behaviour
{
    internal static readonly Vector3 ShotgunOffset = new(-8f, -36f, 0f);

    public UiElement? crosshair;
    public GameObject? shotgunCrosshair;
    public Animator? crosshairAnimator;
    public int layers = Platform.Physics.Layers.DefaultRaycastMask;

    public static ref float hitDistance => ref HitDistanceSlot.Value;
    private static readonly HostValue<float> HitDistanceSlot = new();

    /// <summary>Whether the crosshair's ray met something this frame.</summary>
    internal bool IsOnTarget { get; private set; }

    /// <summary>Where the crosshair is on the screen (pixels, y up), or null when it is not laid out.</summary>
    internal Vector2? AimPoint
    {
        get
        {
            if (crosshair is not { GameObject.ActiveInHierarchy: true } element) return null;
            var rect = element.ScreenRect;
            return rect.Min + rect.Size * element.Pivot;
        }
    }

    protected override void Update()
    {
        IsOnTarget = CrosshairRay.Cast(Scene, hitDistance, out _, layers);
        crosshairAnimator?.SetBool("Crosshair", IsOnTarget);
        var shotgun = InventoryManager.shotgunEquiped;
        if (crosshair != null) crosshair.Transform.LocalPosition = shotgun ? ShotgunOffset : Vector3.Zero;
        if (shotgunCrosshair != null && shotgunCrosshair.ActiveSelf != shotgun) shotgunCrosshair.SetActive(shotgun);
    }
}
