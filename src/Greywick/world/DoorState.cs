using Greywick.Platform.Animation;
using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>
/// One door leaf: its open and closed yaw, whether it is open, whether it is locked, whether it is a
/// toilet-stall door or a leaf of the heavy hall doors (each sounds like one). Its animator (the rattle) runs
/// only while the leaf is locked.
/// </summary>
public sealed class DoorState : Behaviour
{
    public float openRotation;
    public float closeRotation;
    public bool isOpen;
    public bool isLocked;
    public bool stallDoor;
    public bool hallDoor;
    private Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (anim != null) anim.Enabled = isLocked;
    }
}
