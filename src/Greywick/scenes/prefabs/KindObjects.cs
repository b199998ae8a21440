using System.Numerics;
using Greywick.Platform.Core;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// One object of a kind built into a scene that has no level data of its own (a test's small room): the kind's
/// objects, components and field values exactly as a level line naming it would make them, at a pose given here. What
/// it would find in a level by name (the ghost, the hand-held items) it finds only when the kind lets it be missing.
/// </summary>
public static class KindObjects
{
    /// <summary>The floor plan the kind's placement and recipes see: one room, nothing else.</summary>
    private const string Plan = "level \"Kind\"\nrooms\n  A \"Room\" kind=classroom floor=Concrete\ndoors\ngrid\n###\n#A#\n###\n";

    /// <exception cref="SceneDataException">the kinds files have a fault, or the kind cannot be made without a level</exception>
    public static GameObject Build(Scene scene, string kind, Vector3 position, float yaw = 0f)
    {
        var files = SceneFiles.Parse("kind.plan.txt", Plan, "kind.objects.txt", "", "kind.zones.txt", "");
        var common = CommonData.Load(SceneFolders.DataFolder, SceneFolders.Shown);
        var data = common.Kinds.GetValueOrDefault(kind) ?? throw new ArgumentException($"no kinds file writes the kind {kind}", nameof(kind));
        var ctx = new ExpansionContext(files, common);
        var instance = KindBuilder.Instance(data, new PlacedObject(kind, null, new FieldSet(data.Source)), common.Kinds);
        var node = new SceneNode(instance.Chain.Select(k => k.ObjectName).LastOrDefault(n => n != null) ?? kind)
        {
            Position = position,
            Euler = new Vector3(0, yaw, 0),
        };
        var faults = new SceneFaults();
        faults.Try(() => KindBuilder.Fill(instance, node, ctx));
        foreach (var fault in instance.Faults.All) faults.Add(fault);
        ctx.RunLater(faults);
        faults.ThrowIfAny();
        var built = GameObjectBuilder.Build(scene, new SceneDescription(files, common, node, ctx.Templates));
        return built.Object(node);
    }
}
