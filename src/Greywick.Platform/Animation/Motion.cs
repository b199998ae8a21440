namespace Greywick.Platform.Animation;

/// <summary>
/// What a state does to its objects while it plays: moves, turns, scales, fades. A motion is a shared
/// description; each time an animator enters the state it starts a playback of its own, which may note
/// the pose it starts from so that an interrupted movement carries on without a jump.
/// </summary>
public abstract class Motion
{
    /// <summary>Starts playing on the animator's objects; called when the state is entered.</summary>
    protected internal abstract Playback Begin(Animator animator);

    public abstract class Playback
    {
        /// <summary>Writes the pose <paramref name="seconds"/> into the state (<paramref name="progress"/> in [0, 1] of one pass).</summary>
        public abstract void Sample(float seconds, float progress);

        /// <summary>Called when the state is left, finished or not.</summary>
        public virtual void End() { }
    }
}
