/*
 * Checks ray casts and sphere checks against scenes of a few boxes. Expected distances follow from
 * box faces, that is centre minus half the size. Apart from plain hits, the tests cover layer
 * masks, triggers, unusable input and colliders that are moved, hidden or switched between two
 * queries. No test here runs a frame, so a change to the scene has to show in the very next query.
 */
using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The near wall is centred at z = 5 and 0.2 thick, so the ray from z = 0 meets it at 4.9. A
    /// limit of 4.8 falls 0.1 short, and the opposite direction has nothing in it.
    /// </summary>
    [Fact]
    public void RayStopsAtTheFirstOfTwoWallsWithPointNormalAndDistance()
    {
        using var host = TestScenes.Host(s =>
        {
            s.Box("near", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));
            s.Box("far", new Vector3(0f, 1f, 9f), new Vector3(4f, 2f, 0.2f));
        });
        var physics = host.Engine.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.9f, hit.Distance, 3);
        Assert.Equal(4.9f, hit.Point.Z, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");

        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 4.8f));
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The far wall stays on the default layer while the near one changes, so the name that comes
    /// back shows whether the mask let the near wall count. A mask of 0 selects no layer and must
    /// give no hit.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.DefaultRaycastMask, "near")]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultRaycastMask, "far")]
    [InlineData(Layers.IgnoreRaycast, 1 << Layers.IgnoreRaycast, "near")]
    [InlineData(TestLayers.Items, 1 << Layers.Default, "far")]
    [InlineData(TestLayers.Items, 1 << TestLayers.Items, "near")]
    [InlineData(TestLayers.Items, 0, null)]
    public void RayTestsOnlyTheLayersOfItsMaskAndSkipsLayerTwoByDefault(int nearLayer, int mask, string? expected)
    {
        using var host = TestScenes.Host(s =>
        {
            s.Box("near", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f), nearLayer);
            s.Box("far", new Vector3(0f, 1f, 9f), new Vector3(4f, 2f, 0.2f));
        });
        var hitSomething = host.Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, float.PositiveInfinity, mask);
        // The collider's name is read only after a hit; on a miss the hit holds no collider to
        // ask.
        Assert.Equal(expected, hitSomething ? hit.Collider.Name : null);
    }

    [Fact]
    public void RayPassesThroughTriggersAndTheColliderItStartsIn()
    {
        CharacterController? caster = null;
        BoxCollider? door = null;
        using var host = TestScenes.Host(s =>
        {
            caster = s.Walker("caster", Vector3.Zero);
            s.Trigger("zone", new Vector3(0f, 1f, 3f), new Vector3(4f, 4f, 2f));
            door = s.Box("door", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 0.1f), TestLayers.Doors);
            s.Box("wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 0.2f));
        });
        var physics = host.Engine.Physics;
        // Lies within the caster's own capsule, which spans y = 0 to 2 with radius 0.4, so the
        // first casts start inside a solid collider and must not report it.
        var eye = new Vector3(0f, 1.6f, 0f);

        Assert.True(physics.Raycast(eye, Vector3.UnitZ, out var hit));
        Assert.Equal("door", hit.Collider.Name);

        // From here the same ray goes on to the wall, and back to the door once the flag is
        // cleared, without a frame in between.
        door!.IsTrigger = true;
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.Collider.Name);

        door.IsTrigger = false;
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, out hit));
        Assert.Equal("door", hit.Collider.Name);

        Assert.True(physics.Raycast(eye + new Vector3(0f, 0f, 20f), -Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.Collider.Name);
        // Starts 3 units behind the caster and so outside its capsule. Now the caster is hit,
        // which shows that the earlier casts skipped it because of where they began and not
        // because of its layer.
        Assert.True(physics.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, out hit));
        Assert.Equal("caster", hit.Collider.Name);
    }

    [Fact]
    public void CollidersFollowTheirObjectsLeaveWhenHiddenAndReturnWhenShown()
    {
        BoxCollider? wall = null;
        using var host = TestScenes.Host(s => wall = s.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f)));
        var physics = host.Engine.Physics;
        var origin = new Vector3(0f, 1f, 0f);

        // The new centre at z = 3 puts the near face at 2.9.
        wall!.Transform.Position = new Vector3(0f, 1f, 3f);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, out var hit));
        Assert.Equal(2.9f, hit.Distance, 3);

        wall.GameObject.SetActive(false);
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, out _));
        wall.GameObject.SetActive(true);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, out _));

        wall.Enabled = false;
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, out _));
        wall.Enabled = true;
        // Enabling comes first, so that the miss below can be due to the layer alone: the default
        // ray mask leaves this one out.
        wall.GameObject.Layer = Layers.IgnoreRaycast;
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, out _));
        wall.GameObject.Layer = Layers.Default;

        // Scaling z by 10 makes the wall 0.2 * 10 = 2 thick around z = 3, so its face moves to z =
        // 2.
        wall.Transform.LocalScale = new Vector3(1f, 1f, 10f);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, out hit));
        Assert.Equal(2f, hit.Distance, 3);
    }

    /// <summary>
    /// The wall's near face is at z = 5 - 1 = 4. With radius 1, a centre 0.99 away overlaps it by
    /// 0.01, and one 1.01 away misses by as much.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.01f, false)]
    public void CheckSphereFindsAnOverlapUpToTheBoundary(float distanceToFace, bool expected)
    {
        using var host = TestScenes.Host(s => s.Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f)));
        var center = new Vector3(0f, 0f, 4f - distanceToFace);
        Assert.Equal(expected, host.Engine.Physics.CheckSphere(center, 1f));
    }

    [Fact]
    public void CheckSphereRespectsMasksAndNeverSeesTriggers()
    {
        using var host = TestScenes.Host(s =>
        {
            s.Box("player", Vector3.Zero, Vector3.One, TestLayers.Player);
            s.Trigger("zone", new Vector3(5f, 0f, 0f), new Vector3(3f));
        });
        var physics = host.Engine.Physics;
        Assert.True(physics.CheckSphere(Vector3.Zero, 0.4f));
        Assert.False(physics.CheckSphere(Vector3.Zero, 0.4f, TestLayers.GroundMask));
        // The mask takes in the trigger's layer, so the miss comes from its being a trigger.
        Assert.False(physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.4f, Layers.AllMask));
    }

    /// <summary>
    /// A zero direction, a zero length, a NaN in the direction and a NaN length. The wall face is 4
    /// units ahead along +Z, so the last three would hit it if the odd value were an ordinary one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    public void UnusableRaysHitNothing(float dx, float dy, float dz, float distance)
    {
        using var host = TestScenes.Host(s => s.Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f)));
        Assert.False(host.Engine.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _, distance));
    }
}
