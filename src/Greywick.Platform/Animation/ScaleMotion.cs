using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>Scales a target from its local scale at the state's start to a fixed local scale over the state.</summary>
public sealed class ScaleMotion(string path, Vector3 to, Ease ease = Ease.OutQuad) : Motion
{
    protected internal override Playback Begin(Animator animator) => new Scaling(MotionTarget.Resolve(animator, path), to, ease);

    private sealed class Scaling(Transform? target, Vector3 to, Ease ease) : Playback
    {
        private readonly Vector3 _from = target?.LocalScale ?? Vector3.One;

        public override void Sample(float seconds, float progress)
        {
            if (target != null) target.LocalScale = Vector3.Lerp(_from, to, Easing.Apply(ease, progress));
        }
    }
}
