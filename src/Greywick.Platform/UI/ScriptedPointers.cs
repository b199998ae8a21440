using System.Numerics;

namespace Greywick.Platform.UI;

/// <summary>
/// Pointers written by a test or a replay: each call says what the next frames report, until changed.
/// Positions are screen pixels, y up.
/// </summary>
public sealed class ScriptedPointers : IPointerSource
{
    private readonly Dictionary<int, UiPointer> _pointers = new();

    /// <summary>Puts a pointer down (the mouse button, or a finger) at a point.</summary>
    public ScriptedPointers Down(int id, Vector2 position)
    {
        _pointers[id] = new UiPointer(id, position, true);
        return this;
    }

    public ScriptedPointers Down(Vector2 position) => Down(UiPointer.MouseId, position);

    /// <summary>Moves a pointer, down or not.</summary>
    public ScriptedPointers MoveTo(int id, Vector2 position)
    {
        var down = _pointers.TryGetValue(id, out var p) && p.IsDown;
        _pointers[id] = new UiPointer(id, position, down);
        return this;
    }

    public ScriptedPointers MoveTo(Vector2 position) => MoveTo(UiPointer.MouseId, position);

    /// <summary>Lifts a pointer: a finger goes away, the mouse stays where it is with its button up.</summary>
    public ScriptedPointers Up(int id = UiPointer.MouseId)
    {
        if (id != UiPointer.MouseId) _pointers.Remove(id);
        else if (_pointers.TryGetValue(id, out var p)) _pointers[id] = p with { IsDown = false };
        return this;
    }

    public void ReadPointers(List<UiPointer> into) => into.AddRange(_pointers.Values);
}
