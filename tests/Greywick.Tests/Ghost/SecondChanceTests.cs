/*
 * Forces the ghost to appear in the running School 01 level and checks where she stands, what the
 * camera shows and what a revive resets. The tests wake her, rewrite the spots held in the live
 * SarahTeleport, then push the static SarahAI.accumulatedTime up to her timeToTeleport so that she
 * is due at once. Zone number, timer and life are static fields, so a test sets them by hand and
 * reads them back between runs of frames.
 */
using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>What keeps a death from looping on the real School 01: she keeps her distance, her face is seen, a revive is a fresh start.</summary>
public class SecondChanceTests
{
    private static readonly Vector3 HallMiddle = FloorPlan.ToWorld(39.5f, 51f, 0f);

    [Fact]
    public void A_spot_within_4_units_of_the_player_is_passed_over_while_the_zone_has_another_and_taken_when_it_has_none()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        var spots = run.Scene.FindObjectOfType<SarahTeleport>()!.positions0;
        // one of the hall's spots two and a half units in front of the player
        var near = spots[0];
        // The spot is moved, not replaced, so the same reference can later pick it out in
        // RemoveAll. At 2.5 units it lies inside the 4 that the test name gives for NearPlayer.
        near.Position = HallMiddle + run.Game.Player.Transform.Forward * 2.5f;

        // One appearance elsewhere would prove little, so twelve in a row must all avoid the near
        // spot.
        for (var appearance = 0; appearance < 12; appearance++)
        {
            Appear(run, sarah);
            Assert.True(SarahAI.characterDistance > SarahTeleport.NearPlayer, $"appearance {appearance} came {SarahAI.characterDistance:F1} units from the player");
        }

        // With the near spot alone in the list, distance may no longer rule it out, or she would
        // have nowhere to appear.
        spots.RemoveAll(s => s != near);
        Appear(run, sarah);
        Assert.True(Vector3.Distance(sarah.Transform.Position, near.Position) < 1e-3f);
    }

    [Fact]
    public void Shown_close_while_the_player_looks_at_the_floor_she_tilts_the_view_until_her_face_is_on_screen()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var sarah = SarahAITests.Wake(run);
        SarahAITests.Place(run, HallMiddle);
        var spots = run.Scene.FindObjectOfType<SarahTeleport>()!.positions0;
        spots.RemoveRange(1, spots.Count - 1);
        spots[0].Position = HallMiddle + run.Game.Player.Transform.Forward * 2.5f;
        // Aiming only 0.8 units ahead pitches the view steeply down, so her face at 2.5 units is
        // not in view already.
        run.Game.LookAt(HallMiddle + run.Game.Player.Transform.Forward * 0.8f);

        Appear(run, sarah);
        run.Game.RunSeconds(0.35f);
        var camera = Camera.FindMain(run.Scene)!;
        var face = run.Scene.Find("Sarah Sight")!.Transform.Position;
        Assert.True(camera.Sees(new Bounds(face, new Vector3(0.1f))), $"her face is off screen, the view pitched {run.Scene.FindObjectOfType<CharacterCamera>()!.Pitch:F0}°");
    }

    [Fact]
    public void A_revive_finds_her_gone_and_her_timer_restarted_even_when_she_came_while_the_player_lay_dead()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 3);
        var sarah = CharacterLifeTests.InView(run);
        run.Game.RunUntil(() => CharacterLife.characterLife < 0.3f, seconds: 4f);
        // her timer runs out while she is out of the player's zone, and the player dies as she seeks
        SarahTeleportDetectCollider._spawnTeleportCount = 19;
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        run.Game.RunFrames(2);
        Assert.True(sarah.IsSeeking);
        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        run.Game.RunSeconds(1.5f);
        Assert.True(run.Scene.Find("Revive Panel")!.ActiveSelf);
        // Back in zone 0 she can arrive during the next half second, while the player is still
        // dead.
        SarahTeleportDetectCollider._spawnTeleportCount = 0;
        run.Game.RunSeconds(0.5f);

        Player.PauseTests.Click(run.Game, "Revive");
        run.Game.RunSeconds(3f);
        Assert.False(CharacterLife.isDead);
        Assert.False(sarah.IsShown, "she stands there shown as the player gets up");
        Assert.False(sarah.IsSeeking);
        Assert.Equal(1f, CharacterLife.characterLife);
        // Three seconds have run since the click, plus a tenth of slack: the timer may only have
        // counted from the revive.
        Assert.InRange(SarahAI.accumulatedTime, 0f, 3.1f);
    }

    /// <summary>Her timer run out; she shows herself somewhere in sight, and vanishes again once looked at.</summary>
    private static void Appear(GhostLevel.Run run, SarahAI sarah)
    {
        // Hidden first, or the wait below could end at once on the previous appearance.
        sarah.sarahRenderer!.Enabled = false;
        run.Game.RunFrames(1);
        SarahAI.accumulatedTime = sarah.timeToTeleport;
        run.Game.RunUntil(() => sarah.IsShown, seconds: 2f);
    }
}
