using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.world;

/// <summary>
/// The world's part of the game screen, which the level's data does not describe: one action button per
/// interactable (all in one place, left of the run button, in the game screen's <see cref="ActionButtonsLayout"/>;
/// only the one for what the crosshair rests on shows), the two door messages under the crosshair and the key
/// count under the stamina bar. Hands them to the world's components in the scene.
/// </summary>
public static class WorldScreen
{
    private static readonly Vector2 ButtonCorner = new(1f, 0f);
    private static readonly Vector2 ButtonPlace = new(-200f, 210f);
    private const float ButtonSize = 120f;
    private static readonly UiColor ControlTint = new(1f, 1f, 1f, 0.4f);

    public static void Connect(Hud hud, Scene scene)
    {
        // with the items' controls: above the view, under the blood, the death panel and the pause menu
        var root = hud.ItemsControls;
        if (scene.FindObjectOfType<DoorInteraction>() is { } doors)
        {
            doors.openDoorButton = Button(hud, "Door Action", WorldIcons.Door, doors.OpenDoor);
            doors.keysTexts = Message(root, "Locked Text", CrosshairTexts.FirstMessageY);
            doors.rusFont = UiFont.Russian;
            doors.defaultFont = UiFont.Default;
        }
        if (scene.FindObjectOfType<DoorKeysManager>() is { } keys)
        {
            keys.keysTextsLabel = Message(root, "Key Used Text", CrosshairTexts.SecondMessageY);
            keys.keysAmountLabel = KeyCount(root);
            keys.rusFont = UiFont.Russian;
            keys.DefaultFont = UiFont.Default;
        }
        if (scene.FindObjectOfType<LockerInteraction>() is { } lockers)
        {
            lockers.openLockerButton = Button(hud, "Locker Action", WorldIcons.Door, lockers.OpenLocker);
            // the doors' message, in the same place
            lockers.lockedText = scene.FindObjectOfType<DoorInteraction>()?.keysTexts ?? Message(root, "Locked Text", CrosshairTexts.FirstMessageY);
            lockers.rusFont = UiFont.Russian;
            lockers.defaultFont = UiFont.Default;
        }
        if (scene.FindObjectOfType<DrawerInteraction>() is { } drawers)
            drawers.openDrawerButton = Button(hud, "Drawer Action", WorldIcons.Drawer, drawers.OpenDrawer);
        if (scene.FindObjectOfType<BathStallInteraction>() is { } stalls)
            stalls.openStallButton = Button(hud, "Stall Action", WorldIcons.Door, stalls.OpenStall);
        foreach (var knob in scene.FindObjectsOfType<UnlockHammerDoor>())
            knob.unlockDoorButton = Button(hud, "Hammer Action", WorldIcons.Hammer, knob.UnlockDoor);
        if (scene.FindObjectOfType<TurnOnLights>() is { } panel)
        {
            panel.openDoorButton = Button(hud, "Lights Door Action", WorldIcons.Door, panel.OpenDoor);
            panel.lightsButton = Button(hud, "Lights Action", WorldIcons.Switch, panel.TurnOnLightsButton);
        }
        if (scene.FindObjectOfType<UseElevator>() is { } elevator)
            elevator.useElevatorButton = Button(hud, "Elevator Action", WorldIcons.Elevator, elevator.UseElevatorButton);
        if (scene.FindObjectOfType<ElevatorInteriorCollider>(true) is { } ride)
            ride.blackPanelAnimator = hud.BlackPanel.GetComponent<Platform.Animation.Animator>();
        // the set binds its switch-off button to itself when it starts
        foreach (var tv in scene.FindObjectsOfType<TVStaticJumpscare>())
            tv.turnOffButton = Button(hud, "TV Action", WorldIcons.Switch, press: null);
    }

    private static GameObject Button(Hud hud, string name, Sprite icon, Action? press)
    {
        var button = UiBuilder.CreateButton(hud.ItemsControls, name, ButtonCorner, ButtonPlace, new Vector2(ButtonSize), "", sprite: icon);
        button.GetComponent<Image>()!.Color = ControlTint;
        if (press != null) button.OnClick.AddListener(press);
        button.GameObject.SetActive(false);
        ActionButtonsLayout.On(hud).Add(button.GameObject);
        return button.GameObject;
    }

    private static Label Message(Transform root, string name, float y)
    {
        var label = UiBuilder.CreateLabel(root, name, new Vector2(0.5f), new Vector2(0f, y), new Vector2(600f, CrosshairTexts.MessageHeight), "", 28f);
        label.Color = UiBuilder.AccentColor;
        label.GameObject.SetActive(false);
        return label;
    }

    private static RichLabel KeyCount(Transform root)
    {
        var corner = new Vector2(0f, 1f);
        UiBuilder.CreateImage(root, "Key Icon", corner, new Vector2(24f, -86f), new Vector2(44f), ControlTint.WithAlpha(0.8f), WorldIcons.Key);
        var count = UiBuilder.CreateRichLabel(root, "Keys Amount", corner, new Vector2(72f, -86f), new Vector2(80f, 44f), "0", 28f, TextAnchor.MiddleLeft);
        count.Color = UiBuilder.AccentColor;
        return count;
    }
}
