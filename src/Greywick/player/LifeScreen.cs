/*
 * Builds the life widgets under a given root and returns them in one record, so other code can
 * wire them to the player, as PlayerRigBuilder.Connect does. Create lays out the bar with its
 * caption, then the blood, then the revive panel; blood and panel are left inactive. The blood
 * pictures are computed rather than loaded: BloodPicture shades one strip in edge coordinates, and
 * a small mapping function turns it to face each screen edge. Each picture is made once, on first
 * use.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The life's part of the game screen: the life bar under the stamina bar, the blood that creeps in from the
/// edges while Sarah is in view, and the revive panel that opens after death with its Revive, Restart and Main Menu buttons.
/// </summary>
public sealed record LifeScreen(Slider LifeBar, Label LifeCaption, BloodOverlay Blood, Animator RevivePanel, Button ReviveButton, Button RestartButton, Button MainMenuButton)
{
    private static readonly UiColor LifeColor = new(0.62f, 0.08f, 0.07f);

    public static LifeScreen Create(Transform root)
    {
        var bar = UiBuilder.CreateSlider(root, "Life Bar", new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(220f, 12f), 0f, 1f, 1f);
        // The slider only displays life, so it takes no input and its handle is hidden.
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = LifeColor;
        // beside the bar, so it goes with it where the difficulty has no life to lose
        var caption = UiBuilder.CreateLabel(bar.Transform, "Life Caption", new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(140f, 22f), "Life", 17f, TextAnchor.MiddleLeft);
        // With the pivot at its left middle and the anchor at the bar's right middle, the caption
        // starts 10 units past the bar's end.
        caption.GetComponent<UiElement>()!.Pivot = new Vector2(0f, 0.5f);
        caption.Color = UiBuilder.AccentColor.WithAlpha(0.85f);
        caption.RaycastTarget = false;

        var blood = CreateBlood(root);

        var panel = UiBuilder.CreateStretched(root, "Revive Panel");
        var shade = panel.GameObject.AddComponent<Image>();
        shade.Color = new UiColor(0.05f, 0f, 0f, 0.8f);
        var centre = new Vector2(0.5f);
        var title = UiBuilder.CreateLabel(panel.Transform, "You Died", centre, new Vector2(0f, 120f), new Vector2(600f, 80f), "You died", 56f);
        title.Color = new UiColor(0.8f, 0.1f, 0.08f);
        var revive = UiBuilder.CreateButton(panel.Transform, "Revive", centre, new Vector2(0f, 0f), new Vector2(320f, 64f), "Revive", 30f);
        // Buttons are 64 high and placed 84 apart, which leaves a gap of 20 between them.
        var restart = UiBuilder.CreateButton(panel.Transform, "Restart", centre, new Vector2(0f, -84f), new Vector2(320f, 64f), "Restart", 30f);
        var mainMenu = UiBuilder.CreateButton(panel.Transform, "Death Main Menu", centre, new Vector2(0f, -168f), new Vector2(320f, 64f), "Main Menu", 30f);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.OpenClose("Revive Panel", "isOpen", 0.4f,
            [new ScaleMotion("", Vector3.One)], [new ScaleMotion("", new Vector3(1f, 0.02f, 1f))]);
        // Matches the closed pose given to the controller above, so the first opening starts from
        // the flattened panel instead of jumping from full size.
        panel.Transform.LocalScale = new Vector3(1f, 0.02f, 1f);
        panel.GameObject.SetActive(false);
        return new LifeScreen(bar, caption, blood, animator, revive, restart, mainMenu);
    }

    /// <summary>The four strips of blood along the screen's edges, hidden until Sarah is in view.</summary>
    private static BloodOverlay CreateBlood(Transform root)
    {
        var holder = UiBuilder.CreateStretched(root, "Blood");
        var blood = holder.GameObject.AddComponent<BloodOverlay>();
        blood.top = Strip(holder.Transform, "Blood Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), BloodTop.Value);
        blood.bottom = Strip(holder.Transform, "Blood Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), BloodBottom.Value);
        blood.left = Strip(holder.Transform, "Blood Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), BloodLeft.Value);
        blood.right = Strip(holder.Transform, "Blood Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), BloodRight.Value);
        blood.Show(1f);
        holder.GameObject.SetActive(false);
        return blood;
    }

    private static UiElement Strip(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Sprite picture)
    {
        var strip = UiBuilder.CreateElement(parent, name, anchorMin, Vector2.Zero, Vector2.Zero);
        strip.AnchorMin = anchorMin;
        strip.AnchorMax = anchorMax;
        // The pivot lies on the screen edge the strip belongs to, so any thickness it gets extends
        // inward.
        strip.Pivot = pivot;
        var image = strip.GameObject.AddComponent<Image>();
        image.Sprite = picture;
        // Keeps the blood from catching clicks and touches meant for the controls.
        image.RaycastTarget = false;
        return strip;
    }

    private const int BloodLength = 256;
    private const int BloodDepth = 64;

    /// <summary>Dark red thick at the edge and thinning inward, with runs of uneven length down from it.</summary>
    private static readonly Lazy<Sprite> BloodTop = new(() => BloodPicture("hud blood top", runs: true, (along, inward) => (along, inward)));
    /// <summary>
    /// Row 0 is the top of a sprite, so the edge side (inward 0) goes to the last row, 63.
    /// </summary>
    private static readonly Lazy<Sprite> BloodBottom = new(() => BloodPicture("hud blood bottom", runs: false, (along, inward) => (along, BloodDepth - 1 - inward)));
    /// <summary>
    /// The side strips swap the axes: inward becomes x and along becomes y, which is why they need
    /// the sideways size of 64 by 256.
    /// </summary>
    private static readonly Lazy<Sprite> BloodLeft = new(() => BloodPicture("hud blood left", runs: false, (along, inward) => (inward, along), sideways: true));
    private static readonly Lazy<Sprite> BloodRight = new(() => BloodPicture("hud blood right", runs: false, (along, inward) => (BloodDepth - 1 - inward, along), sideways: true));

    /// <summary>A strip's picture: <paramref name="place"/> turns (along the edge, inward from it) into (x, y) of the sprite.</summary>
    private static Sprite BloodPicture(string name, bool runs, Func<int, int, (int X, int Y)> place, bool sideways = false)
    {
        var (w, h) = sideways ? (BloodDepth, BloodLength) : (BloodLength, BloodDepth);
        var pixels = new byte[w * h * 4];
        var lengths = new float[BloodLength];
        // A fixed seed gives the same blood on each run. It must not be zero, since the shifts and
        // xors below would then yield only zeros.
        var seed = 0x2545F491u;
        for (var i = 0; i < BloodLength; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            // Keeps each length between 0 and 0.999.
            lengths[i] = (seed % 1000) / 1000f;
        }
        for (var along = 0; along < BloodLength; along++)
            for (var inward = 0; inward < BloodDepth; inward++)
            {
                var depth = (inward + 0.5f) / BloodDepth;
                // Averaging each column with its two neighbours softens jagged steps. The indices
                // wrap round, and adding BloodLength - 1 instead of subtracting 1 keeps column 0
                // from reading index -1.
                var wave = (lengths[along] + lengths[(along + 1) % BloodLength] + lengths[(along + BloodLength - 1) % BloodLength]) / 3f;
                // Opacity falls from the edge inward, and the wave varies it by up to a quarter.
                // Halfway in, with wave 0.5, it is about 0.33 * 0.875 = 0.29.
                var alpha = MathF.Pow(1f - depth, 1.6f) * (0.75f + 0.25f * wave);
                // Squaring the wave keeps most runs short and lets a few reach far: wave 0.5 ends
                // at depth 0.275, about 18 of 64 rows, while 0.9 reaches 0.89. Taking the larger
                // value means a run can only darken the base shading; at depth 0.25 with wave 0.5
                // it lifts 0.55 to 0.7.
                if (runs && depth < wave * wave * 1.1f) alpha = MathF.Max(alpha, 0.9f - depth * 0.8f);
                var (x, y) = place(along, inward);
                var i = (y * w + x) * 4;
                // dark, clotted red: deepest at the edge
                pixels[i] = (byte)(96 - 26 * alpha);
                pixels[i + 1] = 4;
                pixels[i + 2] = 3;
                // Opacity tops out at 235 of 255, so the game stays faintly visible even at the
                // very edge.
                pixels[i + 3] = (byte)(235 * Math.Clamp(alpha, 0f, 1f));
            }
        return new Sprite(name, w, h, pixels);
    }
}
