/*
 * Paints a level into a MapImage in layers, each over the last: plan cells, furniture, doors,
 * ghost zones, room names, things, then the player and the ghost. Draw creates the image and hands
 * it to the helpers, which only add to it, so the order of its calls decides what stays visible.
 * World positions go through FloorPlan.ToPlan and then Px to become pixels. Rows grow downward in
 * the image, which puts north at the top.
 */
using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>
/// A top-down map of a level drawn from its data, north up, eight pixels to the unit: rooms by floor kind,
/// walls and windows, furniture, doors coloured by the key that opens them, the ghost's zones and spots,
/// the items and the places they may start in, the player's start and the ghost.
/// </summary>
public static class LevelMap
{
    /// <summary>
    /// Pixels along one cell's side. Marker sizes and label offsets are written in plain pixels to
    /// suit 8, so a new scale means revisiting them too.
    /// </summary>
    public const int Scale = 8;

    private static readonly (byte, byte, byte) Outside = (24, 26, 30);
    private static readonly (byte, byte, byte) Wall = (178, 176, 170);
    private static readonly (byte, byte, byte) Window = (105, 150, 205);
    private static readonly (byte, byte, byte) Concrete = (80, 80, 86);
    private static readonly (byte, byte, byte) Carpet = (58, 66, 108);
    private static readonly (byte, byte, byte) Furniture = (112, 100, 86);
    private static readonly (byte, byte, byte) FurnitureEdge = (150, 136, 112);
    private static readonly (byte, byte, byte) Door = (165, 112, 60);
    private static readonly (byte, byte, byte) Sealed = (130, 30, 30);
    private static readonly (byte, byte, byte) Hammer = (240, 120, 30);
    private static readonly (byte, byte, byte) ElevatorDoor = (60, 205, 225);
    private static readonly (byte, byte, byte) Label = (235, 235, 225);
    private static readonly (byte, byte, byte) Start = (60, 230, 90);
    private static readonly (byte, byte, byte) Ghost = (200, 90, 240);

    /// <summary>Colours of the keys 1 to 8; a door and the key that opens it share one.</summary>
    public static readonly (byte R, byte G, byte B)[] KeyColours =
    {
        (230, 80, 200), (245, 205, 40), (70, 205, 90), (80, 160, 250), (250, 140, 60), (225, 60, 60), (165, 105, 245), (60, 225, 225),
    };

    /// <summary>
    /// Twelve colours, handed out in order of zone number; a thirteenth zone starts again at the
    /// first.
    /// </summary>
    private static readonly (byte, byte, byte)[] ZoneColours =
    {
        (200, 120, 120), (120, 200, 120), (120, 140, 220), (210, 190, 100), (190, 110, 200), (100, 200, 200),
        (230, 150, 90), (150, 220, 90), (160, 160, 240), (230, 120, 170), (110, 180, 150), (200, 200, 200),
    };

    public static MapImage Draw(SceneDescription level)
    {
        var plan = level.Data.Plan;
        var image = new MapImage(plan.Width * Scale, plan.Height * Scale, Outside);
        for (var r = 0; r < plan.Height; r++)
            for (var x = 0; x < plan.Width; x++)
            {
                // Door cells are painted as floor here, and DrawDoor lays its thinner strip over
                // them later. A floor tag other than carpet gets the concrete colour.
                var colour = plan.Kind(x, r) switch
                {
                    CellKind.Wall => Wall,
                    CellKind.Window => Window,
                    CellKind.Floor or CellKind.Door => plan.FloorTag(x, r) == FloorPlan.Carpet ? Carpet : Concrete,
                    _ => Outside,
                };
                image.FillRect(x * Scale, r * Scale, Scale, Scale, colour);
            }
        // Obstacles under "Walls" are skipped because the cells above already show the walls.
        foreach (var node in level.Nodes.Where(n => n.Obstacle != null && n.Parent?.Name != "Walls")) Footprint(image, node, node.Obstacle!.Value);
        foreach (var door in plan.Doors.Values) DrawDoor(image, door);
        var zoneIndex = 0;
        // Sorting keeps colours independent of the order in the data. The colour follows the
        // position in this order, not the number, so a gap in the numbering skips none.
        foreach (var zone in level.Data.Zones.OrderBy(z => z.Number))
        {
            var colour = ZoneColours[zoneIndex++ % ZoneColours.Length];
            // Inset by one pixel so that the outlines of adjoining boxes stay apart: a box three
            // cells wide from column 2 starts at pixel 17 and is 22 wide.
            foreach (var box in zone.Boxes)
                image.Outline(box.MinX * Scale + 1, box.MinRow * Scale + 1, box.Width * Scale - 2, box.Depth * Scale - 2, colour);
            foreach (var spot in zone.Spots) image.Disc(Px(spot.X), Px(spot.Y), 2, colour);
            if (zone.Spots.Count > 0) image.Text(Px(zone.Spots[0].X) + 4, Px(zone.Spots[0].Y) - 2, zone.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), colour);
        }
        foreach (var room in plan.Rooms.Values) RoomLabel(image, room);
        foreach (var node in level.Nodes) DrawThing(image, node);
        var player = level.Find("Player");
        // A level without a player or a ghost still gets its map, just without that mark.
        if (player != null)
        {
            var p = FloorPlan.ToPlan(player.WorldPosition);
            var yaw = player.Euler.Y * MathF.PI / 180f;
            image.Disc(Px(p.X), Px(p.Y), 4, Start);
            // The line shows where the player faces. Yaw 0 gives sine 0 and cosine 1, so it runs
            // up the image; the minus is there because rows grow downward. At yaw 90 it runs to
            // the right.
            image.Line(Px(p.X), Px(p.Y), Px(p.X + MathF.Sin(yaw) * 1.6f), Px(p.Y - MathF.Cos(yaw) * 1.6f), Start);
        }
        var ghost = level.Find("Sarah");
        if (ghost != null)
        {
            var g = FloorPlan.ToPlan(ghost.WorldPosition);
            image.Disc(Px(g.X), Px(g.Y), 4, Ghost);
        }
        return image;
    }

    /// <summary>
    /// Turns a plan coordinate into a pixel. Whole numbers are cell centres, so half a cell is
    /// added first: 0 gives pixel 4, the middle of the first cell, and 3 gives 28.
    /// </summary>
    private static int Px(float planCoordinate) => (int)MathF.Round((planCoordinate + 0.5f) * Scale);

    /// <summary>
    /// Fills the obstacle's rectangle even when the node is turned. The four turned corners give a
    /// pixel range, and each pixel in it is carried back into the node's own space, where the
    /// rectangle is straight and a half-size test is enough.
    /// </summary>
    private static void Footprint(MapImage image, SceneNode node, Vector3 size)
    {
        var world = node.WorldMatrix;
        var corners = new[] { new Vector3(-size.X / 2, 0, -size.Z / 2), new Vector3(size.X / 2, 0, -size.Z / 2), new Vector3(size.X / 2, 0, size.Z / 2), new Vector3(-size.X / 2, 0, size.Z / 2) }
            .Select(c => FloorPlan.ToPlan(Vector3.Transform(c, world))).ToArray();
        Matrix4x4.Invert(world, out var inverse);
        int x0 = Px(corners.Min(c => c.X)), x1 = Px(corners.Max(c => c.X)), y0 = Px(corners.Min(c => c.Y)), y1 = Px(corners.Max(c => c.Y));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                // Reverses Px for the pixel's centre: pixel 28 becomes 28.5 / 8 - 0.5 = 3.0625.
                var local = Vector3.Transform(FloorPlan.ToWorld((x + 0.5f) / Scale - 0.5f, (y + 0.5f) / Scale - 0.5f, 0), inverse);
                if (MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Z) <= size.Z / 2) image.Set(x, y, Furniture);
            }
        // The edges come after the fill so it cannot cover them; the modulo joins the last corner
        // to the first.
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            image.Line(Px(a.X), Px(a.Y), Px(b.X), Px(b.Y), FurnitureEdge);
        }
    }

    private static void DrawDoor(MapImage image, DoorData door)
    {
        // The first match wins: elevator and arch go by kind, then a key comes before the hammer,
        // and the hammer before a plain lock. A locked door with key 3 therefore gets
        // KeyColours[2], not the sealed colour. Key numbers must not exceed the eight colours.
        var colour = door.Kind switch
        {
            DoorKind.Elevator => ElevatorDoor,
            DoorKind.Arch => Door,
            _ when door.Key > 0 => KeyColours[door.Key - 1],
            _ when door.Hammer => Hammer,
            _ when door.Locked => Sealed,
            _ => Door,
        };
        // Each cell gets a strip four pixels thick through its middle, along the columns for a
        // horizontal door and along the rows otherwise.
        foreach (var (x, r) in door.Cells)
        {
            if (door.Horizontal) image.FillRect(x * Scale, r * Scale + Scale / 2 - 2, Scale, 4, colour);
            else image.FillRect(x * Scale + Scale / 2 - 2, r * Scale, 4, Scale, colour);
        }
        if (door.Key <= 0 && !door.Hammer) return;
        var c = door.Centre;
        var text = door.Hammer ? "H" : door.Key.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The label sits one cell above a horizontal door or one cell left of a vertical one, on a
        // dark patch that keeps it readable.
        var (dx, dy) = door.Horizontal ? (0, -8) : (-8, 0);
        image.FillRect(Px(c.X) + dx - 3, Px(c.Y) + dy - 4, 7, 9, Outside);
        image.Text(Px(c.X) + dx - 1, Px(c.Y) + dy - 2, text, colour);
    }

    private static void RoomLabel(MapImage image, RoomData room)
    {
        var b = room.Bounds;
        var name = room.Name.Replace("'", "");
        var width = b.Width * Scale - 6;
        // A name too wide for the room gives way to the room's symbol. A room five cells wide
        // leaves 40 - 6 = 34 pixels.
        var text = MapImage.TextWidth(name) <= width ? name : room.Symbol.ToString();
        // MaxX is the last cell inside the room, so 1 is added to reach its right edge: columns 2
        // to 6 span pixels 16 to 56, with the middle at 36.
        var x = (b.MinX * Scale + (b.MaxX + 1) * Scale) / 2 - MapImage.TextWidth(text) / 2;
        image.Text(x, b.MinRow * Scale + 3, text, Label);
    }

    /// <summary>
    /// Marks one node by the components it carries. The checks after the marker block are
    /// independent, so a node with several of these components gets several marks.
    /// </summary>
    private static void DrawThing(MapImage image, SceneNode node)
    {
        var p = FloorPlan.ToPlan(node.WorldPosition);
        int x = Px(p.X), y = Px(p.Y);
        var marker = node.Component("DetectObject");
        if (marker != null && node.Parent?.Name != "Items Holder")
        {
            var name = marker.Text("objectName")!;
            // The digits are the numbers of the doors' keys. "Key 04" stands for 4, 5 and 6: it is
            // labelled K456 and takes its colour from the first digit, '4' - '1' = 3, the colour
            // of door 4.
            var keys = name switch { "Key 01" => "1", "Key 02" => "2", "Key 03" => "3", "Key 04" => "456", "Key 05" => "7", "Key 06" => "8", _ => null };
            if (keys != null)
            {
                var colour = KeyColours[keys[0] - '1'];
                image.FillRect(x - 3, y - 3, 7, 7, colour);
                image.Text(x + 5, y - 2, "K" + keys, colour);
            }
            else if (marker.Bool("isInteractable"))
            {
                image.Disc(x, y, 3, Label);
                // Shortens candle names, so "Candle 02" is written as C2.
                image.Text(x + 5, y - 2, name.Replace("Candle 0", "C"), Label);
            }
            else
            {
                (byte, byte, byte) colour = name switch
                {
                    "Battery" => (150, 240, 60),
                    "Camera" => (60, 230, 120),
                    "Shotgun Bullet" => (240, 70, 70),
                    "Medicine" => (250, 250, 250),
                    _ => (250, 220, 120),
                };
                image.Disc(x, y, 2, colour);
                if (name == "Camera") image.Text(x + 4, y - 2, "CAM", colour);
            }
            // A node without the component, or without the list, yields an empty array and draws
            // no rings. Each ring is a place the item may start in, left unfilled so what lies
            // beneath still shows.
            foreach (var place in node.Component("ObjectsRandomPosition")?.Refs("parents") ?? Array.Empty<SceneNode>())
            {
                var q = FloorPlan.ToPlan(place.WorldPosition);
                image.Disc(Px(q.X), Px(q.Y), 4, Label, filled: false);
            }
        }
        foreach (var place in node.Component("ItemsSpawner")?.Refs("drawers") ?? Array.Empty<SceneNode>())
        {
            var q = FloorPlan.ToPlan(place.WorldPosition);
            image.Outline(Px(q.X) - 2, Px(q.Y) - 2, 5, 5, (220, 200, 90));
        }
        if (node.Has("PagesTranslate")) image.FillRect(x - 2, y - 2, 4, 5, (245, 245, 230));
        if (node.Has("TVStaticJumpscare")) image.Text(x - 3, y - 2, "TV", Hammer);
        if (node.Has("CrossRotate")) image.Text(x + 2, y - 2, "+", Hammer);
        if (node.Has("TurnOnLights")) image.Text(x - 9, y + 2, "POWER", (250, 230, 60));
        if (node.Has("UseElevator") || node.Has("ElevatorStartGame")) image.Disc(x, y, 2, ElevatorDoor);
        if (node.Has("SarahHangedTrigger") || node.Has("ExorcismSarah")) VolumeOutline(image, node, (235, 50, 50));
        if (node.Has("DetectCandles")) image.Disc(x, y, 2, (255, 220, 90));
    }

    /// <summary>
    /// Outlines the collider turned with its node, taking the box as centred there. The node must
    /// carry a box collider, so check that before calling this for another component.
    /// </summary>
    private static void VolumeOutline(MapImage image, SceneNode node, (byte, byte, byte) colour)
    {
        var size = node.Component(PlatformComponents.BoxCollider)!.Vector("size");
        var world = node.WorldMatrix;
        var corners = new[] { new Vector3(-size.X / 2, 0, -size.Z / 2), new Vector3(size.X / 2, 0, -size.Z / 2), new Vector3(size.X / 2, 0, size.Z / 2), new Vector3(-size.X / 2, 0, size.Z / 2) }
            .Select(c => FloorPlan.ToPlan(Vector3.Transform(c, world))).ToArray();
        for (var i = 0; i < 4; i++)
            image.Line(Px(corners[i].X), Px(corners[i].Y), Px(corners[(i + 1) % 4].X), Px(corners[(i + 1) % 4].Y), colour);
    }
}
