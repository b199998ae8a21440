/*
 * Checks the shotgun in an ItemsScene: shots, reloads, empty clicks, what a shot hits and which
 * controls are locked meanwhile. Its state is in static fields, with ammunitionAmount for loaded
 * and ammunitionComb for spare shells, and tests set these and the running, pause and filming
 * flags directly to reach a case. Shots come from the mouse, the gamepad, on-screen buttons or a
 * direct call. Results are read from the "loaded/spare" text, the clips played and the particle
 * emitters. Shots need time between them, so the waits are part of each case.
 */
using Greywick.content;
using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Physics;
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.Tests.Inventory;

public class ShotgunTests
{
    private static string Hud(ItemsScene game) => game.Control<RichLabel>("Shells Label").Text;

    /// <summary>
    /// Holds the mouse button for exactly one step. Waiting until the next shot is possible is left
    /// to the caller, which is why the scene is returned for chaining.
    /// </summary>
    private static ItemsScene Fire(ItemsScene game)
    {
        game.Input.PressMouse(MouseButton.Left);
        game.Host.Step();
        game.Input.ReleaseMouse(MouseButton.Left);
        return game;
    }

    [Fact]
    public void TheHudCountsLoadedAndSpareShellsAndOffersAReloadOnlyWhenEmptyWithSpares()
    {
        using var game = ItemsScene.Start();
        Assert.Equal("5/0", Hud(game));
        Assert.False(game.Object("Reload Button").ActiveSelf);
        for (var shot = 0; shot < 5; shot++) Fire(game).Run(1.2f);
        Assert.Equal("0/0", Hud(game));
        Assert.Equal(5, game.PlayedClips.Count(c => c == "Shotgun Shot"));
        // Being empty is not enough for the reload button: at 0/0 it stays hidden, and it appears
        // only once spares are taken, at 0/2.
        Assert.False(game.Object("Reload Button").ActiveSelf);
        game.Take("Shell").Take("Shell 2");
        Assert.Equal("0/2", Hud(game));
        Assert.True(game.Object("Reload Button").ActiveSelf);
    }

    /// <summary>
    /// A reload moves the smaller of the spares and three: 2 spares give 2/0 and 7 give 3/4. One
    /// insert sound is expected for each shell moved.
    /// </summary>
    [Theory]
    [InlineData(2, "2/0")]
    [InlineData(7, "3/4")]
    public void AReloadMovesUpToThreeShellsOneAtATime(int spares, string after)
    {
        using var game = ItemsScene.Start();
        Shotgun.ammunitionAmount = 0;
        Shotgun.ammunitionComb = spares;
        game.Tap(Key.R);
        Assert.True(Shotgun.isReloading);
        Assert.False(game.Control<Button>("Drop Button").Interactable);
        game.RunUntilDone(() => !Shotgun.isReloading, 4f);
        Assert.Equal(after, Hud(game));
        Assert.True(game.Control<Button>("Drop Button").Interactable);
        Assert.Equal(Math.Min(spares, 3), game.PlayedClips.Count(c => c == "Shell Insert"));

        // In the second case the gun holds 3 of its usual 5 shells with 4 spare, and R is still
        // refused: only an empty gun reloads.
        game.Tap(Key.R);
        Assert.False(Shotgun.isReloading, "a loaded gun is not reloaded");
    }

    [Fact]
    public void HoldingTheGamepadTriggerFiresEveryShotLengthUntilEmptyWithoutClicking()
    {
        using var game = ItemsScene.Start();
        var shots = new List<double>();
        game.Input.HoldButton(5);
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            var before = Shotgun.ammunitionAmount;
            game.Frames(1);
            if (Shotgun.ammunitionAmount < before) shots.Add(game.Engine.Time.TimeSinceStart);
        }
        Assert.Equal(5, shots.Count);
        // Pairing each shot with the next makes four gaps out of five shots. A shot can only fall
        // on a frame, so a gap may exceed the shot length by up to one frame; the small margins
        // allow for rounding.
        foreach (var gap in shots.Zip(shots.Skip(1), (a, b) => b - a))
            Assert.InRange(gap, Shotgun.ShotSeconds - 1e-6, Shotgun.ShotSeconds + 1.01 / 60);
        Assert.DoesNotContain("Empty Click", game.PlayedClips);
    }

    [Fact]
    public void TheFireButtonOfAnEmptyGunClicksAtMostOnceASecond()
    {
        using var game = ItemsScene.Start();
        Shotgun.ammunitionAmount = 0;
        // The clicks come at about 0, 0.5 and 1.1 seconds; the middle one falls within the second
        // and makes no sound.
        game.Click("Fire Button").Run(0.5f).Click("Fire Button");
        Assert.Equal(1, game.PlayedClips.Count(c => c == "Empty Click"));
        game.Run(0.6f).Click("Fire Button");
        Assert.Equal(2, game.PlayedClips.Count(c => c == "Empty Click"));
    }

    [Fact]
    public void NoShotWhileRunningPausedOrFilmingAndNoReloadWhileRunning()
    {
        using var game = ItemsScene.Start();
        CharacterMovement.isRunning = true;
        game.Gun.Shot();
        // Empty with three spares is the state in which a reload would start, so only the running
        // flag can hold it back. The same state is used again below to show that the pause does
        // not.
        Shotgun.ammunitionAmount = 0;
        Shotgun.ammunitionComb = 3;
        game.Gun.Reload();
        Assert.False(Shotgun.isReloading);
        CharacterMovement.isRunning = false;

        // The pause and filming flags are raised one at a time, so that neither hides the other;
        // the count of 5 afterwards covers both attempts.
        Shotgun.ammunitionAmount = 5;
        GameMenu.isPaused = true;
        game.Gun.Shot();
        GameMenu.isPaused = false;
        CameraUI.cameraEnabled = true;
        game.Gun.Shot();
        Assert.Equal(5, Shotgun.ammunitionAmount);
        CameraUI.cameraEnabled = false;

        Shotgun.ammunitionAmount = 0;
        GameMenu.isPaused = true;
        game.Gun.Reload();
        Assert.True(Shotgun.isReloading, "the pause does not stop a reload");
    }

    [Fact]
    public void AWallInFrontOfTheGhostTakesTheShotAndTheImpactPlaysOnIt()
    {
        using var game = ItemsScene.Start(scene =>
        {
            var ghost = scene.Box("Sarah", new Vector3(0f, 1.5f, 4f), new Vector3(0.8f, 3f, 0.5f), GameLayers.Ghost, "Sarah");
            scene.Box("Screen", new Vector3(0f, 1.5f, 3f), new Vector3(3f, 3f, 0.2f), Layers.Default, "Concrete");
        });
        Fire(game);
        var impact = game.Object("Shot Impact");
        // The screen is centred at 3 and 0.2 deep, so its near face is at 2.9. With it gone, the
        // next shot reaches the ghost's near face at 4 - 0.25 = 3.75.
        Assert.InRange(impact.Transform.Position.Z, 2.85f, 2.95f);
        Assert.True(impact.GetComponent<Platform.Effects.ParticleEmitter>()!.IsPlaying);
        Assert.True(Vector3.Distance(impact.Transform.Up, -Vector3.UnitZ) < 1e-3f, "the impact faces back along the wall's normal");
        Assert.True(game.Object("Muzzle Flash").GetComponent<Platform.Effects.ParticleEmitter>()!.IsPlaying);

        game.Object("Screen").SetActive(false);
        // The wait lets the first shot run out, or the second would not be fired.
        game.Run(1.2f);
        Fire(game);
        Assert.InRange(impact.Transform.Position.Z, 3.7f, 3.8f);
    }

    [Theory]
    [InlineData(13.8f, true)]
    [InlineData(14.2f, false)]
    public void TheGhostIsHitWithinFourteenUnitsAndNotBeyond(float distance, bool hit)
    {
        SarahAI? sarah = null;
        using var game = ItemsScene.Start(scene =>
        {
            // The scene's own wall is switched off so that it cannot stop the shot before the
            // ghost.
            scene.Find("Wall")!.SetActive(false);
            // Half the ghost's depth, 0.25, is added to its centre so that its near face, which
            // the shot meets, lies exactly at the distance given.
            var ghost = scene.Box("Sarah", new Vector3(0f, 1.5f, distance + 0.25f), new Vector3(0.8f, 3f, 0.5f), GameLayers.Ghost, "Sarah");
            sarah = ghost.GameObject.AddComponent<SarahAI>();
            sarah.hitParticle = scene.CreateObject("Sarah Hit", ghost.Transform).AddComponent<Platform.Effects.ParticleEmitter>();
        });
        Fire(game);
        // The shell is spent whether or not the ghost is in range.
        Assert.Equal(4, Shotgun.ammunitionAmount);
        Assert.Equal(hit, sarah!.hitParticle!.IsPlaying);
    }

    [Fact]
    public void AClickOnAnOnScreenControlIsNotAShot()
    {
        using var game = ItemsScene.Start();
        game.Click("Drop Button");
        Assert.Equal(5, Shotgun.ammunitionAmount);
        Assert.False(PickupItems.getShotgun, "the click dropped the shotgun instead");
    }

    [Fact]
    public void HidingTheShotgunDuringAReloadFreesItAtOnce()
    {
        using var game = ItemsScene.Start();
        Shotgun.ammunitionAmount = 0;
        Shotgun.ammunitionComb = 3;
        game.Tap(Key.R).Run(0.2f);
        // Taking the spray puts it in hand in place of the shotgun while the reload is only 0.2
        // seconds old.
        game.Take("Spray");
        Assert.True(InventoryManager.sprayEquiped);
        Assert.False(Shotgun.isReloading);
        Assert.True(game.Control<Button>("Drop Button").Interactable);
        // Three more seconds give any step left over from the broken-off reload time to set the
        // flag again.
        game.Run(3f);
        Assert.False(Shotgun.isReloading);
    }
}
