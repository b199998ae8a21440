using System.Numerics;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.build;

/// <summary>
/// The procedural model each mesh name of the scene data is drawn with, and how it is fitted to the size the
/// data gives: furniture is stretched to fill the size (so what is seen is what collides), small things are
/// scaled evenly to fit inside it, and the two figures of the ghost keep their shape at one and a half times
/// the model's size, standing on the object's origin. A few models are built at the size the data gives instead, so
/// their pattern keeps its scale (wall tiles). A name without a model is drawn as a box of the size; a model's part
/// that names no material of its own is drawn in the data's look.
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

    private static readonly string[] AllParts = [];

    /// <summary>Each mesh name's model, fit and turn, and the parts it draws (all when empty): a locker's body and
    /// its door are drawn by two objects, so the door can swing.</summary>
    private static readonly Dictionary<string, (Func<PropModel> Make, Fit Fit, float Yaw, string[] Only)> Models = new(StringComparer.Ordinal)
    {
        ["locker_body"] = (StorageProps.Locker, Fit.Stretch, 0f, ["Body"]),
        ["locker_door"] = (StorageProps.Locker, Fit.Stretch, 0f, ["Door", "Handle"]),
        ["desk"] = (ClassroomProps.Desk, Fit.Stretch, 0f, AllParts),
        ["teacher_desk"] = (ClassroomProps.Desk, Fit.Stretch, 0f, AllParts),
        ["drawer"] = (StorageProps.Drawer, Fit.Stretch, 0f, AllParts),
        ["chair"] = (ClassroomProps.Chair, Fit.Stretch, 0f, AllParts),
        ["blackboard"] = (() => ClassroomProps.Blackboard(), Fit.Stretch, 0f, AllParts),
        ["computer_desk"] = (ClassroomProps.ComputerDesk, Fit.Stretch, 0f, AllParts),
        ["bookshelf"] = (() => StorageProps.Bookshelf(width: 3f, height: 3.2f, depth: 0.8f, twoSided: true), Fit.Stretch, 0f, AllParts),
        ["bookshelf_wall"] = (() => StorageProps.Bookshelf(width: 3f, height: 3.2f, depth: 0.8f), Fit.Stretch, 0f, AllParts),
        ["sink"] = (BathroomProps.Sink, Fit.Stretch, 0f, AllParts),
        ["mirror"] = (BathroomProps.Mirror, Fit.Stretch, 0f, AllParts),
        ["toilet"] = (BathroomProps.Toilet, Fit.Stretch, 0f, AllParts),
        ["urinal"] = (BathroomProps.Urinal, Fit.Stretch, 0f, AllParts),
        ["elevator_door"] = (ElevatorProps.DoorLeaf, Fit.Stretch, 0f, AllParts),
        ["elevator_jamb"] = (ElevatorProps.FrameJamb, Fit.Stretch, 0f, AllParts),
        ["elevator_head"] = (ElevatorProps.FrameHead, Fit.Stretch, 0f, AllParts),
        ["indicator"] = (ElevatorProps.FloorIndicator, Fit.Stretch, 0f, AllParts),
        ["call_button"] = (ElevatorProps.CallPanel, Fit.Stretch, 0f, AllParts),
        ["car_wall"] = (ElevatorProps.CarWall, Fit.Stretch, 0f, AllParts),
        ["car_panel"] = (ElevatorProps.CarPanel, Fit.Stretch, 0f, AllParts),
        ["lights_panel"] = (LightsPanelProps.Cabinet, Fit.Stretch, 0f, AllParts),
        ["panel_door"] = (LightsPanelProps.Door, Fit.Stretch, 0f, AllParts),
        ["lever"] = (LightsPanelProps.MainSwitch, Fit.Stretch, 0f, AllParts),
        ["stage"] = (AssemblyProps.Stage, Fit.Stretch, 0f, AllParts),
        ["piano"] = (AssemblyProps.Piano, Fit.Stretch, 0f, AllParts),
        ["folding_chair"] = (AssemblyProps.FoldingChair, Fit.Stretch, 0f, AllParts),
        ["table"] = (LibraryProps.Table, Fit.Stretch, 0f, AllParts),
        ["bench"] = (LibraryProps.Bench, Fit.Stretch, 0f, AllParts),
        ["counter"] = (LibraryProps.Counter, Fit.Stretch, 0f, AllParts),
        ["globe"] = (LibraryProps.Globe, Fit.Even, 0f, AllParts),
        ["hand_dryer"] = (BathroomProps.HandDryer, Fit.Stretch, 0f, AllParts),
        ["ceiling_gap"] = (StructureProps.MissingCeilingTile, Fit.Stretch, 0f, AllParts),
        ["ceiling_stain"] = (StructureProps.CeilingStain, Fit.Stretch, 0f, AllParts),
        ["trophy_case"] = (() => TrophyCaseProp.Build(), Fit.Stretch, 0f, AllParts),
        ["ceiling_lamp"] = (FixtureProps.HangingLamp, Fit.Stretch, 0f, AllParts),
        ["ceiling_panel"] = (FixtureProps.RecessedLamp, Fit.Stretch, 0f, AllParts),
        ["emergency_lamp"] = (() => FixtureProps.EmergencyLamp(), Fit.Stretch, 0f, AllParts),
        ["cross"] = (RitualProps.Cross, Fit.Even, 0f, AllParts),
        ["candle"] = (() => RitualProps.Candle(), Fit.Even, 0f, AllParts),
        ["flame"] = (RitualProps.Flame, Fit.Even, 0f, AllParts),
        ["pentagram"] = (() => RitualProps.PentagramSymbol(), Fit.Even, 0f, AllParts),
        ["sarah"] = (FigureProps.GhostGirl, Fit.Figure, 0f, AllParts),
        ["sarah_hanged"] = (() => FigureProps.HangedFigure(StructureProps.CeilingHeight / FigureScale), Fit.Figure, 0f, AllParts),
        ["shotgun"] = (WeaponProps.Shotgun, Fit.Even, -90f, AllParts),
        ["hammer"] = (WeaponProps.Hammer, Fit.Even, 0f, AllParts),
        ["spray"] = (WeaponProps.SprayCan, Fit.Even, 0f, AllParts),
        ["lighter"] = (WeaponProps.Lighter, Fit.Even, 0f, AllParts),
        ["video_camera"] = (PickupProps.VideoCamera, Fit.Even, 0f, AllParts),
        ["battery"] = (PickupProps.Battery, Fit.Even, 0f, AllParts),
        ["medkit"] = (PickupProps.MedicineBox, Fit.Even, 0f, AllParts),
        ["key"] = (PickupProps.Key, Fit.Even, 0f, AllParts),
        ["key_ring"] = (PickupProps.Key, Fit.Even, 0f, AllParts),
        ["window"] = (SurfaceProps.WindowPane, Fit.Stretch, 0f, AllParts),
    };

    /// <summary>Mesh names whose model is built at the size the data gives, so its pattern keeps its scale: a wall's tiles stay
    /// tiles whatever the wall's length.</summary>
    private static readonly Dictionary<string, Func<Vector3, PropModel>> SizedModels = new(StringComparer.Ordinal)
    {
        ["wall_tiles"] = size => BathroomProps.WallTiles(size.X, size.Y, size.Z),
    };

    private static readonly Dictionary<string, PropModel> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static bool HasModel(string mesh) => Entry(mesh, Vector3.One) != null;

    /// <summary>
    /// A mesh name's entry; drawer cabinets are named by their drawer count, "m" for metal, and the piece:
    /// "cabinet3m_body" is a metal cabinet's body, "cabinet3m_drawer1" its top drawer.
    /// </summary>
    private static (string Key, Func<PropModel> Make, Fit Fit, float Yaw, string[] Only)? Entry(string mesh, Vector3 size)
    {
        if (Models.TryGetValue(mesh, out var entry)) return (mesh, entry.Make, entry.Fit, entry.Yaw, entry.Only);
        if (SurfaceProps.WallMarkCell(mesh) is { } cell) return (mesh, () => SurfaceProps.WallMark(cell), Fit.Stretch, 0f, AllParts);
        size = Vector3.Abs(size);
        if (SizedModels.TryGetValue(mesh, out var sized)) return ($"{mesh} {size.X:R} {size.Y:R} {size.Z:R}", () => sized(size), Fit.Stretch, 0f, AllParts);
        var match = System.Text.RegularExpressions.Regex.Match(mesh, "^cabinet([1-4])(m?)_(body|drawer([1-4]))$");
        if (!match.Success) return null;
        var count = match.Groups[1].Value[0] - '0';
        var metal = match.Groups[2].Value == "m";
        var part = match.Groups[3].Value == "body" ? "Body" : $"Drawer {match.Groups[4].Value}";
        return ($"cabinet{count}{match.Groups[2].Value}", () => StorageProps.DrawerCabinet(count, metal), Fit.Stretch, 0f, [part]);
    }

    /// <summary>The parts to draw for a mesh name at a size: (part name, material, mesh, pose in the object's space).</summary>
    public static IReadOnlyList<(string Name, string Material, MeshData Mesh, Matrix4x4 Pose)> Parts(string mesh, string look, Vector3 size, Vector3 center)
    {
        if (Entry(mesh, size) is not { } entry)
        {
            var half = Vector3.Abs(size) / 2f;
            var box = new MeshBuilder().Box(center - half, center + half).Build();
            return new[] { (mesh, SceneMaterials.Of(look), box, Matrix4x4.Identity) };
        }
        var model = Model(entry.Key, entry.Make);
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
        return model.Parts.Where(p => entry.Only.Length == 0 || entry.Only.Contains(p.Name))
            .Select(p => (p.Name, p.Material == SurfaceProps.DataLook ? SceneMaterials.Of(look) : p.Material, p.Mesh, model.PoseInModel(p.Name) * fit)).ToList();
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
