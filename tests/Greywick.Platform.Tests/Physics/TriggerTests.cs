/*
 * Checks when a trigger volume reports an object as entered. The tests build a small scene, run it
 * for some simulated time and compare the object names collected by an EnterLog on the trigger's
 * object with the expected list. The log is never cleared during a test, so a second entry shows
 * up as a repeated name. The scene callback hands its objects out through captured locals, which
 * therefore start as null and are read only after the host exists.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>Walks its controller along +X at a steady pace, with a little gravity.</summary>
    private sealed class WalkForward : Behaviour
    {
        /// <summary>
        /// Units per second along X. It is read on each update, so a test can turn the walker round
        /// in mid-run by making it negative.
        /// </summary>
        public float Speed = 2f;

        /// <summary>
        /// Move takes a displacement, not a velocity, hence the factor DeltaTime. The downward part
        /// keeps the walker pressed to the floor.
        /// </summary>
        protected internal override void Update() =>
            GetComponent<CharacterController>()!.Move(new Vector3(Speed, -2f, 0f) * Time.DeltaTime);
    }

    [Fact]
    public void WalkingControllerEntersOnceAndEntersAgainOnlyAfterLeaving()
    {
        EnterLog? log = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(60f);
            // The zone covers x 3 to 5. Four seconds at 2 units per second carry the walker from 0
            // to about 8, in one side and out the other.
            log = s.Trigger("zone", new Vector3(4f, 1f, 0f), new Vector3(2f, 2f, 2f)).GameObject.AddComponent<EnterLog>();
            s.Walker("player", new Vector3(0f, 0f, 0f)).GameObject.AddComponent<WalkForward>();
        });
        host.RunSeconds(4f);
        Assert.Equal(new[] { "player" }, log!.Entered);

        // Walking back for 6 seconds covers about 12 units, from x 8 to -4, so the zone is crossed
        // a second time.
        host.Scene.Find("player")!.GetComponent<WalkForward>()!.Speed = -2f;
        host.RunSeconds(6f);
        Assert.Equal(new[] { "player", "player" }, log.Entered);
    }

    [Fact]
    public void FallingBodyEntersOnceAndStaysEnteredWhileItSleepsInside()
    {
        EnterLog? log = null;
        Rigidbody? box = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            log = s.Trigger("zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f)).GameObject.AddComponent<EnterLog>();
            box = s.DynamicBox("box", new Vector3(0f, 4f, 0f));
        });
        host.RunSeconds(8f);
        // Sleep is checked first, because the single entry below says nothing about sleeping
        // bodies unless the box really came to rest.
        Assert.True(box!.IsSleeping, "the box should have come to rest");
        Assert.Equal(new[] { "box" }, log!.Entered);
    }

    [Fact]
    public void OverlapThatExistsWhenTheTriggerAppearsCountsAsAnEntryButStaticCollidersDoNotEnterStaticTriggers()
    {
        EnterLog? log = null;
        GameObject? zone = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            s.Walker("player", Vector3.Zero);
            // The zone reaches from y -1 to 3, so it overlaps both the standing player and the
            // floor. The floor's absence from the log is the static half of the test.
            zone = s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f)).GameObject;
            log = zone.AddComponent<EnterLog>();
        });
        host.RunFrames(2);
        Assert.Equal(new[] { "player" }, log!.Entered);

        // Switching the zone off forgets who was inside. Once it is on again the player, who never
        // moved, counts as a new entry.
        zone!.SetActive(false);
        host.RunFrames(2);
        zone.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(new[] { "player", "player" }, log.Entered);
    }

    [Fact]
    public void TriggerThatMovesWithItsBodyReportsStaticCollidersSuchAsTheFloor()
    {
        EnterLog? log = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(tag: "Concrete");
            var item = s.DynamicBox("item", new Vector3(0f, 3f, 0f), 0.3f);
            var volume = item.GameObject.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            // Larger than the 0.3 solid box on the same object, so the volume reaches the floor
            // although the solid stops on it.
            volume.Size = new Vector3(0.5f);
            log = item.GameObject.AddComponent<EnterLog>();
        });
        host.RunSeconds(0.5f);
        // The item is still falling here. The empty list also shows that the volume does not
        // report its own object's solid box, which it overlaps all the time.
        Assert.Empty(log!.Entered);
        host.RunSeconds(2f);
        Assert.Equal(new[] { "floor" }, log.Entered);
        Assert.Equal("Concrete", host.Scene.Find("floor")!.Tag);
    }

    [Fact]
    public void IgnoredPairsAndLayersThatDoNotCollideReportNoEnter()
    {
        EnterLog? log = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            var zone = s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f));
            log = zone.GameObject.AddComponent<EnterLog>();
            var ghost = s.Walker("ghost", new Vector3(1f, 0f, 0f), layer: TestLayers.Ghost);
            // The player stands in the same zone with neither exclusion, which proves that the
            // zone does report and that the other two are missing because of the rules below.
            s.Walker("player", Vector3.Zero);
            s.Walker("other", new Vector3(-1f, 0f, 0f), layer: TestLayers.Items);
            s.Engine.Physics.IgnoreCollision(zone, ghost);
            s.Engine.Physics.SetLayerCollision(Layers.Default, TestLayers.Items, false);
        });
        host.RunFrames(2);
        Assert.Equal(new[] { "player" }, log!.Entered);
    }

    [Fact]
    public void AnObjectMadeOfSeveralCollidersEntersOncePerStep()
    {
        EnterLog? log = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(60f);
            log = s.Trigger("zone", new Vector3(4f, 1f, 0f), new Vector3(2f, 2f, 2f)).GameObject.AddComponent<EnterLog>();
            var ghost = s.Walker("ghost", Vector3.Zero, layer: TestLayers.Ghost);
            var body = ghost.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            // A second collider on the object that already has a controller. Both pass through the
            // zone, yet one name is expected.
            var capsule = ghost.GameObject.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            ghost.GameObject.AddComponent<WalkForward>();
        });
        host.RunSeconds(4f);
        Assert.Equal(new[] { "ghost" }, log!.Entered);
    }

    [Fact]
    public void ASolidTurnedIntoATriggerAroundSomeoneDoesNotReportThemUntilTheyReallyEnter()
    {
        EnterLog? log = null;
        BoxCollider? door = null;
        CharacterController? player = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(60f);
            door = s.Box("door", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 3f));
            log = door.GameObject.AddComponent<EnterLog>();
            // The player starts inside the door, which covers x -0.5 to 0.5, so the overlap is
            // older than the change to a trigger.
            player = s.Walker("player", Vector3.Zero);
        });
        host.RunFrames(5);
        door!.IsTrigger = true;
        host.RunSeconds(0.5f);
        Assert.Empty(log!.Entered);

        var walk = player!.GameObject.AddComponent<WalkForward>();
        walk.Speed = 3f;
        host.RunSeconds(1f);
        // One second at 3 units per second takes the player well clear of the door, and the way
        // back is the first real entry.
        walk.Speed = -3f;
        host.RunSeconds(1f);
        Assert.Equal(new[] { "player" }, log.Entered);
    }
}
