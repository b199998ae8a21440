namespace Greywick.Platform.Animation;

/// <summary>
/// A motion written as a callback, for what the ready-made motions do not cover (a material swap, a
/// light's colour): it gets the animator, the seconds into the state and the progress of the pass.
/// </summary>
public sealed class CustomMotion(Action<Animator, float, float> sample) : Motion
{
    protected internal override Playback Begin(Animator animator) => new Custom(animator, sample);

    private sealed class Custom(Animator animator, Action<Animator, float, float> sample) : Playback
    {
        public override void Sample(float seconds, float progress) => sample(animator, seconds, progress);
    }
}
