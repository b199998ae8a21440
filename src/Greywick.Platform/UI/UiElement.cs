using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// Where a user-interface object sits inside its parent, in the parent's units (y up). The anchors are
/// fractions of the parent's rectangle; <see cref="Size"/> is added to the span between them (so with equal
/// anchors it is the size itself); the pivot is the point of this rectangle placed at the anchors plus the
/// transform's local position. The transform's local scale scales the rectangle and its children about the
/// pivot. An object under a canvas without this component fills its parent.
/// </summary>
public sealed class UiElement : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors: the transform's local x and y.</summary>
    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom-left; 1,1 top-right).</summary>
    public UiElement AnchorAt(Vector2 point)
    {
        AnchorMin = AnchorMax = Pivot = point;
        return this;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public UiElement Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        Position = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle on the screen in pixels (y up), as the last layout of its canvas placed it.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(Transform);
}
