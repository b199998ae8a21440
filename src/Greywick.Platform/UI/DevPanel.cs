using System.Numerics;

namespace Greywick.Platform.UI;

/// <summary>
/// An immediate-mode panel for development aids, shown only in development runs. Call its
/// methods every frame from Update; rectangles are screen pixels, y up, (0, 0) at the bottom-left. A click
/// counts for a control when the pointer went down and came up inside its rectangle; the control's method
/// returns true in the frame after the click. Presses on the panel never reach the canvases beneath.
/// Outside development runs nothing is drawn and every control reads as not clicked.
/// </summary>
public sealed class DevPanel
{
    private readonly Func<bool> _isShown;
    private List<DevPanelItem> _calls = new();
    private List<DevPanelItem> _drawn = new();
    private List<(Vector2 press, Vector2 release)> _clicks = new();
    private List<(Vector2 press, Vector2 release)> _pendingClicks = new();

    internal DevPanel(Func<bool> isShown)
    {
        _isShown = isShown;
    }

    public bool IsShown => _isShown();

    /// <summary>What to draw this frame, in call order.</summary>
    public IReadOnlyList<DevPanelItem> Items => _drawn;

    public void Label(UiRect rect, string text)
    {
        if (IsShown) _calls.Add(new DevPanelItem(DevPanelItemKind.Label, rect, text, null, false));
    }

    public bool Button(UiRect rect, string text) => Add(new DevPanelItem(DevPanelItemKind.Button, rect, text, null, false));

    public bool Button(UiRect rect, Sprite picture) => Add(new DevPanelItem(DevPanelItemKind.Button, rect, "", picture, false));

    /// <summary>Returns the new state: flipped in the frame after a click on it.</summary>
    public bool Toggle(UiRect rect, bool value, string text)
    {
        var clicked = Add(new DevPanelItem(DevPanelItemKind.Toggle, rect, text, null, value));
        return clicked ? !value : value;
    }

    private bool Add(DevPanelItem item)
    {
        if (!IsShown) return false;
        _calls.Add(item);
        foreach (var (press, release) in _clicks)
            if (item.Rect.Contains(press) && item.Rect.Contains(release)) return true;
        return false;
    }

    /// <summary>Whether this frame's panel has a control or label at the point.</summary>
    internal bool Covers(Vector2 point)
    {
        foreach (var item in _calls)
            if (item.Rect.Contains(point)) return true;
        return false;
    }

    internal void AddClick(Vector2 press, Vector2 release) => _pendingClicks.Add((press, release));

    /// <summary>After the frame's pointers: this frame's calls become the drawing, its clicks wait for the next frame's calls.</summary>
    internal void EndFrame()
    {
        (_drawn, _calls) = (_calls, _drawn);
        _calls.Clear();
        (_clicks, _pendingClicks) = (_pendingClicks, _clicks);
        _pendingClicks.Clear();
    }
}
