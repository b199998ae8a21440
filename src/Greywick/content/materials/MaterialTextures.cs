using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for wood, metals and plastic. Props tint these with vertex colours, so most are kept light. Each wood
/// is cut at the scale of what it covers: narrow furniture strips, a door's tall veneer, a floor's planks.
/// </summary>
public static class MaterialTextures
{
    /// <summary>
    /// Furniture wood (desks, chairs, cabinets, frames): glued strips of pale oak a tenth of a repeat wide, each
    /// its own tone, with fine straight grain and a few soft growth rings along them.
    /// </summary>
    public static TextureCanvas Wood(int size, uint seed) => Boards(size, seed, new Grain(
        Boards: 10, Light: new Vector3(0.66f, 0.47f, 0.29f), Dark: new Vector3(0.42f, 0.27f, 0.14f),
        Rings: 2.2f, Fibres: 0.2f, Seam: 0.08f, Joints: 0, Wear: 0f));

    /// <summary>
    /// A door leaf's stained veneer: the grain runs up the door (along v), two wide leaves of it per repeat with
    /// the arched figure of flat-sawn wood, darker and redder than the furniture.
    /// </summary>
    public static TextureCanvas DoorWood(int size, uint seed) => Upright(Boards(size, seed, new Grain(
        Boards: 2, Light: new Vector3(0.5f, 0.3f, 0.18f), Dark: new Vector3(0.36f, 0.2f, 0.1f),
        Rings: 9f, Fibres: 0.22f, Seam: 0.05f, Joints: 0, Wear: 0f)));

    /// <summary>Dark polished wood (the piano, the cross): nearly black brown with the faintest grain.</summary>
    public static TextureCanvas DarkWood(int size, uint seed) => Boards(size, seed, new Grain(
        Boards: 4, Light: new Vector3(0.2f, 0.12f, 0.07f), Dark: new Vector3(0.09f, 0.05f, 0.03f),
        Rings: 3f, Fibres: 0.1f, Seam: 0.02f, Joints: 0, Wear: 0f));

    /// <summary>A laminated worktop (counters, computer desks): a printed pale beech, fine and even, many narrow strips.</summary>
    public static TextureCanvas Laminate(int size, uint seed) => Boards(size, seed, new Grain(
        Boards: 16, Light: new Vector3(0.74f, 0.6f, 0.44f), Dark: new Vector3(0.6f, 0.46f, 0.31f),
        Rings: 1.2f, Fibres: 0.1f, Seam: 0.02f, Joints: 0, Wear: 0f));

    /// <summary>
    /// An old floor of planks six to a repeat: dark seams between them, a butt joint in each row, staggered, every
    /// length its own tone, the varnish worn grey where feet go, scuffs across the grain.
    /// </summary>
    public static TextureCanvas FloorPlanks(int size, uint seed)
    {
        var canvas = Boards(size, seed, new Grain(
            Boards: 6, Light: new Vector3(0.56f, 0.38f, 0.22f), Dark: new Vector3(0.38f, 0.24f, 0.12f),
            Rings: 3.5f, Fibres: 0.22f, Seam: 0.45f, Joints: 1, Wear: 0.3f));
        Scratch(canvas, seed + 7u, 30, new Vector3(0.16f, 0.11f, 0.07f), 0.3f);
        return canvas;
    }

    /// <summary>How a wood is cut and laid: strips along u, <see cref="Boards"/> to a repeat, and what marks them.</summary>
    /// <param name="Rings">growth rings across a board</param>
    /// <param name="Fibres">how strongly the fine fibres streak the colour</param>
    /// <param name="Seam">how dark the groove between two boards is (0 none, 1 black)</param>
    /// <param name="Joints">butt joints across each board per repeat (0 for boards as long as the repeat)</param>
    /// <param name="Wear">how grey the worn middle of the repeat goes</param>
    private sealed record Grain(int Boards, Vector3 Light, Vector3 Dark, float Rings, float Fibres, float Seam, int Joints, float Wear);

    /// <summary>Wood as strips along u: each strip (and each length between its joints) its own tone and figure.</summary>
    private static TextureCanvas Boards(int size, uint seed, Grain grain)
    {
        var canvas = new TextureCanvas(size);
        var seamWidth = 1.2f / size * grain.Boards;
        canvas.Fill((x, y, u, v) =>
        {
            var band = v * grain.Boards;
            var board = (int)band;
            var across = band - board;
            // each board starts its joints at its own place, so the rows are staggered
            var along = u * Math.Max(grain.Joints, 1) + Hash01(board, 7, seed);
            var length = (int)MathF.Floor(along);
            var piece = grain.Joints > 0 ? Wrap(length, grain.Joints) : 0;
            var tone = Hash01(board, piece, seed + 1u) - 0.5f;
            // flat-sawn figure: rings bend into arches across the board, swaying along it
            var sway = Fractal(u, v, 3, grain.Boards * 2, 2, seed + 2u) - 0.5f;
            var centre = across - 0.5f - (Hash01(board, piece, seed + 3u) - 0.5f) * 0.5f;
            var ring = (centre * centre * 2.5f + sway * 0.35f) * grain.Rings + Hash01(board, piece, seed + 4u) * 3f;
            ring -= MathF.Floor(ring);
            var late = SmoothStep(0.6f, 0.92f, ring) * (1f - SmoothStep(0.92f, 1f, ring));
            var fibre = Value(u, v, 4, size / 2, seed + 5u) - 0.5f;
            var fleck = Hash01(x, y, seed + 6u) - 0.5f;
            var color = Vector3.Lerp(grain.Light, grain.Dark, late * 0.7f + 0.15f);
            color *= 1f + tone * 0.3f + fibre * grain.Fibres + fleck * 0.04f;
            if (grain.Wear > 0f)
            {
                var worn = SmoothStep(0.45f, 0.75f, Fractal(u, v, 2, 3, seed + 8u));
                color = Vector3.Lerp(color, new Vector3(0.36f, 0.3f, 0.24f), worn * grain.Wear);
            }
            var edge = MathF.Min(across, 1f - across) / grain.Boards;
            var seam = 1f - SmoothStep(seamWidth * 0.5f, seamWidth * 1.5f, edge);
            if (grain.Joints > 0)
            {
                var joint = MathF.Min(along - length, 1f - (along - length)) / grain.Joints;
                seam = MathF.Max(seam, 1f - SmoothStep(seamWidth * 0.3f, seamWidth, joint));
            }
            return new Vector4(color * (1f - seam * grain.Seam), 1f);
        });
        return canvas;
    }

    /// <summary>The canvas turned a quarter, so grain laid along u runs along v.</summary>
    private static TextureCanvas Upright(TextureCanvas canvas)
    {
        var turned = new TextureCanvas(canvas.Size);
        for (var y = 0; y < canvas.Size; y++)
            for (var x = 0; x < canvas.Size; x++) turned[x, y] = canvas[y, x];
        return turned;
    }

    /// <summary>A painted door leaf: flat grey-green paint, brushed up the door, worn through to the wood at the edges and chipped.</summary>
    public static TextureCanvas PaintedWood(int size, uint seed)
    {
        var paint = new Vector3(0.42f, 0.48f, 0.44f);
        var under = DoorWood(size, seed + 1u);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var brush = Value(u, v, size / 3, 3, seed) - 0.5f;
            var mottle = Fractal(u, v, 3, 4, seed + 2u) - 0.5f;
            var chip = SmoothStep(0.8f, 0.82f, Fractal(u, v, 16, 3, seed + 3u));
            var color = paint * (1f + brush * 0.06f + mottle * 0.12f);
            var wood = under[x, y];
            return new Vector4(Vector3.Lerp(color, new Vector3(wood.X, wood.Y, wood.Z), chip), 1f);
        });
        return canvas;
    }

    /// <summary>Brushed steel: streaks along u, smudges and fine scratches.</summary>
    public static TextureCanvas Metal(int size, uint seed) => Brushed(size, seed, new Vector3(0.7f, 0.72f, 0.75f));

    /// <summary>The shotgun's gold finish: brushed, warm.</summary>
    public static TextureCanvas Gold(int size, uint seed) => Brushed(size, seed, new Vector3(0.86f, 0.66f, 0.3f));

    /// <summary>Painted blue-grey sheet metal, worn through to steel in patches.</summary>
    public static TextureCanvas LockerMetal(int size, uint seed)
    {
        var paint = new Vector3(0.38f, 0.46f, 0.54f);
        var steel = new Vector3(0.62f, 0.63f, 0.64f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var peel = Value(u, v, 64, 64, seed) - 0.5f;
            var mottle = Fractal(u, v, 4, 4, seed + 1u) - 0.5f;
            var wearNoise = Fractal(u, v, 6, 4, seed + 2u);
            var worn = SmoothStep(0.7f, 0.74f, wearNoise);
            var rim = SmoothStep(0.66f, 0.7f, wearNoise) * (1f - worn);
            var color = paint * (1f + peel * 0.08f + mottle * 0.14f) * (1f - rim * 0.3f);
            color = Vector3.Lerp(color, steel * (0.9f + peel * 0.2f), worn);
            return new Vector4(color, 1f);
        });
        Scratch(canvas, seed + 3u, 40, new Vector3(0.7f, 0.72f, 0.74f), 0.35f);
        return canvas;
    }

    public static TextureCanvas Rust(int size, uint seed)
    {
        var dark = new Vector3(0.24f, 0.12f, 0.06f);
        var orange = new Vector3(0.6f, 0.3f, 0.1f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var body = Fractal(u, v, 4, 5, seed, 0.6f);
            var flakes = SmoothStep(0.6f, 0.7f, Fractal(u, v, 16, 3, seed + 1u));
            var pit = Hash01(x, y, seed + 2u) < 0.01f ? 0.45f : 0f;
            var color = Vector3.Lerp(dark, orange, SmoothStep(0.3f, 0.7f, body));
            color = Vector3.Lerp(color, new Vector3(0.72f, 0.42f, 0.18f), flakes * 0.5f);
            color *= 1f - pit + (Hash01(x, y, seed + 3u) - 0.5f) * 0.12f;
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>Light neutral plastic with a faint grain (tinted per part).</summary>
    public static TextureCanvas Plastic(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var grain = Hash01(x, y, seed) - 0.5f;
            var blotch = Fractal(u, v, 3, 3, seed + 1u) - 0.5f;
            return new Vector4(new Vector3(0.8f) * (1f + grain * 0.04f + blotch * 0.06f), 1f);
        });
        Scratch(canvas, seed + 2u, 12, new Vector3(0.92f), 0.2f);
        return canvas;
    }

    private static TextureCanvas Brushed(int size, uint seed, Vector3 tint)
    {
        var canvas = new TextureCanvas(size);
        var rows = Math.Max(4, size / 2);
        canvas.Fill((x, y, u, v) =>
        {
            var streak = Value(u, v, 2, rows, seed) - 0.5f;
            var fine = Value(u, v, 8, rows * 2, seed + 1u) - 0.5f;
            var smudge = Fractal(u, v, 3, 4, seed + 2u) - 0.5f;
            return new Vector4(tint * (1f + streak * 0.14f + fine * 0.08f + smudge * 0.12f), 1f);
        });
        Scratch(canvas, seed + 3u, 60, tint * 1.25f, 0.3f);
        return canvas;
    }

    /// <summary>Short straight scratches at random angles.</summary>
    public static void Scratch(TextureCanvas canvas, uint seed, int count, Vector3 color, float amount)
    {
        var random = new XorShift32(seed);
        var scale = canvas.Size / 256f;
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(0f, canvas.Size);
            var y = random.Range(0f, canvas.Size);
            var angle = random.Range(0f, MathF.Tau);
            var length = random.Range(4f, 30f) * scale;
            canvas.Stroke(x, y, x + MathF.Cos(angle) * length, y + MathF.Sin(angle) * length, 1f, color, amount * random.Range(0.4f, 1f));
        }
    }
}
