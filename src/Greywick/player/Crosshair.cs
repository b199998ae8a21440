using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The fixed on-screen crosshair. It grows while an action is offered on what it rests on — only when a press
/// would work. <see cref="hitDistance"/> holds the reach of the action offered last, written by the
/// scene's <see cref="Interactor"/> from its one cast.
/// </summary>
[UpdateOrder(UpdateOrder.AimDisplay)]
public sealed class Crosshair : Behaviour
{
    internal static readonly Vector3 ShotgunOffset = new(-8f, -36f, 0f);

    public UiElement? crosshair;
    public GameObject? shotgunCrosshair;
    public Animator? crosshairAnimator;

    public static ref float hitDistance => ref HitDistanceSlot.Value;
    private static readonly HostValue<float> HitDistanceSlot = new();

    /// <summary>Whether an action is offered on what the crosshair rests on this frame.</summary>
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
        var interactor = Interactor.In(Scene);
        IsOnTarget = interactor is { IsActiveAndEnabled: true, Offered: not null } && interactor.Aim.Distance <= hitDistance;
        crosshairAnimator?.SetBool("Crosshair", IsOnTarget);
        var shotgun = InventoryManager.shotgunEquiped;
        if (crosshair != null) crosshair.Transform.LocalPosition = shotgun ? ShotgunOffset : Vector3.Zero;
        if (shotgunCrosshair != null && shotgunCrosshair.ActiveSelf != shotgun) shotgunCrosshair.SetActive(shotgun);
    }
}
