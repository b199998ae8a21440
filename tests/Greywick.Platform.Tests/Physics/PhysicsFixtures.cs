/*
 * Extension methods that put ready-made colliders, bodies and controllers into a scene, plus a
 * behaviour that records trigger enters. The other helpers that need a box build on Box and then
 * add what sets them apart. Positions differ by kind: boxes are placed by their centre, walkers by
 * their feet.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Tests.Physics;

/// <summary>Builds small levels for the physics tests: boxes, floors, walls, triggers and bodies.</summary>
public static class PhysicsFixtures
{
    public static BoxCollider Box(this Scene scene, string name, Vector3 center, Vector3 size, int layer = Layers.Default, string tag = "Untagged")
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Tag = tag;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top lies at y = 0 and tests can read heights
    /// as distances above the floor.
    /// </summary>
    public static BoxCollider Floor(this Scene scene, float size = 20f, string tag = "Concrete") =>
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), TestLayers.Ground, tag);

    /// <summary>The walkable map of a test world: floors on the ground layer, doors left out of it.</summary>
    public static NavSurface Navigation(this Scene scene)
    {
        var surface = scene.CreateObject("Navigation").AddComponent<NavSurface>();
        // Layers are numbers while masks hold one bit per layer, hence the shift.
        surface.FloorMask = 1 << TestLayers.Ground;
        surface.IgnoreMask = 1 << TestLayers.Doors;
        return surface;
    }

    public static BoxCollider Trigger(this Scene scene, string name, Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var box = scene.Box(name, center, size, layer);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Returns the body, not the collider. Mass, gravity and the kinematic flag keep the
    /// Rigidbody's defaults, so a test that needs others must set them.
    /// </summary>
    public static Rigidbody DynamicBox(this Scene scene, string name, Vector3 center, float size = 0.5f)
    {
        var box = scene.Box(name, center, new Vector3(size));
        return box.GameObject.AddComponent<Rigidbody>();
    }

    public static CharacterController Walker(this Scene scene, string name, Vector3 feet, float radius = 0.4f, float height = 2f,
        int layer = TestLayers.Player)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Tag = "Player";
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = height;
        // Raises the capsule by half its height so that the object's position is its lowest point:
        // with height 2 it spans y = 0 to 2.
        cc.Center = new Vector3(0f, height / 2f, 0f);
        return cc;
    }
}

/// <summary>Counts the trigger enters its object receives and who caused them.</summary>
internal sealed class EnterLog : Behaviour
{
    /// <summary>
    /// Holds one name per enter event in order of arrival, so a collider that enters twice is
    /// listed twice.
    /// </summary>
    public readonly List<string> Entered = new();

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
}
