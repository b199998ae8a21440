using System.Numerics;
using Greywick.Platform.Rendering;
using Greywick.scenes.format;

namespace Greywick.scenes.build;

/// <summary>
/// The printed pictures of the scene data: "page_01.pt" is page 1 in Portuguese, printed from its text in
/// sprites.txt (a language the file lacks prints the English text). The same id always gives an equal picture.
/// </summary>
public static class SceneSprites
{
    public static PrintedSprite? Printed(CommonData common, string variant)
    {
        var dot = variant.LastIndexOf('.');
        if (dot <= 0 || !common.Sprites.TryGetValue(variant[..dot], out var info)) return null;
        var text = info.Text(variant[(dot + 1)..]);
        var seed = variant.Aggregate(17, (h, c) => h * 31 + c);
        return info.Style switch
        {
            "page" => new PrintedSprite { Id = variant, Style = PrintedStyle.Page, Body = text, Seed = seed },
            "poster" => new PrintedSprite
            {
                Id = variant, Style = PrintedStyle.Poster, Title = text, Seed = seed,
                Figure = info.Id switch { "poster_1" => PrintedFigure.Book, "poster_2" => PrintedFigure.Hand, _ => PrintedFigure.Star },
            },
            "plate" => new PrintedSprite
            {
                Id = variant, Style = PrintedStyle.Plate, Title = text, Width = 256, Height = 256, Seed = seed,
                Figure = info.Id == "plate_women" ? PrintedFigure.Woman : PrintedFigure.Man,
            },
            _ => new PrintedSprite
            {
                Id = variant, Style = PrintedStyle.Poster, Title = text, Width = 512, Height = 256, Seed = seed,
                Paper = new Vector4(0f, 0f, 0f, 0f), Ink = new Vector4(0.55f, 0.05f, 0.04f, 1f), Accent = new Vector4(0.55f, 0.05f, 0.04f, 1f),
            },
        };
    }
}
