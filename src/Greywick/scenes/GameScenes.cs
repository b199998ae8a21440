/*
 * Defines four named scenes in order and the code that fills each one. A menu or end scene gets a
 * lone root object, while the two school scenes share one hall routine and differ only in name and
 * in swapped width and depth. The hall is assembled from axis-aligned boxes under a root, then
 * lit, and the player rig and HUD come last.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.player;

namespace Greywick.scenes;

/// <summary>The game's ordered scene list and how each scene is built.</summary>
public static class GameScenes
{
    public const string MainMenu = "Main Menu";
    public const string School01 = "School 01";
    public const string School02 = "School 02";
    public const string End = "End";

    /// <summary>
    /// Creating the list builds no scene; each lambda holds its name and sizes until it is called
    /// with a scene to fill.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(MainMenu, s => Backdrop(s, MainMenu)),
        new(School01, s => Hall(s, School01, 24f, 16f)),
        new(School02, s => Hall(s, School02, 16f, 24f)),
        new(End, s => Backdrop(s, End)),
    ];

    /// <summary>
    /// The match is exact and case-sensitive, so "school 01" is not found.
    /// </summary>
    public static bool Exists(string name) => All.Any(d => d.Name == name);

    private static void Backdrop(Scene scene, string name) => scene.CreateObject(name + " Root");

    /// <summary>
    /// A walled hall the player walks, looks and runs in until the level's own floor plan is built: a
    /// concrete floor with a carpet strip, four walls, two pillars and a lamp; the player holds the shotgun.
    /// </summary>
    private static void Hall(Scene scene, string name, float width, float depth)
    {
        var root = scene.CreateObject(name + " Root").Transform;
        // Half extents centre the hall on the root: 24 by 16 gives x from -12 to 12 and z from -8
        // to 8.
        var (hx, hz) = (width / 2f, depth / 2f);
        Block(scene, root, "Floor", new Vector3(-hx, -1f, -hz), new Vector3(hx, 0f, hz), MaterialNames.Concrete, Layers.Ground, "Concrete");
        // The carpet rises 0.02 above the floor's top at y = 0, which keeps the two surfaces from
        // flickering through each other.
        Block(scene, root, "Carpet", new Vector3(-hx + 1f, 0f, -2f), new Vector3(hx - 1f, 0.02f, 2f), MaterialNames.Carpet, Layers.Ground, "Carpet");
        Block(scene, root, "Ceiling", new Vector3(-hx, 3.5f, -hz), new Vector3(hx, 4f, hz), MaterialNames.CeilingTiles, Layers.Default, "Untagged");
        Block(scene, root, "North Wall", new Vector3(-hx, 0f, hz), new Vector3(hx, 3.5f, hz + 0.3f), MaterialNames.Plaster, Layers.Default, "Untagged");
        Block(scene, root, "South Wall", new Vector3(-hx, 0f, -hz - 0.3f), new Vector3(hx, 3.5f, -hz), MaterialNames.Plaster, Layers.Default, "Untagged");
        Block(scene, root, "East Wall", new Vector3(hx, 0f, -hz), new Vector3(hx + 0.3f, 3.5f, hz), MaterialNames.Plaster, Layers.Default, "Untagged");
        Block(scene, root, "West Wall", new Vector3(-hx - 0.3f, 0f, -hz), new Vector3(-hx, 3.5f, hz), MaterialNames.Plaster, Layers.Default, "Untagged");
        Block(scene, root, "Pillar 1", new Vector3(-3.5f, 0f, 3f), new Vector3(-2.5f, 3.5f, 4f), MaterialNames.Plaster, Layers.Default, "Untagged");
        Block(scene, root, "Pillar 2", new Vector3(2.5f, 0f, 3f), new Vector3(3.5f, 3.5f, 4f), MaterialNames.Plaster, Layers.Default, "Untagged");
        var lamp = scene.CreateObject("Lamp", root);
        lamp.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Intensity = 4f;
        light.Range = Math.Max(width, depth);

        // The start is 2 units inside the south wall, at z = -6 in a hall 16 deep and z = -10 in
        // one 24 deep.
        var rig = PlayerRigBuilder.CreateObjects(scene, new Vector3(0f, 0f, -hz + 2f));
        PlayerRigBuilder.Attach(rig);
        PlayerRigBuilder.HoldShotgun(rig);
        rig.Body.AddComponent<PickupItems>();
        rig.Body.AddComponent<InventoryManager>();
        PlayerRigBuilder.Connect(HudBuilder.Create(scene), rig.Body);
    }

    /// <summary>
    /// Takes opposite corners in the root's space; min must not exceed max on any axis, or the
    /// collider's size turns negative.
    /// </summary>
    private static void Block(Scene scene, Transform root, string name, Vector3 min, Vector3 max, string material, int layer, string tag)
    {
        var block = scene.CreateObject(name, root);
        block.Layer = layer;
        block.Tag = tag;
        block.Transform.LocalPosition = (min + max) / 2f;
        block.AddComponent<BoxCollider>().Size = max - min;
        var renderer = block.AddComponent<MeshRenderer>();
        // The mesh is centred on the block's own origin because the transform already carries the
        // midpoint. A floor from y = -1 to 0 sits at -0.5 with a mesh from -0.5 to 0.5, matching
        // its collider.
        renderer.Mesh = new MeshBuilder().Box((min - max) / 2f, (max - min) / 2f).Build();
        renderer.Material = material;
    }
}
