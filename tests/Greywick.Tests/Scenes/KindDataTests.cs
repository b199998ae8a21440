/*
 * Checks kinds from both ends: what they build and how their mistakes are reported. For the first,
 * Level puts the Chime kinds and some extra level lines into a copy of the data and starts a
 * headless School 01 from it, and the tests read the objects in the running scene. For the second,
 * a name is misspelt in a copy and SceneCheck goes over the folder without a game being started.
 * Those tests work out the line number from the changed file, so they keep working when lines
 * above it move.
 */
using System.Numerics;
using Greywick.hosting;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.Tests.Player;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Kinds are data: a kind written in a kinds file, built on another, is what a level line names; its objects,
/// components and field values are what the running scene holds, a level line's fields override the kind's, and
/// a misspelt field in a kind file is a fault at its line.
/// </summary>
public sealed class KindDataTests
{
    /// <summary>
    /// Marks the place in school01/objects.txt where the tests add their own lines, so it has to
    /// match the text of that file.
    /// </summary>
    private const string PlayerLine = "player \"Player\" at=39.5,55.5 yaw=0";

    /// <summary>A kind built on the fixture: a chime of a bell, a clapper that sounds, and a reach of its own.</summary>
    private const string Chime = """
        # a chime hung on a wall: the fixture's mesh and collider, a bell the player rings, a clapper that sounds
        kind chime from=fixture name="Chime" mesh=clock size=0.4,0.4,0.1 reach=1.8
        add Bell reach=$reach
        object "Clapper" at=0,0.1,0.05 layer=RayTargets
        add AudioSource clip="Key Unlock" volume=0.5 loop=true
        add SphereCollider radius=0.05 isTrigger=true

        # a louder chime built on the chime: its clapper's sound set anew, a second clapper, a bell only with ring=true
        kind loud_chime from=chime reach=2.2 ring=false
        object "Clapper"
        set AudioSource volume=1 loop=false
        object "Clapper/Echo" at=0,-0.05,0
        add AudioSource clip="Key Unlock" volume=0.25 spatialBlend=1
        object .
        add Bell reach=4 if=$ring
        """;

    /// <summary>School 01 with the test's kinds file and these lines after the player's, built and its first frame run.</summary>
    private static (SceneDataCopy Data, HeadlessHost Host) Level(string lines)
    {
        // The player's line is replaced by itself plus the new lines, which leaves the rest of the
        // level as it is. The kinds file must be in the folder before the host is made, because
        // the scene's delegate expands the level from that folder.
        var data = new SceneDataCopy(("school01/objects.txt", PlayerLine, PlayerLine + "\n" + lines));
        File.WriteAllText(Path.Combine(data.Folder, "kinds", "test.txt"), Chime);
        var host = GameHost.Headless(GameHost.Options(SceneList.School01,
            scenes: [new SceneDefinition(SceneList.School01, s => GameObjectBuilder.Build(s, SceneFolders.Expand(SceneList.School01, data.Folder)))]));
        host.Step();
        // The caller owns both and must dispose both.
        return (data, host);
    }

    [Fact]
    public void A_kind_built_on_another_in_a_kinds_file_makes_the_object_a_level_line_names_with_its_fields_bound()
    {
        var level = Level("chime \"Hall Chime\" at=39.5,53.5 h=1.6\nchime at=38.5,53.5 h=1.6 size=0.6,0.5,0.2 reach=1.2");
        using var data = level.Data;
        // Declared after the data, so it is disposed first: the game is gone before the folder it
        // was built from.
        using var host = level.Host;

        var chime = host.Scene.Find("Hall Chime")!;
        var box = chime.GetComponent<BoxCollider>()!;
        // The centre is half the height up, 0.4 / 2 = 0.2, so the box stands on the object's
        // origin instead of being centred on it.
        Assert.Equal((new Vector3(0.4f, 0.4f, 0.1f), new Vector3(0, 0.2f, 0)), (box.Size, box.Center));
        Assert.NotNull(chime.GetComponent<MeshRenderer>()!.Mesh);
        // The 1.8 comes from the kind's own reach field through $reach, as the level line gives
        // none.
        Assert.Equal(1.8f, Assert.Single(chime.GetComponents<Bell>()).reach);
        var clapper = chime.Transform.Find("Clapper")!.GameObject;
        Assert.Equal((new Vector3(0, 0.1f, 0.05f), content.GameLayers.RayTargets), (clapper.Transform.LocalPosition, clapper.Layer));
        var sound = clapper.GetComponent<AudioSource>()!;
        Assert.Equal(("Key Unlock", 0.5f, true), (sound.Clip!.Name, sound.Volume, sound.Loop));
        Assert.True(clapper.GetComponent<SphereCollider>()!.IsTrigger);

        // the second line names no object: it takes the kind's name, and its own size and reach
        var other = host.Scene.Find("Chime")!;
        Assert.Equal(new Vector3(0.6f, 0.5f, 0.2f), other.GetComponent<BoxCollider>()!.Size);
        // Here the level line's reach=1.2 wins over the kind's 1.8 and arrives through the same
        // $reach.
        Assert.Equal(1.2f, Assert.Single(other.GetComponents<Bell>()).reach);
    }

    [Fact]
    public void A_kind_built_on_a_kind_sets_new_values_on_its_components_and_adds_objects_and_components_where_a_flag_says()
    {
        var level = Level("loud_chime \"Loud Chime\" at=39.5,53.5 h=1.6\nloud_chime \"Ringing Chime\" at=38.5,53.5 h=1.6 ring");
        using var data = level.Data;
        using var host = level.Host;

        var loud = host.Scene.Find("Loud Chime")!;
        // The inherited Bell takes the new kind's reach of 2.2 in place of the chime's 1.8. The
        // second Bell hangs on if=$ring, which is false here, so there is only one.
        Assert.Equal(2.2f, Assert.Single(loud.GetComponents<Bell>()).reach);
        var clapper = loud.Transform.Find("Clapper")!;
        // "set" must change the AudioSource the chime already gave the clapper; a second source
        // would fail here.
        var sound = Assert.Single(clapper.GameObject.GetComponents<AudioSource>());
        // The clip is not named again in loud_chime, so it must survive from the chime while
        // volume and loop change from 0.5 and true.
        Assert.Equal(("Key Unlock", 1f, false), (sound.Clip!.Name, sound.Volume, sound.Loop));
        Assert.Equal(0.25f, clapper.Find("Echo")!.GameObject.GetComponent<AudioSource>()!.Volume);
        // The bare word ring on the level line turns the flag on. The inherited Bell comes first
        // and the added one second, and the comparison depends on that order.
        Assert.Equal([2.2f, 4f], host.Scene.Find("Ringing Chime")!.GetComponents<Bell>().Select(b => b.reach));
    }

    /// <summary>
    /// The texts must match the kinds files as written. A text may stop in the middle of a line, as
    /// the breathingSource row does, or run over several lines, as the first row does; the fault is
    /// expected at the line where it begins.
    /// </summary>
    public static TheoryData<string, string, string, string> Misspelt => new()
    {
        // file, line as written, the same line misspelt, what the fault says
        { "kinds/furniture.txt", "add BoxCollider size=$size center=$middle\n\n# solid furniture on", "add BoxCollider sise=$size center=$middle\n\n# solid furniture on", "BoxCollider has no public field 'sise'" },
        { "kinds/furniture.txt", "kind crate from=solid mesh=crate", "kind crate from=sollid mesh=crate", "the kind crate builds on sollid, which no kinds file writes" },
        { "kinds/furniture.txt", "object . layer=Chairs", "object . layer=Chiars", "there is no layer named Chiars" },
        { "kinds/furniture.txt", "add MeshRenderer mesh=$mesh size=$size material=$material center=$middle isStatic=true", "add MeshRenderer mesh=$mesh size=$size material=$material center=$midle isStatic=true", "has no field 'midle'" },
        { "kinds/rig.txt", "add SarahGlow sarahRenderer=\"@Sarah Body\"", "add SarahGlow sarahRenderer=\"@Sarah Bdy\"", "there is no object @Sarah Bdy" },
        { "kinds/rig.txt", "add CharacterStamina breathingSource=", "add CharacterStamina breathingSorce=", "CharacterStamina has no public field 'breathingSorce'" },
    };

    [Theory]
    [MemberData(nameof(Misspelt))]
    public void A_misspelt_name_in_a_kinds_file_is_a_fault_at_its_line_in_the_check(string file, string good, string bad, string message)
    {
        using var data = new SceneDataCopy((file, good, bad));
        var path = Path.Combine(data.Folder, file);
        // Only the first line of the misspelt text is searched for, and by its beginning, since a
        // row may hold just part of a line. FindIndex counts from 0 and faults from 1, hence the +
        // 1; a text that is not found gives -1 + 1 = 0.
        var line = File.ReadAllText(path).Split('\n').ToList().FindIndex(l => l.StartsWith(bad.Split('\n')[0], StringComparison.Ordinal)) + 1;
        var faults = SceneCheck.Faults(data.Folder).Select(f => f.ToString()).ToList();
        Assert.Contains(faults, f => f.StartsWith($"{SceneFolders.Shown(path)}:{line}:", StringComparison.Ordinal) && f.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_line_giving_a_field_its_kind_does_not_have_is_a_fault_at_that_field()
    {
        // The misspelling is in the level this time: crate is a good kind, and only the field
        // given to it is unknown.
        using var data = new SceneDataCopy(("school01/objects.txt", PlayerLine, PlayerLine + "\ncrate \"Odd Crate\" at=39.5,53.5 sise=1,1,1"));
        var objects = Path.Combine(data.Folder, "school01", "objects.txt");
        var line = File.ReadAllLines(objects).ToList().FindIndex(l => l.StartsWith("crate \"Odd Crate\"", StringComparison.Ordinal)) + 1;
        var faults = SceneCheck.Faults(data.Folder).Select(f => f.ToString()).ToList();
        // The fault must point into the level's objects file, not at the kind's definition, and
        // name both the field and the kind.
        Assert.Contains(faults, f => f.StartsWith($"{SceneFolders.Shown(objects)}:{line}:", StringComparison.Ordinal) && f.Contains("unknown field 'sise' for crate", StringComparison.Ordinal));
    }
}
