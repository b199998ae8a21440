using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.scenes;

/// <summary>
/// The procedural model each mesh name of the scene data is drawn with. A model is scaled evenly to fit the
/// width and height the data gives (and its depth, unless that is a thin wall piece), centred on the data's
/// centre, and keeps its own materials; a name without a model is drawn as a box of that size in the data's look.
/// </summary>
public static class PropMeshes
{
    private static readonly Dictionary<string, Func<PropModel>> Models = new(StringComparer.Ordinal)
    {
        ["desk"] = ClassroomProps.Desk, ["chair"] = ClassroomProps.Chair, ["teacher_desk"] = ClassroomProps.Desk,
        ["blackboard"] = () => ClassroomProps.Blackboard(), ["computer_desk"] = ClassroomProps.ComputerDesk,
        ["tv_set"] = ClassroomProps.Television, ["locker"] = StorageProps.Locker, ["cabinet"] = () => StorageProps.DrawerCabinet(),
        ["metal_cabinet"] = () => StorageProps.DrawerCabinet(3, metal: true), ["bookshelf"] = () => StorageProps.Bookshelf(),
        ["lights_panel"] = () => FixtureProps.LightsPanel(0f), ["ceiling_lamp"] = () => FixtureProps.CeilingLamp(),
        ["cross"] = RitualProps.Cross, ["candle"] = () => RitualProps.Candle(), ["sarah"] = FigureProps.GhostGirl,
        ["sarah_hanged"] = () => FigureProps.HangedFigure(), ["shotgun"] = WeaponProps.Shotgun, ["hammer"] = WeaponProps.Hammer,
        ["spray"] = WeaponProps.SprayCan, ["lighter"] = WeaponProps.Lighter, ["video_camera"] = PickupProps.VideoCamera,
        ["battery"] = PickupProps.Battery, ["medkit"] = PickupProps.MedicineBox, ["key"] = PickupProps.Key,
        ["key_ring"] = PickupProps.Key, ["page"] = PickupProps.Page, ["door_leaf"] = () => DoorProps.Door(),
    };

    private static readonly Dictionary<string, PropModel> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static bool HasModel(string mesh) => Models.ContainsKey(mesh);

    /// <summary>The parts to draw for a mesh name at a size: (part name, material, mesh, pose in the object's space).</summary>
    public static IReadOnlyList<(string Name, string Material, MeshData Mesh, Matrix4x4 Pose)> Parts(string mesh, string look, Vector3 size, Vector3 center)
    {
        var model = Model(mesh);
        if (model == null)
        {
            var half = Vector3.Abs(size) / 2f;
            var box = new MeshBuilder().Box(center - half, center + half).Build();
            return new[] { (mesh, SceneMaterials.Of(look), box, Matrix4x4.Identity) };
        }
        var bounds = model.Bounds;
        var extent = Vector3.Max(bounds.Size, new Vector3(1e-3f));
        var scale = MathF.Min(size.X / extent.X, size.Y / extent.Y);
        if (size.Z >= 0.3f) scale = MathF.Min(scale, size.Z / extent.Z);
        if (!(scale > 0f) || !float.IsFinite(scale)) scale = 1f;
        var modelCentre = (bounds.Min + bounds.Max) / 2f;
        var fit = Matrix4x4.CreateTranslation(-modelCentre) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center);
        return model.Parts.Select(p => (p.Name, p.Material, p.Mesh, model.PoseInModel(p.Name) * fit)).ToList();
    }

    private static PropModel? Model(string mesh)
    {
        if (!Models.TryGetValue(mesh, out var make)) return null;
        lock (Gate)
        {
            if (!Built.TryGetValue(mesh, out var model)) Built[mesh] = model = make();
            return model;
        }
    }
}
