/*
 * Drives Sarah's states on School 01 and holds the set-up helpers that other ghost tests share. A
 * test usually wakes her, places the player, then forces a seek by raising the static
 * SarahAI.accumulatedTime to her timeToTeleport and running frames until she is shown. Values
 * written by hand take effect only when a frame runs, so the helpers that change the game end with
 * one. Frames last 1/60 s, which the timing checks count on.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>Sarah's state machine on the real School 01: asleep, seeking, appearing, following, shot.</summary>
public class SarahAITests
{
    private static readonly Vector3 HallMiddle = FloorPlan.ToWorld(39.5f, 51f, 0f);

    [Fact]
    public void Before_the_hanged_girl_she_never_shows_and_her_timer_stays_at_zero()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 3);
        var sarah = run.Sarah;
        var shown = false;
        run.Game.Hold(Key.W);
        // Checked frame by frame over five seconds, so that even a single frame of her showing is
        // caught.
        for (var frame = 0; frame < 300; frame++)
        {
            run.Game.RunFrames(1);
            shown |= sarah.IsShown;
            Assert.Equal(0f, SarahAI.accumulatedTime);
        }
        Assert.False(shown);
        Assert.Equal(SarahAI.SarahStates.nulo, sarah.sarahStates);
        // Life is still at its starting value, so nothing drained it while she slept.
        Assert.Equal(1f, CharacterLife.characterLife);
    }

    [Fact]
    public void When_her_timer_runs_out_she_appears_in_sight_with_a_scare_shakes_the_view_and_turns_the_player()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = Wake(run);
        var spots = Spots(run, 0);
        var shake = run.Scene.Find("Main Camera")!.GetComponent<CameraShake>()!;
        // One frame is about 0.017 s, so the missing 0.01 s is passed in the next frame.
        SarahAI.accumulatedTime = sarah.timeToTeleport - 0.01f;
        run.Game.RunUntil(() => sarah.IsShown, seconds: 1f);

        // Places are compared with a small tolerance: she must stand on one of the spots of the
        // zone the player is in.
        Assert.Contains(spots, s => Vector3.Distance(s, sarah.Transform.Position) < 1e-3f);
        Assert.True(SarahRaycast.isWatchCharacter);
        Assert.True(SarahAI.characterDistance > 1f);
        Assert.Contains(run.Engine.Audio.Played, p => p.Clip.StartsWith("Scare", StringComparison.Ordinal) && p.Source.Name == "Sarah");
        Assert.Equal(1f, shake.ShakeAmount);
        Assert.True(sarah.teleported);
        // The limit has been drawn again from the range for difficulty 2 in the teleport state, 30
        // to 37.
        Assert.InRange(sarah.timeToTeleport, 30, 37);

        run.Game.RunSeconds(0.32f);
        Assert.False(sarah.teleported);
        Assert.Equal(0f, shake.ShakeAmount);
        var toHer = sarah.Transform.Position - run.Game.Feet;
        var facing = run.Game.Player.Transform.Forward;
        // Height is dropped, so only the player's heading counts; a cosine above 0.999 means
        // within about 2.6 degrees of her.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(toHer.X, toHer.Z)), new Vector2(facing.X, facing.Z)) > 0.999f, "the player was not turned to face her");
        Assert.True(sarah.IsShown);
    }

    [Fact]
    public void A_seek_without_a_sight_line_keeps_her_hidden_and_jumping_every_frame_and_a_second_one_waits()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = Wake(run);
        // The seek now draws from zone 19 while the player stays in the hall, so none of its spots
        // has a sight line and the seek cannot end.
        SarahTeleportDetectCollider._spawnTeleportCount = 19;
        var staffRoom = Spots(run, 19);
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        var places = new HashSet<Vector3>();
        for (var frame = 0; frame < 60; frame++)
        {
            run.Game.RunFrames(1);
            Assert.False(sarah.IsShown);
            Assert.True(sarah.IsSeeking);
            Assert.Contains(staffRoom, s => Vector3.Distance(s, sarah.Transform.Position) < 1e-3f);
            places.Add(sarah.Transform.Position);
            // Her timer is made due again while the first seek still runs; the second must wait,
            // as the single scare sound at the end confirms.
            SarahAI.accumulatedTime = sarah.timeToTeleport;
        }
        // As many different places as the room has spots means that she tried them all.
        Assert.Equal(staffRoom.Count, places.Count);

        // Back in the player's zone a spot in sight can be found, and the waiting seek ends.
        SarahTeleportDetectCollider._spawnTeleportCount = 0;
        run.Game.RunUntil(() => sarah.IsShown, seconds: 0.5f);
        run.Game.RunFrames(1);
        Assert.False(sarah.IsSeeking);
        Assert.Single(run.Engine.Audio.Played, p => p.Clip.StartsWith("Scare", StringComparison.Ordinal));
    }

    [Fact]
    public void A_seek_never_ends_with_her_within_one_unit_of_the_player()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2, seed: 5);
        var sarah = Wake(run);
        var spots = Spots(run, 0);
        var near = spots.First(s => Vector3.Distance(s, FloorPlan.ToWorld(41f, 46f, 0f)) < 0.01f);
        // This offset puts the player about 0.58 units from the spot, the root of 0.25 + 0.09, so
        // that spot is too near and must be passed over.
        Place(run, near + new Vector3(0.5f, 0f, -0.3f));
        var landedNear = 0;
        for (var seek = 0; seek < 25; seek++)
        {
            SarahAI.accumulatedTime = sarah.timeToTeleport;
            run.Game.RunUntil(() => sarah.IsShown, seconds: 1f);
            Assert.True(SarahAI.characterDistance > 1f, $"she appeared {SarahAI.characterDistance:F2} from the player");
            // The distance is also measured from the real positions, so the check does not rest on
            // her own record alone.
            Assert.True(Vector3.Distance(sarah.Transform.Position, run.Game.Feet) > 1f);
            // She is hidden again, or the next round's wait would end at once on this appearance.
            sarah.sarahRenderer!.Enabled = false;
            // Counts a seek that is still running although she has been shown.
            landedNear += sarah.IsSeeking ? 1 : 0;
        }
        Assert.Equal(0, landedNear);
    }

    [Fact]
    public void In_ghost_mode_there_is_no_hanged_girl_and_a_forced_follow_seeks_every_frame_without_ever_showing_her()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 0);
        run.Game.RunFrames(1);
        Assert.Null(run.Scene.FindObjectOfType<SarahHangedTrigger>());
        var sarah = run.Sarah;
        // With a limit of 0 her timer is due at once, which is why she seeks in frame after frame
        // and the timer stays at 0.
        Assert.Equal(0, sarah.timeToTeleport);
        Assert.Equal(0, sarah.timeToDisappear);
        PickUpEveryCandle(run);
        var jumps = 0;
        var last = sarah.Transform.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            run.Game.RunFrames(1);
            Assert.False(sarah.IsShown);
            Assert.Equal(SarahAI.SarahStates.follow, sarah.sarahStates);
            Assert.Equal(0f, SarahAI.accumulatedTime);
            // Only a move of more than one unit counts as a jump, which tells a change of spot
            // from a step.
            jumps += Vector3.Distance(last, sarah.Transform.Position) > 1f ? 1 : 0;
            last = sarah.Transform.Position;
        }
        // The bound of 80 leaves room for frames in which the draw gives the same spot again or
        // one close by.
        Assert.True(jumps >= 80, $"she jumped in only {jumps} of 120 frames");
        Assert.Equal(1f, CharacterLife.characterLife);
    }

    // Behind the player (out of view, so only the follow state's own drain counts): at 3.09 she halts and
    // drains, at 3.12 she walks and drains nothing.
    [Theory]
    [InlineData(3.09f, true)]
    [InlineData(3.12f, false)]
    public void Following_she_halts_and_drains_within_3_1_units_and_walks_beyond(float distance, bool halts)
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = run.Sarah;
        Place(run, HallMiddle);
        PickUpEveryCandle(run);
        var behind = HallMiddle - run.Game.Player.Transform.Forward * distance;
        sarah.Transform.Position = behind;
        sarah.sarahRenderer!.Enabled = true;
        run.Game.RunFrames(1);
        // Half a life leaves room to see it both fall and rise.
        CharacterLife.characterLife = 0.5f;
        var before = CharacterLife.characterLife;
        // Halted, she can be watched for half a second. Walking, she closes in from 3.12 and would
        // soon be within 3.1, so only one frame is run.
        var frames = halts ? 30 : 1;
        run.Game.RunFrames(frames);
        var dt = frames / 60f;
        Assert.False(SarahAI.sarahIsVisible);
        if (halts)
        {
            // The drain of 0.14 a second is offset by the recovery of 0.002: over 0.5 s that is
            // 0.069, taking life from 0.5 to 0.431.
            Assert.Equal(before - dt * (0.14f - 0.002f), CharacterLife.characterLife, 3);
            Assert.True(Vector3.Distance(behind, sarah.Transform.Position) < 0.01f, $"she moved to {sarah.Transform.Position}");
            Assert.False(sarah.sarahAnimator!.GetBool("isWalking"));
        }
        else
        {
            // One frame of recovery is only about 0.00003, so five decimals are needed to see it.
            Assert.Equal(before + dt * 0.002f, CharacterLife.characterLife, 5);
            Assert.True(sarah.sarahAnimator!.GetBool("isWalking"));
            Assert.Equal(run.Game.Feet, sarah.sarahNavAgent!.Destination);
        }
    }

    [Theory]
    [InlineData(1, false, 35, 42)]
    [InlineData(1, true, 30, 40)]
    [InlineData(2, false, 30, 38)]
    [InlineData(2, true, 26, 34)]
    [InlineData(3, false, 28, 35)]
    [InlineData(3, true, 22, 30)]
    public void Her_timer_limit_is_drawn_from_the_range_of_the_difficulty_and_state(int difficulty, bool follow, int min, int maxExcluded)
    {
        using var run = GhostLevel.Start("School 01", difficulty, seed: 11);
        var sarah = run.Sarah;
        sarah.sarahStates = follow ? SarahAI.SarahStates.follow : SarahAI.SarahStates.teleport;
        var drawn = new HashSet<int>();
        // With at most ten values to draw from, 600 draws are practically certain to give each of
        // them, so comparing the sets checks both ends of the range.
        for (var i = 0; i < 600; i++)
        {
            sarah.SetTeleportTime();
            drawn.Add(sarah.timeToTeleport);
        }
        // Range takes a start and a count: for 30 and 38 it gives eight values, 30 to 37.
        Assert.Equal(Enumerable.Range(min, maxExcluded - min).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(1, 3, 4, 7)]
    [InlineData(1, 4, 6, 9)]
    [InlineData(2, 0, 5, 8)]
    [InlineData(2, 5, 6, 8)]
    [InlineData(3, 3, 5, 9)]
    [InlineData(3, 4, 7, 10)]
    public void How_long_she_stays_is_drawn_by_difficulty_and_candles_on_the_pentagram(int difficulty, int candles, int min, int maxExcluded)
    {
        using var run = GhostLevel.Start("School 01", difficulty, seed: 13);
        var sarah = run.Sarah;
        // The count on the pentagram is static and read at the draw. At difficulty 1, three
        // candles give 4 to 6 seconds and four give 6 to 8.
        CandlesPentagramCount.candlesPlacedAmount = candles;
        var drawn = new HashSet<int>();
        for (var i = 0; i < 600; i++)
        {
            sarah.SetRandomValueDisappear();
            drawn.Add(sarah.timeToDisappear);
        }
        Assert.Equal(Enumerable.Range(min, maxExcluded - min).ToHashSet(), drawn);
    }

    [Fact]
    public void A_shot_hides_her_0_14_real_seconds_later_and_restarts_her_timer()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = Wake(run);
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        run.Game.RunUntil(() => sarah.IsShown, seconds: 1f);
        run.Game.RunSeconds(1f);
        sarah.HitSarah();
        Assert.True(sarah.hitParticle!.IsPlaying);
        Assert.Contains(run.Engine.Audio.Played, p => p.Source.Name == "Sarah Hit");
        // Eight frames are 0.133 s and nine are 0.15 s, so the 0.14 s delay ends between the two
        // checks.
        run.Game.RunFrames(8);
        Assert.True(sarah.IsShown);
        run.Game.RunFrames(1);
        Assert.False(sarah.IsShown);
        // The timer went back to zero when she was hidden, so it holds at most about one frame.
        Assert.True(SarahAI.accumulatedTime < 0.02f);
        Assert.Equal(SarahAI.SarahStates.teleport, sarah.sarahStates);
    }

    [Fact]
    public void The_players_shotgun_drives_her_off_but_a_pillar_in_the_way_takes_the_shot()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = Wake(run);
        Place(run, HallMiddle);
        // This limit also serves as a mark: a hit draws a new one, so 10000 still standing after
        // the first shot means that it missed her.
        sarah.timeToTeleport = 10000;
        SarahAI.accumulatedTime = 50f;

        run.Game.AimAt("Hall Pillar 4", reach: 14f);
        // She is put on the line from the camera through the aimed point, 1.2 units beyond it, so
        // that only the pillar stands between her and the shot.
        var behind = run.Game.LastAim.Point + Vector3.Normalize(run.Game.LastAim.Point - CameraPosition(run)) * 1.2f;
        sarah.Transform.Position = behind with { Y = run.Game.Feet.Y };
        sarah.sarahRenderer!.Enabled = true;
        run.Game.Click(MouseButton.Left).RunSeconds(0.3f);
        Assert.Equal(4, items.Shotgun.ammunitionAmount);
        // The wait of 0.3 s is longer than the 0.14 s a hit takes to hide her, so a hit would show
        // by now.
        Assert.True(sarah.IsShown, "a shot into the pillar hit her behind it");
        Assert.Equal(10000, sarah.timeToTeleport);

        run.Game.RunSeconds(1.2f);
        // With the pillar gone and the aim unchanged, the same shot must now reach her.
        run.Scene.Find("Hall Pillar 4")!.SetActive(false);
        run.Game.RunFrames(1);
        Assert.True(SarahAI.sarahIsVisible);
        // Read before the click, while the timer is above 50; a restart brings it far below.
        var before = SarahAI.accumulatedTime;
        run.Game.Click(MouseButton.Left);
        Assert.Equal(3, items.Shotgun.ammunitionAmount);
        Assert.InRange(sarah.timeToTeleport, 30, 37);
        Assert.Contains(run.Engine.Audio.Played, p => p.Source.Name == "Sarah Hit");
        run.Game.RunSeconds(0.2f);
        Assert.False(sarah.IsShown);
        Assert.True(SarahAI.accumulatedTime < before, "her timer did not start again");
    }

    private static Vector3 CameraPosition(GhostLevel.Run run) => run.Scene.Find("Main Camera")!.Transform.Position;

    [Fact]
    public void Her_sting_is_heard_at_full_strength_across_the_hall_and_her_whispers_come_faintly_from_where_she_hides()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = Wake(run);
        Place(run, FloorPlan.ToWorld(31.5f, 56f, 0f));
        // Spots within 8 units are taken out of the list, so she has to appear well across the
        // hall.
        run.Scene.FindObjectOfType<SarahTeleport>()!.positions0.RemoveAll(spot => Vector3.Distance(spot.Position, run.Game.Feet) < 8f);
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        run.Game.RunUntil(() => sarah.IsShown, seconds: 5f);
        var sting = run.Engine.Audio.Heard.Last(s => s.Clip.StartsWith("Scare", StringComparison.Ordinal));
        Assert.True(sting.Mix.Volume > 0.7f, $"the sting came at volume {sting.Mix.Volume:F2} from {SarahAI.characterDistance:F1} units");

        sarah.sarahRenderer!.Enabled = false;
        sarah.Transform.Position = FloorPlan.ToWorld(48.5f, 47f, 0f);
        run.Game.RunFrames(1);
        // This is past the longest whisper limit of 39 s, so the next frame plays one.
        run.Scene.FindObjectOfType<SarahVoicesManager>()!.accumulatedTime = 100f;
        run.Game.RunFrames(1);
        var whisper = run.Engine.Audio.Heard.Last(s => s.Clip.StartsWith("Whisper", StringComparison.Ordinal));
        // The whisper must be audible yet weaker than the sting, which was above 0.7.
        Assert.InRange(whisper.Mix.Volume, 0.15f, 0.6f);
        // A positive pan is to the right, the side on which she was placed.
        Assert.True(whisper.Mix.Pan > 0.2f, $"a whisper from her side of the hall came from pan {whisper.Mix.Pan:F2}");
    }

    /// <summary>Wakes her as the hanged girl does, the player standing in the Entrance Hall (zone 0).</summary>
    internal static SarahAI Wake(GhostLevel.Run run)
    {
        var sarah = run.Sarah;
        // Setting the state directly wakes her without the hanged girl's strobe, screams and
        // damage.
        sarah.sarahStates = SarahAI.SarahStates.teleport;
        // Seeks take their spots from this zone, so a test that wants another one must set it
        // after this call.
        SarahTeleportDetectCollider._spawnTeleportCount = 0;
        run.Game.RunFrames(1);
        return sarah;
    }

    /// <summary>
    /// Gives the world positions of the zone's spots, inactive zones included. The zone must exist
    /// in the level, or the call throws.
    /// </summary>
    internal static List<Vector3> Spots(GhostLevel.Run run, int zone) =>
        run.Scene.Find($"Zone {zone:00}", true)!.Transform.Children.ToArray()
            .Where(c => c.GameObject.Name.StartsWith("Spot", StringComparison.Ordinal)).Select(c => c.Position).ToList();

    /// <summary>Stands the player at a point (test set-up only).</summary>
    internal static void Place(GhostLevel.Run run, Vector3 feet)
    {
        // The player is moved at a stroke, so volumes on the way are not crossed; the frame that
        // follows lets the volume at the new place and the sight checks respond.
        run.Game.Player.Transform.Position = feet;
        run.Game.RunFrames(1);
    }

    /// <summary>All five candles counted as picked up: past every difficulty's limit, so she follows from the next frame on.</summary>
    internal static void PickUpEveryCandle(GhostLevel.Run run)
    {
        // The counts are static, so this can be called only after the level has started; the frame
        // below puts her in the follow state.
        CalculateCandlesDistance.candle01Value = CalculateCandlesDistance.candle02Value = CalculateCandlesDistance.candle03Value = 1;
        CalculateCandlesDistance.candle04Value = CalculateCandlesDistance.candle05Value = 1;
        run.Game.RunFrames(1);
    }
}
