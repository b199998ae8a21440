using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The blood that seeps in from the edges of the screen while Sarah is in view: four strips along the edges
/// (thickest where two meet, in the corners, with runs down from the top) that reach further in and darken as
/// life falls — a faint rim near 0.8, a heavy frame near 0.2. Strips, not one picture over the whole screen: the
/// middle of the view is never drawn over.
/// </summary>
public sealed class BloodOverlay : Behaviour
{
    /// <summary>How far each strip reaches in, in canvas units, at the faintest and at the heaviest.</summary>
    internal static readonly Vector2 TopReach = new(36f, 210f);
    internal static readonly Vector2 BottomReach = new(24f, 150f);
    internal static readonly Vector2 SideReach = new(40f, 250f);

    public UiElement? top;
    public UiElement? bottom;
    public UiElement? left;
    public UiElement? right;

    /// <summary>How heavy the blood is, 0 (a faint rim) to 1 (heavy), for a life of 1 (full) to 0.</summary>
    public static float StrengthFor(float life) => Math.Clamp((0.9f - life) / 0.7f, 0f, 1f);

    public float Strength { get; private set; }

    /// <summary>Sizes the strips for the life left.</summary>
    public void Show(float life)
    {
        var strength = StrengthFor(life);
        if (strength == Strength && top != null && top.Size.Y > 0f) return;
        Strength = strength;
        var alpha = 0.5f + 0.5f * strength;
        Set(top, new Vector2(0f, Reach(TopReach, strength)), alpha);
        Set(bottom, new Vector2(0f, Reach(BottomReach, strength)), alpha);
        Set(left, new Vector2(Reach(SideReach, strength), 0f), alpha);
        Set(right, new Vector2(Reach(SideReach, strength), 0f), alpha);
    }

    private static float Reach(Vector2 range, float strength) => range.X + (range.Y - range.X) * strength;

    private static void Set(UiElement? strip, Vector2 size, float alpha)
    {
        if (strip == null) return;
        strip.Size = size;
        if (strip.GameObject.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }
}
