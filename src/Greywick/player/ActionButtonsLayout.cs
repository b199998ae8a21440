using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The action buttons of the game screen (take, open, put a candle, light, reload…): each stands at its own
/// place, and one that would cover a button shown before it in the list moves up, just above it, so two shown
/// at once never overlap. The buttons are given in the order they claim their places; the rule is
/// <see cref="Arrange"/>, for any screen that lays out buttons the same way.
/// </summary>
[UpdateOrder(UpdateOrder.AimDisplay)]
public sealed class ActionButtonsLayout : Behaviour
{
    /// <summary>The space left between two buttons stacked by the rule.</summary>
    public const float Gap = 12f;

    private readonly List<UiElement> buttons = new();
    private readonly List<Vector2> homes = new();

    /// <summary>The layout on the game screen's items controls, made on first use.</summary>
    public static ActionButtonsLayout On(Hud hud) =>
        hud.ItemsControls.GameObject.GetComponent<ActionButtonsLayout>() ?? hud.ItemsControls.GameObject.AddComponent<ActionButtonsLayout>();

    /// <summary>Adds a button; where it stands now is its own place.</summary>
    public void Add(GameObject button)
    {
        if (button.GetComponent<UiElement>() is not { } element) return;
        buttons.Add(element);
        homes.Add(element.Position);
    }

    protected override void LateUpdate() => Arrange(buttons, homes, Gap);

    /// <summary>
    /// Puts every shown button at its own place or, when that covers a button shown earlier in the list, as
    /// little higher as clears every such button. Hidden buttons keep their places.
    /// </summary>
    public static void Arrange(IReadOnlyList<UiElement> buttons, IReadOnlyList<Vector2> homes, float gap)
    {
        // the buttons placed so far; on the stack, as this runs every frame
        Span<UiRect> placed = stackalloc UiRect[buttons.Count];
        var count = 0;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.GameObject.ActiveInHierarchy)
            {
                button.Position = homes[i];
                continue;
            }
            var at = homes[i];
            var moved = true;
            while (moved)
            {
                moved = false;
                var rect = RectAt(button, at);
                foreach (var other in placed[..count])
                {
                    if (!rect.Overlaps(other)) continue;
                    at.Y += other.Max.Y + gap - rect.Y;
                    moved = true;
                    break;
                }
            }
            button.Position = at;
            placed[count++] = RectAt(button, at);
        }
    }

    private static UiRect RectAt(UiElement button, Vector2 at)
    {
        var min = at - button.Pivot * button.Size;
        return new UiRect(min.X, min.Y, button.Size.X, button.Size.Y);
    }
}
