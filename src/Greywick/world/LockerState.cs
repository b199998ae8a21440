using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.world;

/// <summary>
/// A locker: whether its door is open, and whether it is locked for good. Across its front stands a pane only bodies
/// meet (on the chairs' layer, which the crosshair ray passes): the shell is as wide as the player, who walking into an
/// open one was wedged between its sides for good; with the pane nobody steps in, and what lies inside is still taken.
/// </summary>
public sealed class LockerState : Behaviour
{
    public const string FrontName = "Locker Front";

    /// <summary>The locker's size: its shell stands on its origin, the open front towards +Z.</summary>
    private static readonly Vector3 Size = new(1f, 2.8f, 1f);

    public bool isOpen;
    public bool isLocked;

    protected override void Awake()
    {
        var front = Scene.CreateObject(FrontName, Transform);
        front.Layer = GameLayers.Chairs;
        front.Transform.LocalPosition = new Vector3(0f, Size.Y / 2f, Size.Z / 2f);
        front.AddComponent<BoxCollider>().Size = Size with { Z = 0.04f };
    }
}
