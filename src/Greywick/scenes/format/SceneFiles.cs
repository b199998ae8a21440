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

    /// <param name="folder">the scene's data folder</param>
    /// <param name="shown">the name a file's faults are reported by (its path as given when null)</param>
    public static SceneFiles Load(string folder, Func<string, string>? shown = null)
    {
        string Name(string file) => shown?.Invoke(Path.Combine(folder, file)) ?? Path.Combine(folder, file);
        string Read(string file) => ReadText(Path.Combine(folder, file), Name(file));
        var zonesPath = Path.Combine(folder, ZonesFile);
        return Parse(Name(PlanFile), Read(PlanFile), Name(ObjectsFile), Read(ObjectsFile),
            Name(ZonesFile), File.Exists(zonesPath) ? Read(ZonesFile) : "");
    }

    /// <summary>A data file's text; a file that is missing or cannot be read is a fault of the data, reported by <paramref name="shownName"/>.</summary>
    public static string ReadText(string path, string shownName)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SourceLine.Whole(shownName).Error($"the file cannot be read ({e.Message})");
        }
    }

    public static SceneFiles Parse(string planFile, string planText, string objectsFile, string objectsText,
        string zonesFile, string zonesText)
    {
        var faults = new SceneFaults();
        FloorPlan? plan = null;
        IReadOnlyList<PlacedObject> objects = [];
        IReadOnlyList<ZoneData> zones = [];
        faults.Try(() => plan = PlanParser.Parse(planFile, planText));
        faults.Try(() => objects = ObjectsParser.Parse(objectsFile, objectsText));
        faults.Try(() => zones = ZonesParser.Parse(zonesFile, zonesText));
        faults.ThrowIfAny();
        foreach (var zone in zones)
        {
            var boxes = zone.Boxes.ToList();
            foreach (var symbol in zone.Rooms)
            {
                if (plan!.Rooms.TryGetValue(symbol[0], out var room)) boxes.Add(room.Bounds);
                else faults.Add(new SceneFault(zone.Source, $"zone {zone.Number} names room '{symbol}', which the plan does not have"));
            }
            zone.Boxes = boxes;
        }
        faults.ThrowIfAny();
        return new SceneFiles(plan!, objects, zones);
    }
}
