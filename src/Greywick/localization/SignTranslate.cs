using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.localization;

/// <summary>A way-finding sign (an exit sign, a sign pointing the way, a room's plate) in the stored language code (EN, PT, ES, RU, DE).</summary>
public sealed class SignTranslate : Behaviour
{
    public List<PrintedSprite> signs = new();

    protected override void Start()
    {
        var index = LanguageCode.StoredIndex(Engine);
        if (index >= signs.Count || GetComponent<SpriteRenderer>() is not { } renderer) return;
        renderer.Sprite = signs[index];
    }
}
