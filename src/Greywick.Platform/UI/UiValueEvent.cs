/*
 * Keeps an ordered list of callbacks for one control and calls them in turn with the new value.
 * While the owning component's object still has a scene, a callback that throws is logged and the
 * rest still run.
 */
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>The handlers of a control's value change (a slider's value, a toggle's state).</summary>
public sealed class UiValueEvent<T>
{
    private readonly Component _owner;
    private List<Action<T>> _handlers = new();

    public UiValueEvent(Component owner)
    {
        _owner = owner;
    }

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        // ToArray takes a snapshot, so a handler may add or remove listeners while this runs; the
        // change counts from the next Invoke.
        foreach (var handler in _handlers.ToArray())
        {
            try
            {
                handler(value);
            }
            catch (Exception e) when (_owner.GameObject.Scene != null)
            {
                _owner.Engine.Log.Error($"a handler of '{_owner.Name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// The copy gets its own list, so later changes to one event's listeners leave the other alone.
    /// </summary>
    internal UiValueEvent<T> CopyFor(Component owner) => new(owner) { _handlers = new List<Action<T>>(_handlers) };
}
