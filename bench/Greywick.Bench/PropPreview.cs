/*
 * Renders props into a grid of cells with a small software rasteriser and exports the grid as one
 * image. Write paints the background, works out one mean colour per material and calls Draw for
 * each prop. Draw projects the vertices, drops faces turned away and shades the rest, and Fill
 * writes their pixels. All props share the pixel buffer, but each has its own depth buffer.
 */
using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;

namespace Greywick.Bench;

/// <summary>
/// Draws props on the CPU for a quick look: orthographic three-quarter views, back faces culled by our
/// winding (a wrongly wound face shows as a hole), each material in its texture's mean colour times the
/// vertex colours, one light.
/// </summary>
internal static class PropPreview
{
    private static readonly MaterialLibrary Materials = GameMaterials.Create();

    public static unsafe void Write(IReadOnlyList<PropModel> props, int columns, int cell, string path)
    {
        var rows = (props.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = rows * cell;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 70;
            pixels[i + 1] = 72;
            pixels[i + 2] = 80;
            // Fill writes only red, green and blue, so this alpha keeps the whole picture opaque.
            pixels[i + 3] = 255;
        }
        // Covers the names in MaterialNames.All; a part with any other material makes the lookup
        // in Draw throw.
        var means = MaterialNames.All.ToDictionary(n => n, MeanColor);
        for (var i = 0; i < props.Count; i++)
            Draw(props[i], means, pixels, width, (i % columns) * cell, (i / columns) * cell, cell);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"could not write {path}");
        }
    }

    private static void Draw(PropModel prop, Dictionary<string, Vector3> means, byte[] pixels, int stride, int left, int top, int cell)
    {
        var forward = Vector3.Normalize(new Vector3(-0.55f, -0.35f, -0.75f));
        // Up × forward gives right in a left-handed system. Forward must not be parallel to the Y
        // axis, or the cross product would be zero.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var light = Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.5f));
        var center = prop.Bounds.Center;
        var extent = prop.Bounds.Size.Length();
        // Fits the diagonal of the bounds into the cell less 16 pixels, so the box stays inside
        // from any angle. A diagonal of 2 in a 256-pixel cell gives 120 pixels a unit; the lower
        // limit avoids dividing by zero.
        var scale = (cell - 16) / MathF.Max(extent, 1e-4f);
        var depth = new float[cell * cell];
        Array.Fill(depth, float.MaxValue);
        foreach (var part in prop.Parts)
        {
            var pose = prop.PoseInModel(part.Name);
            var mesh = part.Mesh;
            var screen = new Vector3[mesh.VertexCount];
            var world = new Vector3[mesh.VertexCount];
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                world[v] = Vector3.Transform(mesh.Positions[v], pose);
                var p = world[v] - center;
                // Y is subtracted because image rows run downwards. Z holds the distance along the
                // view, smaller being nearer.
                screen[v] = new Vector3(cell / 2f + Vector3.Dot(p, right) * scale, cell / 2f - Vector3.Dot(p, up) * scale, Vector3.Dot(p, forward));
            }
            var idx = mesh.Indices;
            for (var t = 0; t < idx.Length; t += 3)
            {
                int a = idx[t], b = idx[t + 1], c = idx[t + 2];
                // The operand order sets which side is the front: a = (0,0,0), b = (1,0,0), c =
                // (0,1,0) gives a normal along -Z.
                var normal = Vector3.Cross(world[c] - world[a], world[b] - world[a]);
                // Near-zero triangles go first, as their normal could not be normalised reliably;
                // a front face has its normal against the view direction.
                if (normal.LengthSquared() < 1e-14f || Vector3.Dot(normal, forward) >= 0f) continue;
                normal = Vector3.Normalize(normal);
                var tint = (ToVector(mesh.ColorAt(a)) + ToVector(mesh.ColorAt(b)) + ToVector(mesh.ColorAt(c))) / 3f;
                // Runs from 0.3 for faces turned from the light to 1 for those facing it; a dot
                // product of 0.5 gives 0.65.
                var shade = 0.3f + 0.7f * MathF.Max(0f, Vector3.Dot(normal, light));
                Fill(screen[a], screen[b], screen[c], means[part.Material] * tint * shade, depth, pixels, stride, left, top, cell);
            }
        }
    }

    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Vector3 color, float[] depth, byte[] pixels, int stride, int left, int top, int cell)
    {
        // The box is clamped to the cell, so a prop cannot draw into its neighbour or outside the
        // depth buffer.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(cell - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(cell - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-8f) return;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes the weights positive inside the triangle for
                // either winding; at corner a, wa is 1.
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                // Plain linear interpolation is exact for depth because the projection is
                // orthographic.
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                if (z >= depth[y * cell + x]) continue;
                depth[y * cell + x] = z;
                // Depth is indexed within the cell, pixels within the whole sheet, with the stride
                // in pixels: stride 1536, left 256, top 0 and x = y = 1 give 1793 * 4 = 7172.
                var i = ((top + y) * stride + left + x) * 4;
                pixels[i] = (byte)(Math.Clamp(color.X, 0f, 1f) * 255f);
                pixels[i + 1] = (byte)(Math.Clamp(color.Y, 0f, 1f) * 255f);
                pixels[i + 2] = (byte)(Math.Clamp(color.Z, 0f, 1f) * 255f);
            }
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; the sign tells on which side of the line a–b
    /// the point lies.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector3 ToVector(VertexColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static Vector3 MeanColor(string material)
    {
        // A 32-pixel version is enough for an average; alpha is left out of it.
        var t = TextureSynth.Generate(material, Materials.RecipeOf(material)!, 32);
        var sum = Vector3.Zero;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var p = t.PixelAt(x, y);
                sum += new Vector3(p.R, p.G, p.B) / 255f;
            }
        return sum / (t.Width * t.Height);
    }
}
