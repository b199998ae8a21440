using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>Expands a level's data into its scene description: building, doors, the rooms and portals the renderer sees through, lights, objects, the marks on the walls, zones, culling, managers.</summary>
public static class SceneExpander
{
    public static SceneDescription Expand(SceneFiles data, CommonData common)
    {
        var ctx = new ExpansionContext(data, common);
        ArchitectureBuilder.Build(ctx);
        DoorBuilder.Build(ctx);
        RoomGraphBuilder.Build(ctx);
        LightingBuilder.Build(ctx);
        var faults = new SceneFaults();
        foreach (var o in data.Objects) faults.Try(() => Prefabs.Build(o, ctx));
        faults.Try(() => WallMarkBuilder.Build(ctx));
        faults.Try(() => ZoneBuilder.Build(ctx));
        faults.Try(() => CullingBuilder.Build(ctx));
        ctx.RunLater(faults);
        faults.Try(() => GameManagers.Build(ctx));
        ctx.RunLater(faults);
        ctx.CheckNamesInUse(faults);
        faults.ThrowIfAny();
        return new SceneDescription(data, common, ctx.Root, ctx.Templates);
    }
}
