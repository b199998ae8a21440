/*
 * Checks the geometry of the procedurally built props: valid meshes, known materials, overall
 * size, resting height, hinges, drawers, texture coordinates and the layout of books and tiles.
 * The table of factories maps a name to a function that builds the prop, and most theories look
 * their prop up there, while other tests call the builders directly to pass their own arguments.
 * Two spaces matter throughout: a part's Mesh.Bounds is in the part's own coordinates, and
 * PoseInModel carries those into the model, where X is width, Y is up and Z is depth. The last
 * test covers the rules PropModel itself enforces on part names and parents.
 */
using Greywick.content.materials;
using System.Numerics;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Tests.Rendering;
using Greywick.scenes.build;

namespace Greywick.Tests.Content;

public sealed class PropModelTests
{
    /// <summary>
    /// Holds functions rather than models, so each lookup that is called builds a fresh prop.
    /// Builders with optional parameters need a lambda, since such a method does not convert to
    /// Func&lt;PropModel&gt; by itself. The names in the test data must match these keys exactly,
    /// or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<PropModel>> Factories = new()
    {
        ["Wall"] = () => StructureProps.Wall(3f),
        ["Floor"] = () => StructureProps.Floor(4f, 6f, MaterialNames.Carpet),
        ["Ceiling"] = () => StructureProps.Ceiling(4f, 6f),
        ["Room"] = () => StructureProps.Room(8f, 6f),
        ["Door"] = () => DoorProps.Door(),
        ["Hall Door"] = () => DoorProps.HallDoor(),
        ["Locker"] = StorageProps.Locker,
        ["Drawer Cabinet"] = () => StorageProps.DrawerCabinet(),
        ["Metal Drawer Cabinet"] = () => StorageProps.DrawerCabinet(4, metal: true),
        ["Bookshelf"] = () => StorageProps.Bookshelf(),
        ["Trophy Case"] = () => TrophyCaseProp.Build(),
        ["Toilet Stall"] = BathroomProps.ToiletStall,
        ["Sink"] = BathroomProps.Sink,
        ["Mirror"] = BathroomProps.Mirror,
        ["Toilet"] = BathroomProps.Toilet,
        ["Urinal"] = BathroomProps.Urinal,
        ["Desk"] = ClassroomProps.Desk,
        ["Chair"] = ClassroomProps.Chair,
        ["Blackboard"] = () => ClassroomProps.Blackboard(),
        ["Computer Desk"] = ClassroomProps.ComputerDesk,
        ["Television"] = ClassroomProps.Television,
        ["Cross"] = RitualProps.Cross,
        ["Pentagram"] = () => RitualProps.Pentagram(),
        ["Candle"] = () => RitualProps.Candle(),
        ["Candle Spot"] = RitualProps.CandleSpot,
        ["Shotgun"] = WeaponProps.Shotgun,
        ["Hammer"] = WeaponProps.Hammer,
        ["Spray Can"] = WeaponProps.SprayCan,
        ["Lighter"] = WeaponProps.Lighter,
        ["Video Camera"] = PickupProps.VideoCamera,
        ["Battery"] = PickupProps.Battery,
        ["Medicine Box"] = PickupProps.MedicineBox,
        ["Key"] = PickupProps.Key,
        ["Page"] = PickupProps.Page,
        ["Elevator"] = ElevatorProps.Car,
        ["Elevator Door"] = ElevatorProps.DoorLeaf,
        ["Elevator Jamb"] = ElevatorProps.FrameJamb,
        ["Elevator Head"] = ElevatorProps.FrameHead,
        ["Floor Indicator"] = ElevatorProps.FloorIndicator,
        ["Call Panel"] = ElevatorProps.CallPanel,
        ["Car Wall"] = ElevatorProps.CarWall,
        ["Car Panel"] = ElevatorProps.CarPanel,
        ["Lights Cabinet"] = LightsPanelProps.Cabinet,
        ["Lights Cabinet Door"] = LightsPanelProps.Door,
        ["Main Switch"] = LightsPanelProps.MainSwitch,
        ["Stage"] = AssemblyProps.Stage,
        ["Piano"] = AssemblyProps.Piano,
        ["Folding Chair"] = AssemblyProps.FoldingChair,
        ["Table"] = LibraryProps.Table,
        ["Bench"] = LibraryProps.Bench,
        ["Counter"] = LibraryProps.Counter,
        ["Globe"] = LibraryProps.Globe,
        ["Wall Tiles"] = () => BathroomProps.WallTiles(3f, 2.1f),
        ["Hand Dryer"] = BathroomProps.HandDryer,
        ["Missing Ceiling Tile"] = StructureProps.MissingCeilingTile,
        ["Ceiling Stain"] = StructureProps.CeilingStain,
        ["Hanging Lamp"] = FixtureProps.HangingLamp,
        ["Recessed Lamp"] = FixtureProps.RecessedLamp,
        ["Emergency Lamp"] = () => FixtureProps.EmergencyLamp(),
        ["Ghost Girl"] = FigureProps.GhostGirl,
        ["Hanged Figure"] = () => FigureProps.HangedFigure(),
    };

    /// <summary>
    /// A prop added to the table gets the mesh and material test by itself, but its size is tested
    /// when it also has a row in ExpectedSizes.
    /// </summary>
    public static TheoryData<string> AllProps => [.. Factories.Keys];

    // Expected bounds size (width x, height y, depth z) and the tolerance on each.
    public static TheoryData<string, float, float, float, float> ExpectedSizes => new()
    {
        { "Wall", 3f, 4f, 0.2f, 0.01f },
        { "Room", 8f, 4f, 6f, 0.01f },
        { "Door", 1.8f, 3.1f, 0.26f, 0.1f },
        { "Hall Door", 3.4f, 3.1f, 0.3f, 0.15f },
        { "Locker", 0.6f, 2.6f, 0.73f, 0.05f },
        { "Drawer Cabinet", 0.62f, 1.1f, 0.65f, 0.1f },
        { "Bookshelf", 1.2f, 2.4f, 0.4f, 0.05f },
        { "Trophy Case", 3f, 2.6f, 0.8f, 0.01f },
        { "Toilet Stall", 1.1f, 2.4f, 1.6f, 0.1f },
        { "Sink", 1.2f, 1.2f, 0.8f, 0.01f },
        { "Mirror", 1.2f, 1.4f, 0.04f, 0.005f },
        { "Toilet", 0.6f, 0.9f, 0.9f, 0.01f },
        { "Urinal", 0.7f, 1.3f, 0.5f, 0.01f },
        { "Desk", 1.4f, 1.1f, 0.7f, 0.2f },
        { "Chair", 0.47f, 1.3f, 0.5f, 0.1f },
        { "Blackboard", 4.1f, 1.74f, 0.13f, 0.1f },
        { "Computer Desk", 1.4f, 1.6f, 0.75f, 0.2f },
        { "Television", 0.72f, 1.56f, 0.54f, 0.1f },
        { "Cross", 0.44f, 0.75f, 0.04f, 0.06f },
        { "Pentagram", 3.2f, 0.01f, 3.2f, 0.05f },
        { "Candle", 0.06f, 0.22f, 0.06f, 0.03f },
        { "Shotgun", 0.05f, 0.18f, 1.19f, 0.08f },
        { "Hammer", 0.18f, 0.36f, 0.04f, 0.03f },
        { "Spray Can", 0.066f, 0.22f, 0.066f, 0.02f },
        { "Lighter", 0.024f, 0.078f, 0.013f, 0.01f },
        { "Video Camera", 0.08f, 0.12f, 0.25f, 0.03f },
        { "Battery", 0.07f, 0.032f, 0.032f, 0.01f },
        { "Medicine Box", 0.16f, 0.09f, 0.06f, 0.01f },
        { "Key", 0.12f, 0.008f, 0.04f, 0.02f },
        { "Page", 0.3f, 0.001f, 0.42f, 0.002f },
        { "Elevator", 2.5f, 3.4f, 2.55f, 0.1f },
        { "Elevator Door", 1f, 2.95f, 0.1f, 0.005f },
        { "Elevator Jamb", 0.2f, 3f, 0.06f, 0.005f },
        { "Elevator Head", 2.4f, 0.25f, 0.06f, 0.005f },
        { "Floor Indicator", 0.3f, 0.3f, 0.05f, 0.005f },
        { "Call Panel", 0.3f, 0.45f, 0.037f, 0.005f },
        { "Car Wall", 3f, 3.4f, 0.14f, 0.005f },
        { "Car Panel", 0.35f, 1f, 0.075f, 0.005f },
        { "Lights Cabinet", 1.4f, 1.8f, 0.3f, 0.005f },
        { "Lights Cabinet Door", 1.4f, 1.8f, 0.05f, 0.005f },
        { "Main Switch", 0.2f, 0.5f, 0.1f, 0.005f },
        { "Stage", 9f, 4f, 2.6f, 0.01f },
        { "Piano", 2.4f, 1.7f, 1f, 0.02f },
        { "Folding Chair", 0.5f, 0.85f, 0.55f, 0.03f },
        { "Table", 2.4f, 1.1f, 1.4f, 0.005f },
        { "Bench", 2.6f, 0.7f, 0.7f, 0.005f },
        { "Counter", 3f, 1.3f, 1f, 0.05f },
        { "Globe", 0.48f, 0.7f, 0.45f, 0.02f },
        { "Wall Tiles", 3f, 2.1f, 0.03f, 0.001f },
        { "Hand Dryer", 0.32f, 0.3f, 0.2f, 0.01f },
        { "Missing Ceiling Tile", 0.5f, 0.45f, 0.5f, 0.02f },
        { "Ceiling Stain", 0.5f, 0f, 0.5f, 0.001f },
        { "Hanging Lamp", 1.3f, 0.55f, 0.28f, 0.03f },
        { "Recessed Lamp", 1.22f, 0.03f, 0.61f, 0.01f },
        { "Emergency Lamp", 0.36f, 0.24f, 0.14f, 0.01f },
        { "Ghost Girl", 0.45f, 1.6f, 0.33f, 0.1f },
        { "Hanged Figure", 0.4f, 3.45f, 0.3f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(AllProps))]
    public void Every_part_is_an_uploadable_mesh_with_a_known_material(string name)
    {
        var prop = Factories[name]();
        // Without this a prop with no parts would pass, as the loop would have nothing to check.
        Assert.NotEmpty(prop.Parts);
        foreach (var part in prop.Parts)
        {
            MeshChecks.AssertValid(part.Mesh, $"{name}/{part.Name}");
            Assert.Contains(part.Material, MaterialNames.All);
        }
        // Parts are looked up by name, so a repeated name would make the lookup ambiguous.
        Assert.Equal(prop.Parts.Count, prop.Parts.Select(p => p.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ExpectedSizes))]
    public void Props_are_the_size_the_school_needs(string name, float width, float height, float depth, float tolerance)
    {
        var prop = Factories[name]();
        // The size covers the whole model with its parts in place. The tolerance is absolute and
        // works both ways: the locker, 0.6 ± 0.05, may be 0.55 to 0.65 wide.
        var size = prop.Bounds.Size;
        Assert.True(MathF.Abs(size.X - width) <= tolerance, $"{name} is {size.X:0.000} wide, expected {width} ± {tolerance}");
        Assert.True(MathF.Abs(size.Y - height) <= tolerance, $"{name} is {size.Y:0.000} tall, expected {height} ± {tolerance}");
        Assert.True(MathF.Abs(size.Z - depth) <= tolerance, $"{name} is {size.Z:0.000} deep, expected {depth} ± {tolerance}");
    }

    [Theory]
    [InlineData("Door", 0f)]
    [InlineData("Locker", 0f)]
    [InlineData("Desk", 0f)]
    [InlineData("Ghost Girl", 0f)]
    [InlineData("Toilet Stall", 0f)]
    [InlineData("Elevator", 0f)]
    [InlineData("Bookshelf", 0f)]
    [InlineData("Sink", 0f)]
    [InlineData("Toilet", 0f)]
    [InlineData("Urinal", 0f)]
    [InlineData("Elevator Door", 0f)]
    [InlineData("Elevator Jamb", 0f)]
    [InlineData("Lights Cabinet", 0f)]
    [InlineData("Stage", 0f)]
    [InlineData("Piano", 0f)]
    [InlineData("Folding Chair", 0f)]
    [InlineData("Table", 0f)]
    [InlineData("Bench", 0f)]
    [InlineData("Counter", 0f)]
    [InlineData("Globe", 0f)]
    [InlineData("Wall Tiles", 0f)]
    public void Standing_props_rest_on_the_floor(string name, float floor)
    {
        // Compared at three decimals, so a lowest point of 0.0004 passes and one of 0.001 fails. A
        // prop that floats fails just as one that sinks does.
        Assert.Equal(floor, Factories[name]().Bounds.Min.Y, 3);
    }

    [Theory]
    [InlineData("Door", "Leaf", 1.6f)]
    [InlineData("Hall Door", "Left Leaf", 1.6f)]
    [InlineData("Hall Door", "Right Leaf", 1.6f)]
    [InlineData("Locker", "Door", 0.6f)]
    [InlineData("Toilet Stall", "Door", 0.78f)]
    [InlineData("Lights Cabinet Door", "Door", 1.4f)]
    public void Hinged_leaves_hang_from_their_origin_and_reach_along_local_x(string name, string part, float width)
    {
        var prop = Factories[name]();
        // These bounds are in the leaf's own space, where x = 0 is the hinge, so a leaf centred on
        // its origin fails the next check.
        var bounds = prop[part].Mesh.Bounds;
        Assert.Equal(0f, bounds.Min.X, 3);
        // One decimal makes this a rough check: 0.78 is compared as 0.8, so a leaf of 0.8 passes
        // as well.
        Assert.Equal(width, bounds.Max.X, 1);

        // Swinging the leaf about its hinge keeps the hinge edge where it was.
        var pose = prop.PoseInModel(part);
        var hinge = Vector3.Transform(new Vector3(0f, bounds.Center.Y, 0f), pose);
        // System.Numerics multiplies row vectors, so the left matrix acts first: the leaf turns
        // about its own Y axis and is then placed. In the opposite order it would swing about the
        // model's origin and the hinge would move.
        var swung = Vector3.Transform(new Vector3(0f, bounds.Center.Y, 0f), Matrix4x4.CreateRotationY(1.2f) * pose);
        Assert.True(Vector3.Distance(hinge, swung) < 1e-4f);
    }

    [Fact]
    public void Hall_door_leaves_meet_in_the_middle_from_opposite_hinges()
    {
        var prop = DoorProps.HallDoor();
        // The free edge is the far end of the leaf in its own space, taken at a height of 1 and
        // carried into the model, where the middle of the doorway is x = 0.
        var leftFree = Vector3.Transform(new Vector3(prop["Left Leaf"].Mesh.Bounds.Max.X, 1f, 0f), prop.PoseInModel("Left Leaf"));
        // The right leaf also reaches along its own positive x, so its pose has to turn it round
        // to bring the free edge from a hinge at positive x back to the middle.
        var rightFree = Vector3.Transform(new Vector3(prop["Right Leaf"].Mesh.Bounds.Max.X, 1f, 0f), prop.PoseInModel("Right Leaf"));
        Assert.True(MathF.Abs(leftFree.X) < 0.02f && MathF.Abs(rightFree.X) < 0.02f, $"free edges at {leftFree.X}, {rightFree.X}");
        // Checks the hinges as well, because the free edges alone would also meet if both leaves
        // hung from the same side.
        Assert.True(prop.PoseInModel("Left Leaf").Translation.X < 0f && prop.PoseInModel("Right Leaf").Translation.X > 0f);
    }

    [Fact]
    public void Drawers_slide_out_of_the_cabinet_front_along_local_z()
    {
        var prop = StorageProps.DrawerCabinet(3);
        // Compared below with positions in the model, which works while the body's own origin is
        // the model's origin.
        var body = prop["Body"].Mesh.Bounds;
        for (var i = 1; i <= 3; i++)
        {
            var drawer = prop[$"Drawer {i}"];
            // The front of a drawer lies at its origin or up to 5 cm ahead of it, so the box
            // extends backwards and moving the part along positive z pulls it out.
            Assert.InRange(drawer.Mesh.Bounds.Max.Z, 0f, 0.05f);
            var front = Vector3.Transform(Vector3.Zero, prop.PoseInModel(drawer.Name));
            // The origin may sit up to 2 cm behind the cabinet's front.
            Assert.True(front.Z >= body.Max.Z - 0.02f, $"{drawer.Name} front at z {front.Z}");
            // The rear end is taken from the drawer's own bounds and carried into the model; a
            // drawer deeper than the cabinet would fail here.
            var back = Vector3.Transform(new Vector3(0f, 0f, drawer.Mesh.Bounds.Min.Z), prop.PoseInModel(drawer.Name));
            Assert.True(back.Z > body.Min.Z, $"{drawer.Name} pokes out of the back");
        }
        // Numbering runs from the top down, so code that opens a drawer by number depends on this
        // order.
        var tops = Enumerable.Range(1, 3).Select(i => prop.PoseInModel($"Drawer {i}").Translation.Y).ToArray();
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2], "Drawer 1 is the top one");
    }

    [Theory]
    [InlineData("Desk", "Top", ClassroomProps.DeskHeight)]
    [InlineData("Computer Desk", "Top", ClassroomProps.DeskHeight)]
    [InlineData("Chair", "Seat", ClassroomProps.SeatHeight)]
    [InlineData("Piano", "Case", 1.7f)]
    [InlineData("Table", "Table", 1.1f)]
    [InlineData("Bench", "Bench", 0.7f)]
    [InlineData("Counter", "Counter", 1.3f)]
    public void Work_and_seat_surfaces_face_up_at_their_heights(string name, string part, float height)
    {
        var mesh = Factories[name]()[part].Mesh;
        // Collects the heights of vertices whose normal is within about 8 degrees of straight up.
        // Sides and undersides are left out, so an edge at the right height is not enough. Heights
        // are in the part's own space, before its pose.
        var upward = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Y > 0.99f).Select(i => mesh.Positions[i].Y).ToList();
        // One matching vertex is enough, since a part may have other upward faces, such as rails,
        // at other heights.
        Assert.Contains(upward, y => MathF.Abs(y - height) < 1e-4f);
    }

    [Fact]
    public void Wall_plaster_spans_the_wall_height_once_with_its_skirting_at_the_floor()
    {
        var wall = StructureProps.Wall(5f, 4f)["Wall"].Mesh;
        for (var i = 0; i < wall.VertexCount; i++)
        {
            // Keeps the two broad faces, front and back. Ends and top edges have normals in other
            // directions and are not held to this mapping.
            if (MathF.Abs(wall.Normals[i].Z) < 0.99f) continue;
            // v = −y / height: the floor edge at a whole repeat, the image's bottom rows just above it.
            Assert.Equal(-wall.Positions[i].Y / 4f, wall.Uvs[i].Y, 4);
        }
    }

    [Fact]
    public void Cross_hangs_below_its_nail_and_turns_upside_down_about_it()
    {
        var prop = RitualProps.Cross();
        // The highest point is the origin, which is the nail the cross turns about.
        Assert.Equal(0f, prop.Bounds.Max.Y, 3);
        Assert.True(prop.Bounds.Min.Y < -0.6f);
        // Half a turn about Z changes y to −y. A cross reaching from −0.75 to 0 then reaches from
        // 0 to 0.75, so it stands above the nail by the length it hung below. An origin at the
        // middle of the cross would fail.
        var turned = prop["Cross"].Mesh.Transformed(Matrix4x4.CreateRotationZ(MathF.PI));
        Assert.Equal(0f, turned.Bounds.Min.Y, 3);
        Assert.Equal(-prop.Bounds.Min.Y, turned.Bounds.Max.Y, 3);
    }

    [Fact]
    public void Candle_spots_stand_on_the_painted_star_inside_the_circle()
    {
        var spots = RitualProps.CandleSpotPositions();
        Assert.Equal(5, spots.Count);
        foreach (var spot in spots)
        {
            Assert.Equal(0f, spot.Y);
            // Distance from the centre measured on the floor. The lower limit keeps candles out of
            // the middle, and the upper one keeps them 0.1 inside the circle.
            Assert.InRange(new Vector2(spot.X, spot.Z).Length(), 1f, RitualProps.PentagramRadius - 0.1f);
        }
        var pentagram = RitualProps.Pentagram();
        // The star may dip at most 0.1 mm below the top of the disc; any lower and the disc would
        // cover it.
        Assert.True(pentagram["Star"].Mesh.Bounds.Min.Y > pentagram["Disc"].Mesh.Bounds.Max.Y - 1e-4f, "the star lies on the disc");
    }

    [Fact]
    public void Moving_and_swappable_parts_are_separate()
    {
        // The screen is a part with its own material, so its picture can be changed without
        // touching the casing.
        Assert.Equal(MaterialNames.Screen, ClassroomProps.Television()["Screen"].Material);
        Assert.Equal(MaterialNames.Screen, ClassroomProps.ComputerDesk()["Screen"].Material);
        var shotgun = WeaponProps.Shotgun();
        // The whole shotgun is about 1.19 long, so a pump under 0.25 shows that the barrel and
        // stock are not in its mesh and it can slide alone.
        Assert.True(shotgun["Pump"].Mesh.Bounds.Size.Z < 0.25f);
        // A part's pose follows its parent, so the knob swings with the leaf, and likewise the
        // handle with the locker door below.
        Assert.Equal("Leaf", DoorProps.Door()["Knob"].Parent);
        Assert.Equal("Door", StorageProps.Locker()["Handle"].Parent);
        var elevator = ElevatorProps.Car();
        Assert.True(elevator.PoseInModel("Left Door").Translation.X < 0f && elevator.PoseInModel("Right Door").Translation.X > 0f);
        var hanged = FigureProps.HangedFigure(4f);
        // The argument sets the height of the rope's upper end, so the figure can hang from
        // ceilings of different heights.
        Assert.Equal(4f, hanged["Rope"].Mesh.Bounds.Max.Y, 2);
        Assert.True(hanged["Skin"].Mesh.Bounds.Min.Y > 0.4f, "the hanged girl's feet are off the floor");
        // Both figures start with skin, dress and hair in that order. Further parts are not
        // compared, since the hanged figure also has a rope.
        foreach (var girl in new[] { FigureProps.GhostGirl(), hanged })
            Assert.Equal([MaterialNames.Skin, MaterialNames.GhostDress, MaterialNames.Hair], girl.Parts.Take(3).Select(p => p.Material));
    }

    [Fact]
    public void Hair_hangs_in_front_of_the_ghost_face()
    {
        var girl = FigureProps.GhostGirl();
        // The face is the foremost skin above 1.4, with positive z pointing forwards.
        var face = girl["Skin"].Mesh.Positions.ToArray().Where(p => p.Y > 1.4f).Max(p => p.Z);
        // Limited to 1.4 to 1.5, so hair that juts out higher on the head cannot pass for hair
        // over the face.
        var hair = girl["Hair"].Mesh.Positions.ToArray().Where(p => p.Y > 1.4f && p.Y < 1.5f).Max(p => p.Z);
        Assert.True(hair > face, $"hair front {hair:0.000}, face front {face:0.000}");
    }

    [Fact]
    public void Bookshelf_books_vary_in_colour_and_follow_the_seed()
    {
        var books = StorageProps.Bookshelf(3)["Books"].Mesh;
        // Checked first, because the count below reads a colour from every vertex. The books share
        // one mesh, so vertex colours are what tells them apart.
        Assert.True(books.HasColors);
        var colours = Enumerable.Range(0, books.VertexCount).Select(books.ColorAt).Distinct().Count();
        Assert.True(colours > 10, $"{colours} colours");
        // The same seed must give exactly the same vertices, in the same order. The next check
        // shows that the seed is really used.
        Assert.Equal(books.Positions.ToArray(), StorageProps.Bookshelf(3)["Books"].Mesh.Positions.ToArray());
        Assert.NotEqual(books.Positions.ToArray(), StorageProps.Bookshelf(4)["Books"].Mesh.Positions.ToArray());
    }

    /// <summary>
    /// Each book (a box of four faces, its back and bottom left off) stands on a board or the plinth, reaches no higher
    /// than the next board, and stays within the shelf's sides and depth.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 2.4f, 0.4f, false)]
    [InlineData(3f, 3.2f, 0.8f, true)]
    [InlineData(3f, 3.2f, 0.8f, false)]
    public void Books_stand_on_their_boards_inside_the_shelf(float width, float height, float depth, bool twoSided)
    {
        // The layout varies with the seed, so several are tried for each shelf size.
        for (var seed = 1u; seed <= 6; seed++)
        {
            var shelf = StorageProps.Bookshelf(seed, width, height, depth, twoSided);
            // Every distinct height in the frame, to the millimetre and in rising order. This
            // finds the boards from the mesh itself, so the test needs no knowledge of how they
            // are spaced.
            var boardLevels = shelf["Frame"].Mesh.Positions.ToArray().Select(p => MathF.Round(p.Y, 3)).Distinct().Order().ToArray();
            var books = shelf["Books"].Mesh.Positions.ToArray();
            // Four faces with four vertices each. The loop cuts the mesh into blocks of 16, so the
            // vertices of a book must stay together; leaving out or adding a face changes this
            // number.
            const int perBook = 16;
            Assert.Equal(0, books.Length % perBook);
            for (var i = 0; i < books.Length; i += perBook)
            {
                var corners = books[i..(i + perBook)];
                var bottom = corners.Min(p => p.Y);
                var top = corners.Max(p => p.Y);
                // Gives −1 when no level lies within a millimetre of the book's bottom. With
                // levels 0.1, 0.5 and 0.52, a book standing at 0.1 gets index 0 and may rise to
                // 0.5.
                var board = Array.FindIndex(boardLevels, y => MathF.Abs(y - bottom) < 1e-3f);
                // There must also be a level above, so a book on the very top of the frame fails
                // too.
                Assert.True(board >= 0 && board + 1 < boardLevels.Length, $"seed {seed}: a book floats at {bottom:0.000}");
                Assert.True(top <= boardLevels[board + 1] + 1e-3f, $"seed {seed}: a book on {bottom:0.000} rises to {top:0.000} through the board at {boardLevels[board + 1]:0.000}");
                // The shelf is centred on x and z, hence the halves. Across the width a book must
                // stay strictly inside, while in depth it may be flush with the edge.
                Assert.All(corners, p => Assert.True(MathF.Abs(p.X) < width / 2f && MathF.Abs(p.Z) <= depth / 2f, $"seed {seed}: a book corner at {p} is outside the shelf"));
            }
        }
    }

    /// <summary>Wall tiles are built at the size of the wall they cover, so a tile is 0.15 square on a short wall and a long one alike.</summary>
    [Theory]
    [InlineData(1f, 2.1f)]
    [InlineData(8f, 2.1f)]
    [InlineData(3.5f, 1.2f)]
    public void Wall_tiles_keep_their_size_on_every_wall(float width, float height)
    {
        // Expects a single part, and Assert.Single returns it for the checks below.
        var tiles = Assert.Single(PropMeshes.Parts("wall_tiles", "porcelain", new Vector3(width, height, 0.015f), new Vector3(0f, height / 2f, 0f)));
        // TransformNormal leaves out translation, so a length of 1 means the pose does not scale
        // along that axis. A mesh of fixed size stretched to fit would fail here and would show
        // stretched tiles.
        Assert.Equal(1f, Vector3.TransformNormal(Vector3.UnitX, tiles.Pose).Length(), 3);
        Assert.Equal(1f, Vector3.TransformNormal(Vector3.UnitY, tiles.Pose).Length(), 3);
        var mesh = tiles.Mesh;
        // Picks vertices that face forwards in the upper half of the wall and lie less than 0.02
        // out, so surfaces that stand further forward do not affect the measured width.
        var face = Enumerable.Range(0, mesh.VertexCount)
            .Where(i => mesh.Normals[i].Z > 0.99f && mesh.Positions[i].Y > height / 2f && mesh.Positions[i].Z < 0.02f).ToList();
        var left = face.MinBy(i => mesh.Positions[i].X);
        var right = face.MaxBy(i => mesh.Positions[i].X);
        Assert.Equal(width, mesh.Positions[right].X - mesh.Positions[left].X, 3);
        // One repeat of the texture counts as two tiles, so it covers 0.3 of wall. A wall 3.5 wide
        // needs u to span about 11.67, which gives 23.33 tiles, the same as 3.5 / 0.15.
        var tilesAcross = MathF.Abs(mesh.Uvs[right].X - mesh.Uvs[left].X) * 2f;
        Assert.Equal(width / 0.15f, tilesAcross, 2);
    }

    [Fact]
    public void Parents_must_come_first()
    {
        // A plain valid box, so the exceptions below come from the names and parents and not from
        // the mesh.
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();
        // The parent is not listed before the child. Requiring that order means a parent is
        // already known when its child is read, and it rules out cycles.
        Assert.Throws<ArgumentException>(() => new PropModel("Bad", [new PropPart("Child", MaterialNames.Wood, mesh, Matrix4x4.Identity, "Parent")]));
        Assert.Throws<ArgumentException>(() => new PropModel("Bad", [new PropPart("A", MaterialNames.Wood, mesh, Matrix4x4.Identity), new PropPart("A", MaterialNames.Wood, mesh, Matrix4x4.Identity)]));
        // An unknown part name throws instead of giving null; the door's part is called Knob.
        Assert.Throws<KeyNotFoundException>(() => DoorProps.Door()["Handle"]);
    }
}
