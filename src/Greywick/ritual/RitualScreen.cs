using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.ritual;

/// <summary>
/// The ritual's part of the game screen: the spray button (among the spray's controls, shown while it is
/// held), the put-candle and light buttons, shown while a placement or a lighting is possible; and what the
/// ritual's components of the level need of the screen. Like the player's touch controls, the three are not
/// drawn for gamepad players, whose buttons do what they do.
/// </summary>
public static class RitualScreen
{
    private static readonly UiColor ControlTint = new(1f, 1f, 1f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static void Connect(Scene scene, Hud hud)
    {
        var inventory = scene.FindObjectOfType<InventoryManager>(true);
        var controls = hud.ItemsControls;
        var crosshair = hud.Crosshair.crosshair;
        var drop = inventory?.dropItemButton?.GetComponent<Button>();
        var gamepadHides = hud.Canvas.GameObject.GetComponent<DisableUIGamepad>()!;

        if (inventory?.sprayUIButtons is { } sprayButtons)
        {
            var spray = UiBuilder.CreateImage(sprayButtons.Transform, "Spray Button", BottomRight, new Vector2(-60f, 360f), new Vector2(120f), ControlTint, ItemIcons.Spray);
            spray.GameObject.AddComponent<SprayButtonTouch>();
            gamepadHides.UI.Add(spray);
        }
        foreach (var can in scene.FindObjectsOfType<Spray>(true))
        {
            can.dropButton = drop;
            can.crosshair = crosshair;
        }
        if (scene.FindObjectOfType<CandlePentagramActive>(true) is { } candles)
        {
            var put = ActionButton(controls, "Put Candle Button", ItemIcons.Candle);
            put.OnClick.AddListener(candles.PutOnCandle);
            candles.putCandleButton = put.GameObject;
            ActionButtonsLayout.On(hud).Add(put.GameObject);
            candles.crosshair = crosshair;
            gamepadHides.UI.Add(put.GetComponent<Image>()!);
        }
        if (scene.FindObjectOfType<LighterCandleFlame>(true) is { } lighter)
        {
            var light = ActionButton(controls, "Lighter Button", ItemIcons.Lighter);
            light.OnClick.AddListener(lighter.LighterUp);
            lighter.lighterButton = light.GameObject;
            ActionButtonsLayout.On(hud).Add(light.GameObject);
            lighter.crosshair = crosshair;
            gamepadHides.UI.Add(light.GetComponent<Image>()!);
        }
        if (scene.FindObjectOfType<ExorcismSarah>(true) is { } exorcism)
        {
            exorcism.blackPanelAnimator = hud.BlackPanel.GetComponent<Animator>();
            exorcism.buttonHints = hud.PauseMenu.Transform.Find("Hint Button")?.GameObject;
            // every control and bar goes; the pause menu stays, for ghost mode, where pausing is still allowed
            exorcism.uiDisable = hud.Canvas.Transform.Children.Select(c => c.GameObject).Where(o => o != hud.PauseMenu).ToArray();
        }
    }

    /// <summary>A button beside the fire button's place, hidden until its action is possible.</summary>
    private static Button ActionButton(Transform parent, string name, Sprite icon)
    {
        var button = UiBuilder.CreateButton(parent, name, BottomRight, new Vector2(-200f, 360f), new Vector2(110f), "", sprite: icon);
        button.GetComponent<Image>()!.Color = ControlTint;
        button.GameObject.SetActive(false);
        return button;
    }
}
