using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.scenes;

/// <summary>
/// The procedural model each mesh name of the scene data is drawn with, and how it is fitted to the size the
/// data gives: furniture is stretched to fill the size (so what is seen is what collides), small things are
/// scaled evenly to fit inside it, and the two figures of the ghost keep their shape at one and a half times
/// the model's size, standing on the object's origin. A name without a model is drawn as a box of the size.
/// </summary>
public static class PropMeshes
{
    /// <summary>How much larger than the model the ghost is drawn: as tall as her capsule.</summary>
    public const float FigureScale = 1.5f;

    private enum Fit
    {
        Stretch,
        Even,
        Figure,
    }

    private static readonly Dictionary<string, (Func<PropModel> Make, Fit Fit, float Yaw)> Models = new(StringComparer.Ordinal)
    {
        ["desk"] = (ClassroomProps.Desk, Fit.Stretch, 0f),
        ["teacher_desk"] = (ClassroomProps.Desk, Fit.Stretch, 0f),
        ["chair"] = (ClassroomProps.Chair, Fit.Stretch, 0f),
        ["blackboard"] = (() => ClassroomProps.Blackboard(), Fit.Stretch, 0f),
        ["computer_desk"] = (ClassroomProps.ComputerDesk, Fit.Stretch, 0f),
        ["bookshelf"] = (() => StorageProps.Bookshelf(), Fit.Stretch, 0f),
        ["ceiling_lamp"] = (() => FixtureProps.CeilingLamp(), Fit.Stretch, 0f),
        ["cross"] = (RitualProps.Cross, Fit.Even, 0f),
        ["candle"] = (() => RitualProps.Candle(), Fit.Even, 0f),
        ["sarah"] = (FigureProps.GhostGirl, Fit.Figure, 0f),
        ["sarah_hanged"] = (() => FigureProps.HangedFigure(StructureProps.CeilingHeight / FigureScale), Fit.Figure, 0f),
        ["shotgun"] = (WeaponProps.Shotgun, Fit.Even, -90f),
        ["hammer"] = (WeaponProps.Hammer, Fit.Even, 0f),
        ["spray"] = (WeaponProps.SprayCan, Fit.Even, 0f),
        ["lighter"] = (WeaponProps.Lighter, Fit.Even, 0f),
        ["video_camera"] = (PickupProps.VideoCamera, Fit.Even, 0f),
        ["battery"] = (PickupProps.Battery, Fit.Even, 0f),
        ["medkit"] = (PickupProps.MedicineBox, Fit.Even, 0f),
        ["key"] = (PickupProps.Key, Fit.Even, 0f),
        ["key_ring"] = (PickupProps.Key, Fit.Even, 0f),
    };

    private static readonly Dictionary<string, PropModel> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static bool HasModel(string mesh) => Models.ContainsKey(mesh);

    /// <summary>The parts to draw for a mesh name at a size: (part name, material, mesh, pose in the object's space).</summary>
    public static IReadOnlyList<(string Name, string Material, MeshData Mesh, Matrix4x4 Pose)> Parts(string mesh, string look, Vector3 size, Vector3 center)
    {
        if (!Models.TryGetValue(mesh, out var entry))
        {
            var half = Vector3.Abs(size) / 2f;
            var box = new MeshBuilder().Box(center - half, center + half).Build();
            return new[] { (mesh, SceneMaterials.Of(look), box, Matrix4x4.Identity) };
        }
        var model = Model(mesh, entry.Make);
        var turn = Matrix4x4.CreateRotationY(entry.Yaw * MathF.PI / 180f);
        var (min, max) = TurnedBounds(model.Bounds, turn);
        var extent = Vector3.Max(max - min, new Vector3(1e-3f));
        var modelCentre = (min + max) / 2f;
        Matrix4x4 fit;
        if (entry.Fit == Fit.Figure)
            fit = turn * Matrix4x4.CreateScale(FigureScale);
        else
        {
            var scale = size / extent;
            if (entry.Fit == Fit.Even)
            {
                var even = MathF.Min(scale.X, scale.Y);
                if (size.Z >= 0.3f) even = MathF.Min(even, scale.Z);
                scale = new Vector3(even);
            }
            fit = turn * Matrix4x4.CreateTranslation(-modelCentre) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center);
        }
        return model.Parts.Select(p => (p.Name, p.Material, p.Mesh, model.PoseInModel(p.Name) * fit)).ToList();
    }

    private static (Vector3 Min, Vector3 Max) TurnedBounds(MeshBounds bounds, Matrix4x4 turn)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = Vector3.Transform(corner, turn);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static PropModel Model(string mesh, Func<PropModel> make)
    {
        lock (Gate)
        {
            if (!Built.TryGetValue(mesh, out var model)) Built[mesh] = model = make();
            return model;
        }
    }
}
