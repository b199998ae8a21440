using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The recipes of the pictures with text (kinds/pictures.txt): which picture of sprites.txt a line names and that it
/// is of the right style, the picture in each language, and the turn that makes a picture hung on a wall face the room.
/// </summary>
internal static class PictureRecipes
{
    public static readonly IReadOnlyDictionary<string, Recipe> ByName = new Dictionary<string, Recipe>(StringComparer.Ordinal)
    {
        ["page"] = new(Prepare: Page, Finish: LieFlat),
        ["poster"] = new(Place: FacingOut, Prepare: Poster),
        ["plate"] = new(Place: FacingOut, Prepare: Plate),
        ["writing"] = new(Place: OnTheCamerasWall, Prepare: (k, ctx) => Pictures(k, Sprite(k, ctx, "sign"))),
        ["waysign"] = new(Place: FacingOut, Prepare: WaySign),
    };

    /// <summary>
    /// The usual placement turned about: a picture shows its face on the side its forward points away from, so one
    /// placed facing out of the wall is turned to face the room, not the wall.
    /// </summary>
    private static Pose FacingOut(KindInstance k, ExpansionContext ctx) => FacingOut(KindBuilder.Place(k, ctx, null));

    private static Pose FacingOut(Pose pose) => pose with { Yaw = pose.Yaw + 180f };

    /// <summary>A writing hangs under "Camera Only Objects", made (switched off) with the level's first writing.</summary>
    private static Pose OnTheCamerasWall(KindInstance k, ExpansionContext ctx)
    {
        var group = ctx.Root.FindChild("Camera Only Objects");
        if (group == null)
        {
            group = ctx.Root.Child("Camera Only Objects");
            group.Active = false;
            ctx.Register(group);
        }
        return FacingOut(KindBuilder.Place(k, ctx, group));
    }

    private static void Page(KindInstance k, ExpansionContext ctx)
    {
        Pictures(k, Sprite(k, ctx, "page"));
        k.Let("pages", ItemInfo.Languages.Select(l => SpriteInfo.Variant(k.Fields.RequireText("sprite"), l)).ToArray());
        Recipes.LetCaptions(k, ctx, "caption", "Page");
    }

    /// <summary>A page lies flat, a little above what it lies on.</summary>
    private static void LieFlat(KindInstance k, ExpansionContext ctx)
    {
        k.Node.Position += new Vector3(0, 0.01f, 0);
        k.Node.Euler = new Vector3(90, k.Node.Euler.Y, 0);
    }

    private static void Poster(KindInstance k, ExpansionContext ctx)
    {
        var design = k.Fields.Int("design", 1);
        if (design is < 1 or > 3) throw k.Fields.At("design").Error("design must be 1, 2 or 3");
        if (k.Line.Name == null) k.Node.Name = $"Poster {design}";
        Pictures(k, $"poster_{design}");
        ctx.Posters[design - 1].Add(k.Node);
    }

    private static void Plate(KindInstance k, ExpansionContext ctx)
    {
        var sex = k.Fields.RequireText("sex");
        if (sex != "men" && sex != "women") throw k.Fields.At("sex").Error($"sex must be men or women, not '{sex}'");
        if (k.Line.Name == null) k.Node.Name = sex == "men" ? "Men's Plate" : "Women's Plate";
        Pictures(k, $"plate_{sex}");
        if ((sex == "men" ? ctx.MenPlate : ctx.WomenPlate) != null) throw k.Source.Error($"the level already has a {sex}'s plate");
        if (sex == "men") ctx.MenPlate = k.Node;
        else ctx.WomenPlate = k.Node;
    }

    /// <summary>How a way-finding sign of each style hangs: its size and how brightly it glows in the dark.</summary>
    private static void WaySign(KindInstance k, ExpansionContext ctx)
    {
        var id = k.Value("sprite") as string ?? "";
        if (id.Length == 0) throw k.Source.Error("field 'sprite' is missing");
        if (!ctx.Common.Sprites.TryGetValue(id, out var info) || !SpriteInfo.WaySigns.Contains(info.Style))
            throw k.Source.Error($"sprite {id} is no way-finding sign ({string.Join(", ", SpriteInfo.WaySigns)}) in {CommonData.SpritesFile}");
        var (width, height, glow) = info.Style switch
        {
            "roomplate" => (0.8f, 0.25f, 0.45f),
            "exit" => (1.1f, 0.34f, 1f),
            _ => (2.2f, 0.34f, 0.9f),
        };
        k.Let("signSize", new Vector3(width, height, 0));
        k.Let("glow", glow);
        Pictures(k, id);
        k.Let("signs", ItemInfo.Languages.Select(l => SpriteInfo.Variant(id, l)).ToArray());
    }

    /// <summary>The picture in English, <c>$en</c>.</summary>
    private static void Pictures(KindInstance k, string id) => k.Let("en", SpriteInfo.Variant(id, "en"));

    /// <summary>The picture a line names (<c>sprite=</c>), of the style its kind hangs.</summary>
    private static string Sprite(KindInstance k, ExpansionContext ctx, string style)
    {
        var id = k.Fields.RequireText("sprite");
        if (!ctx.Common.Sprites.TryGetValue(id, out var info)) throw k.Source.Error($"sprite {id} is not in {CommonData.SpritesFile}");
        if (info.Style != style) throw k.Source.Error($"sprite {id} is a {info.Style}, not a {style}");
        return id;
    }
}
