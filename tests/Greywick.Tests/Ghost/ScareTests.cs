/*
 * Plays the placed scares on School 01 and School 02 and checks their lights, sounds, damage and
 * aftermath. The player is walked or placed into a scare, then the tests sample light levels,
 * played clips and life as frames run. Scares and the random flicker work on the same lamps, so
 * the checks end by asking for the normal levels again. Placing the player already runs one frame,
 * which is enough for a volume or a sight check to set off its scare.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>The placed scares on the real levels: the hanged girl, the lights' flicker, the television, the cross.</summary>
public class ScareTests
{
    /// <summary>Main light and ceiling lamps through the strobe, as the table gives them, repeats folded.</summary>
    private static readonly (float, float)[] StrobeLevels =
    {
        (0f, 0f), (3.5f, 4f), (1f, 1.4f), (2.2f, 2f), (3.5f, 4f), (1f, 1.4f), (3.5f, 4f), (1f, 1.4f), (2.2f, 2.2f), (1f, 1f),
        (3.5f, 4f), (1f, 1.4f), (2.2f, 2.2f), (1f, 1f), (3.5f, 4f), (1f, 2f), (0f, 0f), (1.5f, 2f), (3.5f, 4f),
    };

    /// <summary>
    /// The steps add up to 1.85 s. The closing 0.05 s brings no change of light, so the last change
    /// is due at 1.80 s.
    /// </summary>
    private const float StrobeSeconds = 0.01f + 0.1f + 1.57f + 0.1f + 0.02f + 0.05f;

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0.2f)]
    public void Walking_into_the_hanged_girl_strobes_the_lights_as_tabled_screams_and_wakes_sarah(int difficulty, float damage)
    {
        using var run = GhostLevel.Start("School 02", difficulty);
        var main = Light(run, "Main Light");
        var ceiling = Light(run, "Ceiling Lamps");
        var figure = run.Scene.Find("Sarah Hanged", true)!;
        run.Game.RunSeconds(1.5f);
        // This stops just short of the volume, so she can be seen to be still asleep before the
        // last steps.
        run.Game.WalkTo(FloorPlan.ToWorld(52.5f, 11f, 0f));
        Assert.Equal(SarahAI.SarahStates.nulo, run.Sarah.sarahStates);
        run.Game.Hold(Key.W);
        // The strobe's first level is darkness, so the main light at 0 marks the frame in which it
        // began.
        run.Game.RunUntil(() => main.Intensity == 0f, seconds: 3f);
        run.Game.Release(Key.W);
        // Life is read once the strobe has begun; the damage falls later, while it runs.
        var lifeAtStart = CharacterLife.characterLife;
        var start = run.Engine.Time.TimeSinceStart;
        Assert.Equal(SarahAI.SarahStates.teleport, run.Sarah.sarahStates);
        Assert.True(figure.ActiveSelf);

        var levels = new List<(float, float)> { (main.Intensity, ceiling.Intensity) };
        var end = 0.0;
        // Watching goes on 0.6 s past the strobe, so a late or extra change of light would still
        // enter the list.
        while (run.Engine.Time.TimeSinceStart - start < StrobeSeconds + 0.6f)
        {
            run.Game.RunFrames(1);
            var now = (main.Intensity, ceiling.Intensity);
            // Only a change in either light is noted, which folds repeated levels as the table
            // does.
            if (now != levels[^1])
            {
                levels.Add(now);
                end = run.Engine.Time.TimeSinceStart - start;
            }
        }
        Assert.Equal(StrobeLevels, levels);
        // The last change may come from 1.80 s to 2.15 s after the start: 21 frames, 0.35 s, are
        // allowed because waits end on whole frames.
        Assert.InRange(end, StrobeSeconds - 0.05f - 0.001, StrobeSeconds - 0.05f + 21 / 60.0);
        Assert.False(figure.ActiveSelf);
        foreach (var clip in new[] { "Scream 1", "Scream 2", "Hanged Sting" })
            Assert.Single(run.Engine.Audio.Played, p => p.Clip == clip);
        Assert.Equal(lifeAtStart - damage, CharacterLife.characterLife, 2);

        // The player backs out and walks in again; the sting still counts once, so the scare does
        // not repeat.
        run.Game.Hold(Key.S).RunSeconds(1f).Release(Key.S).Hold(Key.W).RunSeconds(1.2f).Release(Key.W);
        Assert.Single(run.Engine.Audio.Played, p => p.Clip == "Hanged Sting");
        Assert.Equal(3.5f, main.Intensity);
    }

    [Fact]
    public void Before_the_power_the_hanged_girl_and_the_flicker_dim_the_emergency_lamps_that_light_the_corridors()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var emergency = Light(run, "Emergency Lights");
        Assert.Equal(1.6f, emergency.Intensity);
        SarahAITests.Place(run, FloorPlan.ToWorld(53f, 47.5f, 0f));
        // The frame run by the placing is enough to enter the volume and reach the strobe's first,
        // dark level.
        Assert.Equal(0f, emergency.Intensity);
        // The two extremes start at the opposite ends, so they move only if the lamps really reach
        // them.
        var lowest = 1.6f;
        var highest = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            run.Game.RunFrames(1);
            lowest = MathF.Min(lowest, emergency.Intensity);
            highest = MathF.Max(highest, emergency.Intensity);
        }
        // The emergency lamps go fully dark but stay within their own normal 1.6, not the 3.5 or 4
        // of the powered lights.
        Assert.Equal((0f, 1.6f), (lowest, highest));
        Assert.Equal(1.6f, emergency.Intensity, 4);

        LightsFlick.instance!.FlickLight();
        // Eight frames are about 0.13 s, well inside the 0.64 s flicker.
        run.Game.RunFrames(8);
        Assert.True(emergency.Intensity < 0.5f, $"the emergency lamps stayed at {emergency.Intensity}");
        run.Game.RunSeconds(0.7f);
        Assert.Equal(1.6f, emergency.Intensity, 4);
    }

    [Fact]
    public void The_flicker_comes_every_50_to_159_seconds_lasts_0_64_s_and_two_overlapping_end_at_the_normal_levels()
    {
        using var run = GhostLevel.Start("School 02", difficulty: 2);
        var flick = LightsFlick.instance!;
        Assert.InRange(flick.timeToStart, 50f, 159f);
        Assert.Equal(MathF.Floor(flick.timeToStart), flick.timeToStart);
        var main = Light(run, "Main Light");
        var items = Light(run, "Items Light");
        var ceiling = Light(run, "Ceiling Lamps");
        // The missing 0.01 s is less than a frame, so the flicker starts within the two frames
        // below.
        flick.accumulatedTime = flick.timeToStart - 0.01f;
        run.Game.RunFrames(2);
        Assert.Single(run.Engine.Audio.Played, p => p.Clip == "Light Flicker Buzz");
        // One decimal is enough here: the restarted count may already hold a frame or so.
        Assert.Equal(0f, flick.accumulatedTime, 1);
        Assert.InRange(flick.timeToStart, 50f, 159f);

        run.Game.RunSeconds(0.2f);
        // The second flicker starts about 0.2 s into the first, so it begins while the lamps are
        // off their normal levels and must not take those as normal.
        flick.FlickLight();
        var dark = false;
        for (var frame = 0; frame < 30; frame++)
        {
            run.Game.RunFrames(1);
            // Dark means that the three lights are at zero in the same frame.
            dark |= main.Intensity == 0f && items.Intensity == 0f && ceiling.Intensity == 0f;
        }
        Assert.True(dark);
        // About 0.7 s after the first flicker began it is over; the check 0.5 s later comes when
        // the second has run out too.
        Assert.Equal((3.5f, 3.2f, 4f), (main.Intensity, items.Intensity, ceiling.Intensity));
        run.Game.RunSeconds(0.5f);
        Assert.Equal((3.5f, 3.2f, 4f), (main.Intensity, items.Intensity, ceiling.Intensity));
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 0.12f)]
    public void The_television_keeps_quiet_behind_its_wall_and_its_shut_door_bursts_once_seen_within_6_units_and_switches_off(int difficulty, float damage)
    {
        using var run = GhostLevel.Start("School 01", difficulty);
        var tv = run.Scene.FindObjectOfType<TVStaticJumpscare>()!;
        SarahAITests.Place(run, FloorPlan.ToWorld(13.7f, 33f, 0f));
        run.Game.RunSeconds(0.5f);
        // The player is near enough, so only the wall keeps the set quiet; at the door below it is
        // the shut door.
        Assert.True(tv.characterDistance < 6f);
        Assert.Equal(0, tv.jumpscareCount);

        run.Game.WalkTo(FloorPlan.ToWorld(13.6f, 35.5f, 0f));
        run.Game.LookAt("Classroom 2 Door").RunSeconds(0.5f);
        Assert.True(tv.characterDistance < 6f);
        Assert.Equal(0, tv.jumpscareCount);

        var life = CharacterLife.characterLife;
        // Placed inside the room, the player sees the set, and the frame run by the placing sets
        // off the burst.
        SarahAITests.Place(run, FloorPlan.ToWorld(10.5f, 35.5f, 0f));
        Assert.Equal(1, tv.jumpscareCount);
        run.Game.RunSeconds(1f);
        Assert.True(tv.tvEnabled);
        Assert.Single(run.Engine.Audio.Played, p => p.Clip == "TV Static Burst");
        // The random flicker waits at least 50 s, longer than this test has run, so both buzzes
        // belong to the burst.
        Assert.Equal(2, run.Engine.Audio.Played.Count(p => p.Clip == "Light Flicker Buzz"));
        Assert.Equal("tv_static", tv.tvStaticAnimator!.GetComponent<Renderer>()!.Material);
        Assert.Equal(life - damage, CharacterLife.characterLife, 2);
        Assert.Equal((3.5f, 4f), (Light(run, "Main Light").Intensity, Light(run, "Ceiling Lamps").Intensity));
        Assert.True(tv.tvStaticLoopAudio!.Volume > 0.3f);

        run.Game.WalkTo(FloorPlan.ToWorld(9f, 33.6f, 0f));
        run.Game.AimAt("TV Turn Off Switch", reach: 2f).RunFrames(1);
        Assert.True(tv.isAimingTV);
        Assert.Equal(2f, Crosshair.hitDistance);
        run.Game.Press(Key.E).RunFrames(1);
        Assert.False(tv.tvEnabled);
        Assert.Equal("tv_off", tv.tvStaticAnimator!.GetComponent<Renderer>()!.Material);
        Assert.Equal(0f, tv.tvStaticLoopAudio!.Volume);
        // This search leaves out inactive objects, so the switch can no longer be found or aimed
        // at.
        Assert.Null(run.Scene.Find("TV Turn Off Switch"));
        run.Game.RunSeconds(0.5f);
        // The player still stands near the set, yet it does not burst a second time.
        Assert.Equal(1, tv.jumpscareCount);
    }

    [Fact]
    public void The_televisions_on_screen_button_shows_while_it_plays_within_reach_and_a_click_switches_it_off()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var tv = run.Scene.FindObjectOfType<TVStaticJumpscare>()!;
        // The button starts out inactive, so the search has to include inactive objects.
        var button = run.Scene.Find("TV Action", includeInactive: true)!;
        Assert.Same(button, tv.turnOffButton);
        SarahAITests.Place(run, FloorPlan.ToWorld(9f, 33.6f, 0f));
        Assert.True(tv.tvEnabled);
        run.Game.AimAt("TV Turn Off Switch", reach: 2f);
        Assert.False(button.ActiveSelf, "the button shows in the first 0.2 s, when the set cannot be switched off");
        // The wait carries the set past its first 0.2 s; aiming again then brings up the button.
        run.Game.RunSeconds(0.3f).AimAt("TV Turn Off Switch", reach: 2f).RunFrames(1);
        Assert.True(button.ActiveInHierarchy, "no switch-off button while the set plays within reach");
        run.Game.LookAt("Classroom 2 Door").RunFrames(1);
        Assert.False(button.ActiveSelf, "the button stays when the player looks away");
        run.Game.AimAt("TV Turn Off Switch", reach: 2f).RunFrames(1);
        var rect = button.GetComponent<UiElement>()!.ScreenRect;
        // The mouse goes to the middle of the button, is held for one frame and let go for the
        // next, so the interface sees a press and a release.
        run.Game.Input.SetMousePosition(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        run.Game.RunFrames(1);
        run.Game.Input.ReleaseMouse(MouseButton.Left);
        run.Game.RunFrames(1);
        Assert.False(tv.tvEnabled);
        Assert.Equal("tv_off", tv.tvStaticAnimator!.GetComponent<Renderer>()!.Material);
        run.Game.RunFrames(1);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_television_cannot_be_switched_off_in_the_first_0_2_seconds()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var tv = run.Scene.FindObjectOfType<TVStaticJumpscare>()!;
        SarahAITests.Place(run, FloorPlan.ToWorld(9.5f, 34f, 0f));
        Assert.True(tv.tvEnabled);
        // The handler is called directly, without aiming, so the refusal comes from the handler
        // itself.
        tv.TurnOffButton();
        Assert.True(tv.tvEnabled);
        run.Game.RunSeconds(0.21f);
        tv.TurnOffButton();
        Assert.False(tv.tvEnabled);
    }

    [Fact]
    public void The_cross_turns_only_while_watched_from_near_and_stops_upside_down()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var cross = run.Scene.FindObjectOfType<CrossRotate>()!;
        var start = cross.Transform.EulerAngles.Z;
        // The player is near the cross but not looking at it, so its angle must stay exactly the
        // same.
        SarahAITests.Place(run, FloorPlan.ToWorld(20f, 16.5f, 0f));
        run.Game.RunSeconds(1f);
        Assert.Equal(start, cross.Transform.EulerAngles.Z);
        run.Game.LookAt("Cross");
        run.Game.RunSeconds(1f);
        // Wrapping puts the angle between 0 and 360, so a turn to -40 degrees reads as 320.
        var turned = Rotation.Wrap360(cross.Transform.EulerAngles.Z);
        Assert.InRange(turned, 300f, 335f);
        run.Game.RunSeconds(4f);
        // The speed falls to zero at the end, so the cross rests just short of 180 and does not
        // swing past it.
        Assert.Equal(0f, cross.rotationSpeed);
        Assert.InRange(Rotation.Wrap360(cross.Transform.EulerAngles.Z), 178f, 180f);
    }

    [Fact]
    public void A_placed_scare_starts_its_animation_and_its_sound_when_something_enters_it()
    {
        using var run = GhostLevel.Start("School 02", difficulty: 2);
        var scare = run.Scene.FindObjectOfType<jumpScareTrigger>()!;
        // The animation and the sound both wait disabled until something enters the volume.
        Assert.False(scare.anim!.Enabled);
        Assert.False(scare.aus!.Enabled);
        SarahAITests.Place(run, FloorPlan.ToWorld(26f, 9f, 0f));
        run.Game.RunFrames(2);
        Assert.True(scare.anim.Enabled);
        Assert.True(scare.aus.Enabled);
        Assert.Contains(run.Engine.Audio.Played, p => p.Source == scare.aus.GameObject);
    }

    /// <summary>
    /// Finds inactive objects too, so a lamp that is switched off can still be read; the name must
    /// exist in the level.
    /// </summary>
    private static Light Light(GhostLevel.Run run, string name) => run.Scene.Find(name, true)!.GetComponent<Light>()!;
}
