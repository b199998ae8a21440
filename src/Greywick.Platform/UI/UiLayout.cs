using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// Places user-interface objects on the screen. Each object's frame maps its own units to screen pixels:
/// the screen position of its rectangle's bottom-left corner, its size in its own units and the pixels
/// per unit (the product of the canvas scale and every local scale on the way).
/// </summary>
internal static class UiLayout
{
    public readonly record struct Frame(Vector2 Min, Vector2 Size, Vector2 PixelsPerUnit)
    {
        public UiRect Rect => UiRect.FromMinMax(Min, Min + Size * PixelsPerUnit);
    }

    /// <summary>An object drawn this frame, in draw order.</summary>
    public readonly record struct Entry(GameObject Object, UiRect Rect, Canvas Canvas, float PixelsPerUnit);

    public static Frame Root(Canvas canvas, Vector2 screen)
    {
        var scale = canvas.ScaleFor(screen);
        return new Frame(Vector2.Zero, screen / scale, new Vector2(scale));
    }

    public static Frame Child(in Frame parent, Transform child)
    {
        var element = child.GameObject.GetComponent<UiElement>();
        var anchorMin = element?.AnchorMin ?? Vector2.Zero;
        var anchorMax = element?.AnchorMax ?? Vector2.One;
        var pivot = element?.Pivot ?? new Vector2(0.5f);
        var sizeDelta = element?.Size ?? Vector2.Zero;

        var lo = parent.Size * anchorMin;
        var hi = parent.Size * anchorMax;
        var size = hi - lo + sizeDelta;
        var local = child.LocalPosition;
        var pivotInParent = Vector2.Lerp(lo, hi, pivot) + new Vector2(local.X, local.Y);
        var pivotOnScreen = parent.Min + pivotInParent * parent.PixelsPerUnit;
        var scale = child.LocalScale;
        var pixelsPerUnit = parent.PixelsPerUnit * new Vector2(scale.X, scale.Y);
        return new Frame(pivotOnScreen - pivot * size * pixelsPerUnit, size, pixelsPerUnit);
    }

    /// <summary>Every active object under the canvas, parents before children, earlier siblings first.</summary>
    public static void Collect(Canvas canvas, Vector2 screen, List<Entry> into)
    {
        var root = Root(canvas, screen);
        foreach (var child in canvas.Transform.Children) Walk(canvas, root, child, into);
    }

    private static void Walk(Canvas canvas, in Frame parent, Transform t, List<Entry> into)
    {
        // a canvas inside another one is drawn as a root of its own
        if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed || t.GameObject.GetComponent<Canvas>() != null) return;
        var frame = Child(parent, t);
        into.Add(new Entry(t.GameObject, frame.Rect, canvas, MathF.Abs(frame.PixelsPerUnit.Y)));
        foreach (var child in t.Children) Walk(canvas, frame, child, into);
    }

    /// <summary>The screen rectangle of one object, worked out through its ancestors up to the canvas.</summary>
    public static UiRect ScreenRectOf(Transform target) => FrameOf(target).Rect;

    // reused: the crosshair and every pointer test ask for an element's frame each frame; emptied after each use,
    // as a thread's list would otherwise keep the last scene it measured in memory after that scene is finished
    [ThreadStatic] private static List<Transform>? _chain;

    public static Frame FrameOf(Transform target)
    {
        var chain = _chain ??= new List<Transform>();
        try
        {
            return FrameOf(target, chain);
        }
        finally
        {
            chain.Clear();
        }
    }

    private static Frame FrameOf(Transform target, List<Transform> chain)
    {
        chain.Clear();
        Canvas? canvas = null;
        for (var t = target; t != null; t = t.Parent)
        {
            canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) break;
            chain.Add(t);
        }
        if (canvas == null)
        {
            return chain.Count == 0 ? default : FrameFrom(new Frame(Vector2.Zero, Canvas.DefaultReferenceResolution, Vector2.One), chain);
        }
        return FrameFrom(Root(canvas, canvas.ScreenSize), chain);
    }

    private static Frame FrameFrom(Frame frame, List<Transform> chain)
    {
        for (var i = chain.Count - 1; i >= 0; i--) frame = Child(frame, chain[i]);
        return frame;
    }
}
