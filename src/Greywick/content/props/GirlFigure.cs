using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Builds the ghost girl, about 1.6 tall, facing +Z with her origin on the floor between her feet:
/// a thin pale body in a long white dress that falls in folds, long arms with bony hands, black hair hanging
/// over a face of dark sockets and a gaping mouth. Shading is baked into the vertex colours (folds, the hem, the
/// underside of the arms), so she keeps her shape where no lamp reaches her.
/// </summary>
internal static class GirlFigure
{
    private const float NeckY = 1.36f;

    private static readonly VertexColor Pale = new(226, 230, 238);
    private static readonly VertexColor White = new(238, 238, 236);
    private static readonly VertexColor Black = new(22, 22, 24);

    /// <summary>
    /// How the figure holds herself. Angles in radians; <paramref name="Lift"/> raises the whole body,
    /// <paramref name="ElbowBend"/> brings the forearms forward of the upper arms.
    /// </summary>
    public readonly record struct Pose(float Lift, float ArmSpread, float ArmForward, float ElbowBend, float HeadTilt, float HeadBow, bool FeetPointDown);

    public static void Build(PropAssembler prop, Pose pose)
    {
        var body = Matrix4x4.CreateTranslation(0f, pose.Lift, 0f);
        var neck = new Vector3(0f, NeckY, 0f);
        var head = Matrix4x4.CreateTranslation(-neck) * Matrix4x4.CreateRotationX(pose.HeadBow) *
                   Matrix4x4.CreateRotationZ(pose.HeadTilt) * Matrix4x4.CreateTranslation(neck) * body;

        var skin = prop.Part("Skin", MaterialNames.Skin);
        var dress = prop.Part("Dress", MaterialNames.GhostDress);
        var hair = prop.Part("Hair", MaterialNames.Hair);
        skin.Color = Pale;
        dress.Color = White;
        hair.Color = Black;

        skin.Transform = head;
        skin.Ellipsoid(new Vector3(0f, 1.47f, 0f), new Vector3(0.072f, 0.1f, 0.088f), 16, 10, Tiling.Cloth);
        skin.Color = Pale;
        skin.Transform = body;
        skin.Tube(new Vector3(0f, 1.28f, 0f), neck + new Vector3(0f, 0.05f, 0f), 0.03f, 0.028f, 10, true, Tiling.Cloth);

        dress.Transform = Matrix4x4.CreateScale(1f, 1f, 0.78f) * body;
        FoldedDress(dress);
        dress.Transform = body;

        foreach (var side in new[] { -1f, 1f })
        {
            Arm(dress, skin, side, pose);

            var hip = new Vector3(side * 0.06f, 0.45f, 0f);
            var ankle = new Vector3(side * 0.06f, 0.08f, pose.FeetPointDown ? 0.01f : 0f);
            skin.Tube(hip, ankle, 0.04f, 0.024f, 10, true, Tiling.Cloth);
            if (pose.FeetPointDown)
                skin.Ellipsoid(new Vector3(side * 0.06f, 0.03f, 0.03f), new Vector3(0.03f, 0.07f, 0.04f), 10, 6, Tiling.Cloth);
            else
                skin.Ellipsoid(new Vector3(side * 0.06f, 0.03f, 0.04f), new Vector3(0.034f, 0.03f, 0.085f), 10, 6, Tiling.Cloth);
        }

        // the face: sunken sockets in bruised hollows, a gaping mouth; the hair parts over it and one strand falls across the mouth
        skin.Transform = head;
        foreach (var (shade, grow, depth) in new[] { (0.62f, 1f, 0.068f), (0.34f, 0.72f, 0.071f) })
        {
            skin.Color = Pale.Shaded(shade);
            foreach (var side in new[] { -1f, 1f })
                skin.Ellipsoid(new Vector3(side * 0.029f, 1.484f, depth), new Vector3(0.031f, 0.025f, 0.011f) * grow, 12, 8, Tiling.Cloth);
            skin.Ellipsoid(new Vector3(0.003f, 1.404f, depth - 0.012f), new Vector3(0.024f, 0.032f, 0.012f) * grow, 12, 8, Tiling.Cloth);
        }
        skin.Color = Pale;
        skin.Transform = body;
        hair.Transform = head;
        hair.Ellipsoid(new Vector3(0f, 1.49f, -0.012f), new Vector3(0.084f, 0.1f, 0.094f), 16, 10, Tiling.Cloth);
        foreach (var side in new[] { -1f, 1f })
            hair.Ellipsoid(new Vector3(side * 0.029f, 1.484f, 0.077f), new Vector3(0.013f, 0.01f, 0.008f), 10, 6, Tiling.Cloth);
        hair.Ellipsoid(new Vector3(0.003f, 1.402f, 0.066f), new Vector3(0.011f, 0.021f, 0.008f), 10, 6, Tiling.Cloth);
        (Vector3 Center, Vector3 Radii)[] strands =
        [
            (new Vector3(-0.062f, 1.36f, 0.07f), new Vector3(0.026f, 0.2f, 0.022f)),
            (new Vector3(0.066f, 1.35f, 0.062f), new Vector3(0.028f, 0.22f, 0.03f)),
            (new Vector3(-0.077f, 1.3f, 0.012f), new Vector3(0.035f, 0.24f, 0.065f)),
            (new Vector3(0.077f, 1.3f, 0.012f), new Vector3(0.035f, 0.24f, 0.065f)),
            (new Vector3(0f, 1.2f, -0.085f), new Vector3(0.12f, 0.32f, 0.045f)),
        ];
        foreach (var (center, radii) in strands)
            hair.Ellipsoid(center, radii, 12, 10, Tiling.Cloth);
        hair.Tube(new Vector3(0.012f, 1.575f, 0.09f), new Vector3(0.016f, 1.46f, 0.087f), 0.008f, 0.007f, 6, true, Tiling.Cloth);
        hair.Tube(new Vector3(0.016f, 1.46f, 0.087f), new Vector3(-0.026f, 1.33f, 0.082f), 0.007f, 0.004f, 6, true, Tiling.Cloth);
        hair.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// The dress as a surface of revolution whose radius waves into folds that deepen toward a ragged hem; the
    /// troughs of the folds and the hem are shaded darker, the shoulders slope into the neck.
    /// </summary>
    private static void FoldedDress(MeshBuilder dress)
    {
        (float Radius, float Height)[] profile =
        [
            (0.2f, 0.08f), (0.195f, 0.3f), (0.178f, 0.6f), (0.16f, 0.85f), (0.128f, 0.99f), (0.134f, 1.07f),
            (0.15f, 1.15f), (0.153f, 1.2f), (0.142f, 1.245f), (0.112f, 1.29f), (0.072f, 1.322f), (0.044f, 1.338f), (0f, 1.342f),
        ];
        const int segments = 36;
        var stride = segments + 1;
        var first = dress.VertexCount;
        for (var i = 0; i < profile.Length; i++)
        {
            var (radius, height) = profile[i];
            var (belowR, belowY) = profile[Math.Max(i - 1, 0)];
            var (aboveR, aboveY) = profile[Math.Min(i + 1, profile.Length - 1)];
            var slope = new Vector2(aboveY - belowY, -(aboveR - belowR));
            slope = slope.LengthSquared() > 1e-12f ? Vector2.Normalize(slope) : Vector2.UnitX;
            var depth = 0.06f * Math.Clamp((1.0f - height) / 0.85f, 0f, 1f) + 0.012f;
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var phase = 9f * angle + 0.9f * MathF.Sin(3f * angle) + height * 1.7f;
                var wave = MathF.Sin(phase);
                var r = radius * (1f + depth * wave);
                var y = i == 0 ? height + 0.045f * MathF.Sin(5f * angle + 1.3f) + 0.02f * MathF.Sin(11f * angle) : height;
                var outward = new Vector3(cos, 0f, sin);
                var tangent = new Vector3(-sin, 0f, cos);
                var normal = Vector3.Normalize(outward * slope.X + Vector3.UnitY * slope.Y - tangent * (depth * 9f * MathF.Cos(phase) * 0.6f));
                var shade = (0.84f + 0.16f * (0.5f + 0.5f * wave)) * (0.9f + 0.1f * Math.Clamp((height - 0.08f) / 0.45f, 0f, 1f));
                dress.Color = White.Shaded(shade);
                dress.AddVertex(new Vector3(r * cos, y, r * sin), normal, new Vector2(angle * radius / Tiling.Cloth, -height / Tiling.Cloth));
            }
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + i * stride + j;
                var b = a + 1;
                var c = b + stride;
                var d = a + stride;
                dress.AddTriangle(a, b, c);
                if (i + 2 < profile.Length) dress.AddTriangle(a, c, d);
            }
        }
        dress.Color = White;
    }

    /// <summary>An arm hanging from the shoulder: a sleeve to the elbow, a thin bare forearm bent a little forward, a long-fingered hand.</summary>
    private static void Arm(MeshBuilder sleeve, MeshBuilder skin, float side, Pose pose)
    {
        var shoulder = new Vector3(side * 0.145f, 1.235f, 0f);
        var upper = Vector3.Normalize(new Vector3(side * MathF.Tan(pose.ArmSpread + 0.06f), -1f, MathF.Tan(pose.ArmForward * 0.6f)));
        var elbow = shoulder + upper * 0.27f;
        var lower = Vector3.Normalize(new Vector3(side * MathF.Tan(pose.ArmSpread), -1f, MathF.Tan(pose.ArmForward + pose.ElbowBend)));
        var wrist = elbow + lower * 0.25f;
        sleeve.Color = White.Shaded(0.9f);
        sleeve.Sphere(shoulder + new Vector3(-side * 0.01f, 0f, 0f), 0.045f, 12, 8, Tiling.Cloth);
        sleeve.Tube(shoulder, elbow, 0.043f, 0.034f, 12, true, Tiling.Cloth);
        sleeve.Color = White;
        skin.Sphere(elbow, 0.027f, 10, 6, Tiling.Cloth);
        skin.Tube(elbow, wrist, 0.026f, 0.017f, 10, true, Tiling.Cloth);
        var palm = wrist + lower * 0.045f;
        skin.Ellipsoid(palm, new Vector3(0.012f, 0.045f, 0.026f), 10, 6, Tiling.Cloth);
        skin.Color = Pale.Shaded(0.86f);
        for (var f = 0; f < 4; f++)
        {
            var spread = (f - 1.5f) * 0.013f;
            var knuckle = palm + lower * 0.038f + new Vector3(0f, 0f, spread);
            var curl = Vector3.Normalize(lower + new Vector3(-side * 0.12f, 0f, (0.1f + f * 0.03f) * MathF.Min(1f, pose.ElbowBend * 4f)));
            var tip = knuckle + curl * (0.075f - MathF.Abs(f - 1.5f) * 0.01f);
            skin.Tube(knuckle, tip, 0.0062f, 0.0042f, 6, true, Tiling.Cloth);
        }
        var thumbBase = palm + new Vector3(0f, 0.01f, 0.028f);
        skin.Tube(thumbBase, thumbBase + Vector3.Normalize(lower + new Vector3(0f, 0.2f, 0.9f)) * 0.045f, 0.007f, 0.005f, 6, true, Tiling.Cloth);
        skin.Color = Pale;
    }

    /// <summary>Where the neck is once the body is lifted by <paramref name="lift"/>.</summary>
    public static Vector3 NeckAt(float lift) => new(0f, NeckY + lift, 0f);
}
