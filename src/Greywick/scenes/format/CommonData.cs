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

    public static CommonData Load(string scenesFolder) => Parse(
        Path.Combine(scenesFolder, ItemsFile), File.ReadAllText(Path.Combine(scenesFolder, ItemsFile)),
        Path.Combine(scenesFolder, SpritesFile), File.ReadAllText(Path.Combine(scenesFolder, SpritesFile)));

    public static CommonData Parse(string itemsFile, string itemsText, string spritesFile, string spritesText) =>
        new(ItemInfo.ParseAll(itemsFile, itemsText), SpriteInfo.ParseAll(spritesFile, spritesText));
}
