using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Doors. A door's origin is the bottom centre of its opening; leaves swing about their local Y axis,
/// their hinge edge lying on their local origin and the leaf reaching along local +X.
/// </summary>
public static class DoorProps
{
    public const float Width = 1.6f;
    public const float Height = 3f;
    private const float LeafThickness = 0.08f;
    private const float Gap = 0.006f;
    private const float FrameWidth = 0.1f;
    private const float FrameDepth = 0.26f;
    private const float KnobHeight = 1.35f;
    private const float KnobInset = 0.15f;

    private static readonly VertexColor LeafTint = new(196, 160, 128);
    private static readonly VertexColor PanelTint = new(172, 138, 108);
    private static readonly VertexColor FrameTint = new(140, 108, 84);
    private static readonly VertexColor Brass = new(230, 196, 120);
    private static readonly VertexColor BarSteel = new(210, 210, 214);

    /// <summary>A classroom door: "Frame", "Leaf" (hinged on the left, −X) and "Knob" (on the leaf; the hammer breaks it off).</summary>
    public static PropModel Door(float width = Width, float height = Height)
    {
        var prop = new PropAssembler("Door");
        BuildFrame(prop.Part("Frame", MaterialNames.Wood), width, height);
        var leafWidth = width - 2f * Gap;
        BuildLeaf(prop.Part("Leaf", MaterialNames.Wood, Matrix4x4.CreateTranslation(-width / 2f + Gap, Gap, 0f)), leafWidth, height - 2f * Gap, 1);
        BuildKnob(prop.Part("Knob", MaterialNames.Metal, Matrix4x4.CreateTranslation(leafWidth - KnobInset, KnobHeight, 0f), "Leaf"));
        return prop.Build();
    }

    /// <summary>
    /// The two-leaf hall door: "Frame", "Left Leaf" (hinged at −X) and "Right Leaf" (hinged at +X, its
    /// local +X pointing to −X), each with a push bar ("Left Bar", "Right Bar").
    /// </summary>
    public static PropModel HallDoor(float width = 2f * Width, float height = Height)
    {
        var prop = new PropAssembler("Hall Door");
        BuildFrame(prop.Part("Frame", MaterialNames.Wood), width, height);
        var leafWidth = width / 2f - 1.5f * Gap;
        var leafHeight = height - 2f * Gap;
        var leftPose = Matrix4x4.CreateTranslation(-width / 2f + Gap, Gap, 0f);
        var rightPose = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(width / 2f - Gap, Gap, 0f);
        BuildLeaf(prop.Part("Left Leaf", MaterialNames.Wood, leftPose), leafWidth, leafHeight, 2);
        BuildPushBar(prop.Part("Left Bar", MaterialNames.Metal, parent: "Left Leaf"), leafWidth);
        BuildLeaf(prop.Part("Right Leaf", MaterialNames.Wood, rightPose), leafWidth, leafHeight, 2);
        BuildPushBar(prop.Part("Right Bar", MaterialNames.Metal, parent: "Right Leaf"), leafWidth);
        return prop.Build();
    }

    private static void BuildFrame(MeshBuilder b, float width, float height)
    {
        b.Color = FrameTint;
        var halfW = width / 2f;
        var halfD = FrameDepth / 2f;
        b.Box(new Vector3(-halfW - FrameWidth, 0f, -halfD), new Vector3(-halfW, height + FrameWidth, halfD), Tiling.Wood);
        b.Box(new Vector3(halfW, 0f, -halfD), new Vector3(halfW + FrameWidth, height + FrameWidth, halfD), Tiling.Wood);
        b.Box(new Vector3(-halfW, height, -halfD), new Vector3(halfW, height + FrameWidth, halfD), Tiling.Wood);
    }

    /// <summary>A leaf from its hinge edge (x = 0) to x = width, with raised panels on both faces.</summary>
    private static void BuildLeaf(MeshBuilder b, float width, float height, int columns)
    {
        var half = LeafThickness / 2f;
        b.Color = LeafTint;
        b.Box(new Vector3(0f, 0f, -half), new Vector3(width, height, half), Tiling.Wood);
        b.Color = PanelTint;
        const float margin = 0.18f;
        const float raise = 0.012f;
        var panelWidth = (width - margin * (columns + 1)) / columns;
        (float Low, float High)[] rows = [(0.22f, height * 0.45f), (height * 0.45f + margin, height - margin)];
        for (var c = 0; c < columns; c++)
        {
            var x0 = margin + c * (panelWidth + margin);
            foreach (var (low, high) in rows)
            {
                b.Box(new Vector3(x0, low, half), new Vector3(x0 + panelWidth, high, half + raise), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
                b.Box(new Vector3(x0, low, -half - raise), new Vector3(x0 + panelWidth, high, -half), Tiling.Wood, BoxFaces.All & ~BoxFaces.PositiveZ);
            }
        }
    }

    /// <summary>A round knob on each face with its rose, centred on the leaf's mid-plane.</summary>
    private static void BuildKnob(MeshBuilder b, float thickness = LeafThickness)
    {
        b.Color = Brass;
        foreach (var side in new[] { 1f, -1f })
        {
            var face = thickness / 2f;
            b.Transform = Matrix4x4.CreateRotationX(side * MathF.PI / 2f);
            b.Torus(new Vector3(0f, face + 0.008f, 0f), 0.042f, 0.01f, 20, 8);
            b.Cylinder(new Vector3(0f, face, 0f), 0.035f, 0.035f, 0.008f, 20);
            b.Cylinder(new Vector3(0f, face + 0.008f, 0f), 0.016f, 0.014f, 0.045f, 12, caps: false);
            b.Ellipsoid(new Vector3(0f, face + 0.07f, 0f), new Vector3(0.038f, 0.03f, 0.038f), 16, 8);
        }
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>A horizontal push bar on both faces of a leaf, near its free edge.</summary>
    private static void BuildPushBar(MeshBuilder b, float leafWidth)
    {
        b.Color = BarSteel;
        var half = LeafThickness / 2f;
        const float y = 1.3f;
        var x0 = leafWidth * 0.2f;
        var x1 = leafWidth - 0.1f;
        foreach (var side in new[] { 1f, -1f })
        {
            var z = side * (half + 0.07f);
            b.Tube(new Vector3(x0, y, z), new Vector3(x1, y, z), 0.02f, 0.02f, 12);
            foreach (var x in new[] { x0 + 0.03f, x1 - 0.03f })
            {
                var zIn = side * half;
                b.Box(new Vector3(x - 0.025f, y - 0.03f, MathF.Min(zIn, z)), new Vector3(x + 0.025f, y + 0.03f, MathF.Max(zIn, z)), Tiling.Metal);
            }
        }
    }
}
