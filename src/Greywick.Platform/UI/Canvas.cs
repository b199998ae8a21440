using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// The root of a user interface drawn over the 3D view. Its children are laid out in canvas units on a
/// 1280×720 reference and scaled to the window, keeping proportions: the whole reference always fits, and
/// the canvas grows in the direction where the window is relatively wider or taller. Canvases draw in
/// order of <see cref="SortOrder"/> (higher on top); within a canvas later siblings draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float Scale => ScaleFor(ScreenSize);

    /// <summary>The canvas' own rectangle in canvas units (the screen divided by the scale).</summary>
    public Vector2 Size => ScreenSize / Scale;

    internal Vector2 ScreenSize => GameObject.Scene is { } scene ? UiSystem.Of(scene.Engine).ScreenSize : ReferenceResolution;

    internal int Registration { get; set; }

    internal float ScaleFor(Vector2 screen)
    {
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>A screen point (pixels, y up) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    protected internal override void OnEnable() => UiSystem.Of(Engine).Register(this);

    protected internal override void OnDisable() => UiSystem.Of(Engine).Unregister(this);
}
