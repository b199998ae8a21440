/*
 * Builds the models of small items from simple solids such as boxes, tubes and discs. Each public
 * method stands alone: it starts a PropAssembler, asks it for named parts with a material, adds
 * shapes to those parts and returns the result of Build. A part's colour is set before the shapes
 * that should carry it, so moving a shape across a colour change repaints it. Heights are measured
 * up from y = 0, where the item rests.
 */
using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>Small things to pick up. Origins sit at the centre of the base they rest on.</summary>
public static class PickupProps
{
    private static readonly VertexColor Brass = new(215, 180, 100);

    /// <summary>A hand-held video camera, lens along +Z: "Body" and "Lens" (the glass).</summary>
    public static PropModel VideoCamera()
    {
        var prop = new PropAssembler("Video Camera");
        var body = prop.Part("Body", MaterialNames.Plastic);
        body.Color = new VertexColor(70, 70, 74);
        body.Box(new Vector3(-0.035f, 0f, -0.09f), new Vector3(0.035f, 0.085f, 0.08f), Tiling.Small);
        body.Tube(new Vector3(0f, 0.045f, 0.08f), new Vector3(0f, 0.045f, 0.14f), 0.028f, 0.03f, 16, true, Tiling.Small);
        body.Box(new Vector3(-0.015f, 0.085f, -0.09f), new Vector3(0.015f, 0.11f, -0.02f), Tiling.Small);
        body.Tube(new Vector3(0f, 0.1f, -0.09f), new Vector3(0f, 0.1f, -0.11f), 0.014f, 0.016f, 12, true, Tiling.Small);
        body.Box(new Vector3(-0.045f, 0.02f, -0.03f), new Vector3(-0.035f, 0.07f, 0.05f), Tiling.Small);
        body.Color = new VertexColor(200, 30, 30);
        body.Sphere(new Vector3(0.02f, 0.09f, 0.06f), 0.004f, 8, 4, Tiling.Small);
        // The glass sits at z = 0.141, just past the barrel's end at 0.14, so the two surfaces
        // don't coincide; its radius of 0.024 keeps it inside the barrel's rim.
        prop.Part("Lens", MaterialNames.Screen).Disc(new Vector3(0f, 0.045f, 0.141f), Vector3.UnitZ, Vector3.UnitY, 0.024f, 16, Tiling.Small);
        return prop.Build();
    }

    /// <summary>A camera battery lying along X: "Cell".</summary>
    public static PropModel Battery()
    {
        const float radius = 0.016f;
        var prop = new PropAssembler("Battery");
        var cell = prop.Part("Cell", MaterialNames.Metal);
        cell.Color = new VertexColor(45, 45, 48);
        // The axis is raised by the radius so the cell's underside touches y = 0. The three tubes
        // meet end to end at x = 0.01 and 0.03, so moving a joint means changing two calls;
        // together they run from -0.035 to 0.035, centred on the origin.
        cell.Tube(new Vector3(-0.035f, radius, 0f), new Vector3(0.01f, radius, 0f), radius, radius, 16, true, Tiling.Small);
        cell.Color = new VertexColor(200, 120, 50);
        cell.Tube(new Vector3(0.01f, radius, 0f), new Vector3(0.03f, radius, 0f), radius, radius, 16, true, Tiling.Small);
        cell.Color = new VertexColor(210, 210, 215);
        cell.Tube(new Vector3(0.03f, radius, 0f), new Vector3(0.035f, radius, 0f), 0.005f, 0.005f, 10, true, Tiling.Small);
        return prop.Build();
    }

    /// <summary>A white medicine box with red crosses: "Box".</summary>
    public static PropModel MedicineBox()
    {
        var prop = new PropAssembler("Medicine Box");
        var box = prop.Part("Box", MaterialNames.Paper);
        box.Color = new VertexColor(240, 240, 236);
        box.Box(new Vector3(-0.08f, 0f, -0.03f), new Vector3(0.08f, 0.09f, 0.03f), Tiling.Paper);
        box.Color = new VertexColor(200, 30, 30);
        foreach (var side in new[] { 1f, -1f })
        {
            // The crosses stand 0.0005 proud of the faces at z = ±0.03. The depths are picked per
            // side, not multiplied by it, so that z0 stays the smaller: the back gets -0.0305 to
            // -0.03, where mirroring would swap the corners.
            var z0 = side > 0 ? 0.03f : -0.0305f;
            var z1 = side > 0 ? 0.0305f : -0.03f;
            box.Box(new Vector3(-0.008f, 0.02f, z0), new Vector3(0.008f, 0.07f, z1), Tiling.Paper);
            // Both bars centre on y = 0.045, half the box's height of 0.09.
            box.Box(new Vector3(-0.025f, 0.037f, z0), new Vector3(0.025f, 0.053f, z1), Tiling.Paper);
        }
        box.Box(new Vector3(-0.006f, 0.09f, -0.02f), new Vector3(0.006f, 0.0905f, 0.02f), Tiling.Paper);
        box.Box(new Vector3(-0.02f, 0.09f, -0.006f), new Vector3(0.02f, 0.0905f, 0.006f), Tiling.Paper);
        return prop.Build();
    }

    /// <summary>An old brass key about 0.12 long, lying flat along X: "Key".</summary>
    public static PropModel Key()
    {
        var prop = new PropAssembler("Key");
        var key = prop.Part("Key", MaterialNames.Brass);
        key.Color = Brass;
        key.Torus(new Vector3(-0.045f, 0.004f, 0f), 0.015f, 0.004f, 16, 6, Tiling.Small);
        // The shaft begins at x = -0.031, within the ring's own thickness (-0.034 to -0.026), so
        // it joins the ring without showing in the hole.
        key.Box(new Vector3(-0.031f, 0.001f, -0.003f), new Vector3(0.06f, 0.007f, 0.003f), Tiling.Small);
        key.Box(new Vector3(-0.031f, 0f, -0.005f), new Vector3(-0.025f, 0.008f, 0.005f), Tiling.Small);
        key.Box(new Vector3(0.04f, 0.001f, 0.003f), new Vector3(0.047f, 0.007f, 0.013f), Tiling.Small);
        key.Box(new Vector3(0.051f, 0.001f, 0.003f), new Vector3(0.06f, 0.007f, 0.01f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>A sheet of paper lying flat, its top edge toward +Z: "Sheet" (the whole texture on each side).</summary>
    public static PropModel Page()
    {
        var prop = new PropAssembler("Page");
        var size = new Vector2(0.3f, 0.42f);
        // Two quads face opposite ways, 0.0005 apart, so the sheet shows from above and below;
        // both take +Z as up, which keeps the top edge the same on either side.
        prop.Part("Sheet", MaterialNames.Paper)
            .FittedQuad(new Vector3(0f, 0.001f, 0f), Vector3.UnitY, Vector3.UnitZ, size)
            .FittedQuad(new Vector3(0f, 0.0005f, 0f), -Vector3.UnitY, Vector3.UnitZ, size);
        return prop.Build();
    }
}
