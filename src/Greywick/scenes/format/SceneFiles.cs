namespace Greywick.scenes.format;

/// <summary>
/// Everything a scene's data files say: the floor plan (plan.txt), the placed objects (objects.txt)
/// and the ghost zones (zones.txt, optional). Zone volumes given as rooms are resolved against the plan here.
/// </summary>
public sealed class SceneFiles
{
    public const string PlanFile = "plan.txt";
    public const string ObjectsFile = "objects.txt";
    public const string ZonesFile = "zones.txt";

    private SceneFiles(FloorPlan plan, IReadOnlyList<PlacedObject> objects, IReadOnlyList<ZoneData> zones)
    {
        Plan = plan;
        Objects = objects;
        Zones = zones;
    }

    public string Name => Plan.Name;
    public FloorPlan Plan { get; }
    public IReadOnlyList<PlacedObject> Objects { get; }
    public IReadOnlyList<ZoneData> Zones { get; }

    public static SceneFiles Load(string folder)
    {
        string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
        var zonesPath = Path.Combine(folder, ZonesFile);
        return Parse(Path.Combine(folder, PlanFile), Read(PlanFile), Path.Combine(folder, ObjectsFile), Read(ObjectsFile),
            zonesPath, File.Exists(zonesPath) ? File.ReadAllText(zonesPath) : "");
    }

    public static SceneFiles Parse(string planFile, string planText, string objectsFile, string objectsText,
        string zonesFile, string zonesText)
    {
        var plan = PlanParser.Parse(planFile, planText);
        var objects = ObjectsParser.Parse(objectsFile, objectsText);
        var zones = ZonesParser.Parse(zonesFile, zonesText);
        foreach (var zone in zones)
        {
            var boxes = zone.Boxes.ToList();
            foreach (var symbol in zone.Rooms)
            {
                if (!plan.Rooms.TryGetValue(symbol[0], out var room))
                    throw zone.Source.Error($"zone {zone.Number} names room '{symbol}', which the plan does not have");
                boxes.Add(room.Bounds);
            }
            zone.Boxes = boxes;
        }
        return new SceneFiles(plan, objects, zones);
    }
}
