namespace Greywick.Platform.Core;

/// <summary>
/// One host's values of the game's <see cref="HostValue{T}"/> statics. Each engine has its own; it makes it current on
/// the thread that builds it and at the start of every frame (and of its disposal), so two hosts stepped on two
/// threads never see each other's values. A thread that has run no engine has a state of its own.
/// </summary>
public sealed class HostState
{
    [ThreadStatic] private static HostState? _current;
    private static int _slots;

    private object?[] _values = new object?[Math.Max(Volatile.Read(ref _slots), 16)];

    /// <summary>The state of the host running on this thread.</summary>
    public static HostState Current => _current ??= new HostState();

    public void MakeCurrent() => _current = this;

    /// <summary>Stops being this thread's current state (its host is gone), so nothing it holds outlives the host here.</summary>
    public void Release()
    {
        if (_current == this) _current = null;
    }

    /// <summary>
    /// Puts back to its start every value that holds an object or a component of the finished scene (or one destroyed):
    /// a static of the game pointing into a finished scene would keep all of it in memory.
    /// </summary>
    public void ReleaseScene(Scene scene)
    {
        foreach (var value in _values)
        {
            if (value is not IBox box) continue;
            var owner = box.Held switch
            {
                GameObject o => o,
                Component c => c.GameObject,
                _ => null,
            };
            if (owner != null && (owner.Scene == scene || owner.IsDestroyed)) box.Reset();
        }
    }

    internal interface IBox
    {
        object? Held { get; }
        void Reset();
    }

    internal static int NewSlot() => Interlocked.Increment(ref _slots) - 1;

    internal HostValue<T>.Box Box<T>(int slot, T start)
    {
        var values = _values;
        if (slot < values.Length && values[slot] is HostValue<T>.Box box) return box;
        if (slot >= values.Length) Array.Resize(ref _values, Math.Max(slot + 1, values.Length * 2));
        var added = new HostValue<T>.Box { Value = start, Start = start };
        _values[slot] = added;
        return added;
    }
}
