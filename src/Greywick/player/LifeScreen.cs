using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The life's part of the game screen: the life bar under the stamina bar, the blood that creeps in from the
/// edges while Sarah is in view, and the revive panel that opens after death with its Revive, Restart and Main Menu buttons.
/// </summary>
public sealed record LifeScreen(Slider LifeBar, Image Blood, Animator RevivePanel, Button ReviveButton, Button RestartButton, Button MainMenuButton)
{
    private static readonly UiColor LifeColor = new(0.62f, 0.08f, 0.07f);

    public static LifeScreen Create(Transform root)
    {
        var bar = UiBuilder.CreateSlider(root, "Life Bar", new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(220f, 12f), 0f, 1f, 1f);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = LifeColor;

        var blood = UiBuilder.CreateStretched(root, "Blood").GameObject.AddComponent<Image>();
        blood.Sprite = BloodPicture.Value;
        blood.RaycastTarget = false;
        blood.GameObject.SetActive(false);

        var panel = UiBuilder.CreateStretched(root, "Revive Panel");
        var shade = panel.GameObject.AddComponent<Image>();
        shade.Color = new UiColor(0.05f, 0f, 0f, 0.8f);
        var centre = new Vector2(0.5f);
        var title = UiBuilder.CreateLabel(panel.Transform, "You Died", centre, new Vector2(0f, 120f), new Vector2(600f, 80f), "You died", 56f);
        title.Color = new UiColor(0.8f, 0.1f, 0.08f);
        var revive = UiBuilder.CreateButton(panel.Transform, "Revive", centre, new Vector2(0f, 0f), new Vector2(320f, 64f), "Revive", 30f);
        var restart = UiBuilder.CreateButton(panel.Transform, "Restart", centre, new Vector2(0f, -84f), new Vector2(320f, 64f), "Restart", 30f);
        var mainMenu = UiBuilder.CreateButton(panel.Transform, "Death Main Menu", centre, new Vector2(0f, -168f), new Vector2(320f, 64f), "Main Menu", 30f);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.OpenClose("Revive Panel", "isOpen", 0.4f,
            [new ScaleMotion("", Vector3.One)], [new ScaleMotion("", new Vector3(1f, 0.02f, 1f))]);
        panel.Transform.LocalScale = new Vector3(1f, 0.02f, 1f);
        panel.GameObject.SetActive(false);
        return new LifeScreen(bar, blood, animator, revive, restart, mainMenu);
    }

    /// <summary>Dark red seeping in from the edges, thickest in the corners, with runs down from the top.</summary>
    private static readonly Lazy<Sprite> BloodPicture = new(() =>
    {
        const int w = 256, h = 144;
        var pixels = new byte[w * h * 4];
        var runs = new float[w];
        var seed = 0x2545F491u;
        for (var x = 0; x < w; x++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            runs[x] = (seed % 1000) / 1000f;
        }
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w * 2f - 1f;
                var v = (y + 0.5f) / h * 2f - 1f;
                var edge = MathF.Max(MathF.Abs(u), MathF.Abs(v)) * 0.6f + new Vector2(u, v).Length() * 0.4f;
                var alpha = Math.Clamp((edge - 0.62f) * 2.4f, 0f, 1f);
                var run = (runs[x] + runs[(x + 1) % w] + runs[(x + w - 1) % w]) / 3f;
                if (y < h * run * run * 0.45f) alpha = MathF.Max(alpha, 0.85f - y / (h * 0.6f));
                var i = (y * w + x) * 4;
                pixels[i] = (byte)(110 + 40 * alpha);
                pixels[i + 1] = 6;
                pixels[i + 2] = 4;
                pixels[i + 3] = (byte)(235 * alpha);
            }
        return new Sprite("hud blood", w, h, pixels);
    });
}
