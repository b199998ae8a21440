using System.Reflection;
using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>
/// Plays a controller on this object: keeps its parameters, the current state and how far into it
/// playback is. After every Update it advances the state by the frame time times <see cref="Speed"/>,
/// fires the events passed and writes the state's motions, then takes at most one transition whose
/// conditions hold (triggers that let it through are used up) and writes the new state's start. A switched-off animator writes nothing, so
/// physics or code may move its objects; switching it on again starts from the first state.
/// Parameter names it does not know are logged once and ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Seconds added to both edges of an event window. Since both move equally, consecutive windows
    /// still meet, and an event near the edge falls into just one of them.
    /// </summary>
    private const float EventSlack = 1e-4f;

    /// <summary>
    /// Shared by all animators, hence the lock in FindMethod. A null entry records that the type
    /// has no such method, so the reflection search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private AnimatorController? _controller;
    /// <summary>
    /// Every kind of parameter is held as a float; bools and triggers are 0 or 1.
    /// </summary>
    private Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private HashSet<string> _reported = new(StringComparer.Ordinal);
    private List<Motion.Playback> _playbacks = new();
    private AnimatorState? _state;
    private float _time;
    private int _entries;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Starting values are copied here, so the controller should have all its parameters by
            // now. Clearing the state makes the next Advance enter the new default state, and that
            // Enter ends any playbacks left from the old controller.
            _controller = value;
            _values = new Dictionary<string, float>(StringComparer.Ordinal);
            if (value != null)
                foreach (var (name, p) in value.Parameters) _values[name] = p.value;
            _state = null;
        }
    }

    /// <summary>Playback speed: 1 normal, 0 holds still.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds played in the current state (growing past its length while a looping state repeats).</summary>
    public float StateTime => _time;

    /// <summary>How many times a state has been entered since the controller was set (tests and replays).</summary>
    public int StateEntries => _entries;

    public bool IsInState(string name) => _state?.Name == name;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);
    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;
    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger) != 0f;

    /// <summary>Jumps straight into a state from its start.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Report($"play:{stateName}", $"animator on '{Name}' has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    protected internal override void OnEnable()
    {
        // Parameters keep their values; only the state is forgotten, so the next LateUpdate enters
        // the default one.
        _state = null;
    }

    protected internal override void OnDisable() => EndPlaybacks();

    /// <summary>Plays on real time, on through a pause that stops the game's (a menu's own animation).</summary>
    public bool UnscaledTime { get; set; }

    protected internal override void LateUpdate() => Advance((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed);

    internal void Advance(float dt)
    {
        if (_controller?.DefaultState is not { } first) return;
        if (_state == null)
        {
            // The entering frame adds no time: the state is shown at its start, and transitions
            // wait for the next call.
            Enter(first);
            return;
        }
        var state = _state;
        // A finished one-shot state no longer fires events or writes its motions, but its
        // transitions are still tested below, as they are at speed 0.
        if (dt > 0f && float.IsFinite(dt) && (state.Loop || _time < state.Length))
        {
            var before = _time;
            // Stopping exactly at the length lets an exit time of 1 pass: 0.45 + 0.1 in a 0.5 s
            // state becomes 0.5.
            _time = state.Loop ? before + dt : MathF.Min(before + dt, state.Length);
            FireEvents(state, before, _time);
            // An event may have called Play, and the new state has then already written its start;
            // it must not be sampled or left again in this step.
            if (_state == state) Sample();
        }
        if (_state == state) TryTransition();
    }

    private bool TryTransition()
    {
        var state = _state!;
        // index loops: a foreach over these read-only lists would box an enumerator every frame
        var any = _controller!.AnyStateTransitions;
        // Without the target check, a bool held true would restart its state every frame. A
        // trigger skipped here stays set and can pass once the state has been left.
        for (var i = 0; i < any.Count; i++)
            if (any[i].Target != state.Name && Passes(any[i], state) && Take(any[i])) return true;
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], state) && Take(own[i])) return true;
        return false;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state)
    {
        // Exit time counts in passes, and time keeps growing in a loop, so 2 means after two full
        // passes. A zero-length state counts as 0, so any exit time above 0 holds it.
        if (t.ExitTime is { } exit && (state.Length <= 0f ? 0f : _time / state.Length) < exit) return false;
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (!_values.TryGetValue(c.Parameter, out var v))
            {
                Report($"cond:{c.Parameter}", $"animator on '{Name}': controller '{_controller!.Name}' tests an unknown parameter '{c.Parameter}'");
                return false;
            }
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // A transition without conditions passes as soon as its exit time, if any, is reached.
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        // Looked up before the triggers are cleared, so a missing target uses up nothing and the
        // search goes on to the next transition.
        var target = _controller!.FindState(t.Target);
        if (target == null)
        {
            Report($"target:{t.Target}", $"animator on '{Name}': controller '{_controller.Name}' has no state '{t.Target}'");
            return false;
        }
        // Cleared before Enter, because events at the new state's start may set the same trigger
        // again and that must survive.
        foreach (var c in t.Conditions)
            if (_controller.Parameters.TryGetValue(c.Parameter, out var p) && p.kind == AnimatorParameterKind.Trigger) _values[c.Parameter] = 0f;
        Enter(target);
        return true;
    }

    private void Enter(AnimatorState state)
    {
        // Comes before the state changes, so that an error in ending is logged under the state
        // being left.
        EndPlaybacks();
        _state = state;
        _time = 0f;
        _entries++;
        foreach (var motion in state.Motions)
        {
            // Each motion is guarded on its own: one that fails to begin is left out while the
            // others still play.
            try
            {
                _playbacks.Add(motion.Begin(this));
            }
            catch (Exception e)
            {
                Engine.Log.Error($"animator on '{Name}': state '{state.Name}' could not start: {e}");
            }
        }
        // Starting the window at -1 catches events at time 0, which a window starting at 0 would
        // exclude.
        FireEvents(state, -1f, 0f);
        if (_state == state) Sample();
    }

    private void Sample()
    {
        var state = _state!;
        // A loop uses the fraction of the current pass: 2.0 s into a 0.8 s state leaves 0.4, so
        // progress is 0.5. A zero-length state goes straight to its end pose.
        var progress = state.Length <= 0f ? 1f : state.Loop ? _time % state.Length / state.Length : Math.Clamp(_time / state.Length, 0f, 1f);
        foreach (var playback in _playbacks)
        {
            try
            {
                playback.Sample(_time, progress);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"animator on '{Name}': state '{state.Name}' failed: {e}");
            }
        }
    }

    private void EndPlaybacks()
    {
        foreach (var playback in _playbacks)
        {
            try
            {
                playback.End();
            }
            catch (Exception e)
            {
                Engine.Log.Error($"animator on '{Name}': leaving '{_state?.Name}' failed: {e}");
            }
        }
        // Emptying the list makes a second call harmless, as when a disabled animator is enabled
        // and enters a state again.
        _playbacks.Clear();
    }

    /// <summary>
    /// Fires the events with times in (from, to], both ends a little late so that an event on a frame's
    /// edge is not lost to rounding; a looping state passes its timeline once per pass.
    /// </summary>
    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0) return;
        if (!state.Loop)
        {
            // Time stops at the length here, so an event placed later than that does not fire; the
            // looping branch below clamps such events to the end of the pass.
            for (var i = 0; i < state.Events.Count; i++)
                if (state.Events[i].Time > from + EventSlack && state.Events[i].Time <= to + EventSlack) Fire(state.Events[i]);
            return;
        }
        var length = state.Length;
        // With length 1, going from 0.9 to 2.1 covers passes 0 to 2: an event at 0.5 fires once,
        // at 1.5, and one at 0 fires twice, at 1 and 2.
        var pass = from < 0f ? 0 : (int)MathF.Floor(from / length);
        var lastPass = (int)MathF.Floor((to + EventSlack) / length);
        // At most four passes are replayed per step, so a long frame over a very short loop cannot
        // set off a flood of events; the passes beyond are dropped.
        for (var p = pass; p <= lastPass && p - pass < 4; p++)
        {
            for (var i = 0; i < state.Events.Count; i++)
            {
                var e = state.Events[i];
                var at = p * length + Math.Clamp(e.Time, 0f, length);
                if (at > from + EventSlack && at <= to + EventSlack) Fire(e);
            }
            // Checked after each pass: the events left in this pass still fire, but later passes
            // of a state that was left do not.
            if (_state != state) return;
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (e.Callback != null)
        {
            try
            {
                e.Callback(this);
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"animation event on '{Name}' failed: {ex}");
            }
            return;
        }
        if (e.Function == null) return;
        var received = false;
        foreach (var c in GameObject.Components)
        {
            // Every active, enabled behaviour on the object that has the method is called, not
            // just the first.
            if (c is not Behaviour b || !b.IsActiveAndEnabled) continue;
            var method = FindMethod(c.GetType(), e.Function);
            if (method == null) continue;
            received = true;
            try
            {
                method.Invoke(c, null);
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps what the method threw, so the inner exception is the one worth
                // logging.
                Engine.Log.Error($"animation event {e.Function} on '{Name}' failed: {ex.InnerException}");
            }
        }
        if (!received) Report($"event:{e.Function}", $"animation event {e.Function} on '{Name}' has no receiver");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            // Finds parameterless instance methods of any visibility, except private ones declared
            // in a base class, which reflection does not return for the derived type.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MethodCache[(type, name)] = method;
            return method;
        }
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        if (!Known(name, kind)) return;
        _values[name] = value;
    }

    /// <summary>
    /// An unknown name or a wrong kind reads as 0, which the callers see as false or unset.
    /// </summary>
    private float Read(string name, AnimatorParameterKind kind) => Known(name, kind) ? _values[name] : 0f;

    private bool Known(string name, AnimatorParameterKind kind)
    {
        // The kind must match too: SetBool on a trigger is reported and ignored.
        if (_controller != null && _controller.Parameters.TryGetValue(name, out var p) && p.kind == kind) return true;
        var what = _controller == null ? "has no controller" : _controller.Parameters.ContainsKey(name) ? $"parameter '{name}' is not a {kind}" : $"has no parameter '{name}'";
        Report($"param:{name}:{kind}", $"animator on '{Name}' {what}");
        return false;
    }

    private void Report(string key, string message)
    {
        // One key per problem, so a bad call repeated every frame warns only once per animator.
        if (!_reported.Add(key)) return;
        if (GameObject.Scene != null) Engine.Log.Warn(message);
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        // The copy gets its own collections, so changing it cannot reach the source. It keeps the
        // parameter values but no state, and so begins at the default state. The playback list is
        // replaced, not ended or cleared, as its entries belong to the source's motions.
        _values = new Dictionary<string, float>(_values, StringComparer.Ordinal);
        _reported = new HashSet<string>(StringComparer.Ordinal);
        _playbacks = new List<Motion.Playback>();
        _state = null;
        _time = 0f;
        _entries = 0;
    }
}
