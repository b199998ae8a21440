using Greywick.Platform.Core;
using Greywick.player;

namespace Greywick.Tests.Player;

/// <summary>A bell a test hangs on a target: E rings it when the crosshair rests on the target within its reach.</summary>
public sealed class Bell : Interactable
{
    public float reach = 2.5f;
    public int rung;
    public bool shown;

    protected internal override float ActionReach => reach;

    protected internal override bool Offers(GameObject target) => target == GameObject;

    protected internal override void ShowOffer(GameObject? target) => shown = target != null;

    protected internal override void Act(GameObject target) => rung++;
}
