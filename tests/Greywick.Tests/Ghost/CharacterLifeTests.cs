/*
 * Plays whole levels frame by frame and reads the outcome from the game's static fields and from
 * scene objects found by name. Tests reach death either by letting the drain run, with InView
 * putting Sarah before the player, or at once through CharacterDead. Waits then step past the
 * delays that follow, and Click works the death screen's buttons with a simulated mouse. Because
 * life, death and her timer are static, a test sets them only after its level has started.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>Life on the real School 01: drained by Sarah in view, death, the revive panel, revive and restart.</summary>
public class CharacterLifeTests
{
    /// <summary>
    /// The player's spot and the origin for Sarah's place in InView, so both must use the same
    /// point for her distance to hold.
    /// </summary>
    private static readonly Vector3 HallMiddle = FloorPlan.ToWorld(39.5f, 51f, 0f);

    // 1 / (drain − regeneration) on easy and normal; hard has no regeneration.
    [Theory]
    [InlineData(1, 1f / (0.2f - 0.002f))]
    [InlineData(2, 1f / (0.24f - 0.002f))]
    [InlineData(3, 1f / 0.28f)]
    public void With_her_in_view_and_not_following_death_comes_on_time_then_the_view_falls_and_the_revive_panel_opens(int difficulty, float seconds)
    {
        using var run = GhostLevel.Start("School 01", difficulty);
        var sarah = InView(run);
        var start = run.Engine.Time.TimeSinceStart;
        run.Game.RunFrames(1);
        Assert.True(run.Scene.Find("Blood")!.ActiveSelf);
        run.Game.RunUntil(() => CharacterLife.isDead, seconds: seconds + 1f);
        Assert.Equal(seconds, (float)(run.Engine.Time.TimeSinceStart - start), 1);
        // Tighter than the rounded comparison above: 2.5 frames at 60 a second is about 0.042 s.
        // Some slack is needed, as InView has already run a frame with her visible before the
        // clock is read.
        Assert.True(Math.Abs(run.Engine.Time.TimeSinceStart - start - seconds) <= 2.5 / 60, $"died after {run.Engine.Time.TimeSinceStart - start:F3} s");
        Assert.False(run.Scene.Find("Blood", true)!.ActiveSelf);
        Assert.False(CharacterMovement.canMove);
        Assert.False(CharacterCamera.canMove);
        Assert.False(CharacterStamina.canBreathing);

        var camera = run.Scene.Find("Main Camera")!.Transform;
        // Height copied before the fall, because the transform itself moves with the view.
        var eye = camera.Position.Y;
        var panel = run.Scene.Find("Revive Panel", true)!;
        // The two waits bracket the opening: the panel is still closed after 1.1 s and open after
        // 1.25 s. Sarah stays shown until then, so hiding her at the moment of death would fail
        // here.
        run.Game.RunSeconds(1.1f);
        Assert.True(camera.Position.Y < eye - 1f, $"the view stayed at {camera.Position.Y:F2}");
        Assert.False(panel.ActiveSelf);
        Assert.True(sarah.IsShown);
        run.Game.RunSeconds(0.15f);
        Assert.True(panel.ActiveSelf);
        Assert.True(panel.GetComponent<Animator>()!.GetBool("isOpen"));
        Assert.False(sarah.IsShown);
    }

    [Fact]
    public void Revive_gives_full_life_and_control_at_once_and_counts_the_player_alive_0_42_s_later()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 3);
        InView(run);
        run.Game.RunUntil(() => CharacterLife.isDead, seconds: 5f);
        // Well past the 1.25 s by which the panel is open, so the button is there to be clicked.
        run.Game.RunSeconds(2f);
        // Any value clearly above zero will do; without it the later check for zero could not tell
        // a reset from a timer that had hardly run.
        SarahAI.accumulatedTime = 12f;
        Click(run, "Revive");
        run.Game.RunFrames(1);
        Assert.Equal(1f, CharacterLife.characterLife, 2);
        Assert.True(CharacterMovement.canMove);
        Assert.True(CharacterCamera.canMove);
        var camera = run.Scene.Find("Main Camera")!.Transform;
        Assert.Equal(new Vector3(0f, 0.25f, 0f), camera.LocalPosition);
        Assert.True(CharacterLife.isDead);
        // Counted from the button's release, the frames already run and this wait come to about
        // 0.41 s, just short of 0.42; the next 0.08 s goes past it.
        run.Game.RunSeconds(0.38f);
        Assert.True(CharacterLife.isDead);
        run.Game.RunSeconds(0.08f);
        Assert.False(CharacterLife.isDead);
        Assert.False(CharacterLife.rewardedCompleted);
        Assert.Equal(0f, SarahAI.accumulatedTime, 1);
        Assert.False(run.Scene.Find("Revive Panel", true)!.ActiveSelf);

        // Walking after the revival shows that the camera is fixed to the player again: a body
        // still left to physics would drift from its local position.
        run.Game.Hold(Key.W).RunSeconds(0.5f).Release(Key.W);
        Assert.True(run.Scene.Find("Main Camera")!.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), camera.LocalPosition);
    }

    [Fact]
    public void Dying_drops_the_item_in_hand_at_once_and_the_other_at_a_later_tick_once_it_is_in_hand()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var hammer = run.Scene.Find("Hammer")!;
        // Detached first, so that neither its active state nor its place depends on a parent when
        // it is laid beside the shell.
        hammer.Transform.SetParent(null);
        hammer.SetActive(true);
        hammer.Transform.Position = run.Scene.Find("Shell E1")!.Transform.Position + new Vector3(0f, 0.05f, 0.3f);
        run.Game.WalkTo("Info Desk").AimAt("Hammer").Press(Key.E);
        // Brings the shotgun back into the hand with the hammer still carried, which is the state
        // the drop order depends on; both flags are checked before death.
        run.Game.RunSeconds(0.6f).Press(Key.Digit1).RunSeconds(0.6f);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.True(PickupItems.getHammer);
        var camera = run.Scene.Find("Main Camera")!.Transform;
        var eye = camera.Position.Y;

        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        Assert.False(PickupItems.getShotgun);
        Assert.True(PickupItems.getHammer);
        run.Game.RunSeconds(0.25f);
        Assert.True(PickupItems.getHammer, "the hammer fell before the re-slotting put it in hand");
        // Now 0.6 s after death in all. The hammer was still held at 0.25 s, so its drop must fall
        // between the two.
        run.Game.RunSeconds(0.35f);
        Assert.False(PickupItems.getHammer);
        Assert.False(DetectInventoryIsEmpty.inventory01IsFull || DetectInventoryIsEmpty.inventory02IsFull);
        run.Game.RunSeconds(1f);
        foreach (var item in new[] { run.Scene.Find("Shotgun")!, hammer })
        {
            Assert.False(item.Transform.IsChildOf(camera), $"{item.Name} is still held");
            // Compared with the eye height from before death, since the camera has been falling
            // too.
            Assert.True(item.Transform.Position.Y < eye - 0.4f, $"{item.Name} did not fall from the view ({item.Transform.Position.Y:F2}, the eye was at {eye:F2})");
        }
    }

    [Fact]
    public void Dead_on_top_of_the_dropped_shotgun_the_death_panel_shows_no_caption_nor_pick_up_button_and_an_empty_life_bar()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 1);
        var game = run.Game;
        // the gun dropped at the player's feet and looked at
        game.RunSeconds(1f).LookAt(game.Feet + game.Player.Transform.Forward * 1.2f).Press(Key.G).RunSeconds(0.6f).AimAt("Shotgun");
        game.RunFrames(1);
        // Caption and button must be seen on first, or finding them cleared after death would
        // prove nothing.
        Assert.Equal("Shotgun", game.Find("Object Name").GetComponent<Label>()!.Text);
        Assert.True(game.Find("Pickup Button").ActiveSelf);

        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        game.RunFrames(2);
        Assert.Equal("", game.Find("Object Name").GetComponent<Label>()!.Text);
        Assert.False(game.Find("Pickup Button").ActiveSelf);
        game.RunSeconds(1.5f);
        Assert.True(game.Find("Revive Panel").ActiveSelf);
        Assert.Equal("", game.Find("Object Name").GetComponent<Label>()!.Text);
        Assert.False(game.Find("Pickup Button").ActiveSelf);
        Assert.Equal(0f, game.Find("Life Bar").GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void Restart_after_death_loads_the_first_level_from_the_second()
    {
        using var run = GhostLevel.Start("School 02", difficulty: 2);
        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        run.Game.RunSeconds(1.3f);
        Click(run, "Restart");
        run.Game.RunFrames(2);
        // The scene is read through the run again, so this is the level now loaded and not the one
        // the test began in.
        Assert.Equal("School 01", run.Scene.Name);
        Assert.False(CharacterLife.isDead);
        Assert.Equal(1f, CharacterLife.characterLife);
    }

    [Fact]
    public void The_death_screens_main_menu_button_leaves_for_the_main_menu()
    {
        using var run = GhostLevel.Start("School 02", difficulty: 2);
        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        run.Game.RunSeconds(2f);
        Click(run, "Death Main Menu");
        run.Game.RunUntil(() => run.Scene.Name == "Main Menu", seconds: 3f);
    }

    [Fact]
    public void In_ghost_mode_life_never_drains_its_bar_is_hidden_and_the_blood_still_shows()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 0);
        InView(run);
        // Two seconds in view would cost about 0.4 of life on easy, so a value of exactly 1 rules
        // out even a slow drain.
        run.Game.RunSeconds(2f);
        Assert.Equal(1f, CharacterLife.characterLife);
        Assert.False(run.Scene.Find("Life Bar", true)!.ActiveSelf);
        Assert.True(run.Scene.Find("Blood", true)!.ActiveSelf);
    }

    [Fact]
    public void Below_0_2_life_the_heartbeat_fades_in_and_below_0_4_the_view_shakes_only_while_she_is_in_view()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 1);
        var sarah = InView(run);
        var heartbeat = run.Scene.Find("Heartbeat")!.GetComponent<AudioSource>()!;
        var shake = run.Scene.Find("Main Camera")!.GetComponent<CameraShake>()!;
        // Life still drains at 0.198 a second while she is in view: ten frames leave about 0.467,
        // above the 0.4 where the shake begins.
        CharacterLife.characterLife = 0.5f;
        run.Game.RunFrames(10);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(0f, heartbeat.Volume);

        CharacterLife.characterLife = 0.3f;
        // Half a second takes 0.3 down to about 0.201, which shakes the view but stays just above
        // the heartbeat's 0.2.
        run.Game.RunSeconds(0.5f);
        Assert.InRange(shake.Trauma, 0.04f, 0.06f);
        // Hiding her takes away the view of her while life stays under 0.4, so the shake can only
        // have stopped for that reason.
        sarah.sarahRenderer!.Enabled = false;
        run.Game.RunSeconds(0.6f);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(0f, heartbeat.Volume);

        CharacterLife.characterLife = 0.1f;
        run.Game.RunSeconds(2f);
        // Two seconds is more than the fade needs, so the volume rests at 0.2; the upper bound
        // allows one frame's step of 0.2 / 60 beyond it.
        Assert.InRange(heartbeat.Volume, 0.2f, 0.2f + 0.2f / 60f + 1e-4f);
        CharacterLife.characterLife = 0.5f;
        run.Game.RunSeconds(0.5f);
        // Fading out at 0.2 a second, half a second takes the volume from 0.2 to about 0.1.
        Assert.InRange(heartbeat.Volume, 0.08f, 0.12f);
    }

    [Fact]
    public void Forced_to_follow_she_walks_up_to_3_1_units_and_adds_her_own_drain_to_the_sight_of_her()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        SarahAITests.PickUpEveryCandle(run);
        run.Game.RunFrames(1);
        // Makes her next jump due at once instead of waiting out the interval.
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        run.Game.RunUntil(() => sarah.IsShown && !sarah.teleported, seconds: 2f);
        run.Game.RunUntil(() => SarahAI.characterDistance <= SarahAI.CloseDistance + 0.05f, seconds: 8f);
        run.Game.RunFrames(5);
        Assert.True(SarahAI.sarahIsVisible);
        Assert.InRange(SarahAI.characterDistance, 3.0f, 3.15f);
        var before = CharacterLife.characterLife;
        run.Game.RunSeconds(1f);
        // Two drains less the regeneration make 0.198 over the second: a life of 0.90 would end at
        // about 0.70.
        Assert.Equal(before - (0.06f + 0.14f - 0.002f), CharacterLife.characterLife, 2);
        Assert.InRange(SarahAI.characterDistance, 3.0f, 3.15f);
    }

    /// <summary>Sarah shown five units in front of the player in the Entrance Hall, awake but with no jump due.</summary>
    [Fact]
    public void The_blood_reaches_further_in_and_darkens_as_life_falls_and_never_covers_the_middle_of_the_view()
    {
        using var run = GhostLevel.Start("School 01", 2);
        InView(run);
        (float reach, float alpha) Blood()
        {
            var top = run.Scene.Find("Blood Top")!;
            var left = run.Scene.Find("Blood Left")!;
            Assert.True(top.ActiveInHierarchy && left.ActiveInHierarchy, "no blood while she is in view");
            return (top.GetComponent<UiElement>()!.ScreenRect.Height, left.GetComponent<Image>()!.DrawColor.A);
        }
        run.Game.RunUntil(() => CharacterLife.characterLife < 0.8f, seconds: 3f);
        var faint = Blood();
        run.Game.RunUntil(() => CharacterLife.characterLife < 0.2f, seconds: 5f);
        var heavy = Blood();
        var screen = run.Engine.Ui.ScreenSize;
        // An eighth of the way in at most, roughly: on a screen 1000 px high the limit is 120 px.
        Assert.True(faint.reach < screen.Y * 0.12f, $"near 0.8 life the blood already reaches {faint.reach} px in");
        Assert.True(heavy.reach > faint.reach * 3f, $"the blood reaches {faint.reach} px in near 0.8 life and {heavy.reach} near 0.2");
        Assert.True(heavy.alpha > faint.alpha);
        var middle = new UiRect(screen.X * 0.3f, screen.Y * 0.3f, screen.X * 0.4f, screen.Y * 0.4f);
        foreach (var strip in new[] { "Blood Top", "Blood Bottom", "Blood Left", "Blood Right" })
        {
            var rect = run.Scene.Find(strip)!.GetComponent<UiElement>()!.ScreenRect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a strip that ends exactly where the middle begins, at 30% of the screen, passes.
            Assert.False(rect.X < middle.X + middle.Width && middle.X < rect.X + rect.Width && rect.Y < middle.Y + middle.Height && middle.Y < rect.Y + rect.Height,
                $"{strip} covers the middle of the view");
        }
    }

    internal static SarahAI InView(GhostLevel.Run run)
    {
        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        // Puts the next jump far beyond any wait in these tests, so she stays where the next line
        // sets her.
        sarah.timeToTeleport = 10000;
        sarah.Transform.Position = HallMiddle + run.Game.Player.Transform.Forward * 5f;
        sarah.sarahRenderer!.Enabled = true;
        // The visibility flag follows only once a frame has run; checking it here makes a bad
        // setup fail at once and not as a puzzling life value later.
        run.Game.RunFrames(1);
        Assert.True(SarahAI.sarahIsVisible, "she is not in view");
        return sarah;
    }

    /// <summary>
    /// Presses at the centre of the element's current screen rectangle and releases a frame later,
    /// so the interface sees both edges of the click. The element must already be showing, and two
    /// frames have passed on return.
    /// </summary>
    private static void Click(GhostLevel.Run run, string name)
    {
        var rect = run.Scene.Find(name)!.GetComponent<UiElement>()!.ScreenRect;
        run.Game.Input.SetMousePosition(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        run.Game.RunFrames(1);
        run.Game.Input.ReleaseMouse(MouseButton.Left);
        run.Game.RunFrames(1);
    }
}
