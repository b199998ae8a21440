/*
 * Checks the expanded scene descriptions: which objects exist, how their components are set and
 * which objects they point at. The tables Objects and Markers each feed one theory, so a new
 * expectation about a single object is normally a new row. The other theories start from the level
 * itself, gathering nodes by component or doors from the floor plan, and compare them with the
 * fields of the components on the object named "Game". The tests take their level from TestLevels,
 * which hands the same instance to every caller, so they only read it.
 */
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>Every object the game's components are attached to exists in its scene, with its tag, layer, components and markers.</summary>
public sealed class SceneObjectTests
{
    /// <summary>
    /// Two scene names joined by the bar at which the theory splits them. Such a row is one test
    /// case that checks School 01 and then School 02, so a failure in the first level hides the
    /// result of the second.
    /// </summary>
    private const string Both = "School 01|School 02";
    /// <summary>
    /// Short form that keeps the rows readable. It is an expected value like the other tags: an
    /// object in such a row must carry exactly this tag, the check is not skipped.
    /// </summary>
    private const string Untagged = Tags.Untagged;

    /// <summary>Scene(s), object, tag, layer, components it carries, children it has.</summary>
    public static TheoryData<string, string, string, int, string, string> Objects => new()
    {
        { Both, "Player", Tags.Player, GameLayers.Player, "CharacterController CharacterMovement CharacterCamera CharacterStamina CharacterLife GroundDetection PickupItems ItemsAnimation AudioSource", "Crouch Camera|Right Foot|Left Foot" },
        { Both, "Crouch Camera", Untagged, Layers.Default, "", "Main Camera" },
        { Both, "Main Camera", Tags.MainCamera, GameLayers.PlayerCamera, "Camera Rigidbody SphereCollider CameraShake", "Items Holder|Items Light" },
        { Both, "Navigation", Untagged, Layers.Default, "NavSurface", "" },
        { Both, "Items Holder", Untagged, Layers.Default, "SwayItems", "Shotgun" },
        { Both, "Items Light", Untagged, Layers.Default, "Light", "" },
        { Both, "Right Foot", Untagged, Layers.Default, "AudioSource", "" },
        { Both, "Shotgun", Untagged, GameLayers.HeldItems, "DetectObject DetectItemName BoxCollider SphereCollider Rigidbody Animator DebugItemsFall DropItemSoundEffect Shotgun SkinManager", "Shotgun Reload|Muzzle Flash|Shot Impact" },
        { Both, "Shotgun Reload", Untagged, GameLayers.HeldItems, "MeshRenderer", "" },
        { Both, "Sarah", Tags.Sarah, GameLayers.Ghost, "NavAgent CapsuleCollider CharacterController Rigidbody AudioSource SarahAI SarahTeleport SarahIgnoreCollision", "Sarah Body|Sarah Sight|Sarah Foot Probe|Sarah Hit|Sarah Voices" },
        { Both, "Sarah Body", Untagged, Layers.Default, "MeshRenderer Animator AudioSource SarahFootsteps", "" },
        { Both, "Sarah Sight", Untagged, Layers.Default, "SarahRaycast", "" },
        { Both, "Sarah Hit", Untagged, Layers.Default, "ParticleEmitter AudioSource", "" },
        { Both, "Sarah Voices", Untagged, Layers.Default, "AudioSource SarahVoicesManager", "" },
        { Both, "Game", Untagged, Layers.Default, "DoorInteraction DoorKeysManager LockerInteraction DrawerInteraction BathStallInteraction ReadPage InventoryManager ItemsAmountDifficultyManager ItemsIgnoreCharacterCollider DisableRoomsWhenStart PropsTranslate LightsFlick StaticEffect CameraUI AudioSource", "" },
        { Both, "Main Light", Untagged, Layers.Default, "Light", "" },
        { Both, "Ceiling Lamps", Untagged, Layers.Default, "Light", "" },
        { Both, "Night Lights", Untagged, Layers.Default, "", "Moonlight" },
        { Both, "Hanged Girl Trigger", Untagged, Layers.IgnoreRaycast, "BoxCollider SarahHangedTrigger", "" },
        { Both, "Sarah Hanged", Untagged, Layers.Default, "MeshRenderer Animator", "Sarah Scream|Sarah Scream 02|Hanged Jumpscare" },
        { Both, "Television", Untagged, Layers.Default, "TVStaticJumpscare", "TV Screen|TV Static Burst|TV Static Loop|TV Particles|TV Turn Off Switch" },
        { Both, "TV Screen", Untagged, Layers.Default, "MeshRenderer Animator", "" },
        { Both, "TV Turn Off Switch", Tags.TvTurnOff, Layers.Default, "BoxCollider", "" },
        { Both, "Elevator Doors", Untagged, Layers.Default, "Animator", "Elevator Door Left|Elevator Door Right" },
        { Both, "Elevator", Untagged, Layers.Default, "AudioSource", "Elevator Light" },
        { Both, "Elevator Light", Untagged, Layers.Default, "Light", "" },
        { Both, "Men's Plate", Untagged, Layers.Default, "SpriteRenderer", "" },
        { Both, "Women's Plate", Untagged, Layers.Default, "SpriteRenderer", "" },
        { Both, "Camera", Untagged, GameLayers.Items, "DetectObject DetectItemName BoxCollider MeshRenderer", "" },
        { Both, "Camera Only Objects", Untagged, Layers.Default, "", "" },
        { "School 01", "Building Lights", Untagged, Layers.Default, "", "Ceiling Lamps" },
        { "School 01", "Emergency Lights", Untagged, Layers.Default, "Light", "Emergency Lamp" },
        { "School 01", "Lights Panel", Untagged, Layers.Default, "TurnOnLights AudioSource BoxCollider", "Lights Door|Lights Switch" },
        { "School 01", "Lights Door", Untagged, Layers.Default, "DetectObject DetectItemName BoxCollider AudioSource Animator", "" },
        { "School 01", "Lights Switch", Untagged, Layers.Default, "DetectObject DetectItemName BoxCollider Animator", "" },
        { "School 01", "Elevator", Untagged, Layers.Default, "UseElevator", "" },
        { "School 01", "Elevator Button", Untagged, Layers.Default, "DetectObject DetectItemName BoxCollider AudioSource", "" },
        { "School 01", "Elevator Interior", Untagged, Layers.IgnoreRaycast, "BoxCollider ElevatorInteriorCollider", "" },
        { "School 01", "Elevator Rider", Untagged, Layers.Default, "MeshRenderer", "Rider Camera" },
        { "School 01", "Rider Camera", Untagged, Layers.Default, "Camera", "" },
        { "School 01", "Cross", Untagged, Layers.Default, "CrossRotate MeshRenderer", "" },
        { "School 01", "Maintenance Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect BoxCollider AudioSource Animator", "Maintenance Door Knob" },
        { "School 01", "Maintenance Door Knob", Untagged, GameLayers.Doors, "UnlockHammerDoor BoxCollider Rigidbody AudioSource", "Knob Glint" },
        { "School 01", "Knob Glint", Untagged, Layers.Default, "ParticleEmitter", "" },
        { "School 01", "Hall Door 02 Leaf 1", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect BoxCollider AudioSource Animator", "" },
        { "School 01", "Hall Door 02 Leaf 2", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect BoxCollider AudioSource Animator", "" },
        { "School 01", "Hall Door 03 Leaf 1", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 01", "Hall Door 03 Leaf 2", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 01", "Classroom 4 Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 01", "Classroom 5 Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 01", "Classroom 6 Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 01", "Locker W4 Spring Trigger", Untagged, Layers.IgnoreRaycast, "BoxCollider OpenLockerAnimation", "" },
        { "School 01", "Stall T1 Door", Untagged, GameLayers.Doors, "BathStallState DoorState UnlockKeysDetect BoxCollider AudioSource Animator", "" },
        { "School 01", "Cabinet A Drawer 1", Untagged, GameLayers.RayTargets, "DrawerState BoxCollider AudioSource", "Item Place" },
        { "School 01", "Locker C7", Untagged, Layers.Default, "LockerState BoxCollider AudioSource Animator", "Locker Door|Item Place" },
        { "School 01", "Page 01", Untagged, Layers.Default, "PagesTranslate SpriteRenderer BoxCollider DetectItemName", "" },
        { "School 02", "Elevator Arrival", Untagged, Layers.IgnoreRaycast, "BoxCollider ElevatorStartGame", "" },
        { "School 02", "Pentagram", Untagged, Layers.Default, "", "Floor Symbol|Candle Spot 1|Candle Spot 2|Candle Spot 3|Candle Spot 4|Candle Spot 5|Pentagram Volume|Sarah Exorcism|Exorcism Camera|Ritual Light" },
        { "School 02", "Floor Symbol", Tags.Concrete, Layers.Default, "DetectFloorSymbol MeshRenderer BoxCollider DetectItemName", "" },
        { "School 02", "Candle Spot 1", Untagged, GameLayers.RayTargets, "DetectCandles MeshRenderer BoxCollider", "Candle Flame Target 1|Candle Flame 1" },
        { "School 02", "Candle Flame Target 3", Untagged, GameLayers.RayTargets, "LighterFlameDetect BoxCollider", "" },
        { "School 02", "Candle Flame 5", Untagged, Layers.Default, "ParticleEmitter", "" },
        { "School 02", "Pentagram Volume", Untagged, Layers.IgnoreRaycast, "BoxCollider ExorcismSarah", "Exorcism Screams|Exorcism Piano" },
        { "School 02", "Sarah Exorcism", Untagged, Layers.Default, "MeshRenderer Animator", "" },
        { "School 02", "Exorcism Camera", Untagged, Layers.Default, "Camera", "" },
        { "School 02", "Ritual Light", Untagged, Layers.Default, "Light", "" },
        { "School 02", "Game", Untagged, Layers.Default, "CandlePentagramActive LighterCandleFlame CandlesPentagramCount CalculateCandlesDistance", "" },
        { "School 02", "Spray", Untagged, GameLayers.Items, "Spray DetectObject Rigidbody Animator SphereCollider", "Spray Hiss|Spray Jet" },
        { "School 02", "Lighter", Untagged, GameLayers.Items, "DetectObject Rigidbody Animator", "Lighter Flame|Lighter Strike" },
        { "School 02", "Library Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 02", "Art Room Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 02", "Computer Room Door", Untagged, GameLayers.Doors, "DoorState UnlockKeysDetect", "" },
        { "School 02", "Falling Books", Untagged, Layers.IgnoreRaycast, "BoxCollider jumpScareTrigger", "" },
        { "School 02", "Falling Books Target", Untagged, Layers.Default, "Animator AudioSource MeshRenderer", "" },
        { "Main Menu", "Menu Camera", Tags.MainCamera, Layers.Default, "Camera", "" },
        { "Main Menu", "Locker 1", Untagged, Layers.Default, "LockerState Animator AudioSource", "Locker Door" },
        { "Main Menu", "Game", Untagged, Layers.Default, "MainMenuOpenLockers", "" },
        { "End", "End Camera", Tags.MainCamera, Layers.Default, "Camera", "" },
    };

    /// <summary>Scene, object, the DetectObject name it carries, whether it takes an inventory slot.</summary>
    public static TheoryData<string, string, string, bool> Markers => new()
    {
        { "School 01", "Key 02", "Key 02", false }, { "School 01", "Key 03", "Key 03", false }, { "School 01", "Key 04", "Key 04", false },
        { "School 01", "Hammer", "Hammer", true }, { "School 01", "Camera", "Camera", false }, { "School 01", "Battery Q", "Battery", false },
        { "School 01", "Shell E1", "Shotgun Bullet", false }, { "School 01", "Medicine Q", "Medicine", false },
        { "School 01", "Lights Door", "Lights door", false }, { "School 01", "Lights Switch", "Turn on lights", false },
        { "School 01", "Elevator Button", "Elevator", false }, { "School 01", "Shotgun", "Shotgun", true },
        { "School 02", "Key 01", "Key 01", false }, { "School 02", "Key 05", "Key 05", false }, { "School 02", "Key 06", "Key 06", false },
        { "School 02", "Spray", "Spray", true }, { "School 02", "Lighter", "Lighter", true }, { "School 02", "Camera", "Camera", false },
        { "School 02", "Candle 01", "Candle 01", true }, { "School 02", "Candle 02", "Candle 02", true }, { "School 02", "Candle 03", "Candle 03", true },
        { "School 02", "Candle 04", "Candle 04", true }, { "School 02", "Candle 05", "Candle 05", true }, { "School 02", "Shotgun", "Shotgun", true },
        { "School 02", "Battery K", "Battery", false }, { "School 02", "Medicine O", "Medicine", false },
    };

    /// <summary>
    /// Tag and layer must match exactly, but components and children are a minimum: extra ones
    /// pass. That is why an object can have two rows, as "Elevator" does: AudioSource and its light
    /// for both levels, and UseElevator for School 01 alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Objects))]
    public void The_object_exists_with_its_tag_layer_components_and_children(string scenes, string name, string tag, int layer, string components, string children)
    {
        // A name without a bar comes back whole, so "School 01" runs the loop once and "School
        // 01|School 02" runs it twice.
        foreach (var scene in scenes.Split('|'))
        {
            var level = TestLevels.Get(scene);
            // Every match is counted, so a duplicate fails as well as a missing object. The other
            // tests look objects up by name alone, which tells them something only while a name
            // stands for one object.
            var found = level.FindAll(name).ToList();
            Assert.True(found.Count == 1, $"{scene} has {found.Count} objects named \"{name}\"");
            var node = found[0];
            Assert.Equal(tag, node.Tag);
            Assert.Equal(layer, node.Layer);
            // Components are parted by spaces because type names have none; children need the bar
            // because names such as "Main Camera" contain spaces. Splitting an empty text gives
            // one empty entry, so without RemoveEmptyEntries a row with "" would ask for a
            // component with no name.
            foreach (var component in components.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(node.Has(component), $"{scene}: \"{name}\" has no {component}");
            // An empty list skips the loop. It means that the row expects nothing in particular,
            // not that the object has no children.
            foreach (var child in children.Split('|', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(node.FindChild(child) != null, $"{scene}: \"{name}\" has no child \"{child}\"");
        }
    }

    /// <summary>
    /// The name of an object and the name in its marker are separate: "Battery Q" and "Battery K"
    /// both carry "Battery", and "Shell E1" carries "Shotgun Bullet". A missing object or marker
    /// ends the test with a null reference exception, not with an assertion message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Markers))]
    public void The_object_carries_its_marker(string scene, string name, string objectName, bool interactable)
    {
        var marker = TestLevels.Get(scene).Find(name)!.Component("DetectObject")!;
        // The comparison is case-sensitive: the object "Lights Door" must carry "Lights door",
        // with a small d.
        Assert.Equal(objectName, marker.Text("objectName"));
        // The same flag selects the items in the pick-up test below, so an object set to true here
        // must also meet the collider, body, animator and layer rules there.
        Assert.Equal(interactable, marker.Bool("isInteractable"));
    }

    /// <summary>
    /// Items are found by their isInteractable flag and not by a list of names, so a new hand-held
    /// item falls under these checks as soon as its marker is set. It then also has to be entered
    /// in the list on "Game".
    /// </summary>
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_hand_held_item_can_be_picked_up_dropped_and_rescued(string scene)
    {
        var level = TestLevels.Get(scene);
        var game = level.Find("Game")!;
        var ignored = game.Component("ItemsIgnoreCharacterCollider")!;
        // Same compares identity: the field has to hold this level's own player node, and an
        // equal-looking node from elsewhere would fail.
        Assert.Same(level.Find("Player"), ignored.Ref("characterCollider"));
        var held = level.WithComponent("DetectObject").Where(n => n.Component("DetectObject")!.Bool("isInteractable")).ToList();
        // Without this guard a level in which no marker has the flag would pass, because the loop
        // below would have nothing to check.
        Assert.NotEmpty(held);
        foreach (var item in held)
        {
            // An item may have several colliders of one type, so one match is enough: at least one
            // sphere must be a trigger and at least one box must be solid. A solid sphere beside
            // the trigger sphere does not fail the check.
            Assert.Contains(item.ComponentsOf(PlatformComponents.SphereCollider), c => c.Bool("isTrigger"));
            Assert.Contains(item.ComponentsOf(PlatformComponents.BoxCollider), c => !c.Bool("isTrigger"));
            Assert.NotNull(item.Component(PlatformComponents.Rigidbody));
            Assert.NotNull(item.Component(PlatformComponents.Animator));
            // The limit is strict, so a height left at 0 fails. An item without DebugItemsFall
            // stops here with a null reference exception.
            Assert.True(item.Component("DebugItemsFall")!.Float("positionY") > 0);
            // Despite its name the field refers to the item objects, not to their colliders, so
            // the item node itself is looked up in it.
            Assert.Contains(item, ignored.Refs("itemsBoxCollider"));
            // Both layers are accepted because the table above expects the shotgun on HeldItems
            // but the spray and the lighter on Items.
            Assert.True(item.Layer is GameLayers.Items or GameLayers.HeldItems);
        }
        var inventory = game.Component("InventoryManager")!;
        // Two nulls count as the same, so an item that the level lacks passes as long as its
        // inventory field is empty too. An item that is present with an empty field fails, and so
        // does a field that points at another object.
        foreach (var (field, name) in new[] { ("shotgunItem", "Shotgun"), ("sprayItem", "Spray"), ("hammerItem", "Hammer"), ("lighterItem", "Lighter"), ("candle01Item", "Candle 01"), ("candle05Item", "Candle 05") })
            Assert.Same(level.Find(name), inventory.Ref(field));
    }

    /// <summary>
    /// Goes from the floor plan to the scene: each single or double door of the plan is matched to
    /// its leaves by name, the leaves are compared with the plan's key and lock, and then the key
    /// manager is checked for the same leaves. Doors of other kinds are left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Key_doors_point_at_their_keys_and_the_key_manager_at_the_doors(string scene)
    {
        var level = TestLevels.Get(scene);
        var keys = level.Find("Game")!.Component("DoorKeysManager")!;
        foreach (var door in level.Data.Plan.Doors.Values.Where(d => d.Kind is DoorKind.Single or DoorKind.Double))
        {
            // A single door bears the plan's name itself, while a double door "Hall Door 02"
            // appears as "Hall Door 02 Leaf 1" and "Hall Door 02 Leaf 2". The prefix includes "
            // Leaf" so that objects such as "Maintenance Door Knob", whose names merely begin with
            // a door's name, are not taken for leaves.
            var leaves = level.WithComponent("UnlockKeysDetect").Where(n => n.Name == door.Name || n.Name.StartsWith(door.Name + " Leaf", StringComparison.Ordinal)).ToList();
            // Besides checking the door, this count ensures that leaves[0] exists when it is read
            // further down.
            Assert.Equal(door.Kind == DoorKind.Double ? 2 : 1, leaves.Count);
            foreach (var leaf in leaves)
            {
                var detect = leaf.Component("UnlockKeysDetect")!;
                // A key number above zero is copied to the leaf and locks it: key 3 gives
                // doorToUnlock 3 and isLocked true. A door with key 0 must have -1 and false.
                Assert.Equal(door.Key > 0 ? door.Key : -1, detect.Int("doorToUnlock"));
                Assert.Equal(door.Key > 0, detect.Bool("isLocked"));
                // DoorState has an isLocked of its own. It follows the plan's Locked, while the
                // flag on UnlockKeysDetect follows the key number, so the two have to be set
                // separately and neither can be derived from the other here.
                Assert.Equal(door.Locked, leaf.Component("DoorState")!.Bool("isLocked"));
                var state = leaf.Component("DoorState")!;
                // The absolute value lets a door open to either side: closed at 0, both 90 and -90
                // pass. Angles are not wrapped, so 315 to 45 counts as 270 and fails, and the
                // comparison is exact, with no tolerance for rounding.
                Assert.Equal(90f, MathF.Abs(state.Float("openRotation") - state.Float("closeRotation")));
            }
            // Names the DoorKeysManager field that belongs to each key number. Keys outside 1 to
            // 8, among them 0 for a door without a key, give null and skip only the manager check;
            // the leaves have been checked by then.
            var field = door.Key switch { 1 => "unlockDoorSpray", 2 => "unlockDoorHall01", 3 => "unlockDoorHall02", 4 => "unlockDoorRoom01", 5 => "unlockDoorRoom02", 6 => "unlockDoorRoom03", 7 => "unlockDoorLibrary", 8 => "unlockDoorComputers", _ => null };
            if (field == null) continue;
            // A double door's field holds a list, compared element by element, so it must name the
            // leaves in the order in which the level yields them. A single door's field holds one
            // reference.
            if (door.Kind == DoorKind.Double) Assert.Equal(leaves, keys.Refs(field));
            else Assert.Same(leaves[0], keys.Ref(field));
        }
    }

    /// <summary>
    /// Runs over all scenes, the menu and the end included, and not just the two playable levels.
    /// It looks at every value of every component on the level's nodes; components on templates are
    /// not searched, templates only count as targets.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestLevels.AllScenes), MemberType = typeof(TestLevels))]
    public void Every_reference_points_into_its_own_scene(string scene)
    {
        var level = TestLevels.Get(scene);
        // Templates and everything beneath them are added as valid targets, since a component may
        // refer to one of them instead of a placed node.
        var inScene = level.Nodes.Concat(level.Templates.SelectMany(t => t.SelfAndDescendants())).ToHashSet();
        // Fields that may be empty, written as component type, dot, field name. The text is
        // compared exactly, so an entry must repeat the spelling used in the scene. Any other
        // field that holds null fails the test.
        var optional = new HashSet<string> { "InventoryManager.sprayItem", "InventoryManager.hammerItem", "InventoryManager.lighterItem", "DisableRoomsOptmization.library" };
        // Adds candle01Item to candle05Item.
        optional.UnionWith(Enumerable.Range(1, 5).Select(n => $"InventoryManager.candle0{n}Item"));
        foreach (var node in level.Nodes)
            foreach (var setup in node.Components)
                foreach (var (field, value) in setup.Values)
                {
                    // Values come in mixed types: numbers and texts match none of these tests and
                    // pass. Null matches neither node pattern, so it reaches the last check.
                    if (value is SceneNode one) Assert.Contains(one, inScene);
                    // An empty array passes, but a null element fails, because null is not in the
                    // set.
                    if (value is SceneNode[] many) Assert.All(many, n => Assert.Contains(n, inScene));
                    if (value == null && !optional.Contains($"{setup.Type}.{field}"))
                        Assert.Fail($"{scene}: {node.Path} {setup.Type}.{field} points at nothing");
                }
    }

    /// <summary>
    /// Pictures are named as a sprite name, a dot and a language code. The test takes these names
    /// apart to check the languages, and looks up the part before the dot among the loaded sprites.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Pages_posters_and_plates_carry_their_pictures_in_every_language(string scene)
    {
        var level = TestLevels.Get(scene);
        var sprites = CommonData.Load(SceneFolders.DataFolder).Sprites;
        // Cuts at the last dot, so a name may contain earlier ones: "a.b.en" is looked up as
        // "a.b". A text without a dot makes the range throw. Only the sprite name is looked up,
        // not the language.
        bool Known(string variant) => sprites.ContainsKey(variant[..variant.LastIndexOf('.')]);
        var pages = level.WithComponent("PagesTranslate").ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(pages);
        Assert.All(pages, p =>
        {
            var versions = p.Component("PagesTranslate")!.Texts("pages");
            // The five codes must stand in exactly this order, with none missing or added, because
            // the sequences are compared position by position.
            Assert.Equal(new[] { "en", "pt", "es", "ru", "de" }, versions.Select(v => v[(v.LastIndexOf('.') + 1)..]));
            Assert.All(versions, v => Assert.True(Known(v), v));
            // The picture a page shows in the scene as described must be its first version, the
            // English one.
            Assert.Equal(versions[0], p.Component(PlatformComponents.SpriteRenderer)!.Text("sprite"));
        });
        var props = level.Find("Game")!.Component("PropsTranslate")!;
        Assert.Same(level.Find("Men's Plate"), props.Ref("toiletManPlate"));
        Assert.Same(level.Find("Women's Plate"), props.Ref("toiletWomenPlate"));
        // The first set must not be empty, and the other two must be at least as long: counts of
        // 4, 4 and 6 pass, while 4, 3 and 6 fail.
        var first = props.Refs("posters01").Count;
        Assert.True(first > 0 && props.Refs("posters02").Count >= first && props.Refs("posters03").Count >= first);
        foreach (var field in new[] { "menPlateSprite", "womenPlateSprite", "postersENGSprite", "postersPTSprite", "postersESSprite" })
            Assert.All(props.Texts(field), v => Assert.True(Known(v), v));
    }
}
