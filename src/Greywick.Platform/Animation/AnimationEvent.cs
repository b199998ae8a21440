namespace Greywick.Platform.Animation;

/// <summary>
/// A call made when a state's playback passes <see cref="Time"/> (seconds into the state): either a
/// method without parameters, found by name on the animator's object (a footfall calling
/// <c>RightFootstep</c>), or a callback.
/// </summary>
public sealed record AnimationEvent(float Time, string? Function, Action<Animator>? Callback)
{
    public static AnimationEvent Call(float time, string function) => new(time, function, null);
    public static AnimationEvent Run(float time, Action<Animator> callback) => new(time, null, callback);
}
