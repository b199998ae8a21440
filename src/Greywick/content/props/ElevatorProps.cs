using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>The elevator car. Its origin is the centre of its floor; the doorway faces +Z.</summary>
public static class ElevatorProps
{
    public const float CarWidth = 2.4f;
    public const float CarDepth = 2.4f;
    public const float CarHeight = 3.4f;
    public const float DoorwayWidth = 1.6f;
    public const float DoorwayHeight = 3f;
    private const float Wall = 0.05f;

    private static readonly VertexColor Brushed = new(190, 192, 196);
    private static readonly VertexColor DarkFloor = new(80, 80, 84);
    private static readonly VertexColor Rubber = new(24, 24, 26);
    private static readonly VertexColor Amber = new(255, 170, 60);
    private static readonly VertexColor DarkGlass = new(14, 12, 12);

    /// <summary>
    /// The car: "Walls" (with the doorway, a handrail and the button panel), "Floor", "Ceiling",
    /// "Light", and the two sliding doors "Left Door" and "Right Door". Each door's origin is the bottom
    /// centre of its closed position; the left door opens along local −X, the right along +X, each by
    /// <see cref="DoorwayWidth"/> / 2.
    /// </summary>
    public static PropModel Car()
    {
        var prop = new PropAssembler("Elevator");
        var halfW = CarWidth / 2f;
        var halfD = CarDepth / 2f;
        var min = new Vector3(-halfW, 0f, -halfD);
        var max = new Vector3(halfW, CarHeight, halfD);

        var walls = prop.Part("Walls", MaterialNames.Metal);
        walls.Color = Brushed;
        walls.RoomBox(min, max, Tiling.Metal, BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ);
        walls.Box(min - new Vector3(Wall, 0f, Wall), new Vector3(-halfW, CarHeight, halfD), Tiling.Metal, BoxFaces.All & ~BoxFaces.PositiveX);
        walls.Box(new Vector3(halfW, 0f, -halfD - Wall), max + new Vector3(Wall, 0f, 0f), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeX);
        walls.Box(new Vector3(-halfW, 0f, -halfD - Wall), new Vector3(halfW, CarHeight, -halfD), Tiling.Metal, BoxFaces.NegativeZ);
        var halfDoorway = DoorwayWidth / 2f;
        walls.Box(new Vector3(-halfW, 0f, halfD), new Vector3(-halfDoorway, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Box(new Vector3(halfDoorway, 0f, halfD), new Vector3(halfW, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Box(new Vector3(-halfDoorway, DoorwayHeight, halfD), new Vector3(halfDoorway, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Tube(new Vector3(-halfW + 0.15f, 1.3f, -halfD + 0.08f), new Vector3(halfW - 0.15f, 1.3f, -halfD + 0.08f), 0.022f, 0.022f, 12);
        foreach (var x in new[] { -halfW + 0.2f, halfW - 0.2f })
            walls.Tube(new Vector3(x, 1.3f, -halfD), new Vector3(x, 1.3f, -halfD + 0.08f), 0.012f, 0.012f, 8);
        walls.Color = new VertexColor(60, 60, 64);
        walls.Box(new Vector3(halfDoorway + 0.15f, 1.2f, halfD - 0.02f), new Vector3(halfDoorway + 0.4f, 1.9f, halfD), Tiling.Small, BoxFaces.All & ~BoxFaces.PositiveZ);
        walls.Color = new VertexColor(230, 200, 120);
        for (var i = 0; i < 4; i++)
        {
            walls.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
            walls.Cylinder(new Vector3(halfDoorway + 0.275f, -(halfD - 0.02f), 1.35f + i * 0.13f), 0.03f, 0.03f, 0.012f, 12);
        }
        walls.Transform = Matrix4x4.Identity;

        var floor = prop.Part("Floor", MaterialNames.Metal);
        floor.Color = DarkFloor;
        floor.RoomBox(min, max, Tiling.Metal, BoxFaces.NegativeY);
        prop.Part("Ceiling", MaterialNames.CeilingTiles).RoomBox(min, max, Tiling.CeilingTiles, BoxFaces.PositiveY);
        prop.Part("Light", MaterialNames.Lamp)
            .Box(new Vector3(-0.5f, CarHeight - 0.03f, -0.3f), new Vector3(0.5f, CarHeight, 0.3f), 1f, BoxFaces.All & ~BoxFaces.PositiveY);

        var doorHalf = halfDoorway / 2f + 0.01f;
        foreach (var (name, x) in new[] { ("Left Door", -halfDoorway / 2f), ("Right Door", halfDoorway / 2f) })
        {
            var door = prop.Part(name, MaterialNames.Metal, Matrix4x4.CreateTranslation(x, 0f, halfD + Wall + 0.03f));
            door.Color = Brushed.Shaded(0.92f);
            door.Box(new Vector3(-doorHalf, 0f, -0.02f), new Vector3(doorHalf, DoorwayHeight, 0.02f), Tiling.Metal);
        }
        return prop.Build();
    }

    /// <summary>
    /// One leaf of the sliding doors, 1 wide, 2.95 tall and 0.1 thick, its origin at the middle of its foot: "Steel"
    /// brushed in fine vertical streaks on both faces above a darker kick plate, and "Edges", a dark rubber strip down
    /// each side. Where the two leaves meet, their strips make the centre seam.
    /// </summary>
    public static PropModel DoorLeaf()
    {
        const float halfW = 0.5f;
        const float height = 2.95f;
        const float halfD = 0.05f;
        const float edge = 0.018f;
        const float kick = 0.3f;
        const int streaks = 16;
        var prop = new PropAssembler("Elevator Door");
        var steel = prop.Part("Steel", MaterialNames.Metal);
        var inner = halfW - edge;
        var step = 2f * inner / streaks;
        for (var i = 0; i < streaks; i++)
        {
            steel.Color = Brushed.Shaded(0.84f + 0.14f * Streak(i));
            var x = -inner + i * step;
            steel.Box(new Vector3(x, kick, -halfD), new Vector3(x + step, height, halfD), Tiling.Metal, BoxFaces.NegativeZ | BoxFaces.PositiveZ | BoxFaces.PositiveY);
        }
        steel.Color = Brushed.Shaded(0.55f);
        steel.Box(new Vector3(-inner, 0f, -halfD), new Vector3(inner, kick, halfD), Tiling.Metal, BoxFaces.NegativeZ | BoxFaces.PositiveZ);
        steel.Color = Brushed.Shaded(0.4f);
        steel.Box(new Vector3(-inner, kick - 0.012f, -halfD), new Vector3(inner, kick, halfD), Tiling.Small, BoxFaces.NegativeZ | BoxFaces.PositiveZ);

        var edges = prop.Part("Edges", MaterialNames.Metal);
        edges.Color = Rubber;
        foreach (var x in new[] { -halfW, halfW - edge })
            edges.Box(new Vector3(x, 0f, -halfD), new Vector3(x + edge, height, halfD), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeY);
        return prop.Build();
    }

    /// <summary>
    /// A steel jamb of the doorway's frame, 0.2 wide, 3 tall and 0.06 deep, its back at z = 0: a bevelled face with a
    /// dark shadow line along the doorway's side.
    /// </summary>
    public static PropModel FrameJamb() => FramePiece("Elevator Jamb", 0.2f, 3f);

    /// <summary>The frame's head over the doorway, 2.4 wide, 0.25 tall and 0.06 deep, its back at z = 0.</summary>
    public static PropModel FrameHead() => FramePiece("Elevator Head", 2.4f, 0.25f);

    private static PropModel FramePiece(string name, float width, float height)
    {
        const float depth = 0.06f;
        const float lip = 0.025f;
        var half = width / 2f;
        var prop = new PropAssembler(name);
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = Brushed.Shaded(0.72f);
        frame.Box(new Vector3(-half, 0f, 0f), new Vector3(half, height, depth - 0.015f), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeZ);
        frame.Color = Brushed.Shaded(0.95f);
        frame.Box(new Vector3(-half + lip, lip, depth - 0.015f), new Vector3(half - lip, height - lip, depth), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeZ);
        return prop.Build();
    }

    /// <summary>
    /// The floor indicator over the doors, 0.3 square and 0.05 deep, its back at z = 0: "Housing", a steel box with
    /// dark glass, and "Display", a large up arrow lit amber over a dim down arrow.
    /// </summary>
    public static PropModel FloorIndicator()
    {
        const float half = 0.15f;
        const float depth = 0.05f;
        var prop = new PropAssembler("Floor Indicator");
        var housing = prop.Part("Housing", MaterialNames.Metal);
        housing.Color = Brushed.Shaded(0.6f);
        housing.Box(new Vector3(-half, -half, 0f), new Vector3(half, half, depth - 0.01f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        housing.Color = DarkGlass;
        housing.Box(new Vector3(-half + 0.025f, -half + 0.025f, depth - 0.01f), new Vector3(half - 0.025f, half - 0.025f, depth - 0.006f), Tiling.Small, BoxFaces.PositiveZ);

        var display = prop.Part("Display", MaterialNames.Glow);
        display.Color = Amber;
        Arrow(display, new Vector3(0f, 0.056f, depth - 0.005f), 0.13f, up: true);
        display.Color = Amber.Shaded(0.3f);
        Arrow(display, new Vector3(0f, -0.06f, depth - 0.005f), 0.13f, up: false);
        return prop.Build();
    }

    /// <summary>
    /// The call panel beside the doors, 0.3 wide, 0.45 tall and 0.037 deep, its back at z = 0: "Plate" (brushed steel
    /// with a darker bezel and a key switch) and "Buttons", two round steel buttons, each in a ring lit amber with its arrow.
    /// </summary>
    public static PropModel CallPanel()
    {
        const float halfW = 0.15f;
        const float halfH = 0.225f;
        const float plate = 0.02f;
        var prop = new PropAssembler("Call Panel");
        var face = prop.Part("Plate", MaterialNames.Metal);
        face.Color = Brushed.Shaded(0.7f);
        face.Box(new Vector3(-halfW, -halfH, 0f), new Vector3(halfW, halfH, plate), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        face.Color = Brushed;
        face.Box(new Vector3(-halfW + 0.02f, -halfH + 0.02f, plate), new Vector3(halfW - 0.02f, halfH - 0.02f, plate + 0.004f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        face.Color = Rubber;
        face.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.16f, plate);
        face.Cylinder(Vector3.Zero, 0.018f, 0.018f, 0.012f, 10);
        face.Transform = Matrix4x4.Identity;

        var buttons = prop.Part("Buttons", MaterialNames.Metal);
        var ring = prop.Part("Lit", MaterialNames.Glow);
        foreach (var (y, up) in new[] { (0.08f, true), (-0.05f, false) })
        {
            ring.Color = Amber;
            ring.Ring(new Vector3(0f, y, plate + 0.0045f), Vector3.UnitZ, Vector3.UnitY, 0.044f, 0.058f, 16);
            Arrow(ring, new Vector3(0f, y, plate + 0.017f), 0.03f, up);
            buttons.Color = Brushed.Shaded(0.9f);
            buttons.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, plate + 0.004f);
            buttons.Cylinder(Vector3.Zero, 0.04f, 0.037f, 0.012f, 14);
        }
        buttons.Transform = Matrix4x4.Identity;
        return prop.Build();
    }

    /// <summary>
    /// A wall of the car lined in brushed steel, 3 wide, 3.4 tall and 0.14 deep, its back at z = 0: "Panels", three
    /// tall panels between dark joints over a dark skirting, and "Rail", a steel handrail on two brackets at hip height.
    /// </summary>
    public static PropModel CarWall()
    {
        const float halfW = 1.5f;
        const float height = 3.4f;
        const float sheet = 0.05f;
        const float joint = 0.012f;
        const float skirt = 0.15f;
        var prop = new PropAssembler("Car Wall");
        var panels = prop.Part("Panels", MaterialNames.Metal);
        panels.Color = Rubber;
        panels.Box(new Vector3(-halfW, 0f, 0f), new Vector3(halfW, height, sheet - 0.004f), Tiling.Metal, BoxFaces.PositiveZ);
        panels.Color = Brushed.Shaded(0.45f);
        panels.Box(new Vector3(-halfW, 0f, 0f), new Vector3(halfW, skirt, sheet), Tiling.Metal, BoxFaces.PositiveZ | BoxFaces.PositiveY);
        var width = (2f * halfW - 4f * joint) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var x = -halfW + joint + i * (width + joint);
            for (var s = 0; s < 6; s++)
            {
                panels.Color = Brushed.Shaded(0.8f + 0.12f * Streak(i * 6 + s));
                var sx = x + s * width / 6f;
                panels.Box(new Vector3(sx, skirt + joint, 0f), new Vector3(sx + width / 6f, height - joint, sheet), Tiling.Metal, BoxFaces.PositiveZ);
            }
        }
        var rail = prop.Part("Rail", MaterialNames.Metal);
        rail.Color = Brushed.Shaded(1.05f);
        const float railY = 1.05f;
        const float railZ = 0.12f;
        rail.Tube(new Vector3(-halfW + 0.2f, railY, railZ), new Vector3(halfW - 0.2f, railY, railZ), 0.02f, 0.02f, 10);
        foreach (var x in new[] { -halfW + 0.3f, halfW - 0.3f })
            rail.Tube(new Vector3(x, railY, sheet), new Vector3(x, railY, railZ + 0.02f), 0.012f, 0.012f, 8, caps: false);
        return prop.Build();
    }

    /// <summary>
    /// The car's button panel on its wall by the doors, 0.35 wide, 1 tall and 0.075 deep, its back at z = 0: "Plate"
    /// (steel with a dark floor display at the top and a speaker grille below) and "Lit": the display's amber arrow and
    /// two columns of flat round floor buttons, each in a lit ring, the alarm button's ring red.
    /// </summary>
    public static PropModel CarPanel()
    {
        const float halfW = 0.175f;
        const float height = 1f;
        const float plate = 0.07f;
        var prop = new PropAssembler("Car Panel");
        var face = prop.Part("Plate", MaterialNames.Metal);
        face.Color = Brushed.Shaded(0.75f);
        face.Box(new Vector3(-halfW, 0f, 0f), new Vector3(halfW, height, plate), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        face.Color = DarkGlass;
        face.Box(new Vector3(-0.11f, 0.82f, plate), new Vector3(0.11f, 0.94f, plate + 0.004f), Tiling.Small, BoxFaces.PositiveZ);
        face.Color = Rubber;
        for (var i = 0; i < 4; i++)
            face.Box(new Vector3(-0.08f, 0.08f + i * 0.025f, plate), new Vector3(0.08f, 0.09f + i * 0.025f, plate + 0.003f), Tiling.Small, BoxFaces.PositiveZ);

        var lit = prop.Part("Lit", MaterialNames.Glow);
        lit.Color = Amber;
        Arrow(lit, new Vector3(0f, 0.88f, plate + 0.005f), 0.04f, up: true);
        var buttons = prop.Part("Buttons", MaterialNames.Metal);
        for (var row = 0; row < 4; row++)
        {
            foreach (var x in new[] { -0.07f, 0.07f })
            {
                var y = 0.7f - row * 0.12f;
                lit.Color = row == 3 && x > 0f ? new VertexColor(230, 40, 30) : Amber.Shaded(row == 0 ? 1f : 0.55f);
                lit.Ring(new Vector3(x, y, plate + 0.002f), Vector3.UnitZ, Vector3.UnitY, 0.034f, 0.042f, 12);
                buttons.Color = Brushed.Shaded(0.95f);
                buttons.Disc(new Vector3(x, y, plate + 0.004f), Vector3.UnitZ, Vector3.UnitY, 0.031f, 12, Tiling.Small);
            }
        }
        return prop.Build();
    }

    /// <summary>A flat triangle facing +Z, pointing up or down, <paramref name="size"/> across, centred on <paramref name="at"/>.</summary>
    private static void Arrow(MeshBuilder b, Vector3 at, float size, bool up)
    {
        var h = size * 0.8f * (up ? 1f : -1f);
        FlatShapes.Triangle(b, at + new Vector3(0f, h / 2f, 0f), at + new Vector3(-size / 2f, -h / 2f, 0f), at + new Vector3(size / 2f, -h / 2f, 0f));
    }

    /// <summary>A fixed scatter of streak shades in 0..1, the same on every build.</summary>
    private static float Streak(int i) => (i * 7919 + 13) % 17 / 16f;
}
