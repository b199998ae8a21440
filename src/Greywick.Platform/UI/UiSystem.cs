using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// The user interface of one engine: its canvases, the screen size they are laid out for, the pointers
/// that press their controls and the development panel. After every LateUpdate it reads the frame's
/// pointers: a new press goes to the topmost drawn graphic that catches presses (the development panel
/// first, then canvases from the highest sort order, later siblings before earlier ones) and from there
/// to the control it belongs to, which keeps that pointer until it is lifted. Runs headless; only the
/// renderer touches the GPU.
/// </summary>
public sealed class UiSystem : IEngineModule
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<int, Held> _held = new();
    private readonly List<UiPointer> _pointers = new();
    private readonly List<UiLayout.Entry> _entries = new();
    private readonly List<int> _gone = new();
    private int _registrations;
    private Vector2? _screenSize;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        DevPanel = new DevPanel(() => engine.App.IsDevelopment);
        PointerSource = new InputPointerSource(engine.Input);
        engine.Scenes.SceneUnloading += ForgetScene;
    }

    /// <summary>A finished scene's last layout and held presses go: they would keep its objects alive.</summary>
    private void ForgetScene(Scene scene)
    {
        _entries.Clear();
        _held.Clear();
    }

    /// <summary>The engine's user interface.</summary>
    public static UiSystem Of(Engine engine) => engine.Ui;

    /// <summary>
    /// The screen in pixels: as set, else the size the engine's input reports (the window's), else 1280×720.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => _screenSize ?? (_engine.Input.ScreenWidth > 0 && _engine.Input.ScreenHeight > 0
            ? new Vector2(_engine.Input.ScreenWidth, _engine.Input.ScreenHeight)
            : Canvas.DefaultReferenceResolution);
        set => _screenSize = value;
    }

    /// <summary>Where pointers come from: the engine's input unless replaced (tests); none means nothing is ever pressed.</summary>
    public IPointerSource? PointerSource { get; set; }

    public DevPanel DevPanel { get; }

    /// <summary>The enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Registration = _registrations++;
        _canvases.Add(canvas);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Registration.CompareTo(b.Registration));
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Every object drawn this frame, bottom first, with its screen rectangle.</summary>
    internal IReadOnlyList<UiLayout.Entry> Layout()
    {
        _entries.Clear();
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Registration.CompareTo(b.Registration));
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) UiLayout.Collect(canvas, ScreenSize, _entries);
        return _entries;
    }

    /// <summary>The topmost drawn graphic that catches presses at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Layout();
        return RaycastLaidOut(screenPoint);
    }

    /// <summary>Whether a press at this point would land on the user interface rather than the 3D view.</summary>
    public bool IsOverUi(Vector2 screenPoint) => DevPanel.Covers(screenPoint) || Raycast(screenPoint) != null;

    void IEngineModule.AfterLateUpdate()
    {
        _pointers.Clear();
        PointerSource?.ReadPointers(_pointers);
        Layout();
        ReleaseOrDrag();
        PressNew();
        DevPanel.EndFrame();
    }

    private void ReleaseOrDrag()
    {
        _gone.Clear();
        foreach (var (id, held) in _held)
        {
            var now = Find(id);
            if (now is not { IsDown: true })
            {
                var at = now?.Position ?? held.Position;
                if (held.IsDevPanel) DevPanel.AddClick(held.PressPosition, at);
                else Release(held, at, canceled: false);
                _gone.Add(id);
                continue;
            }
            var delta = now.Value.Position - held.Position;
            held.Position = now.Value.Position;
            if (held.Target == null) continue;
            if (!IsLive(held))
            {
                Release(held, held.Position, canceled: true);
                held.Target = null;
                continue;
            }
            var frame = UiLayout.FrameOf(held.Target.Transform);
            var e = new PointerEvent(id, held.Position, delta, held.PressPosition, frame.Rect, MathF.Abs(frame.PixelsPerUnit.Y), true, false);
            foreach (var handler in held.Handlers) Call(handler, e, static (h, ev) => h.OnPointerDrag(ev));
        }
        foreach (var id in _gone) _held.Remove(id);
    }

    private void PressNew()
    {
        foreach (var pointer in _pointers)
        {
            if (!pointer.IsDown || _held.ContainsKey(pointer.Id)) continue;
            var held = new Held(pointer.Id, pointer.Position);
            _held[pointer.Id] = held;
            if (DevPanel.IsShown && DevPanel.Covers(pointer.Position))
            {
                held.IsDevPanel = true;
                continue;
            }
            var graphic = RaycastLaidOut(pointer.Position);
            if (graphic == null || !FindHandlers(graphic.GameObject, held)) continue;
            var frame = UiLayout.FrameOf(held.Target!.Transform);
            var e = new PointerEvent(pointer.Id, pointer.Position, Vector2.Zero, pointer.Position, frame.Rect, MathF.Abs(frame.PixelsPerUnit.Y), true, false);
            foreach (var handler in held.Handlers) Call(handler, e, static (h, ev) => h.OnPointerDown(ev));
        }
    }

    private void Release(Held held, Vector2 at, bool canceled)
    {
        if (held.Target == null) return;
        var over = !canceled && IsLive(held) && RaycastLaidOut(at) is { } g && HandlerObjectOf(g.GameObject) == held.Target;
        var frame = held.Target.IsDestroyed ? default : UiLayout.FrameOf(held.Target.Transform);
        var e = new PointerEvent(held.Id, at, at - held.Position, held.PressPosition, frame.Rect, MathF.Abs(frame.PixelsPerUnit.Y), over, canceled);
        foreach (var handler in held.Handlers)
            if (handler is not Component { IsDestroyed: true }) Call(handler, e, static (h, ev) => h.OnPointerUp(ev));
    }

    private static bool IsLive(Held held)
    {
        if (held.Target is not { IsDestroyed: false } target || !target.ActiveInHierarchy) return false;
        foreach (var handler in held.Handlers)
            if (handler is not Behaviour b || b.IsActiveAndEnabled) return true;
        return false;
    }

    private UiPointer? Find(int id)
    {
        foreach (var p in _pointers)
            if (p.Id == id) return p;
        return null;
    }

    private Graphic? RaycastLaidOut(Vector2 point)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (!entry.Rect.Contains(point)) continue;
            foreach (var c in entry.Object.Components)
                if (c is Graphic { RaycastTarget: true, IsDrawn: true } g) return g;
        }
        return null;
    }

    private static GameObject? HandlerObjectOf(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null) return null;
            foreach (var c in t.GameObject.Components)
                if (c is IPointerHandler && (c is not Behaviour b || b.IsActiveAndEnabled)) return t.GameObject;
        }
        return null;
    }

    private static bool FindHandlers(GameObject hit, Held held)
    {
        var target = HandlerObjectOf(hit);
        if (target == null) return false;
        held.Target = target;
        foreach (var c in target.Components)
            if (c is IPointerHandler h && (c is not Behaviour b || b.IsActiveAndEnabled)) held.Handlers.Add(h);
        return true;
    }

    /// <summary>Hands the event to the handler (a static call with the event as its argument: no closure a pointer a frame).</summary>
    private void Call(IPointerHandler handler, PointerEvent pointer, Action<IPointerHandler, PointerEvent> call)
    {
        try
        {
            call(handler, pointer);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"the user interface's {handler.GetType().Name} failed: {e}");
        }
    }

    public void Dispose()
    {
        _held.Clear();
        _canvases.Clear();
    }

    /// <summary>A pointer that is down, and the control that took it (none when it fell on empty space or a plain picture).</summary>
    private sealed class Held(int id, Vector2 pressPosition)
    {
        public readonly int Id = id;
        public readonly Vector2 PressPosition = pressPosition;
        public Vector2 Position = pressPosition;
        public GameObject? Target;
        public readonly List<IPointerHandler> Handlers = new();
        public bool IsDevPanel;
    }
}
