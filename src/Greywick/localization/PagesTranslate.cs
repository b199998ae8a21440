using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.localization;

/// <summary>A readable page: shows, from its start, the picture of the stored language code (EN, PT, ES, RU, DE).</summary>
public sealed class PagesTranslate : Behaviour
{
    public List<PrintedSprite> pages = new();

    protected override void Start()
    {
        var index = LanguageCode.StoredIndex(Engine);
        if (index >= pages.Count || GetComponent<SpriteRenderer>() is not { } renderer) return;
        renderer.Sprite = pages[index];
    }
}
