namespace Greywick.scenes.format;

/// <summary>
/// Data shared by every level: the item catalogue (items.txt: which names are hand-held, their sizes and
/// captions in five languages) and the pictures with text (sprites.txt: pages, posters, plates).
/// </summary>
public sealed class CommonData
{
    public const string ItemsFile = "items.txt";
    public const string SpritesFile = "sprites.txt";

    private CommonData(IReadOnlyDictionary<string, ItemInfo> items, IReadOnlyDictionary<string, SpriteInfo> sprites)
    {
        Items = items;
        Sprites = sprites;
    }

    public IReadOnlyDictionary<string, ItemInfo> Items { get; }
    public IReadOnlyDictionary<string, SpriteInfo> Sprites { get; }

    /// <param name="scenesFolder">the folder of items.txt and sprites.txt</param>
    /// <param name="shown">the name a file's faults are reported by (its path as given when null)</param>
    public static CommonData Load(string scenesFolder, Func<string, string>? shown = null)
    {
        string Name(string file) => shown?.Invoke(Path.Combine(scenesFolder, file)) ?? Path.Combine(scenesFolder, file);
        return Parse(Name(ItemsFile), SceneFiles.ReadText(Path.Combine(scenesFolder, ItemsFile), Name(ItemsFile)),
            Name(SpritesFile), SceneFiles.ReadText(Path.Combine(scenesFolder, SpritesFile), Name(SpritesFile)));
    }

    public static CommonData Parse(string itemsFile, string itemsText, string spritesFile, string spritesText) =>
        new(ItemInfo.ParseAll(itemsFile, itemsText), SpriteInfo.ParseAll(spritesFile, spritesText));
}
