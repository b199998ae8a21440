using System.Runtime.CompilerServices;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.world;

namespace Greywick.player;

/// <summary>
/// The one crosshair cast of a frame and who acts on it. Early in the frame it casts the crosshair ray once,
/// as far as it goes, and publishes what it met and how far (<see cref="Aim"/>): every interactable, the
/// caption, the crosshair, the gun and the spray read that, each against its own reach. The target is the
/// nearest collider along the ray: a wall, a door or a shut drawer in front of an item hides it, and what lies
/// in an open drawer or locker is met before the container's bottom. Of the interactables whose action applies
/// to the target within their reach, the first to have joined the scene is offered: only its button shows,
/// the crosshair grows to its reach, and the frame's press goes to it alone, so one press does one thing.
/// </summary>
[UpdateOrder(UpdateOrder.Interactor)]
public sealed class Interactor : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, Interactor> ByScene = new();

    /// <summary>
    /// What the crosshair ray tests: every layer a ray sees by default but the chairs', so a chair never hides
    /// the desk, its drawers or what lies on them. (The player's own body is always left out.)
    /// </summary>
    public int layers = Layers.DefaultRaycastMask & ~(1 << GameLayers.Chairs);

    private Interactable? offered;

    /// <summary>What the crosshair rests on this frame.</summary>
    public AimTarget Aim { get; private set; } = AimTarget.None;

    /// <summary>The interactable whose action is offered this frame, or null.</summary>
    public Interactable? Offered => offered;

    /// <summary>The aim of the scene's interactor this frame; nothing in a scene without one.</summary>
    public static AimTarget AimIn(Scene scene) => ByScene.TryGetValue(scene, out var interactor) && interactor.IsActiveAndEnabled ? interactor.Aim : AimTarget.None;

    /// <summary>The scene's interactor, or null.</summary>
    public static Interactor? In(Scene scene) => ByScene.TryGetValue(scene, out var interactor) ? interactor : null;

    /// <summary>
    /// Whether the player acts on the world now: not while the game is paused, the player is dead or reads a
    /// page. This is the one place that says so; while it is false no world button shows and no press acts.
    /// </summary>
    public static bool WorldInteractionAllowed => !GameMenu.isPaused && !CharacterLife.isDead && !ReadPage.isReading;

    protected override void Awake() => ByScene.AddOrUpdate(Scene, this);

    protected override void Update()
    {
        if (!WorldInteractionAllowed)
        {
            Aim = AimTarget.None;
            Offer(null, null);
            return;
        }
        Aim = CrosshairRay.Cast(Scene, float.PositiveInfinity, out var hit, layers) ? AimTarget.Of(hit) : AimTarget.None;
        var candidates = Interactable.Of(Scene);
        Interactable? chosen = null;
        // by index: a foreach over the read-only list would box its enumerator every frame
        for (var i = 0; i < candidates.Count; i++)
            if (Aim.Within(candidates[i].ActionReach) is { } target && candidates[i].Offers(target))
            {
                chosen = candidates[i];
                break;
            }
        Offer(chosen, Aim.Object);
        if (chosen != null)
        {
            Crosshair.hitDistance = chosen.CrosshairReach;
            if (chosen.Pressed()) chosen.Act(Aim.Object!);
            return;
        }
        foreach (var candidate in candidates)
            if (Aim.Within(candidate.ActionReach) is { } target && candidate.TakesPressWhileBusy(target))
            {
                if (candidate.Pressed()) candidate.Act(target);
                return;
            }
    }

    /// <summary>Shows the button of the chosen interactable for the target and hides the one shown before.</summary>
    private void Offer(Interactable? chosen, GameObject? target)
    {
        if (offered != null && offered != chosen) offered.ShowOffer(null);
        offered = chosen;
        chosen?.ShowOffer(target);
    }
}
