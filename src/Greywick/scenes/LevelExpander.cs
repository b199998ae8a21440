namespace Greywick.scenes;

/// <summary>Expands a level's data into its scene description: building, doors, lights, objects, zones, culling, managers.</summary>
public static class LevelExpander
{
    public static LevelScene Expand(LevelData data, CommonData common)
    {
        var ctx = new LevelContext(data, common);
        ArchitectureBuilder.Build(ctx);
        DoorBuilder.Build(ctx);
        LightingBuilder.Build(ctx);
        foreach (var o in data.Objects) Prefabs.Build(o, ctx);
        ZoneBuilder.Build(ctx);
        CullingBuilder.Build(ctx);
        ctx.RunLater();
        GameManagers.Build(ctx);
        return new LevelScene(data, common, ctx.Root, ctx.Templates);
    }
}
