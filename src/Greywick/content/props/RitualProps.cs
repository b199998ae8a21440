using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>The cross, the pentagram and the candles.</summary>
public static class RitualProps
{
    public const float PentagramRadius = 1.5f;
    private const float LineWidth = 0.05f;

    private static readonly VertexColor Brass = new(205, 170, 100);

    /// <summary>
    /// A wooden wall cross, about 0.75 long. Its origin is the nail at the top centre of the upright, so
    /// turning it about its local z axis swings it upside down about that point; it hangs along −Y and
    /// its face looks along +Z.
    /// </summary>
    public static PropModel Cross()
    {
        const float beam = 0.035f;
        const float length = 0.75f;
        const float armHalf = 0.22f;
        const float armTop = -0.17f;
        const float armBottom = armTop - 2f * beam;
        Vector2[] outline =
        [
            new(-beam, -length), new(beam, -length), new(beam, armBottom), new(armHalf, armBottom),
            new(armHalf, armTop), new(beam, armTop), new(beam, 0f), new(-beam, 0f),
            new(-beam, armTop), new(-armHalf, armTop), new(-armHalf, armBottom), new(-beam, armBottom),
        ];
        var prop = new PropAssembler("Cross");
        var wood = prop.Part("Cross", MaterialNames.Wood);
        wood.Color = new VertexColor(120, 80, 55);
        wood.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.02f);
        wood.ExtrudedPolygon(outline, 0.04f, Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// The pentagram on the floor: "Disc" (the floor area whose material becomes the painted symbol),
    /// "Circle" (the painted ring) and "Star" (the five painted lines), each a little above the last.
    /// </summary>
    public static PropModel Pentagram(float radius = PentagramRadius)
    {
        var prop = new PropAssembler("Pentagram");
        prop.Part("Disc", MaterialNames.Concrete)
            .Disc(new Vector3(0f, 0.002f, 0f), Vector3.UnitY, Vector3.UnitZ, radius + 0.1f, 48, Tiling.Concrete);
        prop.Part("Circle", MaterialNames.Paint)
            .Ring(new Vector3(0f, 0.004f, 0f), Vector3.UnitY, Vector3.UnitZ, radius - LineWidth, radius, 64, Tiling.Small);
        var star = prop.Part("Star", MaterialNames.Paint);
        // Outlines drawn in the floor plane (x, z) become x and z after this turn; the extrusion rises along +Y.
        star.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.003f, 0f);
        var tips = StarTips(radius - LineWidth / 2f);
        for (var k = 0; k < 5; k++)
        {
            var from = tips[k];
            var to = tips[(k + 2) % 5];
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(-along.Y, along.X) * (LineWidth / 2f);
            Vector2[] line = [ToOutline(from - across), ToOutline(to - across), ToOutline(to + across), ToOutline(from + across)];
            star.ExtrudedPolygon(line, 0.003f, Tiling.Small);
        }
        return prop.Build();
    }

    /// <summary>How far the symbol's outer ring reaches beyond its star's tips.</summary>
    public const float SymbolRim = 0.3f;

    /// <summary>How far the tips of the symbol's star lie from its centre: where the candles stand.</summary>
    public const float SymbolTipRadius = 1.55f;

    /// <summary>
    /// The symbol on the floor, as one part "Symbol": a square reaching to its outer ring that shows its texture
    /// once, a few millimetres above y = 0. The lines (chalk, sprayed paint or cracked paint) are drawn in the
    /// texture (<see cref="RitualTextures"/>) and the floor shows through around them.
    /// </summary>
    public static PropModel PentagramSymbol()
    {
        var prop = new PropAssembler("Pentagram Symbol");
        var across = 2f * (SymbolTipRadius + SymbolRim);
        prop.Part("Symbol", MaterialNames.Chalk).FittedQuad(new Vector3(0f, 0.003f, 0f), Vector3.UnitY, Vector3.UnitZ, new Vector2(across));
        return prop.Build();
    }

    /// <summary>Where the five candle spots stand on a pentagram of <paramref name="radius"/>: its star's tips, on the floor.</summary>
    public static IReadOnlyList<Vector3> CandleSpotPositions(float radius = PentagramRadius) =>
        StarTips(radius * 0.88f).Select(p => new Vector3(p.X, 0f, p.Y)).ToList();

    /// <summary>A white candle, <paramref name="height"/> tall: "Wax" and "Wick". Its origin is the centre of its base.</summary>
    public static PropModel Candle(float height = 0.2f)
    {
        const float radius = 0.028f;
        var prop = new PropAssembler("Candle");
        var wax = prop.Part("Wax", MaterialNames.Wax);
        wax.Lathe(
        [
            new Vector2(0f, 0f), new Vector2(radius, 0f), new Vector2(radius, 0f), new Vector2(radius * 1.02f, height * 0.5f),
            new Vector2(radius, height - 0.006f), new Vector2(radius * 0.9f, height), new Vector2(radius * 0.9f, height),
            new Vector2(radius * 0.4f, height - 0.006f), new Vector2(0f, height - 0.004f),
        ], 16, Tiling.Small);
        foreach (var (angle, length) in new[] { (0.6f, 0.05f), (2.5f, 0.08f), (4.4f, 0.035f) })
        {
            var (sin, cos) = MathF.SinCos(angle);
            wax.Ellipsoid(new Vector3(cos * radius, height - length / 2f - 0.004f, sin * radius), new Vector3(0.006f, length / 2f, 0.006f), 8, 6, Tiling.Small);
        }
        var wick = prop.Part("Wick", MaterialNames.Rope);
        wick.Color = new VertexColor(30, 26, 22);
        wick.Cylinder(new Vector3(0f, height - 0.006f, 0f), 0.0025f, 0.0015f, 0.022f, 6, true, Tiling.Small);
        return prop.Build();
    }

    /// <summary>A small flame, "Flame": a teardrop, round at its foot and drawn out to a point, one unit tall. Its origin is under its foot.</summary>
    public static PropModel Flame()
    {
        var prop = new PropAssembler("Flame");
        prop.Part("Flame", MaterialNames.Flame).Lathe(
        [
            new Vector2(0f, 0f), new Vector2(0.18f, 0.03f), new Vector2(0.28f, 0.13f), new Vector2(0.3f, 0.26f), new Vector2(0.25f, 0.44f),
            new Vector2(0.15f, 0.66f), new Vector2(0.06f, 0.87f), new Vector2(0f, 1f),
        ], 12, 2f);
        return prop.Build();
    }

    /// <summary>A brass dish marking a candle spot on the pentagram: "Dish". Its origin is on the floor.</summary>
    public static PropModel CandleSpot()
    {
        var prop = new PropAssembler("Candle Spot");
        var dish = prop.Part("Dish", MaterialNames.Metal);
        dish.Color = Brass;
        dish.Lathe(
        [
            new Vector2(0f, 0f), new Vector2(0.06f, 0f), new Vector2(0.075f, 0.012f), new Vector2(0.075f, 0.016f),
            new Vector2(0.068f, 0.016f), new Vector2(0.055f, 0.006f), new Vector2(0f, 0.006f),
        ], 20, Tiling.Small);
        return prop.Build();
    }

    /// <summary>The star's five tips in the floor plane (x, z), the first pointing along +Z.</summary>
    private static Vector2[] StarTips(float radius)
    {
        var tips = new Vector2[5];
        for (var k = 0; k < 5; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f + k * MathF.Tau / 5f);
            tips[k] = new Vector2(cos * radius, sin * radius);
        }
        return tips;
    }

    /// <summary>A floor point (x, z) as an outline point for the star's turned frame, where outline y becomes −z.</summary>
    private static Vector2 ToOutline(Vector2 floor) => new(floor.X, -floor.Y);
}
