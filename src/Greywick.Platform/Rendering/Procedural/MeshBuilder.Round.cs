/*
 * Adds round shapes by revolving a (radius, height) profile about the Y axis. Cylinder goes
 * through Lathe, which derives normals from the profile, while Ellipsoid, Capsule and Torus
 * compute exact normals; both routes end in LatheWithNormals, which writes the vertices and
 * triangles. InLocalSpace places a shape by changing the builder's transform around the call and
 * putting it back afterwards. Profiles must run with the outside on their right, or the surface
 * faces inward.
 */
using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Profile radius below which a ring counts as a point on the axis. A tolerance is needed
    /// because the cosine of a quarter turn in float is close to zero but not exactly zero.
    /// </summary>
    private const float PoleRadius = 1e-5f;

    /// <summary>
    /// A surface of revolution about the local Y axis. <paramref name="profile"/> holds (radius, height)
    /// points walked from the bottom of the surface to its top; the outside is to the right of that walk
    /// (away from the axis for a profile that climbs). A repeated point makes a sharp crease.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments = 16, float unitsPerRepeat = 1f)
    {
        if (profile.Length < 2) return this;
        var profileNormals = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            // Spans both neighbours for a smooth normal, or one at the ends. At a doubled point
            // each copy sees just its own side: in (1, 0), (1, 1), (1, 1), (0, 1) the first copy
            // gets normal (1, 0) and the second (0, 1), which makes the crease.
            var tangent = profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)];
            var normal = new Vector2(tangent.Y, -tangent.X);
            // Where the neighbours coincide there is no tangent, so the normal points straight
            // away from the axis.
            profileNormals[i] = normal.LengthSquared() > 1e-12f ? Vector2.Normalize(normal) : Vector2.UnitX;
        }
        return LatheWithNormals(profile, profileNormals, segments, unitsPerRepeat);
    }

    /// <summary>A cylinder along +Y from <paramref name="baseCenter"/>; different radii make a tapered one (a frustum).</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true, float unitsPerRepeat = 1f)
    {
        InLocalSpace(Matrix4x4.CreateTranslation(baseCenter), () =>
        {
            // Two points share one tangent, so both rings get the same sloped normal. The profile
            // climbs when height is positive, which keeps the outside facing out. Caps add their
            // own vertices to keep the rim sharp.
            Lathe([new Vector2(bottomRadius, 0f), new Vector2(topRadius, height)], segments, unitsPerRepeat);
            if (!caps) return;
            if (bottomRadius > PoleRadius) AxisCap(0f, bottomRadius, segments, facesUp: false, unitsPerRepeat);
            if (topRadius > PoleRadius) AxisCap(height, topRadius, segments, facesUp: true, unitsPerRepeat);
        });
        return this;
    }

    /// <summary>A cone along +Y with its base at <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int segments = 16, bool cap = true, float unitsPerRepeat = 1f) =>
        Cylinder(baseCenter, radius, 0f, height, segments, cap, unitsPerRepeat);

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 16, int rings = 8, float unitsPerRepeat = 1f) =>
        Ellipsoid(center, new Vector3(radius), segments, rings, unitsPerRepeat);

    /// <summary>An ellipsoid with the given radii along X, Y and Z.</summary>
    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int segments = 16, int rings = 8, float unitsPerRepeat = 1f)
    {
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        var profileNormals = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var angle = -MathF.PI / 2f + MathF.PI * i / rings;
            // On a unit circle the normal equals the position. Scaling comes later through the
            // transform, whose inverse transpose keeps normals perpendicular even with unequal
            // radii.
            profileNormals[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = profileNormals[i];
        }
        // Scale must come before translation, or the centre would be scaled too. Texture
        // coordinates are taken on the unit profile, so the repeat is divided by the Y radius:
        // radius 0.5 at 1 unit per repeat passes 2, and u spans 2π · 0.5 = π repeats.
        InLocalSpace(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center),
            () => LatheWithNormals(profile, profileNormals, segments, unitsPerRepeat / MathF.Max(radii.Y, 1e-4f)));
        return this;
    }

    /// <summary>A capsule standing on <paramref name="baseCenter"/>, <paramref name="height"/> tall including its round ends.</summary>
    public MeshBuilder Capsule(Vector3 baseCenter, float radius, float height, int segments = 16, int capRings = 4, float unitsPerRepeat = 1f)
    {
        capRings = Math.Max(1, capRings);
        // Keeps the round ends from overlapping. At exactly half the height the straight wall has
        // no length, and its band is skipped by the lathe.
        radius = MathF.Min(radius, height / 2f);
        var profile = new List<Vector2>();
        var profileNormals = new List<Vector2>();
        for (var end = 0; end < 2; end++)
        {
            var centerY = end == 0 ? radius : height - radius;
            for (var i = 0; i <= capRings; i++)
            {
                // The lower end sweeps −90° to 0° and the upper 0° to 90°; the band between them
                // is the straight wall. Radius 0.5 and height 2 put the arc centres at 0.5 and
                // 1.5.
                var angle = MathF.PI / 2f * ((float)i / capRings - (end == 0 ? 1f : 0f));
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                profileNormals.Add(normal);
                profile.Add(new Vector2(normal.X * radius, centerY + normal.Y * radius));
            }
        }
        InLocalSpace(Matrix4x4.CreateTranslation(baseCenter),
            () => LatheWithNormals(profile.ToArray(), profileNormals.ToArray(), segments, unitsPerRepeat));
        return this;
    }

    /// <summary>A ring about the local Y axis lying in the XZ plane (knob roses, key bows, the rope's noose).</summary>
    public MeshBuilder Torus(Vector3 center, float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 12, float unitsPerRepeat = 1f)
    {
        minorSegments = Math.Max(3, minorSegments);
        var profile = new Vector2[minorSegments + 1];
        var profileNormals = new Vector2[minorSegments + 1];
        for (var i = 0; i <= minorSegments; i++)
        {
            // Starts at the lowest point of the tube and climbs on the outer side, so the outside
            // is on the right of the walk. The last point repeats the first, letting v run on to
            // the full circumference.
            var angle = MathF.Tau * i / minorSegments - MathF.PI / 2f;
            profileNormals[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new Vector2(majorRadius, 0f) + profileNormals[i] * minorRadius;
        }
        InLocalSpace(Matrix4x4.CreateTranslation(center), () => LatheWithNormals(profile, profileNormals, majorSegments, unitsPerRepeat));
        return this;
    }

    /// <summary>A tapered cylinder from one point to another (limbs, rods, the rope).</summary>
    public MeshBuilder Tube(Vector3 from, Vector3 to, float fromRadius, float toRadius, int segments = 12, bool caps = true, float unitsPerRepeat = 1f)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f) return this;
        var y = axis / length;
        // Any perpendicular will do, but the seed axis must not be nearly parallel to the tube.
        // Along +X the seed is Z, giving x = −Y and z = +Z.
        var x = Vector3.Normalize(Vector3.Cross(y, MathF.Abs(y.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var z = Vector3.Cross(x, y);
        // The rows are the images of the local axes, with the start point as translation. Taking z
        // as Cross(x, y) makes the determinant positive, so the winding is not flipped.
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            from.X, from.Y, from.Z, 1f);
        InLocalSpace(basis, () => Cylinder(Vector3.Zero, fromRadius, toRadius, length, segments, caps, unitsPerRepeat));
        return this;
    }

    /// <summary>A flat end on the Y axis whose rim matches a lathe ring of the same segment count.</summary>
    private void AxisCap(float y, float radius, int segments, bool facesUp, float unitsPerRepeat)
    {
        segments = Math.Max(3, segments);
        var scale = 1f / MathF.Max(unitsPerRepeat, 1e-4f);
        var normal = facesUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = AddVertex(new Vector3(0f, y, 0f), normal, Vector2.Zero);
        for (var j = 0; j < segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            var rim = new Vector3(radius * cos, y, radius * sin);
            // Mirrored in u when facing down, so the texture reads correctly from below. The
            // centre lies on the axis, hence its (0, 0).
            AddVertex(rim, normal, new Vector2(facesUp ? rim.X : -rim.X, -rim.Z) * scale);
        }
        for (var j = 0; j < segments; j++)
        {
            var a = center + 1 + j;
            var b = center + 1 + (j + 1) % segments;
            if (facesUp) AddTriangle(center, a, b);
            else AddTriangle(center, b, a);
        }
    }

    /// <summary>
    /// Writes one ring per profile point and joins neighbouring rings. The two spans must have
    /// equal length. u is scaled by the widest radius, so narrower rings squeeze the texture; v
    /// falls with the distance walked along the profile.
    /// </summary>
    private MeshBuilder LatheWithNormals(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> profileNormals, int segments, float unitsPerRepeat)
    {
        segments = Math.Max(3, segments);
        var scale = 1f / MathF.Max(unitsPerRepeat, 1e-4f);
        var maxRadius = 0f;
        foreach (var p in profile) maxRadius = MathF.Max(maxRadius, MathF.Abs(p.X));
        var around = MathF.Tau * maxRadius * scale;
        var first = positions.Count;
        var arc = 0f;
        for (var i = 0; i < profile.Length; i++)
        {
            if (i > 0) arc += Vector2.Distance(profile[i], profile[i - 1]);
            // Inclusive bound: the seam column is stored twice, so u can reach its full value
            // there instead of dropping back to 0.
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var p = profile[i];
                var n = profileNormals[i];
                AddVertex(new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(n.X * cos, n.Y, n.X * sin), new Vector2(around * j / segments, -arc * scale));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            // The band between the two copies of a crease point has no area.
            if (Vector2.DistanceSquared(profile[i], profile[i + 1]) < 1e-12f) continue;
            var lowPole = MathF.Abs(profile[i].X) < PoleRadius;
            var highPole = MathF.Abs(profile[i + 1].X) < PoleRadius;
            for (var j = 0; j < segments; j++)
            {
                // With 4 segments the stride is 5, so the first quad is offsets 0, 1, 6, 5. At a
                // low pole a and b coincide, at a high pole c and d do, so the triangle holding
                // both is left out.
                var a = first + i * stride + j;
                var b = a + 1;
                var c = b + stride;
                var d = a + stride;
                if (!lowPole) AddTriangle(a, b, c);
                if (!highPole) AddTriangle(a, c, d);
            }
        }
        return this;
    }
}
