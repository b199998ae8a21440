/*
 * Checks the player's rig inside the full School 01 level, run headless. Both tests get their own
 * host from School01, which they dispose, and let frames pass before they look at the scene, the
 * static crosshair state or the engine's record of played sounds.
 */
using Greywick.content;
using Greywick.hosting;
using Greywick.items;
using Greywick.Platform.Audio;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.scenes;

namespace Greywick.Tests.Player;

public class PlayerInLevelTests
{
    private static HeadlessHost School01() =>
        GameHost.Headless(SceneList.School01);

    [Fact]
    public void TheHeldShotgunNeverBlocksTheCrosshairRayInTheLevel()
    {
        using var host = School01();
        host.RunFrames(10);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.True(CrosshairRay.Cast(host.Scene, 100f, out var hit));
        Assert.NotEqual(GameLayers.HeldItems, hit.GameObject.Layer);
        Assert.True(hit.Distance > 2.5f, $"the crosshair ray stopped at {hit.GameObject.Name}, {hit.Distance:F2} away");

        // One more frame runs with the static distance at 2.5, the bound the ray has just cleared,
        // and must leave the crosshair off target.
        Crosshair.hitDistance = 2.5f;
        host.Step();
        Assert.False(host.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
    }

    [Fact]
    public void FootstepsPlayOnTheOneSourceEachFootHas()
    {
        using var host = School01();
        host.Input.Hold(Key.W);
        host.RunSeconds(2f);
        foreach (var foot in new[] { "Right Foot", "Left Foot" })
            Assert.Single(host.Scene.Find(foot)!.GetComponents<AudioSource>());
        // Other sounds of the level are filtered out by clip name; the emptiness check matters
        // because Assert.All passes on an empty list.
        var steps = host.Engine.Audio.Played.Where(p => p.Clip.StartsWith("Footstep", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(steps);
        Assert.All(steps, p => Assert.Contains(p.Source.Name, new[] { "Right Foot", "Left Foot" }));
    }
}
