using System.Collections;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Core;

/// <summary>
/// A component with a lifecycle: Awake when created, OnEnable, Start before its first frame, Update,
/// LateUpdate, OnDisable, OnDestroy, OnTriggerEnter. It owns timed sequences.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Sequence> _sequences = new();

    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsEnabledCalled { get; set; }

    /// <summary>Its class's <see cref="UpdateOrderAttribute"/> order, set when it joins a scene.</summary>
    internal int UpdateOrder { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Scene?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && IsAwake;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a timed sequence: its body runs to its first wait at once, inside the caller.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var sequence = new Sequence(this, routine);
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            sequence.Stop();
            return sequence;
        }
        _sequences.Add(sequence);
        Scene.Sequences.Add(sequence);
        sequence.Advance();
        return sequence;
    }

    public void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>Ends every sequence this behaviour owns.</summary>
    public void StopAllSequences()
    {
        var running = _sequences.ToArray();
        _sequences.Clear();
        foreach (var s in running) s.Stop();
    }

    internal void ForgetSequence(Sequence sequence) => _sequences.Remove(sequence);

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        Awake();
    }

    internal override void InvokeDestroy() => OnDestroy();

    private protected override void ResetForCopy()
    {
        IsStarted = false;
        IsStartQueued = false;
        IsEnabledCalled = false;
        _sequences = new List<Sequence>();
    }
}
