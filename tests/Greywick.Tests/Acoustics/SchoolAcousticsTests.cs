/*
 * Follows one player from the corridor through a classroom door and back, and checks what the ears
 * get at each stop. A looping television in the classroom is the fixed sound source whose path,
 * cutoff and volume are compared with the door shut, open and behind the player. Along the way the
 * test reads the room's reverb and the two beds of room tone. The stages build on each other:
 * values kept from the corridor and from the shut door are compared with later ones, so their
 * order matters.
 */
using System.Numerics;
using Greywick.acoustics;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.scenes.build;
using Greywick.Tests.World;
using Greywick.world;

namespace Greywick.Tests.Acoustics;

using Scenario = Greywick.scenario.Scenario;

/// <summary>
/// The helpers read the audio as it stands after the last frame run, so frames must pass between a
/// change and a reading.
/// </summary>
public class SchoolAcousticsTests
{
    /// <summary>
    /// Takes the last entry with that source name and throws when there is none, so a sound that is
    /// not heard at all fails the test here.
    /// </summary>
    private static HeardSound Heard(Scenario game, string source) => game.Engine.Audio.Heard.Last(h => h.Source.Name == source);

    /// <summary>How loud a bed of room tone is heard now; 0 when it does not play.</summary>
    private static float BedHeard(Scenario game, string clip) => game.Engine.Audio.Heard.Where(h => h.Clip == clip).Sum(h => h.Mix.Volume);

    /// <summary>A television left hissing at the teacher's desk of Classroom 1.</summary>
    private static void TelevisionInClassroom1(Scenario game)
    {
        var tv = game.Scene.CreateObject("Test Television");
        tv.Transform.Position = new Vector3(7.5f, 1f, -22.6f);
        var source = tv.AddComponent<AudioSource>();
        source.Clip = GameObjectBuilder.Clip(game.Engine, SoundNames.TvStaticLoop);
        // The hiss has to last through the whole walk, since it is measured again at each stage.
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.Play();
    }

    [Fact]
    public void From_the_corridor_past_the_shut_door_into_the_classroom_the_filter_and_the_reverb_change()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        TelevisionInClassroom1(game);
        var leaf = game.Get<DoorState>("Classroom 1 Door");
        var doorway = leaf.Transform.Position with { Y = 0f };
        game.WalkTo(new Vector3(14.5f, 0f, doorway.Z - 1f)).RunFrames(2);
        Assert.False(leaf.isOpen);
        // Kept for the comparison with the classroom's reverb further down.
        var corridor = game.Engine.Audio.Room;
        Assert.Equal("Corridor", corridor.Name);
        var beds = game.Scene.FindObjectOfType<AmbienceBeds>()!;
        // The bed reaches its full volume only when the cross-fade is over; measured earlier, it
        // would fall short of BedVolume.
        game.RunSeconds(AmbienceBeds.CrossFadeSeconds);
        Assert.Equal(SoundNames.AmbienceCorridor, beds.CurrentBed);
        Assert.Equal(AmbienceBeds.BedVolume, BedHeard(game, SoundNames.AmbienceCorridor), 2);
        var shut = Heard(game, "Test Television");
        Assert.Equal(1, shut.Path.ShutDoors);
        Assert.True(shut.Mix.Cutoff < 2000f, $"through the shut door the hiss was cut only at {shut.Mix.Cutoff:F0} Hz");

        game.StandBefore("Classroom 1 Door", new Vector3(14.5f, 0f, doorway.Z), 1f).Use("Classroom 1 Door");
        // One use may leave the leaf shut; a second is made only then, as using an open door again
        // could close it.
        if (!leaf.isOpen) game.RunSeconds(0.1f).Use("Classroom 1 Door");
        game.RunFrames(2);
        Assert.True(leaf.isOpen);
        var open = Heard(game, "Test Television");
        // With the leaf open the path counts no shut door and does not lead through walls, so the
        // change in sound comes from the doorway.
        Assert.Equal((0, false), (open.Path.ShutDoors, open.Path.ThroughWalls));
        Assert.True(open.Mix.Cutoff > 5000f, $"through the open door the hiss was cut at {open.Mix.Cutoff:F0} Hz");
        Assert.True(open.Mix.Volume > 2f * shut.Mix.Volume, $"the open door let through {open.Mix.Volume:F3}, the shut one {shut.Mix.Volume:F3}");

        game.RunSeconds(0.9f).WalkTo(new Vector3(8.5f, 0f, -21f)).RunFrames(2);
        var classroom = game.Engine.Audio.Room;
        Assert.Equal("Classroom", classroom.Name);
        // The current bed is named as soon as the player is in the room, while its volume still
        // needs the fade; that is why the name is checked before the wait and the volumes after
        // it.
        Assert.Equal(SoundNames.AmbienceClassroom, beds.CurrentBed);
        game.RunSeconds(AmbienceBeds.CrossFadeSeconds);
        Assert.Equal(0f, BedHeard(game, SoundNames.AmbienceCorridor));
        Assert.Equal(AmbienceBeds.BedVolume, BedHeard(game, SoundNames.AmbienceClassroom), 2);

        Assert.Equal(SoundPath.Clear, Heard(game, "Test Television").Path);
        Assert.False(Heard(game, "Test Television").Mix.IsMuffled);
        // Compares the two rooms with each other, so retuning either keeps the test valid while
        // the corridor rings over twice as long.
        Assert.True(corridor.Decay > 2f * classroom.Decay && corridor.Wet > classroom.Wet, $"the corridor rings {corridor}, the classroom {classroom}");
        Assert.True(game.Engine.Audio.Mixer.Reverb.Wet > 0f);

        // back out through the doorway: a moment after it the two beds are heard together, fading across
        game.WalkTo(new Vector3(14.5f, 0f, doorway.Z - 0.5f));
        Assert.Equal(SoundNames.AmbienceCorridor, beds.CurrentBed);
        // No wait follows the walk this time, so both beds must be caught between silence and full
        // volume. The margins are uneven because the corridor's bed may have barely begun to rise
        // and the classroom's barely begun to fall.
        Assert.InRange(BedHeard(game, SoundNames.AmbienceCorridor), 0.005f, AmbienceBeds.BedVolume - 0.02f);
        Assert.InRange(BedHeard(game, SoundNames.AmbienceClassroom), 0.02f, AmbienceBeds.BedVolume - 0.005f);
    }
}
