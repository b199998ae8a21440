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
            "exit" => WaySign(variant, text, info.Arrow, seed, 512, new Vector4(0.05f, 0.55f, 0.22f, 1f), new Vector4(0.92f, 1f, 0.94f, 1f)),
            "way" => WaySign(variant, text, info.Arrow, seed, 1024, new Vector4(0.6f, 0.06f, 0.05f, 1f), new Vector4(1f, 0.93f, 0.88f, 1f)),
            "roomplate" => WaySign(variant, text, info.Arrow, seed, 512, new Vector4(0.12f, 0.14f, 0.2f, 1f), new Vector4(0.78f, 0.86f, 0.8f, 1f)),
            _ => new PrintedSprite
            {
                Id = variant, Style = PrintedStyle.Sign, Title = text, Width = 512, Height = 256, Seed = seed,
                Paper = new Vector4(0f, 0f, 0f, 0f), Ink = new Vector4(0.55f, 0.05f, 0.04f, 1f), Accent = new Vector4(0.55f, 0.05f, 0.04f, 1f),
            },
        };
    }

    /// <summary>A way-finding sign 160 pixels high: a plate or an exit sign 512 wide, a sign pointing the way 1024 wide.</summary>
    private static PrintedSprite WaySign(string variant, string text, string arrow, int seed, int width, Vector4 panel, Vector4 letters) => new()
    {
        Id = variant, Style = PrintedStyle.WaySign, Title = text, Width = width, Height = 160, Seed = seed, Paper = Vector4.Zero, Accent = panel, Ink = letters,
        Figure = arrow switch { "left" => PrintedFigure.ArrowLeft, "right" => PrintedFigure.ArrowRight, "ahead" => PrintedFigure.ArrowAhead, _ => PrintedFigure.None },
    };
}
