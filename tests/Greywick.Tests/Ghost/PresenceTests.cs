/*
 * Checks the sounds, light and camera glitch that go with Sarah, by running School 01 and setting
 * her state, place and renderer by hand. Tests move the player first, then put her a few units
 * along the player's forward direction, since that direction and the hall's middle fix where she
 * is in view. A very high timeToTeleport keeps her from jumping away meanwhile. Camera, life and
 * candle values are static, so they are set after the level has started.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.Platform.Effects;
using Greywick.Platform.Physics;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>What goes with Sarah on the real School 01: her whispers, the glitch while filmed, her steps, passing through the player.</summary>
public class PresenceTests
{
    private static readonly Vector3 HallMiddle = FloorPlan.ToWorld(39.5f, 51f, 0f);

    [Fact]
    public void She_whispers_only_once_the_hunt_is_on_and_only_while_unseen_every_20_to_39_seconds_of_unseen_time()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var voices = run.Scene.FindObjectOfType<SarahVoicesManager>()!;
        Assert.InRange(voices.timeToPlayVoices, 20f, 39f);
        // The limit is a whole number of seconds, drawn again after a whisper.
        Assert.Equal(MathF.Floor(voices.timeToPlayVoices), voices.timeToPlayVoices);
        // She has not been woken yet, so a second of play must leave the count at zero.
        run.Game.RunSeconds(1f);
        Assert.Equal(0f, voices.accumulatedTime);

        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        sarah.timeToTeleport = 10000;
        sarah.Transform.Position = HallMiddle + run.Game.Player.Transform.Forward * 5f;
        sarah.sarahRenderer!.Enabled = true;
        // Life starts at 1; 100 leaves far more than she can drain while in view during the test.
        CharacterLife.characterLife = 100f;
        // Only half a second is missing, so if time counted while she is shown, the two seconds
        // below would bring a whisper.
        voices.accumulatedTime = voices.timeToPlayVoices - 0.5f;
        run.Game.RunSeconds(2f);
        Assert.DoesNotContain(run.Engine.Audio.Played, p => p.Clip.StartsWith("Whisper", StringComparison.Ordinal));

        sarah.sarahRenderer.Enabled = false;
        // The missing 0.5 s passes and about 0.1 s is left over in the restarted count, which is
        // why it must be under 0.2 below.
        run.Game.RunSeconds(0.6f);
        Assert.Single(run.Engine.Audio.Played, p => p.Clip.StartsWith("Whisper", StringComparison.Ordinal) && p.Source.Name == "Sarah Voices");
        Assert.InRange(voices.timeToPlayVoices, 20f, 39f);
        Assert.True(voices.accumulatedTime < 0.2f);
    }

    [Fact]
    public void Filming_her_builds_the_glitch_to_just_above_0_6_and_it_goes_off_0_15_s_after_filming_stops()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        sarah.timeToTeleport = 10000;
        sarah.Transform.Position = HallMiddle + run.Game.Player.Transform.Forward * 5f;
        sarah.sarahRenderer!.Enabled = true;
        CharacterLife.characterLife = 100f;
        var glitch = run.Scene.FindObjectOfType<GlitchEffect>(true)!;
        // She is in view but not filmed, so sight alone must not start the glitch.
        run.Game.RunSeconds(0.5f);
        Assert.False(glitch.Enabled);

        CameraUI.cameraEnabled = true;
        run.Game.RunSeconds(1.5f);
        Assert.True(glitch.Enabled);
        // The intensity rises by 0.5 a second and stops once past 0.6, so it may overshoot by one
        // frame's step: 0.5 / 60 is about 0.0083, giving at most 0.6083 plus rounding.
        Assert.InRange(glitch.Intensity, 0.6f, 0.6f + 0.5f / 60f + 1e-4f);

        CameraUI.cameraEnabled = false;
        // The two waits of 0.1 s fall on either side of the 0.15 s delay: still on at 0.1, off at
        // 0.2.
        run.Game.RunSeconds(0.1f);
        Assert.True(glitch.Enabled);
        run.Game.RunSeconds(0.1f);
        Assert.False(glitch.Enabled);
        // The intensity sinks gradually from about 0.6 and is not cleared when the effect goes
        // off.
        Assert.InRange(glitch.Intensity, 0.45f, 0.52f);
    }

    [Fact]
    public void In_ghost_mode_filming_her_never_glitches()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 0);
        var sarah = run.Sarah;
        SarahAITests.Place(run, HallMiddle);
        sarah.sarahStates = SarahAI.SarahStates.teleport;
        sarah.timeToTeleport = 10000;
        sarah.Transform.Position = HallMiddle + run.Game.Player.Transform.Forward * 5f;
        sarah.sarahRenderer!.Enabled = true;
        CameraUI.cameraEnabled = true;
        run.Game.RunSeconds(1f);
        // Being visible is checked first, so the missing glitch cannot be put down to her standing
        // out of view.
        Assert.True(SarahAI.sarahIsVisible);
        Assert.False(run.Scene.FindObjectOfType<GlitchEffect>(true)!.Enabled);
    }

    [Fact]
    public void Her_steps_sound_by_floor_only_while_she_is_shown_and_she_walks_through_the_player()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = run.Sarah;
        var steps = run.Scene.FindObjectOfType<SarahFootsteps>()!;
        sarah.sarahStates = SarahAI.SarahStates.follow;
        sarah.timeToTeleport = 10000;
        Greywick.ritual.CalculateCandlesDistance.candlesIsClose = true;
        sarah.Transform.Position = FloorPlan.ToWorld(31f, 47f, 0f);
        run.Game.RunSeconds(0.6f);
        // She is already walking while hidden, so the silence comes from her not being shown.
        Assert.True(sarah.sarahAnimator!.GetBool("isWalking"));
        Assert.DoesNotContain(run.Engine.Audio.Played, p => p.Clip.StartsWith("Ghost Footstep", StringComparison.Ordinal));

        sarah.sarahRenderer!.Enabled = true;
        run.Game.RunSeconds(1.2f);
        Assert.Contains(run.Engine.Audio.Played, p => p.Clip.StartsWith("Ghost Footstep", StringComparison.Ordinal) && p.Source.Name == "Sarah Body");

        Assert.Equal(0, steps.footGroundNumber);
        // Moving her to another floor changes the ground number from 0 to 1 within a single frame.
        sarah.Transform.Position = FloorPlan.ToWorld(7.5f, 25f, 0f);
        run.Game.RunFrames(1);
        Assert.Equal(1, steps.footGroundNumber);

        // Collisions are ignored pair by pair, so the player's controller is checked against each
        // collider on her object.
        var player = run.Scene.FindObjectOfType<CharacterMovement>()!.GetComponent<CharacterController>()!;
        Assert.All(sarah.GameObject.GetComponents<Collider>(), c => Assert.True(run.Engine.Physics.GetIgnoreCollision(player, c)));
    }

    [Fact]
    public void Her_cold_light_flares_as_she_shows_herself_shines_only_while_she_is_shown_and_the_player_walks_straight_through_her()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        sarah.timeToTeleport = 10000;
        SarahAITests.Place(run, HallMiddle);
        var glow = run.Scene.Find("Sarah Glow")!.GetComponent<Platform.Rendering.Light>()!;
        Assert.False(glow.IsActiveAndEnabled);

        var start = run.Game.Feet;
        var forward = run.Game.Player.Transform.Forward;
        sarah.Transform.Position = start + forward * 2f;
        sarah.sarahRenderer!.Enabled = true;
        run.Game.RunFrames(1);
        Assert.True(glow.IsActiveAndEnabled);
        // Read one frame after she shows, while the light is at its brightest; half a second later
        // it must be below half of this yet still above 1.
        var flare = glow.Intensity;
        run.Game.RunSeconds(0.5f);
        Assert.True(glow.IsActiveAndEnabled);
        Assert.True(flare > 2f * glow.Intensity && glow.Intensity > 1f, $"the light showed at {flare:F2}, then {glow.Intensity:F2}");
        // Her place is set again just before the walk, so she stands in the player's path.
        sarah.Transform.Position = start + forward * 2f;

        run.Game.Hold(Key.W).RunSeconds(1.5f).Release(Key.W);
        // The dot product measures progress along the starting direction. She stood 2 units ahead,
        // so more than 3 means the player came out behind her.
        Assert.True(Vector3.Dot(run.Game.Feet - start, forward) > 3f, $"the player was stopped at {run.Game.Feet} by her at {sarah.Transform.Position}");
        sarah.sarahRenderer.Enabled = false;
        run.Game.RunFrames(1);
        Assert.False(glow.IsActiveAndEnabled);
    }
}
