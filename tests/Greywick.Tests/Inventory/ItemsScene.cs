/*
 * Builds a one-room scene on a headless host and gives the items' tests short steps to play it
 * with. Start wraps Build in a scene definition, and the constructor runs the first frame, so a
 * test receives a room that is already running. The steps return the same instance, so they can be
 * chained, and they act through the scripted input or move objects directly. State is read back
 * from the live scene or, for the carried flags, from a static call on InventoryManager. The
 * caller disposes the room, which disposes the host.
 */
using Greywick.content;
using System.Numerics;
using Greywick.hosting;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using SoundNames = Greywick.content.sounds.SoundNames;
using Greywick.Tests.Player;

namespace Greywick.Tests.Inventory;

/// <summary>
/// A small room for the items' tests: a concrete floor, a wall 6 units ahead, the player rig (the player's kind,
/// with the shotgun in hand) with the game screen, and the items' components wired as in a level. Items are put in sight by
/// name, at a chosen distance along the real crosshair ray.
/// </summary>
internal sealed class ItemsScene : IDisposable
{
    /// <summary>
    /// The Z of the wall's near side. Build centres a wall 1 unit thick half a unit behind it, at
    /// 6.5.
    /// </summary>
    public const float WallFace = 6f;

    private ItemsScene(HeadlessHost host)
    {
        Host = host;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Input;
    public Scene Scene => Host.Scene;
    public Engine Engine => Host.Engine;
    /// <summary>
    /// This and the lookups below search the scene on each access, so they follow what the scene
    /// holds now. A missing object shows up as a null reference where it is used.
    /// </summary>
    public InventoryManager Inventory => Scene.FindObjectOfType<InventoryManager>(true)!;
    public PickupItems Pickup => Scene.FindObjectOfType<PickupItems>(true)!;
    public Shotgun Gun => Scene.FindObjectOfType<Shotgun>(true)!;
    public CameraUI Video => Scene.FindObjectOfType<CameraUI>(true)!;
    public GameObject Object(string name) => Scene.Find(name, true)!;
    public T Control<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    /// <summary>The icons now in slot 1 and slot 2 (null for an empty slot).</summary>
    public (string? Slot1, string? Slot2) Slots => (IconIn("Inventory Slot 1"), IconIn("Inventory Slot 2"));

    /// <summary>
    /// A slot's content is read from its child objects: a child called "Shotgun Icon" gives
    /// "Shotgun", and no child gives null. Two icons in one slot fail the test, so merely reading
    /// Slots also checks that rule.
    /// </summary>
    private string? IconIn(string slot)
    {
        var place = Object(slot).Transform;
        Assert.True(place.ChildCount <= 1, $"{slot} holds {place.ChildCount} icons");
        return place.ChildCount == 1 ? place.GetChild(0).Name.Replace(" Icon", "") : null;
    }

    /// <summary>
    /// The extra step runs at the end of Build, when the room is complete, so it can change or add
    /// to what is there. The beforeStart step runs from the host's configure callback instead and
    /// has no scene to work on.
    /// </summary>
    public static ItemsScene Start(Action<Scene>? extra = null, Action? beforeStart = null)
    {
        var options = GameHost.Options("Items Test", scenes: [new SceneDefinition("Items Test", scene => Build(scene, extra))], configure: _ => beforeStart?.Invoke());
        return new ItemsScene(GameHost.Headless(options));
    }

    public ItemsScene Run(float seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public ItemsScene Frames(int frames)
    {
        Host.RunFrames(frames);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails after the given game seconds.</summary>
    public ItemsScene RunUntilDone(Func<bool> condition, float seconds)
    {
        // Counts 60 frames to a game second, so 0.5 allows 30 steps. The condition is tried before
        // each step, so one that already holds costs no frame, and once more afterwards, so the
        // last step counts too. It is called repeatedly and should have no side effects.
        for (var frame = 0; frame < seconds * 60f && !condition(); frame++) Host.Step();
        Assert.True(condition(), $"still waiting after {seconds} s");
        return this;
    }

    /// <summary>Runs the one frame in which the key goes down, then lets it go.</summary>
    public ItemsScene Tap(Key key)
    {
        Input.Press(key);
        Host.Step();
        // No frame follows the release here, so the game meets it only in the next frame the test
        // runs.
        Input.Release(key);
        return this;
    }

    /// <summary>Clicks an on-screen control with the mouse: down for one frame, then up.</summary>
    public ItemsScene Click(string control)
    {
        var at = Control<UiElement>(control).ScreenRect.Center;
        Input.SetMousePosition(at.X, at.Y);
        Input.PressMouse(MouseButton.Left);
        Host.Step();
        Input.ReleaseMouse(MouseButton.Left);
        // Unlike Tap, this runs a further frame, so the game has also handled the release when the
        // call returns.
        return Frames(1);
    }

    /// <summary>Moves a lying item so that its near face is this far along the crosshair ray, facing it.</summary>
    public ItemsScene PutInSight(string item, float distance)
    {
        Assert.True(CrosshairRay.TryGetRay(Scene, out var ray));
        var go = Object(item);
        // The position set below is the item's centre, so half its depth is added: a box 0.3 deep
        // asked for at 1.5 is centred at 1.65. Turning its Z axis along the ray makes that depth
        // the right one to use. The item needs a BoxCollider.
        var half = go.GetComponent<BoxCollider>()!.Size.Z / 2f;
        go.Transform.Position = ray.Origin + ray.Direction * (distance + half);
        go.Transform.WorldRotation = Rotation.LookRotation(ray.Direction, Vector3.UnitY);
        return Frames(1);
    }

    /// <summary>Puts the item in sight just within reach and presses E.</summary>
    public ItemsScene Take(string item)
    {
        // PutInSight ends with a frame of its own, so the item has been in place for a frame
        // before E goes down.
        PutInSight(item, 1.5f);
        return Tap(Key.E);
    }

    /// <summary>The item's carried flag and whether it is in hand, with how many held models are in view.</summary>
    public int ModelsInView => InventoryManager.Order.Count(i => Inventory.ObjectOf(i) is { ActiveInHierarchy: true } go
        && go.Transform.Parent == Object("Items Holder").Transform);

    public int Carried => InventoryManager.Order.Count(i => InventoryManager.Carried(i));

    public IEnumerable<string> PlayedClips => Engine.Audio.Played.Select(p => p.Clip);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Name is the scene object's name and the key used in Build, so it must be unique; ObjectName
    /// goes to the marker and may repeat, as for the two shells.
    /// </summary>
    private static readonly (string Name, string ObjectName, bool HandHeld)[] Lying =
    [
        ("Spray", "Spray", true), ("Hammer", "Hammer", true), ("Lighter", "Lighter", true),
        ("Candle 01", "Candle 01", true), ("Candle 02", "Candle 02", true), ("Candle 03", "Candle 03", true),
        ("Candle 04", "Candle 04", true), ("Candle 05", "Candle 05", true),
        ("Key 01", "Key 01", false), ("Key 04", "Key 04", false), ("Key 05", "Key 05", false), ("Key 06", "Key 06", false),
        ("Battery", "Battery", false), ("Camera", "Camera", false), ("Shell", "Shotgun Bullet", false), ("Shell 2", "Shotgun Bullet", false),
        ("Medicine", "Medicine", false), ("Rubbish", "Old Newspaper", false),
    ];

    private static void Build(Scene scene, Action<Scene>? extra)
    {
        // The box is 1 unit thick and centred at -0.5, which puts the floor's surface at height 0.
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), GameLayers.Ground, "Concrete");
        scene.Box("Wall", new Vector3(0f, 1.5f, WallFace + 0.5f), new Vector3(40f, 3f, 1f), Layers.Default, "Concrete");
        var rig = TestRig.Create(scene, Vector3.Zero);

        var game = scene.CreateObject("Game");
        var inventory = game.AddComponent<InventoryManager>();
        inventory.equipItemSource = game.AddComponent<AudioSource>();
        inventory.equipItemClips = Clips(scene, SoundNames.EquipShotgun, SoundNames.EquipSpray, SoundNames.EquipHammer, SoundNames.EquipSmall);
        // The shotgun comes from the rig's items holder, so the rig has to be built before the
        // inventory is wired.
        var shotgun = rig.ItemsHolder.Find("Shotgun")!.GameObject;
        inventory.shotgunItem = shotgun;
        inventory.shotgunReloadObj = shotgun.Transform.Find("Shotgun Reload")!.GameObject;
        var video = game.AddComponent<CameraUI>();
        video.cameraSource = game.AddComponent<AudioSource>();
        video.cameraClips = Clips(scene, SoundNames.CameraOn, SoundNames.CameraOff, SoundNames.BatteryChange);
        video.cameras = [rig.Camera.GameObject.GetComponent<Platform.Rendering.Camera>()];
        video.objectsCameraSee = scene.CreateObject("Camera Only Objects");
        video.objectsCameraSee.SetActive(false);

        var items = new Dictionary<string, GameObject>();
        var x = -10f;
        foreach (var (name, objectName, handHeld) in Lying)
        {
            // The step is added before use, so the 18 items stand from x = -9 to x = 8, one unit
            // apart. At z = -5 they are on the far side of the start from the wall, and at height
            // 0.15 their 0.3 boxes just rest on the floor.
            var item = LyingItem(scene, name, objectName, handHeld, new Vector3(x += 1f, 0.15f, -5f));
            items[name] = item;
        }
        // These lookups throw if a name is missing from the table above, so renaming an entry
        // there means changing it here as well.
        inventory.sprayItem = items["Spray"];
        inventory.hammerItem = items["Hammer"];
        inventory.lighterItem = items["Lighter"];
        inventory.candle01Item = items["Candle 01"];
        inventory.candle02Item = items["Candle 02"];
        inventory.candle03Item = items["Candle 03"];
        inventory.candle04Item = items["Candle 04"];
        inventory.candle05Item = items["Candle 05"];

        var hud = HudBuilder.Create(scene);
        PlayerRigBuilder.Connect(hud, rig.Body);
        ItemsHudBuilder.Attach(scene, hud);
        extra?.Invoke(scene);
    }

    /// <summary>
    /// A sound that is not found leaves null in its place, so the array keeps the length and order
    /// of the names.
    /// </summary>
    private static AudioClip?[] Clips(Scene scene, params string[] names) =>
        names.Select(n => scene.Engine.Sounds.TryGet(n, out var clip) ? clip : null).ToArray();

    private static GameObject LyingItem(Scene scene, string name, string objectName, bool handHeld, Vector3 at)
    {
        var item = scene.CreateObject(name);
        item.Layer = GameLayers.Items;
        item.Transform.Position = at;
        item.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var marker = item.AddComponent<DetectObject>();
        marker.objectName = objectName;
        marker.isInteractable = handHeld;
        // Items that are not hand-held need only a collider and a marker. The others also get a
        // body, kinematic and without gravity so that it stays where a test puts it, and an
        // animator that starts switched off.
        if (!handHeld) return item;
        var body = item.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        item.AddComponent<Animator>().Enabled = false;
        return item;
    }
}
