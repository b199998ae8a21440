using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// The handlers of a control's event (a button's click). Game code may call <see cref="Invoke"/> itself:
/// it runs every handler whatever the state of the control. A failing handler is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly Component _owner;
    private List<Action> _handlers = new();

    public UiEvent(Component owner)
    {
        _owner = owner;
    }

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        foreach (var handler in _handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e) when (_owner.GameObject.Scene != null)
            {
                _owner.Engine.Log.Error($"a handler of '{_owner.Name}' failed: {e}");
            }
        }
    }

    /// <summary>The same handlers on another owner (the copy of a control).</summary>
    internal UiEvent CopyFor(Component owner) => new(owner) { _handlers = new List<Action>(_handlers) };
}
