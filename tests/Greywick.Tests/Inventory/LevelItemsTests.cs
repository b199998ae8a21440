/*
 * Plays School 01 and School 02 from their real start and checks what the items do there: the
 * starting kit, the sets shown by difficulty, shooting, dropping and taking back the gun, the
 * video camera, and how items sit in the hand or on a table. Each test starts its own game and
 * chains steps that walk, aim, press and wait. Results are read partly from static fields, which
 * change with the key press, and partly from scene objects such as labels, for which a frame or
 * more is run first. LastAim holds the outcome of the latest aiming step, so it is read before the
 * next one.
 */
using Greywick.content;
using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.player;
using Greywick.Platform.Audio;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.Tests.World;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Inventory;

/// <summary>The items in the real levels, played through the input layer.</summary>
public class LevelItemsTests
{
    [Theory]
    [InlineData(SceneList.School01)]
    [InlineData(SceneList.School02)]
    public void EachLevelStartsWithTheShotgunInHandAndSpreadsItsSpareItems(string level)
    {
        using var game = Game.Start(level, difficulty: 2);
        game.RunFrames(5);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.Equal("Shotgun Icon", DetectInventoryIsEmpty.itemButton01?.Name, ignoreCase: true);
        Assert.False(DetectInventoryIsEmpty.inventory02IsFull);
        Assert.Equal("5/0", game.Find("Shells Label").GetComponent<RichLabel>()!.Text);
        Assert.False(game.Find("Camera Button").ActiveSelf);
        Assert.Equal(2, CameraUI.batteryAmount);
        Assert.True(game.Find("Shotgun").ActiveInHierarchy);
        var finishes = new List<Renderer>();
        game.Find("Shotgun").GetComponentsInChildren(finishes, includeInactive: true);
        // The comparison covers order as well as materials. The reload model and the muzzle burst
        // are left out because they are not part of the gun's finish.
        Assert.Equal("Receiver Gold, Barrel Gold, Stock Wood, Pump Wood",
            string.Join(", ", finishes.Where(r => r.Name is not ("Shotgun Reload" or "Muzzle Burst")).Select(r => $"{r.Name} {r.Material}")));
        foreach (var (spawner, count) in new[] { ("Battery", 2), ("Shell", 3) })
        {
            // Only copies with a parent count as spread items. As many different parents as copies
            // means that no two share a place: three shells need three parents.
            var copies = game.Scene.Objects.Where(o => o.Name == $"{spawner} Template" && o.Transform.Parent != null).ToList();
            Assert.Equal(count, copies.Count);
            Assert.Equal(count, copies.Select(c => c.Transform.Parent).Distinct().Count());
        }
    }

    /// <summary>
    /// The sets add up: difficulty 1 shows all three, 2 drops the easy set, and 3 leaves only the
    /// high one.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, false, true, true)]
    [InlineData(3, false, false, true)]
    public void TheShellAndMedicineSetsOfBothLevelsFollowTheDifficulty(int difficulty, bool easy, bool medium, bool high)
    {
        foreach (var level in new[] { SceneList.School01, SceneList.School02 })
        {
            using var game = Game.Start(level, difficulty);
            var sets = game.Scene.FindObjectOfType<ItemsAmountDifficultyManager>()!;
            foreach (var (set, shown) in new[]
                     {
                         (sets.easyAmmuAmount, easy), (sets.mediumAmmuAmount, medium), (sets.highAmmuAmount, high),
                         (sets.easyMedicineAmount, easy), (sets.mediumMedicineAmount, medium), (sets.highMedicineAmount, high),
                     })
            {
                // Assert.All passes on an empty list, so a set that lost its items has to be
                // caught here.
                Assert.NotEmpty(set);
                Assert.All(set, item => Assert.Equal(shown, item!.ActiveSelf));
            }
        }
    }

    [Fact]
    public void APlayerTakesTheHallsShellShootsAWallAndDropsAndTakesBackTheShotgun()
    {
        using var game = Game.Start(SceneList.School01, difficulty: 2);
        game.WalkTo("Info Desk").AimAt("Shell E1").Press(Key.E);
        Assert.Equal(1, Shotgun.ammunitionComb);
        Assert.Contains(game.Engine.Audio.Played, p => p.Clip == "Pickup Shells" || p.Clip == "Pickup Candle");
        // The spare count has already risen with the key press; the label is read after one more
        // frame.
        game.RunFrames(1);
        Assert.Equal("5/1", game.Find("Shells Label").GetComponent<RichLabel>()!.Text);

        game.AimAt("Hall Pillar 2", reach: 14f).Click(MouseButton.Left);
        // The shot comes out of the five loaded shells and leaves four; the spare shell taken
        // above is not loaded by it.
        Assert.Equal(4, Shotgun.ammunitionAmount);
        Assert.True(Shotgun.isShooting);
        var impact = game.Find("Shot Impact");
        Assert.True(impact.GetComponent<ParticleEmitter>()!.IsPlaying);
        // LastAim still holds the point where the crosshair ray met the pillar, and the impact has
        // to play within 0.05 units of it.
        Assert.True(Vector3.Distance(impact.Transform.Position, game.LastAim.Point) < 0.05f, "the impact plays where the shot met the wall");
        Assert.Contains(game.Engine.Audio.Played, p => p.Clip == "Shotgun Shot");
        // The gun is dropped only after the shot has run its course, so the two actions do not
        // overlap.
        game.RunUntil(() => !Shotgun.isShooting, 1.5f);

        game.Press(Key.G).RunSeconds(2f);
        var shotgun = game.Find("Shotgun");
        Assert.False(PickupItems.getShotgun);
        // In the hand the gun is a child of Items Holder; once dropped it has no parent, and its
        // own body brings it to rest.
        Assert.Null(shotgun.Transform.Parent);
        Assert.InRange(shotgun.Transform.Position.Y, -0.1f, 1.5f);
        Assert.True(shotgun.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, "the dropped shotgun has come to rest");
        Assert.Equal(GameLayers.Items, shotgun.Layer);
        Assert.False(DetectInventoryIsEmpty.inventory01IsFull);

        // The mask has only the Items layer's bit set, so aiming considers colliders on that layer
        // alone. The dropped gun was checked above to be on it.
        game.AimAt("Shotgun", layerMask: 1 << GameLayers.Items).Press(Key.E).RunFrames(2);
        Assert.True(PickupItems.getShotgun);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.Equal("Items Holder", shotgun.Transform.Parent?.Name);
    }

    [Fact]
    public void AShotThatMeetsTheGhostDrivesHerOff()
    {
        using var game = Game.Start(SceneList.School01, difficulty: 2);
        var sarah = game.Scene.FindObjectOfType<SarahAI>()!;
        // Her state, spawn count and clock are set by hand so that she appears within a second
        // instead of after the full waiting time.
        sarah.sarahStates = SarahAI.SarahStates.teleport;
        SarahTeleportDetectCollider._spawnTeleportCount = 0;
        game.RunFrames(1);
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        game.RunUntil(() => sarah.IsShown, 1f);
        // She has to stand at least one unit inside the gun's range, or a miss below would say
        // nothing about the hit.
        Assert.InRange(SarahAI.characterDistance, 2f, Shotgun.Range - 1f);

        game.AimAt(sarah.Name, reach: Shotgun.Range).Click(MouseButton.Left);
        Assert.Equal(Tags.Sarah, game.LastAim.GameObject.Tag);
        Assert.True(sarah.hitParticle!.IsPlaying, "the ghost was not hit");
        game.RunUntil(() => !sarah.IsShown, 0.5f);
        Assert.Equal(4, Shotgun.ammunitionAmount);
    }

    [Fact]
    public void TheVideoCameraTakenInTheBiologyRoomFilmsWithItsOverlayAndShowsTheHiddenWritings()
    {
        using var game = Game.Start(SceneList.School02, difficulty: 0);
        game.StandBefore("Biology Room Door", side: new Vector3(22f, 0f, -45f)).Use("Biology Room Door").RunSeconds(1f);
        game.WalkTo("Bio Table 2").AimAt("Camera").Press(Key.E).RunFrames(1);
        Assert.True(PickupItems.getCamera);
        Assert.True(game.Find("Camera Button").ActiveSelf, "the on-screen camera switch is offered once it is carried");
        var writings = game.Find("Camera Only Objects");
        Assert.False(writings.ActiveSelf);

        game.Press(Key.V).RunSeconds(0.25f);
        Assert.True(CameraUI.cameraEnabled);
        Assert.True(writings.ActiveSelf, "the writings only the camera sees are shown while filming");
        Assert.False(game.Find("Key Icon").ActiveInHierarchy);
        Assert.False(game.Find("Keys Amount").ActiveInHierarchy, "the key count goes with its icon");
        Assert.Equal(CrosshairTexts.FilmingCaptionY, game.Find("Object Name").Transform.LocalPosition.Y);
        Assert.True(game.Find("Camera Overlay").ActiveSelf);
        // While filming, the zoom slider's value is the camera's field of view; after filming it
        // must be back at 60.
        Assert.Equal(game.Find("Zoom Slider").GetComponent<Slider>()!.Value, game.Find("Main Camera").GetComponent<Camera>()!.FieldOfView);

        // Changing the battery uses up a carried one, and the 1.3 seconds let the change finish
        // before the count and label are read.
        game.Press(Key.B).RunSeconds(1.3f);
        Assert.Equal(1, CameraUI.batteryAmount);
        Assert.Equal("1/8", game.Find("Battery Amount").GetComponent<RichLabel>()!.Text);
        // The second press has to undo what the first did: the writings hide, the key icon
        // returns, and the caption and field of view go back.
        game.Press(Key.V).RunSeconds(0.25f);
        Assert.False(CameraUI.cameraEnabled);
        Assert.False(writings.ActiveSelf);
        Assert.True(game.Find("Key Icon").ActiveInHierarchy);
        Assert.Equal(CrosshairTexts.CaptionY, game.Find("Object Name").Transform.LocalPosition.Y);
        Assert.Equal(60f, game.Find("Main Camera").GetComponent<Camera>()!.FieldOfView);
    }

    [Theory]
    [InlineData(SceneList.School01, "Hammer", 76.625f, -26.125f)]
    [InlineData(SceneList.School02, "Spray", 40.875f, -11.625f)]
    [InlineData(SceneList.School02, "Lighter", 68.5f, -8.3f)]
    [InlineData(SceneList.School02, "Candle 01", 56.875f, -52.875f)]
    public void TheTopOfEachHandHeldItemShowsInTheViewOnceTaken(string level, string name, float x, float z)
    {
        // The player starts beside the item, so it can be taken from within the normal reach
        // without a walk.
        using var game = Game.Start(level, difficulty: 0, startAt: new Vector3(x, 0f, z));
        game.AimAt(name, PickupItems.Reach, 1 << GameLayers.Items).Press(Key.E).RunSeconds(1f);
        var view = game.Find("Main Camera").Transform;
        // Finds how far below the middle of the view the item's highest part stands. For each
        // part, the middle of its box's top is taken relative to the eye and split into down and
        // forward shares. A top 0.3 below and 1 ahead gives about 17 degrees and passes; 0.5 below
        // gives about 27 and fails. Min picks the part that shows best, so one visible part is
        // enough.
        var below = Model(game, name).Min(part =>
        {
            var box = part.LocalBounds;
            var top = part.Transform.TransformPoint(box.Center with { Y = box.Max.Y }) - view.Position;
            return MathF.Atan2(Vector3.Dot(top, -view.Up), Vector3.Dot(top, view.Forward)) * 180f / MathF.PI;
        });
        // the view reaches 30 degrees below its middle: the top of the item in hand stands well inside it
        Assert.True(below < 25f, $"the top of the {name} in hand is {below:F1} degrees below the middle of the view");
    }

    [Fact]
    public void TheSprayCanStandsOnTheArtTable()
    {
        using var game = Game.Start(SceneList.School02, difficulty: 0);
        var can = Model(game, "Spray");
        var bottom = can.Min(p => p.Bounds.Min.Y);
        // The ray starts inside the can and leaves out the Items layer, so it meets what lies
        // beneath and not the can's own collider.
        Assert.True(game.Engine.Physics.Raycast(can[0].Bounds.Center, -Vector3.UnitY, out var table, 1f, Layers.DefaultRaycastMask & ~(1 << GameLayers.Items)));
        Assert.Equal("Art Table", table.GameObject.Name);
        // The can may neither float nor sink by more than 0.02 units.
        Assert.InRange(bottom - table.Point.Y, -0.02f, 0.02f);
    }

    /// <summary>
    /// Collects the renderers of the named item and its children. The callers take the first or the
    /// minimum, so an item without renderers makes them throw.
    /// </summary>
    private static List<Renderer> Model(Game game, string name)
    {
        var parts = new List<Renderer>();
        game.Find(name).GetComponentsInChildren(parts);
        return parts;
    }
}
