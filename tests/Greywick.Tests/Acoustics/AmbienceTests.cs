/*
 * Plays School 01 without a window and checks its background sounds: the room tone, its hush
 * before a scare, distant noises, and the hum of tubes and machinery. Each test starts a level,
 * puts the player or the girl in place, lets game time pass and then reads the engine's audio
 * lists, Heard for what reaches the ears now and Played for what has been started. Waits and
 * limits come from the constants of AmbienceBeds, so the tests follow when those are tuned.
 * SarahAI.accumulatedTime is static and is set directly to bring her timed appearance near or push
 * it away.
 */
using System.Numerics;
using Greywick.acoustics;
using Greywick.content.sounds;
using Greywick.ghost;
using Greywick.Platform.Audio;
using Greywick.scenes.format;
using Greywick.Tests.Ghost;
using Greywick.Platform.Physics;
using Greywick.Tests.World;
using Greywick.world;

namespace Greywick.Tests.Acoustics;

/// <summary>
/// Room tone is looked up with Single, which throws when two beds sound at once, so a cross-fade
/// has to be over before such a lookup.
/// </summary>
public class AmbienceTests
{
    /// <summary>
    /// The clip's own measured loudness plus the gain of its mix in decibels: a volume of 0.5 adds
    /// 20 × log10(0.5), about −6 dB. Volume 0 gives minus infinity. The filter's cutoff is not
    /// taken into account.
    /// </summary>
    private static double HeardLufs(GhostLevel.Run run, HeardSound sound) =>
        Loudness.Measure(run.Engine.Sounds.Get(sound.Clip)).Lufs + 20 * Math.Log10(sound.Mix.Volume);

    [Fact]
    public void Her_steps_ten_units_down_the_corridor_stand_six_dB_above_the_rooms_tone()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var feet = FloorPlan.ToWorld(14.5f, 40f, 0f);
        SarahAITests.Place(run, feet);
        // Lets the bed of the new place fade in fully, with a tenth of a second to spare, before
        // it is measured against the step.
        run.Game.RunSeconds(AmbienceBeds.CrossFadeSeconds + 0.1f);
        var steps = run.Scene.FindObjectOfType<SarahFootsteps>()!;
        // The player stands at 40 on the plan's second axis and she at 30, which makes the ten
        // units of the test's name.
        steps.Transform.Position = FloorPlan.ToWorld(14.5f, 30f, 0f);
        run.Game.RunFrames(1);
        // shown for the step (the hidden girl makes no sound), as her walk would show her
        steps.sarahRenderer!.Enabled = true;
        steps.PlayFootsteps();
        // One more frame lets the audio take in the step just started; Heard is then copied, so
        // both sounds are compared from the same moment.
        run.Game.RunFrames(1);

        var heard = run.Engine.Audio.Heard.ToList();
        var step = heard.Last(h => h.Clip.StartsWith("Ghost Footstep", StringComparison.Ordinal));
        var bed = heard.Single(h => h.Clip.StartsWith(SoundNames.AmbiencePrefix, StringComparison.Ordinal));
        // The loudness sum knows nothing of muffling, so the comparison is fair only with nothing
        // standing between her and the ears.
        Assert.Equal(SoundPath.Clear, step.Path);
        Assert.True(HeardLufs(run, step) >= HeardLufs(run, bed) + 6,
            $"her step is heard at {HeardLufs(run, step):F1} LUFS, the room tone ({bed.Clip}) at {HeardLufs(run, bed):F1}");
    }

    [Fact]
    public void The_school_falls_quiet_just_before_her_timed_appearance()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        var beds = run.Scene.FindObjectOfType<AmbienceBeds>()!;
        run.Game.RunSeconds(AmbienceBeds.CrossFadeSeconds + 0.1f);
        Assert.False(beds.IsHushed);
        var before = run.Engine.Audio.Heard.Single(h => h.Clip == beds.CurrentBed).Mix.Volume;
        // A bed that was already nearly silent would make the later comparison pass without any
        // hush, so it must be clearly audible first.
        Assert.True(before > 0.3f);

        // Sets the clock half a second inside the hush's lead time, so the quiet is already due
        // while her appearance is still to come.
        SarahAI.accumulatedTime = sarah.timeToTeleport - AmbienceBeds.HushLead + 0.5f;
        run.Game.RunSeconds(1.2f);
        Assert.True(beds.IsHushed);
        Assert.False(sarah.IsShown);
        var hushed = run.Engine.Audio.Heard.Single(h => h.Clip == beds.CurrentBed).Mix.Volume;
        // The hundredth added to the hushed level allows for a fade that has not quite settled.
        Assert.True(hushed <= before * AmbienceBeds.HushedLevel + 0.01f, $"the room tone only fell from {before:F2} to {hushed:F2}");
    }

    [Fact]
    public void Near_the_hanged_girls_trigger_the_school_holds_its_breath_until_her_scare_is_over()
    {
        using var game = scenario.Scenario.Start("School 01", difficulty: 2);
        var beds = game.Scene.FindObjectOfType<AmbienceBeds>()!;
        // The collider doubles as the sign of the scare: enabled while it is still to come,
        // disabled once it has gone off.
        var trigger = game.Scene.FindObjectOfType<SarahHangedTrigger>()!.GetComponent<BoxCollider>()!;
        game.RunFrames(2);
        Assert.False(beds.IsHushed);
        // through the hall door, a few steps from her
        game.StandBefore("Hall Door 02 Leaf 1", new Vector3(40f, 0f, -52f)).GiveKey(2).Use("Hall Door 02 Leaf 1").RunSeconds(0.1f)
            .Use("Hall Door 02 Leaf 1").RunSeconds(0.9f);
        // Heights are set to 0 so that only the distance across the floor counts. The reach is
        // taken from the trigger's edge, hence half its width is added to the distance from its
        // centre.
        Assert.True(Vector3.Distance(game.Feet with { Y = 0f }, trigger.WorldCenter with { Y = 0f }) < AmbienceBeds.TriggerReach + trigger.Size.X / 2);
        Assert.True(trigger.Enabled, "the scare went off before the player reached it");
        Assert.True(beds.IsHushed);

        game.WalkTo(trigger.WorldCenter with { Y = 0f });
        game.RunUntil(() => !trigger.Enabled, seconds: 2f);
        // Puts the clock of her timed appearance back to zero, so that its own hush cannot keep
        // the school quiet after the hanged girl's scare.
        SarahAI.accumulatedTime = 0f;
        game.RunSeconds(3f).RunFrames(2);
        Assert.False(beds.IsHushed);
    }

    [Fact]
    public void Now_and_then_the_building_makes_a_noise_in_a_room_some_way_off()
    {
        using var game = scenario.Scenario.Start("School 01", difficulty: 0);
        var acoustics = game.Scene.FindObjectOfType<SchoolAcoustics>()!;
        // DistantGapMax is the longest wait allowed between noises; one second more keeps the
        // limit from cutting off a noise that comes at the very end.
        game.RunUntil(() => game.Engine.Audio.Played.Any(p => p.Clip.StartsWith(SoundNames.DistantPrefix, StringComparison.Ordinal)), seconds: AmbienceBeds.DistantGapMax + 1f);
        var noise = game.Engine.Audio.Played.First(p => p.Clip.StartsWith(SoundNames.DistantPrefix, StringComparison.Ordinal));
        var at = noise.Source.Transform.Position;
        var ears = game.Engine.Audio.Listener!.Transform.Position;
        Assert.InRange(Vector3.Distance(at, ears), AmbienceBeds.DistantNear - 0.01f, AmbienceBeds.DistantFar + 0.01f);
        // Distance alone would accept a spot outside the building; a room name shows that it lies
        // in a room.
        Assert.NotNull(acoustics.RoomNameAt(at));
        Assert.True(noise.Volume > 0f);
    }

    [Fact]
    public void The_tubes_buzz_overhead_only_once_the_power_is_on_and_the_elevators_machine_hums_near_its_shaft()
    {
        using var game = scenario.Scenario.Start("School 01", difficulty: 0);
        game.RunSeconds(1f);
        // The volume is part of the condition, so a source that is listed but silent does not fail
        // the test before the power is on.
        Assert.DoesNotContain(game.Engine.Audio.Heard, h => h.Clip == SoundNames.TubeBuzz && h.Mix.Volume > 0f);
        Assert.DoesNotContain(game.Engine.Audio.Heard, h => h.Clip == SoundNames.ElevatorMachine && h.Mix.Volume > 0f);

        TurnOnLights.instance!.TurnOnLightsButton();
        game.RunSeconds(1.5f);
        var buzz = game.Engine.Audio.Heard.Single(h => h.Clip == SoundNames.TubeBuzz);
        Assert.True(buzz.Mix.Volume > 0.05f, $"the nearest tube buzzes at {buzz.Mix.Volume:F3}");
        Assert.True(Vector3.Distance(buzz.Source.Transform.Position, game.Player.Transform.Position) < AmbienceBeds.BuzzReach + 2f);
        Assert.Contains(game.Engine.Audio.Heard, h => h.Clip == SoundNames.ElevatorMachine);
    }
}
