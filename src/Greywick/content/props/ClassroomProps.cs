/*
 * Builds classroom furniture as prop models from boxes, tubes and flat quads with hard-coded
 * proportions. Each public method opens its own assembler, adds named parts with a material each,
 * fills them with shapes and finishes with a single Build call. A part's colour is set before the
 * shapes it should tint, so the order of statements within a part matters. Both desks share one
 * helper, which adds the wooden top and steel frame to the caller's assembler and leaves building
 * to the caller.
 */
using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Classroom furniture. Origins sit on the floor at the centre of the footprint; fronts face +Z
/// (a desk's sitter and a board's viewer stand on the +Z side). Wall pieces have their back at z = 0.
/// </summary>
public static class ClassroomProps
{
    /// <summary>
    /// Upper surface of the desk top, not its underside; the computer's pieces stand directly on
    /// this height.
    /// </summary>
    public const float DeskHeight = 1.1f;
    /// <summary>
    /// Upper surface of the seat. The legs stop 0.04 lower, at the seat's underside, while the back
    /// posts start here.
    /// </summary>
    public const float SeatHeight = 0.7f;

    private static readonly VertexColor DeskSteel = new(120, 124, 130);
    private static readonly VertexColor Beige = new(225, 218, 198);

    /// <summary>A pupil's desk: "Top" (wood) and "Frame" (legs, rails and a book shelf).</summary>
    public static PropModel Desk()
    {
        var prop = new PropAssembler("Desk");
        BuildDesk(prop, 1.4f, 0.7f, withShelf: true);
        return prop.Build();
    }

    /// <summary>A chair: "Seat" (seat and back board) and "Frame" (tube legs and back posts).</summary>
    public static PropModel Chair()
    {
        var prop = new PropAssembler("Chair");
        const float half = 0.23f;
        var seat = prop.Part("Seat", MaterialNames.Wood);
        seat.Box(new Vector3(-half, SeatHeight - 0.04f, -half), new Vector3(half, SeatHeight, half), Tiling.Wood);
        // The back board spans z -0.25 to -0.22 and starts at 0.95, leaving a 0.25 gap above the
        // seat that only the posts bridge.
        seat.Box(new Vector3(-half, 0.95f, -half - 0.02f), new Vector3(half, 1.3f, -half + 0.01f), Tiling.Wood);
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = DeskSteel;
        const float leg = 0.013f;
        foreach (var x in new[] { -half + 0.03f, half - 0.03f })
        {
            foreach (var z in new[] { -half + 0.03f, half - 0.03f })
                frame.Tube(new Vector3(x, 0f, z), new Vector3(x, SeatHeight - 0.04f, z), leg, leg, 8);
            // The post leans back from the rear leg's line to z = -0.235, the middle of the back
            // board's thickness, and ends 0.05 above the board's lower edge. Move the board and
            // these end points must follow, or the posts will miss it.
            frame.Tube(new Vector3(x, SeatHeight, -half + 0.03f), new Vector3(x, 1.0f, -half - 0.005f), leg, leg, 8);
            frame.Tube(new Vector3(x, 0.2f, -half + 0.03f), new Vector3(x, 0.2f, half - 0.03f), leg * 0.8f, leg * 0.8f, 8);
        }
        return prop.Build();
    }

    /// <summary>A wall blackboard, <paramref name="width"/> × <paramref name="height"/>: "Frame" (with chalk tray) and "Board".</summary>
    public static PropModel Blackboard(float width = 4f, float height = 1.6f, float bottom = 1.1f)
    {
        var prop = new PropAssembler("Blackboard");
        const float border = 0.06f;
        const float depth = 0.04f;
        var frame = prop.Part("Frame", MaterialNames.Wood);
        frame.Color = new VertexColor(150, 112, 82);
        var half = width / 2f;
        var top = bottom + height;
        // The border lies outside the given width and height, so the default 4 × 1.6 board
        // measures 4.12 × 1.72 overall and its frame starts at 1.04 above the floor.
        frame.Box(new Vector3(-half - border, bottom - border, 0f), new Vector3(half + border, bottom, depth), Tiling.Wood);
        frame.Box(new Vector3(-half - border, top, 0f), new Vector3(half + border, top + border, depth), Tiling.Wood);
        // The side pieces run only between the two rails, which already cover the corners, so no
        // faces overlap there.
        frame.Box(new Vector3(-half - border, bottom, 0f), new Vector3(-half, top, depth), Tiling.Wood);
        frame.Box(new Vector3(half, bottom, 0f), new Vector3(half + border, top, depth), Tiling.Wood);
        frame.Box(new Vector3(-half, bottom - border - 0.02f, depth), new Vector3(half, bottom - border + 0.01f, depth + 0.08f), Tiling.Wood);
        // The writing surface is a single quad halfway into the frame's depth, so the border
        // stands 0.02 proud of it.
        prop.Part("Board", MaterialNames.Blackboard)
            .Quad(new Vector3(0f, bottom + height / 2f, depth * 0.5f), Vector3.UnitZ, Vector3.UnitY, new Vector2(width, height), height);
        return prop.Build();
    }

    /// <summary>
    /// A computer desk: "Top", "Frame", "Computer" (monitor, keyboard and the tower on the floor) and
    /// "Screen" (the monitor's face, a separate part so its material can change).
    /// </summary>
    public static PropModel ComputerDesk()
    {
        var prop = new PropAssembler("Computer Desk");
        BuildDesk(prop, 1.4f, 0.75f, withShelf: false);
        var pc = prop.Part("Computer", MaterialNames.Plastic);
        pc.Color = Beige;
        var deskTop = DeskHeight;
        // Back face of the monitor's front casing. The stand, rear housing and screen are all
        // placed relative to it, so changing it moves the monitor as a whole; the keyboard has
        // fixed positions and stays put.
        const float monitorZ = -0.12f;
        pc.Box(new Vector3(-0.12f, deskTop, monitorZ - 0.1f), new Vector3(0.12f, deskTop + 0.02f, monitorZ + 0.08f), Tiling.Plastic);
        pc.Box(new Vector3(-0.03f, deskTop + 0.02f, monitorZ - 0.04f), new Vector3(0.03f, deskTop + 0.12f, monitorZ + 0.01f), Tiling.Plastic);
        pc.Box(new Vector3(-0.27f, deskTop + 0.1f, monitorZ), new Vector3(0.27f, deskTop + 0.48f, monitorZ + 0.06f), Tiling.Plastic);
        pc.Box(new Vector3(-0.2f, deskTop + 0.14f, monitorZ - 0.2f), new Vector3(0.2f, deskTop + 0.44f, monitorZ), Tiling.Plastic);
        pc.Box(new Vector3(-0.23f, deskTop, 0.12f), new Vector3(0.23f, deskTop + 0.025f, 0.28f), Tiling.Plastic);
        pc.Color = Beige.Shaded(0.75f);
        for (var row = 0; row < 4; row++)
        {
            for (var key = 0; key < 14; key++)
            {
                // Keys are 0.026 wide at a 0.031 pitch, leaving 0.005 gaps. The last one starts at
                // -0.215 + 13 × 0.031 = 0.188 and ends at 0.214, inside the keyboard's edge at
                // 0.23.
                var x = -0.215f + key * 0.031f;
                var z = 0.135f + row * 0.034f;
                // The underside is left out because each key rests on the keyboard's top at 0.025
                // above the desk.
                pc.Box(new Vector3(x, deskTop + 0.025f, z), new Vector3(x + 0.026f, deskTop + 0.035f, z + 0.028f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeY);
            }
        }
        pc.Color = Beige.Shaded(0.9f);
        // The tower's outer side at x = 0.58 clears the desk leg, whose inner face is at 0.62.
        pc.Box(new Vector3(0.38f, 0f, -0.25f), new Vector3(0.58f, 0.48f, 0.2f), Tiling.Plastic);
        pc.Color = new VertexColor(60, 60, 62);
        pc.Box(new Vector3(0.42f, 0.36f, 0.2f), new Vector3(0.54f, 0.39f, 0.205f), Tiling.Small, BoxFaces.PositiveZ);
        // The quad sits 0.001 in front of the casing so the two surfaces don't flicker against
        // each other. At 0.48 × 0.32 on a 0.54 × 0.38 face, it leaves an even 0.03 bezel.
        prop.Part("Screen", MaterialNames.Screen)
            .FittedQuad(new Vector3(0f, deskTop + 0.29f, monitorZ + 0.061f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.48f, 0.32f));
        return prop.Build();
    }

    /// <summary>
    /// An old television on a metal stand: "Stand", "Body" and "Screen" (its own part: the screen's
    /// material changes between Screen and Static).
    /// </summary>
    public static PropModel Television()
    {
        var prop = new PropAssembler("Television");
        var stand = prop.Part("Stand", MaterialNames.Metal);
        stand.Color = new VertexColor(70, 72, 76);
        // Top of the upper shelf; the body, knobs and screen are stacked from this height.
        const float standTop = 1.0f;
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            foreach (var z in new[] { -0.22f, 0.22f })
                stand.Box(new Vector3(x - 0.015f, 0f, z - 0.015f), new Vector3(x + 0.015f, standTop, z + 0.015f), Tiling.Metal);
        }
        stand.Box(new Vector3(-0.33f, standTop - 0.03f, -0.25f), new Vector3(0.33f, standTop, 0.25f), Tiling.Metal);
        stand.Box(new Vector3(-0.33f, 0.2f, -0.25f), new Vector3(0.33f, 0.23f, 0.25f), Tiling.Metal);

        var body = prop.Part("Body", MaterialNames.Plastic);
        body.Color = new VertexColor(80, 78, 76);
        body.Box(new Vector3(-0.36f, standTop, -0.1f), new Vector3(0.36f, standTop + 0.56f, 0.24f), Tiling.Plastic);
        body.Box(new Vector3(-0.26f, standTop + 0.06f, -0.3f), new Vector3(0.26f, standTop + 0.46f, -0.1f), Tiling.Plastic);
        body.Color = new VertexColor(40, 40, 40);
        for (var i = 0; i < 3; i++)
            body.Cylinder(new Vector3(0.28f, standTop + 0.12f + i * 0.08f, 0.24f), 0.018f, 0.018f, 0.015f, 10);

        // Shifted left so its right edge is at x = 0.2, leaving the strip around x = 0.28 for the
        // knobs, and raised 0.001 off the body's front.
        prop.Part("Screen", MaterialNames.Screen)
            .FittedQuad(new Vector3(-0.05f, standTop + 0.28f, 0.241f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.5f, 0.4f));
        return prop.Build();
    }

    /// <summary>
    /// Adds "Top" and "Frame" to the given assembler without building it, so the caller can add
    /// more parts. The height is fixed by DeskHeight; only the footprint varies, and it must be
    /// well over the 0.06 leg insets on each side.
    /// </summary>
    private static void BuildDesk(PropAssembler prop, float width, float depth, bool withShelf)
    {
        var halfW = width / 2f;
        var halfD = depth / 2f;
        prop.Part("Top", MaterialNames.Wood)
            .Box(new Vector3(-halfW, DeskHeight - 0.05f, -halfD), new Vector3(halfW, DeskHeight, halfD), Tiling.Wood);
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = DeskSteel;
        const float leg = 0.02f;
        var underTop = DeskHeight - 0.05f;
        foreach (var x in new[] { -halfW + 0.06f, halfW - 0.06f })
        {
            foreach (var z in new[] { -halfD + 0.06f, halfD - 0.06f })
                frame.Box(new Vector3(x - leg, 0f, z - leg), new Vector3(x + leg, underTop, z + leg), Tiling.Metal);
            // Ends on the leg centres, so the rail's ends are buried inside the legs.
            frame.Box(new Vector3(x - leg, underTop - 0.06f, -halfD + 0.06f), new Vector3(x + leg, underTop, halfD - 0.06f), Tiling.Metal);
        }
        // Only the back gets a cross rail; the +Z side stays open for the sitter.
        frame.Box(new Vector3(-halfW + 0.06f, underTop - 0.06f, -halfD + 0.04f), new Vector3(halfW - 0.06f, underTop, -halfD + 0.08f), Tiling.Metal);
        // The shelf's sides meet the legs' inner faces, 0.06 + 0.02 in from the edge, so a change
        // to the leg inset or thickness must be repeated here. It lies between 0.85 and 0.87 high.
        if (withShelf)
            frame.Box(new Vector3(-halfW + 0.08f, underTop - 0.2f, -halfD + 0.08f), new Vector3(halfW - 0.08f, underTop - 0.18f, halfD - 0.12f), Tiling.Metal);
    }
}
