/*
 * Breaks one passage at a time in a tiny level held in the strings below, and checks that the
 * error names the right file, line and problem. Each row of Broken picks a file and a replacement;
 * the test swaps it in, parses all five texts and expands them, expecting a SceneDataException. A
 * separate test proves that the untouched strings expand, and another covers the repeat field of
 * the objects format. The line numbers in Broken count lines of these strings, so adding or moving
 * a line there means changing the rows too.
 */
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>Broken scene data stops with a message that starts with the file and line at fault.</summary>
public sealed class SceneDataErrorTests
{
    internal const string Plan = """
        level "Test" ceiling=4
        rooms
          A "Room A" kind=classroom floor=Carpet
          B "Room B" kind=corridor floor=Concrete
        doors
          a "Door A" swing=A
        grid
        #######
        #AAAAA#
        #AAAAA#
        ###a###
        #BBBBB#
        #BBBBB#
        #######
        """;

    /// <summary>
    /// The desk's 1.5 lies on the border of rows 1 and 2 and counts as row 2. Row 1 to its north is
    /// floor, which is why the wall=north case is refused for cell 3,2.
    /// </summary>
    internal const string Objects = """
        player "Player" at=3,5
        desk "Desk" at=3,1.5
        item "Key 02" on="Desk"
        """;

    internal const string Zones = """
        zone 0 "A" room=A spots=1,1
        zone 1 "B" room=B spots=1,5
        """;

    /// <summary>
    /// "Key 02" must be listed here because the objects text places it. Renaming it there to "Key
    /// 09" gives the case of an item outside the catalogue.
    /// </summary>
    internal const string Items = """
        item "Key 02" held=false mesh=key en="Key" pt="Chave" es="Llave" ru="Ключ" de="Schlüssel"
        item "Shotgun" held=true mesh=shotgun en="Shotgun" pt="Espingarda" es="Escopeta" ru="Дробовик" de="Schrotflinte"
        """;

    internal const string Sprites = """
        sprite poster_1 style=poster en="A"
        sprite page_01 style=page en="B"
        """;

    public static TheoryData<string, string, string, int, string> Broken => new()
    {
        { "plan", "#AAAAA#", "#AA?AA#", 9, "'?' in column 3 is not a room or door" },
        { "plan", "A \"Room A\" kind=classroom floor=Carpet", "A \"Room A\" kind=classroom floor=Wood", 3, "floor must be Concrete or Carpet" },
        { "plan", "A \"Room A\" kind=classroom floor=Carpet", "A \"Room A\" kind=classroom", 3, "field 'floor' is missing" },
        { "plan", "a \"Door A\" swing=A", "a \"Door A\" swing=A key=9", 6, "key must be 1 to 8" },
        { "plan", "a \"Door A\" swing=A", "a \"Door A\" swing=C", 6, "swings into 'C'" },
        { "plan", "###a###", "a######", 11, "door 'a' at column 0 needs a room on both sides" },
        { "plan", "level \"Test\" ceiling=4", "level Test", 1, "the plan must start with" },
        { "objects", "desk \"Desk\" at=3,1.5", "dsek \"Desk\" at=3,1.5", 2, "unknown kind 'dsek'" },
        { "objects", "desk \"Desk\" at=3,1.5", "desk \"Desk\" at=3,1.5 colour=red", 2, "unknown field 'colour' for desk" },
        { "objects", "desk \"Desk\" at=3,1.5", "desk \"Desk\" at=3,x", 2, "field 'at' must be a number, not 'x'" },
        { "objects", "desk \"Desk\" at=3,1.5", "desk \"Desk\" at=3,3", 2, "3,3 is not on the floor of any room" },
        { "objects", "item \"Key 02\" on=\"Desk\"", "item \"Key 02\" on=\"Table\"", 3, "there is no object named \"Table\"" },
        { "objects", "item \"Key 02\" on=\"Desk\"", "item \"Key 02\" on=\"Desk", 3, "a quoted text is not closed" },
        { "objects", "item \"Key 02\" on=\"Desk\"", "item \"Key 09\" on=\"Desk\"", 3, "\"Key 09\" is not in the item catalogue" },
        { "objects", "desk \"Desk\" at=3,1.5", "desk \"Desk\" at=3,1.5 wall=north", 2, "there is no wall north of cell 3,2" },
        { "objects", "desk \"Desk\" at=3,1.5", "desk \"Desk\" at=3,1.5 on=\"Player\"", 2, "exactly one of at=, on= or in=" },
        { "zones", "zone 1 \"B\" room=B spots=1,5", "zone 0 \"B\" room=B spots=1,5", 2, "zone 0 is already defined on line 1" },
        { "zones", "zone 1 \"B\" room=B spots=1,5", "zone 28 \"B\" room=B spots=1,5", 2, "zone numbers run from 0 to 27" },
        { "zones", "zone 1 \"B\" room=B spots=1,5", "zone 1 \"B\" room=C spots=1,5", 2, "names room 'C'" },
        { "zones", "zone 1 \"B\" room=B spots=1,5", "zone 1 \"B\" room=B spots=1;5", 2, "a spot is written x,row" },
        { "items", "ru=\"Ключ\" de=\"Schlüssel\"", "ru=\"Ключ\"", 1, "field 'de' is missing" },
        { "sprites", "sprite page_01 style=page en=\"B\"", "sprite page_01 style=book en=\"B\"", 2, "style must be one of" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_names_the_file_and_line(string file, string good, string bad, int line, string problem)
    {
        // Only the named file is changed and the other four stay valid, so the error can come from
        // that change alone.
        string Pick(string name, string text) => name == file ? Replace(text, good, bad) : text;
        // Parsing and expansion both run inside the check, because a fault may show only when the
        // texts are put together.
        var error = Assert.Throws<SceneDataException>(() =>
        {
            var level = SceneFiles.Parse("plan.txt", Pick("plan", Plan), "objects.txt", Pick("objects", Objects), "zones.txt", Pick("zones", Zones));
            SceneExpander.Expand(level, CommonData.Parse("items.txt", Pick("items", Items), "sprites.txt", Pick("sprites", Sprites)));
        });
        Assert.StartsWith($"{file}.txt:{line}:", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Equal(line, error.Where.Number);
    }

    /// <summary>
    /// If the strings were faulty themselves, the broken cases could fail for a reason other than
    /// their own change.
    /// </summary>
    [Fact]
    public void The_fixture_itself_expands()
    {
        var level = SceneExpander.Expand(SceneFiles.Parse("plan.txt", Plan, "objects.txt", Objects, "zones.txt", Zones),
            CommonData.Parse("items.txt", Items, "sprites.txt", Sprites));
        // The key is given no height of its own; 1.1 comes from lying on the desk.
        Assert.Equal(1.1f, level.Find("Key 02")!.WorldPosition.Y, 3);
        Assert.Equal(0f, level.Find("Door A")!.Component("DoorState")!.Float("closeRotation"));
        Assert.Equal(-90f, level.Find("Door A")!.Component("DoorState")!.Float("openRotation"));
    }

    [Fact]
    public void A_repeated_line_writes_a_numbered_block_from_its_first_position()
    {
        var objects = ObjectsParser.Parse("objects.txt", "desk \"Desk A\" at=3,24,0.5 repeat=3x2 step=3,2 nochair");
        Assert.Equal(new[] { "Desk A 1", "Desk A 2", "Desk A 3", "Desk A 4", "Desk A 5", "Desk A 6" }, objects.Select(o => o.Name));
        // The block is 3 columns by 2 rows, so the last copy is 2 steps of 3 along and 1 step of 2
        // down: 3 + 6 = 9 and 24 + 2 = 26. The third number is carried over unchanged.
        Assert.Equal("9,26,0.5", objects[5].Fields.Text("at"));
        Assert.True(objects[5].Fields.Flag("nochair"));
        Assert.False(objects[5].Fields.Has("repeat"));
        // All copies keep the line they were written from, so a fault in any of them points to
        // text that exists.
        Assert.All(objects, o => Assert.Equal(1, o.Source.Number));
    }

    private static string Replace(string text, string good, string bad)
    {
        // Without this check a passage that no longer matches would leave the text valid, and the
        // test would report a missing exception instead of the real cause.
        Assert.Contains(good, text);
        return text.Replace(good, bad);
    }
}
