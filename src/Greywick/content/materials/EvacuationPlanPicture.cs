using System.Numerics;
using Greywick.Platform.UI;
using Greywick.scenes.format;

namespace Greywick.content.materials;

/// <summary>
/// The picture of a "you are here" evacuation plan, drawn from a level's floor plan as a school's plan is: the
/// walls dark, the rooms pale, the corridors and halls (the escape routes) pale green, the doorways open, outside
/// hatched, each way out of the building a green block with a white arrow pointing out, the elevator with its up-and-down sign, the
/// rooms' numbers, and a red "you are here" mark. It is turned the way the reader faces: what lies ahead of them
/// is up on the plan.
/// </summary>
public static class EvacuationPlanPicture
{
    public static readonly Vector3 Paper = new(0.94f, 0.94f, 0.9f);
    private static readonly Vector3 Outside = new(0.7f, 0.72f, 0.74f);
    public static readonly Vector3 Wall = new(0.16f, 0.17f, 0.18f);
    public static readonly Vector3 Room = new(0.99f, 0.98f, 0.95f);
    public static readonly Vector3 EscapeRoute = new(0.7f, 0.9f, 0.74f);
    public static readonly Vector3 Exit = new(0.02f, 0.56f, 0.26f);
    public static readonly Vector3 Here = new(0.86f, 0.08f, 0.06f);
    private static readonly Vector3 White = Vector3.One;
    private static readonly Vector3 Car = new(0.62f, 0.64f, 0.66f);
    private static readonly Vector3 Number = new(0.32f, 0.34f, 0.38f);

    /// <summary>
    /// The plan of <paramref name="plan"/> seen by a reader standing at <paramref name="here"/> (plan x, row) and
    /// facing <paramref name="facing"/> (a plan direction), <paramref name="width"/> × <paramref name="height"/> pixels.
    /// </summary>
    public static Sprite Draw(string name, FloorPlan plan, Vector2 here, Vector2 facing, int width, int height)
    {
        var up = Vector2.Normalize(facing);
        var right = new Vector2(-up.Y, up.X);
        var view = new View(here, up, right, Fit(plan, here, up, right, width, height), width, height);
        var pixels = new float[width * height * 3];
        for (var py = 0; py < height; py++)
            for (var px = 0; px < width; px++)
                Put(pixels, width, px, py, Shade(plan, view.ToPlan(px + 0.5f, py + 0.5f)));
        foreach (var door in plan.Doors.Values.Where(d => d.LeadsOutside)) ExitMark(pixels, view, plan, door);
        foreach (var room in plan.Rooms.Values)
        {
            var centre = view.ToPicture(Centre(room));
            if (room.Kind == RoomKind.Elevator) LiftSign(pixels, view, centre);
            else if (NumberOf(room.Name) is { } number) Digits(pixels, view, number, centre, Number);
        }
        var mark = view.ToPicture(here);
        var radius = MathF.Max(6f, view.Scale * 1.3f);
        Disc(pixels, view, mark, radius + MathF.Max(2f, radius * 0.3f), White);
        Disc(pixels, view, mark, radius, Here);
        return new Sprite(name, width, height, ToBytes(pixels));
    }

    /// <summary>How a point of the plan maps to a pixel of the picture and back.</summary>
    private readonly record struct View(Vector2 Here, Vector2 Up, Vector2 Right, (float Scale, Vector2 Origin) Fitting, int Width, int Height)
    {
        public float Scale => Fitting.Scale;

        public Vector2 ToPlan(float px, float py)
        {
            var u = (px - Fitting.Origin.X) / Scale;
            var v = (Fitting.Origin.Y - py) / Scale;
            return Here + Right * u + Up * v;
        }

        public Vector2 ToPicture(Vector2 p)
        {
            var d = p - Here;
            return new Vector2(Fitting.Origin.X + Vector2.Dot(d, Right) * Scale, Fitting.Origin.Y - Vector2.Dot(d, Up) * Scale);
        }
    }

    /// <summary>The scale (pixels a unit) and the picture point of <paramref name="here"/> that fit the whole building in, with a margin.</summary>
    private static (float, Vector2) Fit(FloorPlan plan, Vector2 here, Vector2 up, Vector2 right, int width, int height)
    {
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (var x = 0; x < plan.Width; x++)
            for (var r = 0; r < plan.Height; r++)
            {
                if (plan.Kind(x, r) == CellKind.Outside) continue;
                foreach (var corner in new[] { new Vector2(x - 0.5f, r - 0.5f), new Vector2(x + 0.5f, r + 0.5f), new Vector2(x - 0.5f, r + 0.5f), new Vector2(x + 0.5f, r - 0.5f) })
                {
                    var d = corner - here;
                    var u = Vector2.Dot(d, right);
                    var v = Vector2.Dot(d, up);
                    minU = MathF.Min(minU, u);
                    maxU = MathF.Max(maxU, u);
                    minV = MathF.Min(minV, v);
                    maxV = MathF.Max(maxV, v);
                }
            }
        // room outside the walls for the exits' arrows
        const float margin = 3f;
        minU -= margin;
        maxU += margin;
        minV -= margin;
        maxV += margin;
        var scale = MathF.Min(width / (maxU - minU), height / (maxV - minV));
        var spareX = (width - (maxU - minU) * scale) / 2f;
        var spareY = (height - (maxV - minV) * scale) / 2f;
        return (scale, new Vector2(spareX - minU * scale, spareY + maxV * scale));
    }

    /// <summary>The colour of the plan at a point: walls dark, floors by the room's use, outside the paper.</summary>
    private static Vector3 Shade(FloorPlan plan, Vector2 p)
    {
        var (x, r) = FloorPlan.CellOf(p.X, p.Y);
        switch (plan.Kind(x, r))
        {
            case CellKind.Wall:
                return Wall;
            case CellKind.Window:
                return Vector3.Lerp(Wall, Paper, 0.55f);
            case CellKind.Door:
                var door = plan.DoorAt(x, r)!;
                if (door.LeadsOutside) return Exit;
                return door.Rooms.Any(s => IsEscapeRoute(plan.Rooms[s])) ? EscapeRoute : Room;
            case CellKind.Floor:
                var room = plan.RoomAt(x, r)!;
                return room.Kind == RoomKind.Elevator ? Car : IsEscapeRoute(room) ? EscapeRoute : Room;
            default:
                // outside the building (the courtyard too) is hatched, so it never reads as a room
                var stripe = (p.X + p.Y) / 1.5f;
                return stripe - MathF.Floor(stripe) < 0.3f ? Outside : Paper;
        }
    }

    private static bool IsEscapeRoute(RoomData room) => room.Kind is RoomKind.Corridor or RoomKind.Hall or RoomKind.Lobby;

    /// <summary>A green block outside a way out, a white arrow on it pointing away from the building.</summary>
    private static void ExitMark(float[] pixels, View view, FloorPlan plan, DoorData door)
    {
        var inside = door.Rooms.Select(s => Centre(plan.Rooms[s])).First();
        var centre = door.Centre;
        var across = door.Horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        var outward = Vector2.Dot(centre - inside, across) >= 0f ? across : -across;
        var at = view.ToPicture(centre + outward * 2.2f);
        var size = MathF.Max(10f, view.Scale * 3f);
        Box(pixels, view, at, size, Exit);
        var dir = view.ToPicture(centre + outward * 3f) - view.ToPicture(centre + outward * 2f);
        Arrow(pixels, view, at, Vector2.Normalize(dir), size * 0.38f, White);
    }

    /// <summary>The elevator's sign: a triangle up over a triangle down.</summary>
    private static void LiftSign(float[] pixels, View view, Vector2 centre)
    {
        var s = MathF.Max(4f, view.Scale * 0.9f);
        Triangle(pixels, view, centre + new Vector2(0f, -s * 1.15f), centre + new Vector2(-s, -s * 0.15f), centre + new Vector2(s, -s * 0.15f), White);
        Triangle(pixels, view, centre + new Vector2(0f, s * 1.15f), centre + new Vector2(-s, s * 0.15f), centre + new Vector2(s, s * 0.15f), White);
    }

    private static Vector2 Centre(RoomData room) =>
        new((float)room.Cells.Average(c => c.X), (float)room.Cells.Average(c => c.Row));

    /// <summary>The number a room's name ends with ("Classroom 3" → "3"), or null.</summary>
    private static string? NumberOf(string name)
    {
        var digits = new string(name.Reverse().TakeWhile(char.IsAsciiDigit).Reverse().ToArray());
        return digits.Length > 0 ? digits : null;
    }

    /// <summary>Five rows of three dots for each digit.</summary>
    private static readonly string[] Glyphs =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    private static void Digits(float[] pixels, View view, string number, Vector2 centre, Vector3 color)
    {
        var dot = MathF.Max(2f, MathF.Round(view.Scale * 0.8f));
        var width = number.Length * 4 * dot - dot;
        var left = centre.X - width / 2f;
        var top = centre.Y - 2.5f * dot;
        for (var i = 0; i < number.Length; i++)
        {
            var glyph = Glyphs[number[i] - '0'];
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 3; col++)
                    if (glyph[row * 3 + col] == '1')
                        Fill(pixels, view, (int)(left + (i * 4 + col) * dot), (int)(top + row * dot), (int)dot, (int)dot, color);
        }
    }

    private static void Box(float[] pixels, View view, Vector2 centre, float size, Vector3 color) =>
        Fill(pixels, view, (int)(centre.X - size / 2f), (int)(centre.Y - size / 2f), (int)size, (int)size, color);

    private static void Fill(float[] pixels, View view, int x0, int y0, int w, int h, Vector3 color)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(view.Height, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(view.Width, x0 + w); x++)
                Put(pixels, view.Width, x, y, color);
    }

    private static void Disc(float[] pixels, View view, Vector2 centre, float radius, Vector3 color)
    {
        for (var y = (int)(centre.Y - radius - 1); y <= centre.Y + radius + 1; y++)
            for (var x = (int)(centre.X - radius - 1); x <= centre.X + radius + 1; x++)
            {
                if (x < 0 || y < 0 || x >= view.Width || y >= view.Height) continue;
                var coverage = Math.Clamp(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre), 0f, 1f);
                if (coverage > 0f) Blend(pixels, view.Width, x, y, color, coverage);
            }
    }

    /// <summary>An arrow <paramref name="length"/> from its middle to its tip, pointing along <paramref name="dir"/>.</summary>
    private static void Arrow(float[] pixels, View view, Vector2 centre, Vector2 dir, float length, Vector3 color)
    {
        var across = new Vector2(-dir.Y, dir.X);
        var tip = centre + dir * length;
        var neck = centre + dir * length * 0.1f;
        var tail = centre - dir * length;
        var shaft = length * 0.28f;
        Triangle(pixels, view, tip, neck + across * length * 0.75f, neck - across * length * 0.75f, color);
        Triangle(pixels, view, neck + across * shaft, tail + across * shaft, tail - across * shaft, color);
        Triangle(pixels, view, neck + across * shaft, tail - across * shaft, neck - across * shaft, color);
    }

    private static void Triangle(float[] pixels, View view, Vector2 a, Vector2 b, Vector2 c, Vector3 color)
    {
        var minX = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = (int)MathF.Min(view.Width - 1, MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = (int)MathF.Min(view.Height - 1, MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d1 = Cross(b - a, p - a);
                var d2 = Cross(c - b, p - b);
                var d3 = Cross(a - c, p - c);
                var negative = d1 < 0 || d2 < 0 || d3 < 0;
                var positive = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(negative && positive)) Put(pixels, view.Width, x, y, color);
            }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Put(float[] pixels, int width, int x, int y, Vector3 color)
    {
        var i = (y * width + x) * 3;
        pixels[i] = color.X;
        pixels[i + 1] = color.Y;
        pixels[i + 2] = color.Z;
    }

    private static void Blend(float[] pixels, int width, int x, int y, Vector3 color, float amount)
    {
        var i = (y * width + x) * 3;
        pixels[i] += (color.X - pixels[i]) * amount;
        pixels[i + 1] += (color.Y - pixels[i + 1]) * amount;
        pixels[i + 2] += (color.Z - pixels[i + 2]) * amount;
    }

    private static byte[] ToBytes(float[] pixels)
    {
        var bytes = new byte[pixels.Length / 3 * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            bytes[j] = (byte)(Math.Clamp(pixels[i], 0f, 1f) * 255f + 0.5f);
            bytes[j + 1] = (byte)(Math.Clamp(pixels[i + 1], 0f, 1f) * 255f + 0.5f);
            bytes[j + 2] = (byte)(Math.Clamp(pixels[i + 2], 0f, 1f) * 255f + 0.5f);
            bytes[j + 3] = 255;
        }
        return bytes;
    }
}
