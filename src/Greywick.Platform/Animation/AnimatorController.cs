namespace Greywick.Platform.Animation;

/// <summary>
/// A state machine written in code and shared by any number of animators: its parameters with their
/// starting values, its states (the first one added is where playback starts) and the transitions that
/// may leave from any state. Build it once, then give it to animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterKind kind, float value)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    internal IReadOnlyDictionary<string, (AnimatorParameterKind kind, float value)> Parameters => _parameters;

    public AnimatorController Bool(string name, bool value = false) => Parameter(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterKind.Trigger, 0f);
    public AnimatorController Float(string name, float value = 0f) => Parameter(name, AnimatorParameterKind.Float, value);

    /// <summary>Adds a state; <paramref name="length"/> is one pass in seconds (0 for a state that only holds still).</summary>
    public AnimatorState State(string name, float length = 0f, bool loop = false)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, length, loop);
        _states.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition checked before the current state's own, whatever the state (not into the state it is in).</summary>
    public AnimatorController FromAny(string target, params AnimatorCondition[] conditions)
    {
        _anyState.Add(new AnimatorTransition(target, conditions));
        return this;
    }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    private AnimatorController Parameter(string name, AnimatorParameterKind kind, float value)
    {
        _parameters[name] = (kind, value);
        return this;
    }
}
