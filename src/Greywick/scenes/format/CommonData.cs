namespace Greywick.scenes.format;

/// <summary>
/// Data shared by every level: the item catalogue (items.txt: which names are hand-held, their sizes and
/// captions in five languages), the pictures with text (sprites.txt: pages, posters, plates) and the kinds of
/// object a level line may name (kinds/*.txt: each kind's objects, components and field values).
/// </summary>
public sealed class CommonData
{
    public const string ItemsFile = "items.txt";
    public const string SpritesFile = "sprites.txt";

    private CommonData(IReadOnlyDictionary<string, ItemInfo> items, IReadOnlyDictionary<string, SpriteInfo> sprites, IReadOnlyDictionary<string, KindData> kinds)
    {
        Items = items;
        Sprites = sprites;
        Kinds = kinds;
    }

    public IReadOnlyDictionary<string, ItemInfo> Items { get; }
    public IReadOnlyDictionary<string, SpriteInfo> Sprites { get; }
    public IReadOnlyDictionary<string, KindData> Kinds { get; }

    /// <param name="scenesFolder">the folder of items.txt and sprites.txt</param>
    /// <param name="shown">the name a file's faults are reported by (its path as given when null)</param>
    public static CommonData Load(string scenesFolder, Func<string, string>? shown = null)
    {
        string Name(string file) => shown?.Invoke(Path.Combine(scenesFolder, file)) ?? Path.Combine(scenesFolder, file);
        return Parse(Name(ItemsFile), SceneFiles.ReadText(Path.Combine(scenesFolder, ItemsFile), Name(ItemsFile)),
            Name(SpritesFile), SceneFiles.ReadText(Path.Combine(scenesFolder, SpritesFile), Name(SpritesFile)), KindFiles(scenesFolder, shown));
    }

    /// <summary>The kinds files of a scenes folder (kinds/*.txt, in name order): each file's shown name and text.</summary>
    public static List<(string File, string Text)> KindFiles(string scenesFolder, Func<string, string>? shown = null)
    {
        var folder = Path.Combine(scenesFolder, KindsParser.Folder);
        if (!Directory.Exists(folder)) throw SourceLine.Whole(shown?.Invoke(folder) ?? folder).Error("the kinds folder is missing");
        return Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal)
            .Select(path => (shown?.Invoke(path) ?? path, SceneFiles.ReadText(path, shown?.Invoke(path) ?? path))).ToList();
    }

    /// <param name="kinds">the kinds files (name and text); the game's own, beside the program, when null</param>
    public static CommonData Parse(string itemsFile, string itemsText, string spritesFile, string spritesText,
        IEnumerable<(string File, string Text)>? kinds = null)
    {
        var faults = new SceneFaults();
        IReadOnlyDictionary<string, ItemInfo> items = new Dictionary<string, ItemInfo>();
        IReadOnlyDictionary<string, SpriteInfo> sprites = new Dictionary<string, SpriteInfo>();
        var all = new Dictionary<string, KindData>(StringComparer.Ordinal);
        faults.Try(() => items = ItemInfo.ParseAll(itemsFile, itemsText));
        faults.Try(() => sprites = SpriteInfo.ParseAll(spritesFile, spritesText));
        faults.Try(() =>
        {
            foreach (var (file, text) in kinds ?? KindFiles(SceneFolders.DataFolder, SceneFolders.Shown))
                faults.Try(() =>
                {
                    foreach (var kind in KindsParser.Parse(file, text))
                        if (!all.TryAdd(kind.Name, kind))
                            faults.Add(new SceneFault(kind.Source, $"the kind {kind.Name} is written twice (also at {all[kind.Name].Source})"));
                });
        });
        foreach (var kind in all.Values) faults.Try(() => CheckParents(kind, all));
        faults.ThrowIfAny();
        return new CommonData(items, sprites, all);
    }

    /// <summary>A kind builds on a kind that exists, and no kind builds on itself through others.</summary>
    private static void CheckParents(KindData kind, Dictionary<string, KindData> all)
    {
        var seen = new List<string> { kind.Name };
        for (var k = kind; k.Parent != null; k = all[k.Parent])
        {
            if (!all.ContainsKey(k.Parent)) throw k.Fields.Source.Error($"the kind {k.Name} builds on {k.Parent}, which no kinds file writes");
            if (seen.Contains(k.Parent)) throw kind.Source.Error($"the kind {kind.Name} builds on itself ({string.Join(" from ", seen)} from {k.Parent})");
            seen.Add(k.Parent);
        }
    }
}
