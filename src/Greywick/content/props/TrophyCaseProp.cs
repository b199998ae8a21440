using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// The school's trophy case, 3 wide, 2.6 high and 0.8 deep, its back at −Z against the wall: a dark wooden
/// plinth, cap, back and corner posts, glass panes at the front and sides, two glass shelves and the gold
/// cups and wooden plaques of old sports days behind them.
/// </summary>
public static class TrophyCaseProp
{
    private const float Width = 3f;
    private const float Height = 2.6f;
    private const float Depth = 0.8f;
    private const float Plinth = 0.5f;
    private const float Cap = 0.15f;
    private const float Post = 0.06f;

    private static readonly float[] ShelfHeights = [1.15f, 1.8f];

    public static PropModel Build(uint seed = 11)
    {
        const float halfW = Width / 2f;
        const float halfD = Depth / 2f;
        const float top = Height - Cap;
        var prop = new PropAssembler("Trophy Case");
        var wood = prop.Part("Frame", MaterialNames.Wood);
        wood.Color = new VertexColor(95, 62, 40);
        wood.Box(new Vector3(-halfW, 0f, -halfD), new Vector3(halfW, Plinth, halfD), Tiling.Wood);
        wood.Box(new Vector3(-halfW, top, -halfD), new Vector3(halfW, Height, halfD), Tiling.Wood);
        wood.Box(new Vector3(-halfW, Plinth, -halfD), new Vector3(halfW, top, -halfD + 0.04f), Tiling.Wood);
        foreach (var x in new[] { -halfW, halfW - Post })
            foreach (var z in new[] { -halfD, halfD - Post })
                wood.Box(new Vector3(x, Plinth, z), new Vector3(x + Post, top, z + Post), Tiling.Wood);

        var glass = prop.Part("Glass", MaterialNames.Glass);
        // one streak of reflected light across the whole front
        glass.Box(new Vector3(-halfW + Post, Plinth, halfD - 0.03f), new Vector3(halfW - Post, top, halfD - 0.02f), Width);
        foreach (var x in new[] { -halfW + 0.01f, halfW - 0.02f })
            glass.Box(new Vector3(x, Plinth, -halfD + 0.04f), new Vector3(x + 0.01f, top, halfD - Post), Height);
        foreach (var y in ShelfHeights)
            glass.Box(new Vector3(-halfW + Post, y - 0.012f, -halfD + 0.04f), new Vector3(halfW - Post, y, halfD - 0.03f), Width);

        var gold = prop.Part("Trophies", MaterialNames.Gold);
        var plaques = prop.Part("Plaques", MaterialNames.Wood);
        plaques.Color = new VertexColor(70, 45, 30);
        var random = new XorShift32(seed * 2654435761u + 1u);
        foreach (var floor in new[] { Plinth }.Concat(ShelfHeights))
        {
            var x = -halfW + 0.25f;
            while (x < halfW - 0.25f)
            {
                if (random.NextFloat() < 0.3f) Plaque(plaques, gold, new Vector3(x, floor, -halfD + 0.04f));
                else Cup(gold, new Vector3(x, floor, random.Range(-0.1f, 0.1f)), random.Range(0.7f, 1.3f));
                x += random.Range(0.3f, 0.5f);
            }
        }
        return prop.Build();
    }

    /// <summary>A cup on a square foot: foot, stem and a bowl that widens upwards, <paramref name="scale"/> times the common size.</summary>
    private static void Cup(MeshBuilder gold, Vector3 at, float scale)
    {
        gold.Box(at + new Vector3(-0.05f, 0f, -0.05f) * scale, at + new Vector3(0.05f, 0.04f, 0.05f) * scale);
        gold.Cylinder(at + new Vector3(0f, 0.04f, 0f) * scale, 0.012f * scale, 0.012f * scale, 0.08f * scale, 10);
        gold.Cylinder(at + new Vector3(0f, 0.12f, 0f) * scale, 0.02f * scale, 0.065f * scale, 0.11f * scale, 16);
    }

    /// <summary>A wooden shield leaning on the back with a gold plate on its face.</summary>
    private static void Plaque(MeshBuilder wood, MeshBuilder gold, Vector3 back)
    {
        wood.Box(back + new Vector3(-0.1f, 0.02f, 0.02f), back + new Vector3(0.1f, 0.3f, 0.05f), Tiling.Wood);
        gold.Box(back + new Vector3(-0.06f, 0.12f, 0.05f), back + new Vector3(0.06f, 0.2f, 0.056f));
    }
}
