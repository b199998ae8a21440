/*
 * Builds the controls under the items' root of the Hud and then connects them to the
 * InventoryManager, PickupItems, Shotgun and CameraUI found in the scene. Attach does this in
 * order: slots and icons, action buttons, camera controls, then the wiring, where fields receive
 * the controls and click listeners call back into the components. A component the level lacks is
 * passed over, and its controls are still built but stay unconnected. The private helpers make
 * single pieces, and BuildCamera returns its pieces together in a CameraControls record.
 */
using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.items;

/// <summary>
/// The items' part of the game screen: the two inventory slots with the carried items' icons, the take and
/// drop buttons, the shotgun's fire and reload buttons with its shell count, and the video camera's
/// buttons, overlay, battery gauge and zoom; each handed to the items' components of the level.
/// </summary>
public static class ItemsHudBuilder
{
    public const float SlotSize = 96f;
    /// <summary>
    /// Leaves 8 free on each side of a slot. Enlarged by HeldSlotMark.Lift the icon measures 80 *
    /// 1.15 = 92 and still fits the 96 of the slot.
    /// </summary>
    public const float IconSize = 80f;
    public const float ZoomMin = 20f;
    public const float ZoomMax = 60f;

    /// <summary>How far below the top of the screen the camera frame's upper corners lie (the bars end at 76).</summary>
    public const float BracketTop = 96f;

    /// <summary>The slots' own colour: the red flash of a full inventory keeps its alpha.</summary>
    public static readonly UiColor SlotColor = new(1f, 1f, 1f, 0.45f);

    private static readonly UiColor ControlTint = new(1f, 1f, 1f, 0.5f);
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top, so a control anchored
    /// to the top or right edge needs negative offsets to lie inside the screen.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// Call it once the key icon, the key count and the object caption exist, because it finds them
    /// by name among the screen's elements.
    /// </summary>
    public static void Attach(Scene scene, Hud hud)
    {
        var root = hud.ItemsControls;
        var icons = scene.CreateObject("Inventory Icons", root).AddComponent<OrganizeInventoryIcons>();
        // The slots are centred on -58 and 58 and are 96 wide, so they span -106 to -10 and 10 to
        // 106, with 20 between them.
        var slot1 = Slot(root, "Inventory Slot 1", -58f, first: true);
        var slot2 = Slot(root, "Inventory Slot 2", 58f, first: false);
        // An inactive parent for icons that are in neither slot; it hides whatever is put under
        // it.
        var parking = UiBuilder.CreateElement(root, "Inventory Parking", TopCentre, new Vector2(0f, -60f), new Vector2(SlotSize));
        parking.GameObject.SetActive(false);
        // The order matters to whoever indexes the array: first slot, second slot, then the
        // parking place.
        icons.inventoryParents = [slot1.GetComponent<UiElement>(), slot2.GetComponent<UiElement>(), parking];
        var iconButtons = new Dictionary<Item, Button>();
        foreach (var item in InventoryManager.Order)
        {
            // Every item gets its icon at the start, whether or not the level lets the player find
            // it, and all begin inactive in the parking place. The dictionary keeps them for the
            // wiring below.
            var button = UiBuilder.CreateButton(parking.Transform, $"{item} Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(IconSize), "", sprite: IconOf(item));
            // the item in hand takes no press, yet must not look the weaker of the two: its slot's mark says which it is
            button.GreyedWhenOff = false;
            button.GameObject.SetActive(false);
            iconButtons[item] = button;
        }
        icons.shotgunIcon = Element(iconButtons[Item.shotgun]);
        icons.sprayIcon = Element(iconButtons[Item.spray]);
        icons.hammerIcon = Element(iconButtons[Item.hammer]);
        icons.candle01Icon = Element(iconButtons[Item.candle1]);
        icons.candle02Icon = Element(iconButtons[Item.candle2]);
        icons.candle03Icon = Element(iconButtons[Item.candle3]);
        icons.candle04Icon = Element(iconButtons[Item.candle4]);
        icons.candle05Icon = Element(iconButtons[Item.candle5]);
        icons.lighterIcon = Element(iconButtons[Item.lighter]);
        // HeldSlotMark compares the parent of the held item's icon with its slot, so each slot
        // needs a mark of its own.
        MarkHeld(root, icons, slot1);
        MarkHeld(root, icons, slot2);

        var drop = IconButton(root, "Drop Button", TopCentre, new Vector2(160f, -72f), 72f, ItemIcons.Drop);
        DropCaption(scene, drop);
        var take = IconButton(root, "Pickup Button", BottomRight, new Vector2(-200f, 230f), 110f, ItemIcons.Take);
        take.GameObject.SetActive(false);

        // Fire, reload and shell count share one stretched group, so InventoryManager shows or
        // hides them with a single call when the item in hand changes.
        var shotgunButtons = UiBuilder.CreateStretched(root, "Shotgun Buttons").GameObject;
        var fire = IconButton(shotgunButtons.Transform, "Fire Button", BottomRight, new Vector2(-60f, 360f), 120f, ItemIcons.Fire);
        var reload = IconButton(shotgunButtons.Transform, "Reload Button", BottomRight, new Vector2(-200f, 370f), 90f, ItemIcons.Reload);
        ActionButtonsLayout.On(hud).Add(take.GameObject);
        ActionButtonsLayout.On(hud).Add(reload.GameObject);
        reload.GameObject.SetActive(false);
        var shells = UiBuilder.CreateRichLabel(shotgunButtons.Transform, "Shells Label", BottomRight, new Vector2(-40f, 500f), new Vector2(140f, 44f), "", 34f, TextAnchor.MiddleRight);
        shells.Color = UiBuilder.AccentColor;
        // The label only shows text; as a raycast target it could catch presses meant for what
        // lies under it.
        shells.RaycastTarget = false;
        var sprayButtons = UiBuilder.CreateStretched(root, "Spray Buttons").GameObject;
        // Begins hidden because the game starts with the shotgun as the equipped item.
        sprayButtons.SetActive(false);

        var camera = BuildCamera(scene, root);

        if (scene.FindObjectOfType<InventoryManager>(true) is { } inventory)
        {
            inventory.shotgunUIButtons = shotgunButtons;
            inventory.sprayUIButtons = sprayButtons;
            inventory.dropItemButton = drop.GameObject;
            inventory.shotgunIconButton = iconButtons[Item.shotgun];
            inventory.sprayIconButton = iconButtons[Item.spray];
            inventory.hammerIconButton = iconButtons[Item.hammer];
            inventory.candle01IconButton = iconButtons[Item.candle1];
            inventory.candle02IconButton = iconButtons[Item.candle2];
            inventory.candle03IconButton = iconButtons[Item.candle3];
            inventory.candle04IconButton = iconButtons[Item.candle4];
            inventory.candle05IconButton = iconButtons[Item.candle5];
            inventory.lighterIconButton = iconButtons[Item.lighter];
            // InventoryManager.Start sets the shotgun's flag without going through Equip, so the
            // button's matching state has to be set here.
            iconButtons[Item.shotgun].Interactable = false;
            foreach (var (item, button) in iconButtons)
            {
                var equip = item;
                // Each listener keeps its own item. The number keys and the gamepad invoke this
                // same OnClick, so the listener serves them as well as a press on the icon.
                button.OnClick.AddListener(() => inventory.Equip(equip));
            }
            drop.OnClick.AddListener(inventory.DropItem);
        }
        if (scene.FindObjectOfType<PickupItems>(true) is { } pickup)
        {
            // PickupItems receives the slot images themselves, so a change of their colour shows
            // directly on the screen.
            pickup.slot1 = slot1;
            pickup.slot2 = slot2;
            pickup.crosshair = hud.Crosshair.crosshair;
            pickup.pickupItemsButton = take.GameObject;
            pickup.cameraButton = camera.Button.GameObject;
            take.OnClick.AddListener(pickup.PickupItem);
        }
        if (scene.FindObjectOfType<Shotgun>(true) is { } shotgun)
        {
            shotgun.ammunationLabel = shells;
            // Shotgun gets the drop button as a Button but the reload button as a GameObject, to
            // match the types of its fields.
            shotgun.dropButton = drop;
            shotgun.reloadButton = reload.GameObject;
            shotgun.crosshair = hud.Crosshair.crosshair;
            fire.OnClick.AddListener(shotgun.Shot);
            reload.OnClick.AddListener(shotgun.Reload);
        }
        if (scene.FindObjectOfType<CameraUI>(true) is { } video)
        {
            video.batterySlider = camera.Battery;
            // The fill's image is fetched separately from the slider; it stays null if the slider
            // has no fill.
            video.batterySliderImage = camera.Battery.FillRect?.GetComponent<Image>();
            video.batteryAmountLabel = camera.Spares;
            video.cameraAnimator = camera.Overlay;
            video.cameraButton = camera.Button;
            video.reloadCameraButton = camera.Change;
            // These are the same two groups InventoryManager holds, so both components can switch
            // their visibility.
            video.shotgunButtons = shotgunButtons;
            video.sprayButtons = sprayButtons;
            video.pauseButton = hud.PauseButton.GameObject;
            video.zoomSlider = camera.Zoom;
            // the key count and the caption under the crosshair belong to other parts of the screen, made before this one
            video.keysIcon = KeysGroup(root);
            // Found by its name, which therefore has to match the name given where the caption is
            // made; without it the field is null.
            video.objectNameLabel = hud.Canvas.Transform.Find("Object Name");
            camera.Button.OnClick.AddListener(video.CameraOnOff);
            camera.Change.OnClick.AddListener(video.ReloadCamera);
        }
    }

    /// <summary>The key icon with its count, in one group that filming hides; none when the level shows no keys.</summary>
    private static GameObject? KeysGroup(Transform root)
    {
        // OfType drops the parts that were not found, and ToList fixes the list before any of them
        // is moved. A level with just one of the two still gets a group.
        var parts = new[] { root.Find("Key Icon"), root.Find("Keys Amount") }.OfType<Transform>().ToList();
        if (parts.Count == 0) return null;
        var group = UiBuilder.CreateStretched(root, "Keys");
        // Passing false keeps each part's local placement. As the group is stretched over the same
        // root, the parts stay where they were on the screen.
        foreach (var part in parts) part.SetParent(group.Transform, false);
        return group.GameObject;
    }

    /// <summary>
    /// Carries the controls that Attach has to connect; the purely decorative ones stay inside
    /// BuildCamera.
    /// </summary>
    private sealed record CameraControls(Button Button, Button Change, Animator Overlay, Slider Battery, RichLabel Spares, Slider Zoom);

    /// <summary>The camera's buttons (hidden until it is picked up), its overlay with the battery gauge, and the zoom.</summary>
    private static CameraControls BuildCamera(Scene scene, Transform root)
    {
        var button = IconButton(root, "Camera Button", TopRight, new Vector2(-120f, -30f), 72f, ItemIcons.Camera);
        var change = IconButton(root, "Battery Button", TopRight, new Vector2(-210f, -30f), 72f, ItemIcons.Battery);
        change.GameObject.SetActive(false);

        // The holder stays active while the overlay inside it is switched on and off. The animator
        // and the timestamp sit on the holder, since on the overlay they would stop with it and
        // the animator could not open it again.
        var holder = UiBuilder.CreateStretched(root, "Camera View");
        var overlay = UiBuilder.CreateStretched(holder.Transform, "Camera Overlay").GameObject;
        var edge = new UiColor(1f, 1f, 1f, 0.7f);
        // Each pair is a corner of the screen, used both as anchor and as pivot, so the two bars
        // grow inward from it. For (1, 1) they start 40 left of and 96 below the upper right
        // corner, one running 70 to the left and the other 70 down.
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var corner = new Vector2(x, y);
            // the top corners lie below the life and stamina bars, which stay on screen while filming
            var inward = new Vector2(x == 0f ? 40f : -40f, y == 0f ? 40f : -BracketTop);
            var across = UiBuilder.CreateImage(overlay.Transform, "Frame Corner", corner, inward, new Vector2(70f, 5f), edge);
            across.GetComponent<UiElement>()!.Pivot = corner;
            var down = UiBuilder.CreateImage(overlay.Transform, "Frame Corner", corner, inward, new Vector2(5f, 70f), edge);
            down.GetComponent<UiElement>()!.Pivot = corner;
            across.RaycastTarget = down.RaycastTarget = false;
        }
        // Measured from BracketTop so that it moves along with the frame's corners: -96 - 44 puts
        // it at -140.
        var rec = UiBuilder.CreateImage(overlay.Transform, "Rec Light", new Vector2(0f, 1f), new Vector2(70f, -BracketTop - 44f), new Vector2(22f), new UiColor(0.9f, 0.1f, 0.1f, 0.9f),
            Sprite.Circle("hud rec light", 32, UiColor.White));
        rec.RaycastTarget = false;
        var recText = UiBuilder.CreateLabel(overlay.Transform, "Rec Text", new Vector2(0f, 1f), new Vector2(100f, -BracketTop - 38f), new Vector2(80f, 34f), "REC", 28f, TextAnchor.MiddleLeft);
        recText.RaycastTarget = false;
        // Made empty, as its text comes from CameraTimestamp, which receives it together with the
        // light and the label.
        var clock = UiBuilder.CreateLabel(overlay.Transform, "Camera Clock", new Vector2(0f, 0f), new Vector2(64f, 56f), new Vector2(360f, 30f), "", 24f, TextAnchor.MiddleLeft);
        clock.RaycastTarget = false;
        var timestamp = holder.GameObject.AddComponent<CameraTimestamp>();
        (timestamp.recLight, timestamp.recText, timestamp.clock) = (rec, recText, clock);
        // A slider from 0 to 1, full at the start, serves as a plain gauge: it takes no input and
        // its handle is hidden, so only the fill is seen.
        var battery = UiBuilder.CreateSlider(overlay.Transform, "Battery Gauge", TopRight, new Vector2(-64f, -BracketTop - 26f), new Vector2(170f, 18f), 0f, 1f, 1f);
        battery.Interactable = false;
        battery.HandleRect!.GameObject.SetActive(false);
        var spares = UiBuilder.CreateRichLabel(overlay.Transform, "Battery Amount", TopRight, new Vector2(-244f, -BracketTop - 18f), new Vector2(70f, 34f), "", 26f, TextAnchor.MiddleRight);
        spares.RaycastTarget = false;
        // Starts switched off, to agree with a controller that has not yet been told to open.
        overlay.SetActive(false);
        var animator = holder.GameObject.AddComponent<Animator>();
        // Opening shows the overlay as soon as its motion runs. Closing leaves it in view until
        // progress reaches 1; hiding it sooner would cut the closing short.
        animator.Controller = AnimatorControllers.OpenClose("Camera Overlay", "isOn", 0.12f,
            [new CustomMotion((_, _, _) => overlay.SetActive(true))],
            [new CustomMotion((_, _, progress) => { if (progress >= 1f) overlay.SetActive(false); })]);

        // Runs from 20 to 60 and begins at 60. It hangs under the root and not under the overlay,
        // so switching the overlay does not affect it and it is hidden separately.
        var zoom = UiBuilder.CreateSlider(root, "Zoom Slider", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 22f), ZoomMin, ZoomMax, ZoomMax);
        zoom.GameObject.SetActive(false);
        return new CameraControls(button, change, animator, battery, spares, zoom);
    }

    /// <summary>The word beside the drop button, in the level's language; it hides with the button.</summary>
    private static void DropCaption(Scene scene, Button drop)
    {
        // beside the button, clear of the objective line below it
        var caption = UiBuilder.CreateLabel(drop.Transform, "Drop Caption", new Vector2(1f, 0.5f), new Vector2(6f, 0f), new Vector2(140f, 22f), "DROP", 17f, TextAnchor.MiddleLeft);
        // The anchor is the middle of the button's right side and the pivot the middle of the
        // caption's left, so the text begins 6 to the right of the button whatever its length.
        caption.GetComponent<UiElement>()!.Pivot = new Vector2(0f, 0.5f);
        caption.Color = UiBuilder.AccentColor.WithAlpha(0.85f);
        caption.RaycastTarget = false;
        // The English word above is the starting text; the registered key is what ties the caption
        // to the level's language.
        GameScreenTexts.AddWord(scene, caption, "HudDrop");
    }

    /// <summary>The bright frame over a slot that shows its item is the one in hand.</summary>
    private static void MarkHeld(Transform root, OrganizeInventoryIcons icons, Image slot)
    {
        var place = slot.GetComponent<UiElement>()!;
        // Shares the slot's anchor, pivot and position, and at 106 against 96 it reaches 5 beyond
        // each side. It is a child of the root because HeldSlotMark rescales and fades every child
        // of the slot as if it were an icon.
        var frame = UiBuilder.CreateImage(root, slot.GameObject.Name + " Held Frame", TopCentre, place.Position, new Vector2(SlotSize + 10f), HeldColor, ItemIcons.HeldFrame);
        frame.GetComponent<UiElement>()!.Pivot = new Vector2(0.5f);
        frame.RaycastTarget = false;
        // Stays off until HeldSlotMark finds the held item's icon in this slot; from then on the
        // mark sets it every frame.
        frame.Enabled = false;
        var mark = slot.GameObject.AddComponent<HeldSlotMark>();
        mark.icons = icons;
        mark.slot = place;
        mark.frame = frame;
    }

    private static readonly UiColor HeldColor = new(1f, 0.86f, 0.55f, 0.95f);

    private static Image Slot(Transform root, string name, float x, bool first)
    {
        var slot = UiBuilder.CreateImage(root, name, TopCentre, new Vector2(x, -60f), new Vector2(SlotSize), SlotColor, ItemIcons.Slot);
        // A centred pivot makes the x passed in the middle of the slot, on which the spacing of
        // the two slots and the held frame rely.
        slot.GetComponent<UiElement>()!.Pivot = new Vector2(0.5f);
        slot.RaycastTarget = false;
        var detect = slot.GameObject.AddComponent<DetectInventoryIsEmpty>();
        // Exactly one of the two flags is true, which tells the detector which slot it watches.
        detect.inventory01Detect = first;
        detect.inventory02Detect = !first;
        return slot;
    }

    private static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon)
    {
        var button = UiBuilder.CreateButton(parent, name, anchor, position, new Vector2(size), "", sprite: icon);
        // Replaces the image's colour after creation, so that every control made here is equally
        // translucent; the inventory icons are created directly and do not get this tint.
        button.GetComponent<Image>()!.Color = ControlTint;
        return button;
    }

    private static UiElement Element(Component c) => c.GetComponent<UiElement>()!;

    /// <summary>
    /// The last arm stands for the five candles. An item added to the enum without an arm of its
    /// own would also get the candle picture, with no error.
    /// </summary>
    private static Sprite IconOf(Item item) => item switch
    {
        Item.shotgun => ItemIcons.Shotgun,
        Item.spray => ItemIcons.Spray,
        Item.hammer => ItemIcons.Hammer,
        Item.lighter => ItemIcons.Lighter,
        _ => ItemIcons.Candle,
    };
}
