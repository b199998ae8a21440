using System.Numerics;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The sizes of the player and the ghost as their kinds write them (kinds/rig.txt), for what measures the level
/// against them: the player's capsule, the heights of its crouch-camera holder and of the view camera above it (the
/// standing eye is their sum above the floor), the ghost's capsule, which the walkable map keeps off the walls.
/// </summary>
internal static class RigSizes
{
    private static readonly Lazy<IReadOnlyDictionary<string, KindData>> GameKinds = new(() => CommonData.Load(SceneFolders.DataFolder).Kinds);

    public static float PlayerRadius => Field(GameKinds.Value, "player", ".", "CharacterController", "radius");
    public static float PlayerHeight => Field(GameKinds.Value, "player", ".", "CharacterController", "height");
    public static float StandingHolder => Position(GameKinds.Value, "player", "Crouch Camera").Y;
    public static float CameraAboveHolder => Position(GameKinds.Value, "player", "Crouch Camera/Main Camera").Y;
    public static float StandingEyeHeight => StandingHolder + CameraAboveHolder;
    public static float GhostRadius => GhostField(GameKinds.Value, "radius");
    public static float GhostHeight => GhostField(GameKinds.Value, "height");

    /// <summary>The ghost's capsule's radius or height as these kinds write it.</summary>
    public static float GhostField(IReadOnlyDictionary<string, KindData> kinds, string field) => Field(kinds, "ghost", ".", "CapsuleCollider", field);

    /// <summary>A number a kind writes for a component of one of its objects; a kind that does not write it is a fault of its line.</summary>
    private static float Field(IReadOnlyDictionary<string, KindData> kinds, string kind, string path, string type, string field)
    {
        var data = kinds[kind];
        var text = data.Objects.Where(o => o.Path == path).SelectMany(o => o.Components).FirstOrDefault(c => c.Type == type)?.Fields.Text(field);
        return text != null && DataValue.Read(text, typeof(float)) is float f ? f
            : throw data.Source.Error($"the kind {kind} gives its {type} on {path} no {field}");
    }

    private static Vector3 Position(IReadOnlyDictionary<string, KindData> kinds, string kind, string path)
    {
        var data = kinds[kind];
        var line = data.Objects.FirstOrDefault(o => o.Path == path && o.Fields.Has("at")) ?? throw data.Source.Error($"the kind {kind} does not place {path}");
        return line.Fields.Vector("at", Vector3.Zero);
    }
}
