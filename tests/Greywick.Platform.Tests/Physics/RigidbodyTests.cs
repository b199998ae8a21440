/*
 * Checks how rigid bodies move, rest, sleep and change between kinematic and dynamic. Each test
 * builds a scene, lets it run long enough for bodies to settle and compares resting heights with
 * support height plus half the body's size. Several change a body between runs, such as its layer
 * or its kinematic flag, and then run on, so the order of those steps is part of what is tested.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void KinematicBodyFollowsItsParentThenFallsAndRestsOnTheFloorWhenMadeDynamic()
    {
        Rigidbody? item = null;
        Transform? hand = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            hand = s.CreateObject("hand").Transform;
            hand.Position = new Vector3(0f, 1.5f, 0f);
            item = s.DynamicBox("item", Vector3.Zero);
            // With false the item keeps its local position, which is zero, and so jumps to the
            // hand at y = 1.5.
            item.Transform.SetParent(hand, false);
            item.IsKinematic = true;
            item.UseGravity = false;
        });
        host.RunSeconds(1f);
        Assert.Equal(1.5f, item!.Transform.Position.Y, 4);

        hand!.Position = new Vector3(2f, 1.2f, 1f);
        // The item is still kinematic here, so this push must leave no trace: the item has to stay
        // exactly at the hand.
        item.AddImpulse(new Vector3(0f, 50f, 0f));
        host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(2f, 1.2f, 1f), item.Transform.Position) < 1e-4f);

        item.UseGravity = true;
        // Must come before the next impulse, which would otherwise meet a kinematic body as the
        // one above did.
        item.IsKinematic = false;
        item.AddImpulse(new Vector3(0f, 0f, 1f));
        // An impulse of 1 gives a velocity of 1 only at mass 1, so this also pins the default
        // mass.
        Assert.Equal(1f, item.Velocity.Z, 3);
        item.Transform.DetachFromParent();
        host.RunSeconds(5f);
        var p = item.Transform.Position;
        // The box is 0.5 high, so its centre rests near 0.25.
        Assert.InRange(p.Y, 0.22f, 0.26f);
        Assert.InRange(p.X, 1.9f, 2.1f);
        Assert.True(p.Z > 1.1f, $"the push along z was lost: {p}");
        Assert.True(item.IsSleeping);
    }

    [Fact]
    public void ViewCameraInsideThePlayersCapsuleNeitherBlocksItNorIsPushedAndFallsToTheFloor()
    {
        CharacterController? player = null;
        Rigidbody? camera = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            player = s.Walker("player", Vector3.Zero);
            var eye = s.CreateObject("camera", player.Transform);
            eye.Layer = TestLayers.PlayerCamera;
            // At height 1.6 the camera's sphere of radius 0.2 lies wholly inside the player's
            // capsule, so any contact between the two would show as a blocked or pushed body.
            eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            eye.AddComponent<SphereCollider>().Radius = 0.2f;
            camera = eye.AddComponent<Rigidbody>();
            camera.IsKinematic = true;
            camera.UseGravity = false;
        });
        host.RunFrames(2);
        for (var i = 0; i < 30; i++)
        {
            // Thirty moves of 0.05 add up to x = 1.5; the downward part holds the capsule to the
            // floor.
            player!.Move(new Vector3(0.05f, -0.05f, 0f));
            host.Step();
        }
        Assert.Equal(1.5f, player!.Transform.Position.X, 2);
        Assert.Equal(1.5f, camera!.Transform.Position.X, 2);

        camera.UseGravity = true;
        camera.IsKinematic = false;
        host.RunSeconds(3f);
        var p = camera.Transform.Position;
        // A sphere of radius 0.2 rests with its centre at about 0.2. Together with the sideways
        // limits below, this shows it fell out of the capsule without being flung.
        Assert.InRange(p.Y, 0.17f, 0.22f);
        Assert.True(MathF.Abs(p.X - 1.5f) < 0.5f && MathF.Abs(p.Z) < 0.5f, $"the camera was thrown to {p}");
        Assert.Equal(1.5f, player.Transform.Position.X, 2);
    }

    /// <summary>
    /// The item rests on the table at 1 + 0.25 = 1.25 and on the floor at 0.25. The table is on the
    /// default layer and the floor on the ground layer, so turning off the pair of default and held
    /// items removes only the table's support.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayerChangeAtRunTimeDecidesWhetherARestingBodyKeepsLyingOnAnother(bool stillCollides)
    {
        Rigidbody? top = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            s.Box("table", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            top = s.DynamicBox("item", new Vector3(0f, 1.5f, 0f));
            s.Engine.Physics.SetLayerCollision(Layers.Default, TestLayers.HeldItems, false);
        });
        host.RunSeconds(3f);
        Assert.True(top!.IsSleeping);
        Assert.InRange(top.Transform.Position.Y, 1.2f, 1.27f);

        // The body is asleep at this point, so for it to fall the layer change has to wake it.
        top.GameObject.Layer = stillCollides ? TestLayers.Items : TestLayers.HeldItems;
        host.RunSeconds(2f);
        if (stillCollides) Assert.InRange(top.Transform.Position.Y, 1.2f, 1.27f);
        else Assert.InRange(top.Transform.Position.Y, 0.2f, 0.27f);
    }

    [Fact]
    public void BodyWithoutGravityFloatsAndOneWithGravityFalls()
    {
        Rigidbody? floating = null, falling = null;
        using var host = TestScenes.Host(s =>
        {
            floating = s.DynamicBox("floating", new Vector3(0f, 3f, 0f));
            floating.UseGravity = false;
            falling = s.DynamicBox("falling", new Vector3(2f, 3f, 0f));
        });
        host.RunSeconds(1f);
        Assert.Equal(3f, floating!.Transform.Position.Y, 3);
        // One second of free fall at about 9.8 covers 4.9 units; the band from 4.6 to 5.2 leaves
        // room for motion computed in steps.
        Assert.InRange(falling!.Transform.Position.Y, 3f - 5.2f, 3f - 4.6f);
    }

    /// <summary>
    /// The key is not a child of the drawer, so only contact can carry it along. Without the walls,
    /// friction with the bottom has to do it alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItemLyingInADrawerOrOnATrayMovesWithIt(bool walls)
    {
        Transform? drawer = null;
        Rigidbody? item = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            drawer = s.CreateObject("drawer").Transform;
            drawer.Position = new Vector3(0f, 0.8f, 0f);
            foreach (var (name, center, size) in new[]
                     {
                         ("bottom", new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.04f, 0.6f)),
                         ("back", new Vector3(0f, 0.1f, -0.3f), new Vector3(0.6f, 0.2f, 0.04f)),
                         ("front", new Vector3(0f, 0.1f, 0.3f), new Vector3(0.6f, 0.2f, 0.04f)),
                     })
            {
                if (!walls && name != "bottom") continue;
                var part = s.Box(name, Vector3.Zero, size);
                part.Transform.SetParent(drawer, false);
                part.Transform.LocalPosition = center;
            }
            // The bottom's top face is at 0.8 + 0.02 = 0.82, so a key 0.1 high rests at 0.87;
            // starting at 0.9 it drops 0.03 and settles before the drawer moves.
            item = s.DynamicBox("key", new Vector3(0f, 0.9f, 0f), 0.1f);
            s.CreateObject("opener").AddComponent<Slide>().Target = drawer;
        });
        host.RunSeconds(2f);
        var p = item!.Transform.Position;
        Assert.InRange(p.Z, 0.35f, 0.45f);
        Assert.InRange(p.Y, 0.85f, 0.9f);
    }

    /// <summary>
    /// Compares the positions of both runs exactly, without a tolerance, so even a last-digit
    /// difference from an unstable order of contacts would fail. The boxes overlap in plan and fall
    /// on each other to bring about many contacts.
    /// </summary>
    [Fact]
    public void SameSceneGivesTheSameMotionEveryRun()
    {
        static Vector3[] Run()
        {
            var boxes = new List<Rigidbody>();
            using var host = TestScenes.Host(s =>
            {
                s.Floor();
                for (var i = 0; i < 6; i++)
                    boxes.Add(s.DynamicBox("box" + i, new Vector3(i * 0.2f, 1f + i * 0.6f, i * 0.1f)));
            });
            boxes[0].AddImpulse(new Vector3(0.5f, 0f, 0.2f));
            host.RunSeconds(3f);
            // ToArray copies the positions out before the host is disposed at the end of Run.
            return boxes.Select(b => b.Transform.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>Pulls its target out along +Z by 0.4 over 0.5 s, like the drawers' tween.</summary>
    private sealed class Slide : Behaviour
    {
        public Transform? Target;
        private float _time;

        protected internal override void Update()
        {
            _time = MathF.Min(_time + Time.DeltaTime, 1.5f);
            // Stays at 0 for the first second so that the load can settle, then rises to 1 by 1.5
            // s: at 1.25 s it is 0.5, which puts the drawer at z = 0.2.
            var t = Math.Clamp((_time - 1f) / 0.5f, 0f, 1f);
            // Sets the whole local position, so the 0.8 must match the height at which the test
            // places the drawer.
            Target!.LocalPosition = new Vector3(0f, 0.8f, 0.4f * t);
        }
    }
}
