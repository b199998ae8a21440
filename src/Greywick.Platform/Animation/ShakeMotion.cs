using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>
/// Shakes a target's rotation about its rest pose (the pose at the state's start): Euler amplitudes in
/// degrees, <paramref name="frequency"/> swings per second, dying away over the state; the rest pose is
/// restored when the state ends. A locked door rattling in its frame.
/// </summary>
public sealed class ShakeMotion(string path, Vector3 amplitudeDegrees, float frequency) : Motion
{
    protected internal override Playback Begin(Animator animator) => new Shaking(MotionTarget.Resolve(animator, path), amplitudeDegrees, frequency);

    private sealed class Shaking(Transform? target, Vector3 amplitude, float frequency) : Playback
    {
        private readonly Quaternion _rest = target?.LocalRotation ?? Quaternion.Identity;

        public override void Sample(float seconds, float progress)
        {
            if (target == null) return;
            var swing = MathF.Sin(seconds * frequency * 2f * MathF.PI) * (1f - progress);
            target.LocalRotation = _rest * Rotation.Euler(amplitude * swing);
        }

        public override void End()
        {
            if (target != null) target.LocalRotation = _rest;
        }
    }
}
