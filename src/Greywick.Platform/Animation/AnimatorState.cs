namespace Greywick.Platform.Animation;

/// <summary>
/// One state of a controller: how long one pass lasts (at speed 1), whether it loops, what it moves, the
/// events on its timeline and the transitions out of it, checked in the order they were added.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<Motion> _motions = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length > 0f && float.IsFinite(length) ? length : 0f;
        Loop = loop && Length > 0f;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<Motion> Motions => _motions;
    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState With(params Motion[] motions)
    {
        _motions.AddRange(motions);
        return this;
    }

    public AnimatorState OnTime(float seconds, string function)
    {
        _events.Add(AnimationEvent.Call(seconds, function));
        return this;
    }

    public AnimatorState OnTime(float seconds, Action<Animator> callback)
    {
        _events.Add(AnimationEvent.Run(seconds, callback));
        return this;
    }

    /// <summary>Goes to <paramref name="target"/> when every condition holds.</summary>
    public AnimatorState To(string target, params AnimatorCondition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(target, conditions));
        return this;
    }

    /// <summary>Goes to <paramref name="target"/> once this fraction of the state has played (1 = its end) and every condition holds.</summary>
    public AnimatorState ToAfter(string target, float exitTime = 1f, params AnimatorCondition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(target, conditions, exitTime));
        return this;
    }
}
