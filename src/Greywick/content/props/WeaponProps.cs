using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Hand-held tools. The shotgun's origin is its grip and its muzzle points along +Z; the hammer's is
/// the end of its handle, its head up along +Y; the spray can and the lighter stand on their base.
/// </summary>
public static class WeaponProps
{
    private static readonly VertexColor Blued = new(90, 92, 100);
    private static readonly VertexColor Walnut = new(150, 100, 70);

    /// <summary>
    /// A pump shotgun about 1.15 long: "Receiver", "Barrel" (barrel and magazine tube), "Stock" and
    /// "Pump" (its origin at the middle of its travel's front position; it slides back along −Z).
    /// </summary>
    public static PropModel Shotgun()
    {
        var prop = new PropAssembler("Shotgun");
        var receiver = prop.Part("Receiver", MaterialNames.Metal);
        receiver.Color = Blued;
        receiver.Box(new Vector3(-0.025f, -0.02f, -0.08f), new Vector3(0.025f, 0.06f, 0.14f), Tiling.Small);
        receiver.Transform = Matrix4x4.CreateScale(1f, 1f, 1.6f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.04f, 0.02f);
        receiver.Torus(Vector3.Zero, 0.026f, 0.004f, 16, 6, Tiling.Small);
        receiver.Transform = Matrix4x4.Identity;
        receiver.Box(new Vector3(-0.004f, -0.05f, 0.015f), new Vector3(0.004f, -0.02f, 0.025f), Tiling.Small);

        var barrel = prop.Part("Barrel", MaterialNames.Metal);
        barrel.Color = Blued;
        barrel.Tube(new Vector3(0f, 0.035f, 0.14f), new Vector3(0f, 0.035f, 0.75f), 0.013f, 0.013f, 14, true, Tiling.Small);
        barrel.Tube(new Vector3(0f, 0f, 0.14f), new Vector3(0f, 0f, 0.65f), 0.011f, 0.011f, 12, true, Tiling.Small);
        barrel.Box(new Vector3(-0.012f, -0.005f, 0.62f), new Vector3(0.012f, 0.04f, 0.65f), Tiling.Small);
        barrel.Sphere(new Vector3(0f, 0.05f, 0.74f), 0.003f, 8, 4, Tiling.Small);

        var stock = prop.Part("Stock", MaterialNames.Wood);
        stock.Color = Walnut;
        // The side profile is drawn as (z, y) and pushed across the gun along x.
        stock.Transform = new Matrix4x4(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 0f, -0.022f, 0f, 0f, 1f);
        stock.ExtrudedPolygon(
        [
            new Vector2(-0.08f, 0.05f), new Vector2(-0.08f, -0.02f), new Vector2(-0.2f, -0.055f),
            new Vector2(-0.42f, -0.12f), new Vector2(-0.44f, -0.115f), new Vector2(-0.44f, 0.035f), new Vector2(-0.2f, 0.045f),
        ], 0.044f, Tiling.Wood);

        var pump = prop.Part("Pump", MaterialNames.Wood, Matrix4x4.CreateTranslation(0f, 0f, 0.42f));
        pump.Color = Walnut;
        pump.Tube(new Vector3(0f, 0f, -0.09f), new Vector3(0f, 0f, 0.09f), 0.022f, 0.022f, 14, true, Tiling.Small);
        pump.Color = Walnut.Shaded(0.8f);
        for (var i = 0; i < 5; i++)
        {
            pump.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
            pump.Torus(new Vector3(0f, -0.06f + i * 0.03f, 0f), 0.022f, 0.003f, 14, 5, Tiling.Small);
        }
        return prop.Build();
    }

    /// <summary>A claw hammer 0.36 tall: "Handle" and "Head".</summary>
    public static PropModel Hammer()
    {
        var prop = new PropAssembler("Hammer");
        var handle = prop.Part("Handle", MaterialNames.Wood);
        handle.Tube(Vector3.Zero, new Vector3(0f, 0.33f, 0f), 0.017f, 0.013f, 12, true, Tiling.Small);
        var head = prop.Part("Head", MaterialNames.Metal);
        head.Box(new Vector3(-0.03f, 0.31f, -0.018f), new Vector3(0.05f, 0.36f, 0.018f), Tiling.Small);
        head.Tube(new Vector3(-0.03f, 0.335f, 0f), new Vector3(-0.068f, 0.335f, 0f), 0.017f, 0.016f, 14, true, Tiling.Small);
        foreach (var z in new[] { -0.008f, 0.008f })
            head.Tube(new Vector3(0.05f, 0.34f, z), new Vector3(0.115f, 0.315f, z * 1.4f), 0.012f, 0.003f, 8, true, Tiling.Small);
        return prop.Build();
    }

    /// <summary>A spray can 0.22 tall: "Can" (red painted) and "Nozzle".</summary>
    public static PropModel SprayCan()
    {
        var prop = new PropAssembler("Spray Can");
        var can = prop.Part("Can", MaterialNames.Metal);
        can.Color = new VertexColor(190, 40, 36);
        can.Lathe(
        [
            new Vector2(0f, 0.004f), new Vector2(0.028f, 0f), new Vector2(0.033f, 0.006f), new Vector2(0.033f, 0.17f),
            new Vector2(0.033f, 0.17f), new Vector2(0.026f, 0.19f), new Vector2(0.012f, 0.197f), new Vector2(0.012f, 0.2f), new Vector2(0f, 0.2f),
        ], 20, Tiling.Small);
        var nozzle = prop.Part("Nozzle", MaterialNames.Plastic);
        nozzle.Color = new VertexColor(235, 235, 235);
        nozzle.Cylinder(new Vector3(0f, 0.2f, 0f), 0.01f, 0.009f, 0.016f, 12, true, Tiling.Small);
        nozzle.Box(new Vector3(-0.003f, 0.206f, 0.006f), new Vector3(0.003f, 0.212f, 0.012f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>A pocket lighter 0.08 tall: "Body" and "Top" (hood and wheel).</summary>
    public static PropModel Lighter()
    {
        var prop = new PropAssembler("Lighter");
        var body = prop.Part("Body", MaterialNames.Plastic);
        body.Color = new VertexColor(170, 40, 40);
        body.Box(new Vector3(-0.012f, 0f, -0.0065f), new Vector3(0.012f, 0.06f, 0.0065f), Tiling.Small);
        var top = prop.Part("Top", MaterialNames.Metal);
        top.Box(new Vector3(-0.012f, 0.06f, -0.0065f), new Vector3(0.012f, 0.064f, 0.0065f), Tiling.Small);
        top.Box(new Vector3(0.002f, 0.064f, -0.0055f), new Vector3(0.012f, 0.078f, 0.0055f), Tiling.Small);
        top.Tube(new Vector3(-0.004f, 0.071f, -0.005f), new Vector3(-0.004f, 0.071f, 0.005f), 0.0055f, 0.0055f, 12, true, Tiling.Small);
        top.Box(new Vector3(-0.012f, 0.064f, -0.003f), new Vector3(-0.008f, 0.068f, 0.003f), Tiling.Small);
        return prop.Build();
    }
}
