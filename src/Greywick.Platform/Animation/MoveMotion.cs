using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>Moves a target from its local position at the state's start to a fixed local position over the state.</summary>
public sealed class MoveMotion(string path, Vector3 to, Ease ease = Ease.InOutSine) : Motion
{
    protected internal override Playback Begin(Animator animator) => new Moving(MotionTarget.Resolve(animator, path), to, ease);

    private sealed class Moving(Transform? target, Vector3 to, Ease ease) : Playback
    {
        private readonly Vector3 _from = target?.LocalPosition ?? Vector3.Zero;

        public override void Sample(float seconds, float progress)
        {
            if (target != null) target.LocalPosition = Vector3.Lerp(_from, to, Easing.Apply(ease, progress));
        }
    }
}
