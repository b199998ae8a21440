using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Tables, benches, the library's counter and its globe. Origins sit on the floor at the middle of the footprint; fronts
/// face +Z.
/// </summary>
public static class LibraryProps
{
    private static readonly VertexColor Oak = new(190, 150, 112);
    private static readonly VertexColor Laminate = new(206, 196, 170);
    private static readonly VertexColor Brass = new(205, 165, 90);

    /// <summary>
    /// A heavy wooden table, 2.4 wide, 1.1 tall and 1.4 deep: "Table" (a thick top with a darker edge, an apron under it,
    /// four square legs and a stretcher between the ends low down).
    /// </summary>
    public static PropModel Table()
    {
        const float halfW = 1.2f;
        const float halfD = 0.7f;
        const float height = 1.1f;
        const float top = 0.06f;
        const float leg = 0.08f;
        var prop = new PropAssembler("Table");
        var wood = prop.Part("Table", MaterialNames.Wood);
        wood.Color = Oak;
        wood.Box(new Vector3(-halfW, height - top, -halfD), new Vector3(halfW, height, halfD), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY);
        wood.Color = Oak.Shaded(0.7f);
        wood.Box(new Vector3(-halfW, height - top - 0.005f, -halfD), new Vector3(halfW, height - top, halfD), Tiling.Wood, BoxFaces.NegativeY);
        var inX = halfW - 0.1f;
        var inZ = halfD - 0.1f;
        wood.Color = Oak.Shaded(0.62f);
        wood.Box(new Vector3(-inX, height - top - 0.14f, -inZ), new Vector3(inX, height - top, -inZ + 0.03f), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveY);
        wood.Box(new Vector3(-inX, height - top - 0.14f, inZ - 0.03f), new Vector3(inX, height - top, inZ), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveY);
        foreach (var x in new[] { -inX, inX - 0.03f })
            wood.Box(new Vector3(x, height - top - 0.14f, -inZ), new Vector3(x + 0.03f, height - top, inZ), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveY);
        wood.Color = Oak.Shaded(0.75f);
        foreach (var x in new[] { -inX, inX - leg })
            foreach (var z in new[] { -inZ, inZ - leg })
                wood.Box(new Vector3(x, 0f, z), new Vector3(x + leg, height - top, z + leg), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveY & ~BoxFaces.NegativeY);
        wood.Color = Oak.Shaded(0.6f);
        foreach (var x in new[] { -inX + 0.01f, inX - leg + 0.01f })
            wood.Box(new Vector3(x, 0.18f, -inZ + leg), new Vector3(x + leg - 0.02f, 0.24f, inZ - leg), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeX & ~BoxFaces.PositiveX);
        wood.Box(new Vector3(-inX + leg, 0.2f, -0.03f), new Vector3(inX - leg, 0.25f, 0.03f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeX & ~BoxFaces.PositiveX);
        return prop.Build();
    }

    /// <summary>
    /// A wooden bench, 2.6 wide, 0.7 tall and 0.7 deep: "Bench" (a seat of three slats on two end frames joined by a rail).
    /// </summary>
    public static PropModel Bench()
    {
        const float halfW = 1.3f;
        const float halfD = 0.35f;
        const float seat = 0.7f;
        var prop = new PropAssembler("Bench");
        var wood = prop.Part("Bench", MaterialNames.Wood);
        const float slat = (2f * halfD - 0.04f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            wood.Color = Oak.Shaded(0.8f + 0.08f * i);
            var z = -halfD + i * (slat + 0.02f);
            wood.Box(new Vector3(-halfW, seat - 0.05f, z), new Vector3(halfW, seat, z + slat), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY);
        }
        wood.Color = Oak.Shaded(0.55f);
        foreach (var x in new[] { -halfW + 0.15f, halfW - 0.23f })
        {
            wood.Box(new Vector3(x, 0f, -halfD + 0.04f), new Vector3(x + 0.08f, seat - 0.05f, -halfD + 0.12f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.PositiveY);
            wood.Box(new Vector3(x, 0f, halfD - 0.12f), new Vector3(x + 0.08f, seat - 0.05f, halfD - 0.04f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.PositiveY);
            wood.Box(new Vector3(x, seat - 0.14f, -halfD + 0.02f), new Vector3(x + 0.08f, seat - 0.05f, halfD - 0.02f), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveY);
        }
        wood.Box(new Vector3(-halfW + 0.23f, 0.2f, -0.03f), new Vector3(halfW - 0.23f, 0.28f, 0.03f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeX & ~BoxFaces.PositiveX);
        return prop.Build();
    }

    /// <summary>
    /// A service counter, 3 wide, 1.3 tall and 1 deep, the customer's side at +Z: "Counter" (a panelled front under a top
    /// that overhangs it, a lower desk behind for the one who serves, with its kick space) and "Trim" (a brass rail along
    /// the front's foot and a bell on the top).
    /// </summary>
    public static PropModel Counter()
    {
        const float halfW = 1.5f;
        const float halfD = 0.5f;
        const float height = 1.3f;
        const float desk = 0.8f;
        var prop = new PropAssembler("Counter");
        var body = prop.Part("Counter", MaterialNames.Wood);
        body.Color = Oak.Shaded(0.85f);
        body.Box(new Vector3(-halfW, height - 0.05f, 0.05f), new Vector3(halfW, height, halfD), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY);
        body.Color = Oak.Shaded(0.55f);
        body.Box(new Vector3(-halfW + 0.03f, 0f, 0.12f), new Vector3(halfW - 0.03f, height - 0.05f, halfD - 0.06f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.PositiveY);
        body.Color = Oak.Shaded(0.7f);
        for (var i = 0; i < 3; i++)
        {
            var x = -halfW + 0.12f + i * 0.96f;
            body.Box(new Vector3(x, 0.16f, halfD - 0.06f), new Vector3(x + 0.84f, height - 0.16f, halfD - 0.04f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        }
        body.Color = Laminate;
        body.Box(new Vector3(-halfW, desk - 0.04f, -halfD), new Vector3(halfW, desk, 0.12f), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveZ);
        body.Color = Oak.Shaded(0.5f);
        foreach (var x in new[] { -halfW, halfW - 0.05f })
            body.Box(new Vector3(x, 0f, -halfD), new Vector3(x + 0.05f, desk - 0.04f, 0.12f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.PositiveY);
        body.Box(new Vector3(-halfW + 0.05f, 0f, -0.1f), new Vector3(-0.4f, desk - 0.04f, 0.12f), Tiling.Wood, BoxFaces.NegativeZ | BoxFaces.PositiveX);

        var trim = prop.Part("Trim", MaterialNames.Gold);
        trim.Color = Brass;
        trim.Tube(new Vector3(-halfW + 0.1f, 0.12f, halfD - 0.01f), new Vector3(halfW - 0.1f, 0.12f, halfD - 0.01f), 0.012f, 0.012f, 8);
        trim.Cylinder(new Vector3(0.9f, height, 0.3f), 0.05f, 0.05f, 0.015f, 12);
        trim.Transform = Matrix4x4.CreateScale(1f, 0.7f, 1f) * Matrix4x4.CreateTranslation(0.9f, height + 0.015f, 0.3f);
        trim.Sphere(Vector3.Zero, 0.04f, 10, 5);
        trim.Transform = Matrix4x4.Identity;
        return prop.Build();
    }

    /// <summary>
    /// A desk globe, 0.48 wide, 0.7 tall and 0.45 deep: "Stand" (a round wooden foot and a short column), "Meridian" (a brass half
    /// ring down one side of the globe from pole to pole, on its tilted axis) and "Globe" (blue seas and green and brown land, shaded in patches).
    /// </summary>
    public static PropModel Globe()
    {
        const float radius = 0.225f;
        var centre = new Vector3(0f, 0.44f, 0f);
        var prop = new PropAssembler("Globe");
        var stand = prop.Part("Stand", MaterialNames.Wood);
        stand.Color = new VertexColor(110, 70, 48);
        stand.Cylinder(Vector3.Zero, 0.16f, 0.13f, 0.04f, 16);
        stand.Tube(new Vector3(0f, 0.04f, 0f), new Vector3(0f, centre.Y - radius - 0.03f, 0f), 0.025f, 0.018f, 10);

        var tilt = Matrix4x4.CreateRotationZ(0.41f) * Matrix4x4.CreateTranslation(centre);
        var meridian = prop.Part("Meridian", MaterialNames.Gold);
        meridian.Color = Brass;
        meridian.Transform = tilt;
        const int arc = 14;
        for (var i = 0; i < arc; i++)
        {
            var a0 = MathF.PI * (i / (float)arc - 0.5f) * 1.1f;
            var a1 = MathF.PI * ((i + 1) / (float)arc - 0.5f) * 1.1f;
            var p0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * (radius + 0.02f);
            var p1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * (radius + 0.02f);
            meridian.Tube(p0, p1, 0.008f, 0.008f, 6, caps: false);
        }
        meridian.Transform = Matrix4x4.Identity;
        meridian.Tube(new Vector3(0f, centre.Y - radius - 0.04f, 0f), Vector3.Transform(new Vector3(0f, -radius - 0.02f, 0f), tilt), 0.01f, 0.01f, 6);

        var globe = prop.Part("Globe", MaterialNames.Plastic);
        globe.Transform = tilt;
        const int around = 18;
        const int rings = 10;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var j = 0; j < around; j++)
            {
                var corners = new Vector3[4];
                for (var k = 0; k < 4; k++)
                {
                    var lat = MathF.PI * ((ring + (k >= 2 ? 1 : 0)) / (float)rings - 0.5f);
                    var lon = MathF.Tau * (j + (k is 1 or 2 ? 1 : 0)) / around;
                    corners[k] = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                }
                var middle = Vector3.Normalize(corners[0] + corners[1] + corners[2] + corners[3]);
                globe.Color = LandOrSea(middle, ring, rings);
                var first = -1;
                foreach (var c in corners)
                {
                    var index = globe.AddVertex(c * radius, c, new Vector2(c.X, c.Y));
                    if (first < 0) first = index;
                }
                globe.AddQuad(first, first + 1, first + 2, first + 3);
            }
        }
        globe.Transform = Matrix4x4.Identity;
        return prop.Build();
    }

    /// <summary>The colour of a patch of the globe facing <paramref name="n"/>: ice at the poles, land where a few waves add up high, else sea.</summary>
    private static VertexColor LandOrSea(Vector3 n, int ring, int rings)
    {
        if (ring == 0 || ring == rings - 1) return new VertexColor(225, 230, 232);
        var land = MathF.Sin(n.X * 3.1f + n.Y * 1.7f) + MathF.Sin(n.Z * 2.6f - n.X * 1.3f + 0.8f) + 0.6f * MathF.Sin(n.Y * 5.2f + n.Z * 2f);
        if (land > 0.45f) return MathF.Abs(n.Y) < 0.35f ? new VertexColor(170, 140, 80) : new VertexColor(90, 140, 70);
        return new VertexColor(50, 100, 170).Shaded(0.85f + 0.15f * MathF.Abs(n.Y));
    }
}
