/*
 * Picks sprites from per-language lists by the value of LanguageManager.currentLanguage and puts
 * them on renderers already in the scene. Start does all of it in one pass, posters first and
 * plates second, and the two choices are independent: a short poster list does not stop the
 * plates. The language is read only there, so a later change does not reach these props through
 * this component.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.localization;

/// <summary>
/// The posters and the restroom plates in the menu's language, set once at start: English, Portuguese or
/// Spanish posters; the English plates, or the plates Portuguese and Spanish share. Russian keeps the scene's.
/// </summary>
public sealed class PropsTranslate : Behaviour
{
    public SpriteRenderer? toiletManPlate;
    public SpriteRenderer? toiletWomenPlate;
    public List<PrintedSprite> menPlateSprite = new();
    public List<PrintedSprite> womenPlateSprite = new();
    public List<SpriteRenderer> posters01 = new();
    public List<SpriteRenderer> posters02 = new();
    public List<SpriteRenderer> posters03 = new();
    public List<PrintedSprite> postersENGSprite = new();
    public List<PrintedSprite> postersPTSprite = new();
    public List<PrintedSprite> postersESSprite = new();

    protected override void Start()
    {
        var language = LanguageManager.currentLanguage;
        var set = language switch
        {
            LanguageManager.English => postersENGSprite,
            LanguageManager.Portuguese => postersPTSprite,
            LanguageManager.Spanish => postersESSprite,
            _ => null,
        };
        // The lists run in parallel, and posters01 sets how many rounds there are: with two
        // entries there and three in posters02, the third of posters02 keeps its sprite.
        if (set is { Count: >= 3 })
            for (var i = 0; i < posters01.Count; i++)
            {
                posters01[i].Sprite = set[0];
                if (i < posters02.Count) posters02[i].Sprite = set[1];
                if (i < posters03.Count) posters03[i].Sprite = set[2];
            }

        // Portuguese gives 1, so a plate list holding one sprite fails the check 1 < 1 and that
        // plate stays as it is.
        var plate = language switch
        {
            LanguageManager.English => 0,
            LanguageManager.Portuguese or LanguageManager.Spanish => 1,
            _ => -1,
        };
        if (plate < 0) return;
        if (toiletManPlate != null && plate < menPlateSprite.Count) toiletManPlate.Sprite = menPlateSprite[plate];
        if (toiletWomenPlate != null && plate < womenPlateSprite.Count) toiletWomenPlate.Sprite = womenPlateSprite[plate];
    }
}
