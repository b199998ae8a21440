using Greywick.Platform.Rendering;
using Greywick.scenes.build;

namespace Greywick.content.materials;

/// <summary>
/// The game's material table: each material's name, the recipe of its texture and how it takes light, and the
/// look names of the scene data (<see cref="SceneMaterials"/>) as other names of those materials.
/// </summary>
public static class GameMaterials
{
    public static MaterialLibrary Create()
    {
        var library = new MaterialLibrary()
            .Add(MaterialNames.Concrete, SurfaceTextures.Concrete)
            .Add(MaterialNames.FloorTiles, SurfaceTextures.FloorTiles, new SurfaceLook(Specular: 0.4f))
            .Add(MaterialNames.Carpet, SurfaceTextures.Carpet)
            .Add(MaterialNames.Plaster, SurfaceTextures.Plaster)
            .Add(MaterialNames.CeilingTiles, SurfaceTextures.CeilingTiles)
            .Add(MaterialNames.Wood, MaterialTextures.Wood, new SurfaceLook(Specular: 0.15f))
            .Add(MaterialNames.DoorWood, MaterialTextures.DoorWood, new SurfaceLook(Specular: 0.3f))
            .Add(MaterialNames.PaintedWood, MaterialTextures.PaintedWood, new SurfaceLook(Specular: 0.2f))
            .Add(MaterialNames.DarkWood, MaterialTextures.DarkWood, new SurfaceLook(Specular: 0.5f))
            .Add(MaterialNames.Laminate, MaterialTextures.Laminate, new SurfaceLook(Specular: 0.35f))
            .Add(MaterialNames.FloorPlanks, MaterialTextures.FloorPlanks, new SurfaceLook(Specular: 0.25f))
            .Add(MaterialNames.Metal, MaterialTextures.Metal, new SurfaceLook(Specular: 0.6f))
            .Add(MaterialNames.LockerMetal, MaterialTextures.LockerMetal, new SurfaceLook(Specular: 0.45f))
            .Add(MaterialNames.Rust, MaterialTextures.Rust)
            .Add(MaterialNames.Plastic, MaterialTextures.Plastic, new SurfaceLook(Specular: 0.3f))
            .Add(MaterialNames.Gold, MaterialTextures.Gold, new SurfaceLook(Specular: 0.9f))
            .Add(MaterialNames.Brass, MaterialTextures.Gold, new SurfaceLook(Emission: 0.22f, Specular: 1f))
            .Add(MaterialNames.Skin, FigureTextures.Skin, new SurfaceLook(Emission: 0.24f))
            .Add(MaterialNames.Dress, FigureTextures.Dress)
            .Add(MaterialNames.GhostDress, FigureTextures.Dress, new SurfaceLook(Emission: 0.2f))
            .Add(MaterialNames.Hair, FigureTextures.Hair)
            .Add(MaterialNames.Rope, FigureTextures.Rope)
            .Add(MaterialNames.Wax, FigureTextures.Wax, new SurfaceLook(Specular: 0.2f))
            .Add(MaterialNames.Blackboard, SheetTextures.Blackboard)
            .Add(MaterialNames.Paper, SheetTextures.Paper)
            .Add(MaterialNames.DirtDecal, SheetTextures.DirtDecal, new SurfaceLook(AlphaCutoff: 0.02f, Blended: true))
            .Add(MaterialNames.WallMarks, SheetTextures.WallMarks, new SurfaceLook(AlphaCutoff: 0.02f, Blended: true))
            .Add(MaterialNames.Screen, SheetTextures.Screen, new SurfaceLook(Specular: 0.8f))
            .Add(MaterialNames.Static, SheetTextures.Static, new SurfaceLook(Emission: 0.85f, Specular: 0.2f, Flicker: true))
            .Add(MaterialNames.Lamp, SheetTextures.Lamp, new SurfaceLook(Emission: 1f, FollowsLamps: true))
            .Add(MaterialNames.Paint, SheetTextures.Paint, new SurfaceLook(Specular: 0.25f))
            // the chalk shows faintly in the dark, so the player finds the outline to paint
            .Add(MaterialNames.SprayedPaint, RitualTextures.SprayedPaint, new SurfaceLook(Emission: 0.1f, Specular: 0.25f, AlphaCutoff: 0.02f, Blended: true))
            .Add(MaterialNames.Chalk, RitualTextures.Chalk, new SurfaceLook(Emission: 0.08f, AlphaCutoff: 0.5f))
            .Add(MaterialNames.CrackedPaint, RitualTextures.CrackedPaint, new SurfaceLook(AlphaCutoff: 0.02f, Blended: true))
            // dark and shiny, with a faint glow in their streaks of reflected light so they read as glass where no lamp catches them
            .Add(MaterialNames.Glass, GlassTextures.Glass, new SurfaceLook(Emission: 0.12f, Specular: 1f, Blended: true))
            .Add(MaterialNames.Mirror, GlassTextures.Mirror, new SurfaceLook(Emission: 0.1f, Specular: 1f))
            // the night outside is brighter than the dark school: the window shows it by its own light, and reflects the lamps
            .Add(MaterialNames.NightWindow, GlassTextures.NightWindow, new SurfaceLook(Emission: 0.85f, Specular: 0.9f))
            .Add(MaterialNames.MoonWindow, GlassTextures.MoonWindow, new SurfaceLook(Emission: 0.85f, Specular: 0.9f))
            .Add(MaterialNames.Flame, SheetTextures.Flame, new SurfaceLook(Emission: 1f))
            .Add(MaterialNames.Glow, SheetTextures.Lamp, new SurfaceLook(Emission: 1f))
            .Add(MaterialNames.ShotMark, EffectTextures.ShotMark, new SurfaceLook(AlphaCutoff: 0.02f, Blended: true));
        foreach (var frame in MaterialNames.MuzzleFlash)
            library.Add(frame, EffectTextures.MuzzleFlash, new SurfaceLook(Emission: 1f, AlphaCutoff: 0.02f, Blended: true));
        foreach (var (look, material) in SceneMaterials.All) library.AddAlias(look, material);
        return library;
    }
}
