using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>Turns a target from its local rotation at the state's start to fixed local Euler angles over the state.</summary>
public sealed class TurnMotion(string path, Vector3 toEuler, Ease ease = Ease.InOutSine) : Motion
{
    protected internal override Playback Begin(Animator animator) => new Turning(MotionTarget.Resolve(animator, path), Rotation.Euler(toEuler), ease);

    private sealed class Turning(Transform? target, Quaternion to, Ease ease) : Playback
    {
        private readonly Quaternion _from = target?.LocalRotation ?? Quaternion.Identity;

        public override void Sample(float seconds, float progress)
        {
            if (target != null) target.LocalRotation = Quaternion.Slerp(_from, to, Easing.Apply(ease, progress));
        }
    }
}
