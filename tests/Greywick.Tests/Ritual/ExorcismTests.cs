/*
 * Covers the exorcism from its trigger to the end scene. Two tests start the cut scene directly
 * and follow lights, screams and scene changes by the clock; the others reach it through the
 * ghost, the candle counts or the whole ritual. Whether it began is read from the engine's log.
 * The candle counts are static, so tests that set them do so after the level has started.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Audio;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.scenes.format;

namespace Greywick.Tests.Ritual;

public sealed class ExorcismTests
{
    private static ExorcismSarah Exorcism(Scenario game) => game.Scene.FindObjectOfType<ExorcismSarah>()!;

    /// <summary>
    /// Counts the log lines that announce the cut scene, so a second start shows up as 2 where a
    /// flag would hide it.
    /// </summary>
    private static int Started(Scenario game) => game.Engine.Log.Lines.Count(l => l.EndsWith("] exorcism", StringComparison.Ordinal));

    [Fact]
    public void The_cut_scene_screams_at_its_times_flickers_cracks_the_symbol_and_loads_the_end_at_12_69_s()
    {
        using var game = Scenario.Start("School 02", difficulty: 2, startAt: RitualRoom.Door);
        var exorcism = Exorcism(game);
        var source = exorcism.sarahSource!;
        var screams = new List<(float At, AudioClip? Clip, float Pitch)>();
        var samples = new Dictionary<float, (float Main, float Items)>();
        float? cracked = null, vanished = null, switched = null, ended = null;
        // The times sit on both sides of the changes: 3.95 and 4.05 around a drop in the light,
        // the others in the dark, flash, dark and restored stretches of the climax.
        var sampleAt = new[] { 3.95f, 4.05f, 9.52f, 9.565f, 9.62f, 9.75f };
        var wasPlaying = false;
        var lastPlayback = 0f;
        exorcism.PlayExorcism();
        var t = 0f;
        // The 14 s limit stops the loop if the end scene is never loaded; the time of the end then
        // stays null and the test fails.
        while (ended == null && t < 14f)
        {
            game.RunFrames(1);
            t += game.Engine.Time.DeltaTime;
            // Tested before anything else in the frame, so the cut scene's objects are not read
            // after their scene has been replaced.
            if (game.Scene.Name == SceneList.End)
            {
                ended = t;
                break;
            }
            var playing = source.IsPlaying;
            // A scream starts when the source goes from silent to playing, or when its playback
            // time jumps back, which reveals a restart while the previous sound was still running.
            if (playing && (!wasPlaying || source.PlaybackTime < lastPlayback)) screams.Add((t, source.Clip, source.Pitch));
            wasPlaying = playing;
            lastPlayback = source.PlaybackTime;
            // Each time is sampled once, in the first frame that reaches it; the key check keeps
            // later frames from overwriting it.
            foreach (var at in sampleAt.Where(a => !samples.ContainsKey(a) && t >= a))
                samples[at] = (exorcism.mainLight!.Intensity, exorcism.itemsLight!.Intensity);
            if (cracked == null && exorcism.floorRenderer!.Material == SceneMaterials.Of(exorcism.symbolCrackedMaterial)) cracked = t;
            if (switched == null && exorcism.exorcismCamera!.ActiveSelf && !exorcism.characterCamera!.ActiveInHierarchy) switched = t;
            // An inactive ghost counts as vanished only after the camera has switched, so her
            // being inactive before that is not mistaken for the climax.
            if (vanished == null && switched != null && !exorcism.sarahToExorcize!.ActiveSelf) vanished = t;
        }
        // An event may be seen up to one frame late, plus a millisecond. For the crack at 9.5 s
        // the accepted range is about 9.498 to 9.518 s.
        const float frame = 1f / 60f + 1e-3f;
        // Two milliseconds of slack on the early side, since the summed frame times carry rounding
        // error.
        const float early = 2e-3f;
        Assert.Equal(3, screams.Count);
        // Rounding to tenths removes the frame delay: a scream seen at 3.817 s becomes 3.8.
        Assert.Equal([3.8f, 5.9f, 7.7f], screams.Select(s => MathF.Round(s.At * 10f) / 10f));
        Assert.All(screams, s => Assert.InRange(s.At, 0f, 8f));
        Assert.Equal([exorcism.screams[0], exorcism.screams[0], exorcism.screams[2]], screams.Select(s => s.Clip));
        // The second scream reuses the first clip, so its lower pitch is what sets it apart.
        Assert.Equal([1f, 0.92f, 1f], screams.Select(s => s.Pitch));
        Assert.InRange(switched!.Value, 1f - early, 1f + frame);
        Assert.InRange(cracked!.Value, 9.5f - early, 9.5f + frame);
        Assert.InRange(vanished!.Value, 9.59f - early, 9.59f + frame);
        Assert.InRange(ended!.Value, 12.69f - early, 12.69f + frame);
        Assert.Equal((3.5f, 3.2f), samples[3.95f]);
        Assert.Equal((1f, 0.8f), samples[4.05f]);
        Assert.Equal((0f, 0f), samples[9.52f]);
        Assert.Equal((3.5f, 3.2f), samples[9.565f]);
        Assert.Equal((0f, 0f), samples[9.62f]);
        Assert.Equal((3.5f, 3.2f), samples[9.75f]);
    }

    [Fact]
    public void At_the_climax_every_light_of_the_level_goes_out_and_the_flash_lights_the_lamps_and_candles_again()
    {
        using var game = Scenario.Start("School 02", difficulty: 2, startAt: RitualRoom.Door);
        var exorcism = Exorcism(game);
        // the five candles burn, as the lighter leaves them
        foreach (var glow in exorcism.candleGlows) glow!.Enabled = true;
        // The levels are noted before the cut scene starts, so the flash is compared with each
        // light's own normal strength.
        var levels = exorcism.candleGlows.Append(exorcism.ceilingLamps).ToDictionary(l => l!, l => l!.Intensity);
        // a group's light drives lamps all over the level, the room's among them; any other light counts if it reaches the pentagram
        var pentagram = game.Find("Pentagram").Transform.Position;
        // Returns the names of the lights still shining, so a failed check says which ones stayed
        // on; an empty text means darkness.
        string Shining() => string.Join(", ", game.Scene.FindObjectsOfType<Light>()
            .Where(l => l.Enabled && l.Intensity > 0f && (l.Group != "" || Vector3.Distance(l.Transform.Position, pentagram) < l.Range))
            .Select(l => l.GameObject.Name));
        exorcism.PlayExorcism();
        var t = 0f;
        // Dark after the climax, lit by the flash, dark again, then restored. The times rise
        // because the clock t carries over from one to the next.
        foreach (var (at, dark) in new[] { (9.52f, true), (9.565f, false), (9.62f, true), (9.75f, false) })
        {
            for (; t < at; t += game.Engine.Time.DeltaTime) game.RunFrames(1);
            if (dark) Assert.Equal("", Shining());
            else Assert.All(levels, l => Assert.Equal(l.Value, l.Key.Intensity, 3));
        }
    }

    /// <summary>
    /// The last row meets every condition; each row before it changes one of them: her visibility,
    /// the number of flames, or who walks in.
    /// </summary>
    [Theory]
    [InlineData("hidden ghost", 5, false)]
    [InlineData("shown ghost", 4, false)]
    [InlineData("player", 5, false)]
    [InlineData("shown ghost", 5, true)]
    public void Only_the_shown_ghost_walking_into_the_pentagram_with_five_candles_burning_starts_the_end(string who, int lit, bool starts)
    {
        using var game = Scenario.Start("School 02", difficulty: 2, startAt: RitualRoom.Door);
        var sarah = game.Scene.FindObjectOfType<SarahAI>()!;
        var centre = game.Find("Pentagram Volume").Transform.Position;
        LighterCandleFlame.candleFlamesCount = lit;
        if (who == "player")
            game.WalkTo(centre);
        else
        {
            // She first stands 6 units away for two frames, so the later move takes her into the
            // volume from outside.
            sarah.Transform.Position = centre + new Vector3(0f, 0f, 6f);
            game.RunFrames(2);
            sarah.sarahRenderer!.Enabled = who == "shown ghost";
            sarah.Transform.Position = centre;
            game.RunFrames(3);
        }
        Assert.Equal(starts ? 1 : 0, Started(game));
        // The start takes away pausing and walking; in the rows that must not start it, both have
        // to remain.
        Assert.Equal(!starts, GameMenu.canPause);
        Assert.Equal(!starts, CharacterMovement.canMove);
        if (!starts) return;
        Assert.False(CharacterCamera.canMove);
        Assert.False(sarah.sarahNavAgent!.Enabled);
        // The camera switches at 1 s, so by 1.1 s the walking ghost and the player must both have
        // been put away.
        game.RunSeconds(1.1f);
        Assert.False(sarah.GameObject.ActiveSelf);
        Assert.False(game.Find("Player").ActiveSelf);
    }

    [Fact]
    public void In_ghost_mode_the_fifth_lit_candle_starts_the_end_at_once_and_only_once()
    {
        using var game = Scenario.Start("School 02", difficulty: 0, startAt: RitualRoom.Door);
        CandlesPentagramCount.candlesPlacedAmount = 5;
        LighterCandleFlame.candleFlamesCount = 4;
        // Five candles placed but four burning must not be enough, even over several frames.
        game.RunFrames(3);
        Assert.Equal(0, Started(game));
        LighterCandleFlame.candleFlamesCount = 5;
        game.RunFrames(1);
        Assert.Equal(1, Started(game));
        // Unlike the start through the ghost at difficulty 2, this one leaves pausing and walking
        // allowed in its first frame.
        Assert.True(GameMenu.canPause);
        Assert.True(CharacterMovement.canMove);
        // The count stays at five while time passes, so a condition tested every frame without a
        // latch would log further starts.
        game.RunSeconds(2f);
        Assert.Equal(1, Started(game));
        Assert.False(game.Find("Player").ActiveSelf);
    }

    [Fact]
    public void The_following_ghost_lured_into_the_lit_pentagram_is_exorcised_and_the_end_is_loaded()
    {
        using var game = RitualRoom.Start(difficulty: 2).Take("Spray").Paint().DropHeld();
        for (var n = 1; n <= 5; n++)
            game.Take($"Candle 0{n}").GoToSpot(n).AimAt($"Candle Spot {n}").Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f);
        Assert.Equal(5, CandlesPentagramCount.candlesPlacedAmount);
        Assert.True(CalculateCandlesDistance.candlesIsClose);
        game.Take("Lighter");
        // A flame is counted about half a second after the key press, so 0.6 s lets one strike
        // finish before the next candle.
        for (var n = 1; n <= 5; n++)
            game.GoToSpot(n).AimAt($"Candle Flame Target {n}").Press(Key.E).RunSeconds(0.6f);
        Assert.Equal(5, LighterCandleFlame.candleFlamesCount);

        // the player stands beyond the pentagram, looking back at the door she comes through
        game.WalkTo(FloorPlan.ToWorld(39.5f, 57.4f, 0f)).LookAt(RitualRoom.Door + new Vector3(0f, 1.5f, 0f));
        var sarah = game.Scene.FindObjectOfType<SarahAI>()!;
        // Puts her timer at its limit, so the test need not wait for it to fill.
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        game.RunUntil(() => Started(game) == 1, seconds: 12f);
        Assert.True(sarah.IsShown);
        // The cut scene lasts 12.69 s, which leaves about 0.3 s to spare.
        game.RunUntil(() => game.Scene.Name == SceneList.End, seconds: 13f);
    }
}
