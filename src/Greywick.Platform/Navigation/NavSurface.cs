using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Navigation;

/// <summary>
/// A scene's walkable map, baked once at the scene's first frame from the solid static colliders then
/// present: those on a layer of <see cref="FloorMask"/> are floors, the rest are obstacles. Colliders on a
/// layer of <see cref="IgnoreMask"/> (doors an agent passes through, say), trigger volumes, characters and
/// rigid bodies leave the map alone. The scene says which layers are which: with no floor layer the map is
/// empty. The map is of the level as built, so geometry on objects switched off for now (the furniture of a
/// culled room) is in it, and switching it on or off never changes the map. A scene without a surface gets one
/// when its first agent needs it. When solid level geometry arrives or is destroyed after the bake (a level built
/// in parts), the map is baked again once the geometry has stopped changing for a frame, and the agents plan over
/// the new map.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public int FloorMask { get; set; }
    public int IgnoreMask { get; set; }
    public float CellSize { get; set; } = 0.25f;
    public float AgentRadius { get; set; } = 0.3f;
    public float AgentHeight { get; set; } = 1.8f;
    public float MaxStepHeight { get; set; } = 0.4f;

    /// <summary>The baked map (null until the first frame or the first agent's request).</summary>
    public NavGrid? Grid { get; private set; }

    internal NavPathfinder? Pathfinder { get; private set; }

    private int _bakedVersion;
    private int _seenVersion;

    /// <summary>The scene's surface, made on the spot if the scene placed none.</summary>
    public static NavSurface For(Scene scene) =>
        scene.FindObjectOfType<NavSurface>() ?? scene.CreateObject("Navigation").AddComponent<NavSurface>();

    /// <summary>Bakes the map from the colliders present now (again, if it was baked before).</summary>
    public NavGrid Bake()
    {
        _bakedVersion = _seenVersion = GeometryVersion;
        var input = new NavBakeInput();
        foreach (var c in LevelColliders())
        {
            if (c.IsTrigger || c.IsMover || Layers.Contains(IgnoreMask, c.GameObject.Layer)) continue;
            var bounds = c.Bounds;
            if (Layers.Contains(FloorMask, c.GameObject.Layer)) input.Floors.Add(new NavFloor(bounds.Min, bounds.Max));
            else if (c is BoxCollider box)
                input.Obstacles.Add(NavObstacle.FromBox(box.WorldCenter, box.Size * System.Numerics.Vector3.Abs(box.Transform.LossyScale) * 0.5f,
                    box.Transform.WorldRotation));
            else input.Obstacles.Add(NavObstacle.FromBounds(bounds.Min, bounds.Max));
        }
        var settings = new NavBakeSettings
        {
            CellSize = CellSize,
            AgentRadius = AgentRadius,
            AgentHeight = AgentHeight,
            MaxStepHeight = MaxStepHeight,
        };
        Grid = NavGrid.Bake(input, settings, Engine.Log);
        Pathfinder = new NavPathfinder(Grid);
        return Grid;
    }

    /// <summary>The colliders in the world, and the static ones that are only switched off with their objects for now.</summary>
    private IEnumerable<Collider> LevelColliders()
    {
        foreach (var c in Physics.Colliders) yield return c;
        foreach (var c in Scene.FindObjectsOfType<Collider>(includeInactive: true))
        {
            if (!c.Enabled || c.GameObject.ActiveInHierarchy || c is CharacterController || c.GetComponentInParent<Rigidbody>() != null) continue;
            Physics.CountAsGeometry(c);
            yield return c;
        }
    }

    internal NavPathfinder EnsureBaked()
    {
        if (Pathfinder == null) Bake();
        return Pathfinder!;
    }

    protected internal override void Start() => EnsureBaked();

    protected internal override void Update()
    {
        var version = GeometryVersion;
        if (version != _bakedVersion && version == _seenVersion) Bake();
        _seenVersion = version;
    }

    private int GeometryVersion => Physics.StaticGeometryVersion(~IgnoreMask);

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        Grid = null;
        Pathfinder = null;
    }
}
