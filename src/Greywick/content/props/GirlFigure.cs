using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Builds the ghost girl, about 1.6 tall, facing +Z with her origin on the floor between her feet:
/// a thin pale body in a long white dress, black hair hanging over her face.
/// </summary>
internal static class GirlFigure
{
    private const float NeckY = 1.36f;

    private static readonly VertexColor Pale = new(236, 238, 242);
    private static readonly VertexColor White = new(238, 238, 236);
    private static readonly VertexColor Black = new(22, 22, 24);
    private static readonly VertexColor Glint = new(255, 255, 250);

    /// <summary>How the figure holds herself. Angles in radians; <paramref name="Lift"/> raises the whole body.</summary>
    public readonly record struct Pose(float Lift, float ArmSpread, float ArmForward, float HeadTilt, float HeadBow, bool FeetPointDown);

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
        skin.Color = Glint;
        foreach (var side in new[] { -1f, 1f })
            skin.Ellipsoid(new Vector3(side * 0.028f, 1.487f, 0.087f), new Vector3(0.0045f, 0.0045f, 0.004f), 8, 5, Tiling.Cloth);
        skin.Color = Pale;
        skin.Transform = body;
        skin.Tube(new Vector3(0f, 1.28f, 0f), neck + new Vector3(0f, 0.05f, 0f), 0.03f, 0.028f, 10, true, Tiling.Cloth);

        dress.Transform = Matrix4x4.CreateScale(1f, 1f, 0.78f) * body;
        dress.Lathe(
        [
            new Vector2(0f, 0.1f), new Vector2(0.21f, 0.1f), new Vector2(0.21f, 0.1f), new Vector2(0.2f, 0.3f),
            new Vector2(0.17f, 0.6f), new Vector2(0.15f, 0.85f), new Vector2(0.125f, 1.0f), new Vector2(0.14f, 1.12f),
            new Vector2(0.16f, 1.23f), new Vector2(0.13f, 1.3f), new Vector2(0.05f, 1.335f), new Vector2(0f, 1.34f),
        ], 20, Tiling.Cloth);
        dress.Transform = body;

        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.16f, 1.25f, 0f);
            var direction = Vector3.Normalize(new Vector3(side * MathF.Tan(pose.ArmSpread), -1f, MathF.Tan(pose.ArmForward)));
            var wrist = shoulder + direction * 0.52f;
            dress.Tube(shoulder, wrist, 0.042f, 0.03f, 10, true, Tiling.Cloth);
            dress.Sphere(shoulder, 0.042f, 10, 6, Tiling.Cloth);
            skin.Tube(wrist - direction * 0.02f, wrist + direction * 0.03f, 0.022f, 0.022f, 8, true, Tiling.Cloth);
            skin.Ellipsoid(wrist + direction * 0.09f, new Vector3(0.022f, 0.07f, 0.035f), 10, 6, Tiling.Cloth);

            var hip = new Vector3(side * 0.06f, 0.45f, 0f);
            var ankle = new Vector3(side * 0.06f, 0.08f, pose.FeetPointDown ? 0.01f : 0f);
            skin.Tube(hip, ankle, 0.04f, 0.024f, 10, true, Tiling.Cloth);
            if (pose.FeetPointDown)
                skin.Ellipsoid(new Vector3(side * 0.06f, 0.03f, 0.03f), new Vector3(0.03f, 0.07f, 0.04f), 10, 6, Tiling.Cloth);
            else
                skin.Ellipsoid(new Vector3(side * 0.06f, 0.03f, 0.04f), new Vector3(0.034f, 0.03f, 0.085f), 10, 6, Tiling.Cloth);
        }

        hair.Transform = head;
        hair.Ellipsoid(new Vector3(0f, 1.485f, -0.012f), new Vector3(0.084f, 0.103f, 0.094f), 16, 10, Tiling.Cloth);
        // Sunken black eyes and a gaping mouth; the hair parts over her right eye, so one eye stares out.
        foreach (var side in new[] { -1f, 1f })
            hair.Ellipsoid(new Vector3(side * 0.028f, 1.488f, 0.074f), new Vector3(0.016f, 0.011f, 0.013f), 10, 6, Tiling.Cloth);
        hair.Ellipsoid(new Vector3(0.004f, 1.405f, 0.074f), new Vector3(0.012f, 0.022f, 0.011f), 10, 6, Tiling.Cloth);
        (Vector3 Center, Vector3 Radii)[] strands =
        [
            (new Vector3(-0.036f, 1.35f, 0.086f), new Vector3(0.042f, 0.22f, 0.022f)),
            (new Vector3(0.074f, 1.34f, 0.066f), new Vector3(0.03f, 0.23f, 0.034f)),
            (new Vector3(-0.075f, 1.3f, 0.01f), new Vector3(0.035f, 0.24f, 0.065f)),
            (new Vector3(0.075f, 1.3f, 0.01f), new Vector3(0.035f, 0.24f, 0.065f)),
            (new Vector3(0f, 1.2f, -0.085f), new Vector3(0.12f, 0.32f, 0.045f)),
        ];
        foreach (var (center, radii) in strands)
            hair.Ellipsoid(center, radii, 12, 10, Tiling.Cloth);
        hair.Transform = Matrix4x4.Identity;
    }

    /// <summary>Where the neck is once the body is lifted by <paramref name="lift"/>.</summary>
    public static Vector3 NeckAt(float lift) => new(0f, NeckY + lift, 0f);
}
