/*
 * Checks the video camera the player picks up: switching it, its zoom, battery, night vision
 * picture and overlay. Most tests begin with WithCamera, because the switch does nothing before
 * the pick-up; V then switches filming and B changes the battery. The state is in static fields of
 * CameraUI and is compared with the buttons, labels and animator of the scene. Several effects lag
 * behind the key, and a switch is refused when it follows too soon or during a battery change, so
 * the waits between taps matter.
 */
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;

namespace Greywick.Tests.Inventory;

public class VideoCameraTests
{
    /// <summary>
    /// Hands over a running scene with the camera already taken; the caller owns it and must
    /// dispose of it.
    /// </summary>
    private static ItemsScene WithCamera()
    {
        var game = ItemsScene.Start();
        game.Take("Camera");
        Assert.True(PickupItems.getCamera);
        return game;
    }

    private static float FieldOfView(ItemsScene game) => game.Object("Main Camera").GetComponent<Camera>()!.FieldOfView;

    [Fact]
    public void BeforeItIsPickedUpTheCameraDoesNotSwitchOn()
    {
        using var game = ItemsScene.Start();
        Assert.False(game.Object("Camera Button").ActiveSelf);
        game.Tap(Key.V);
        // The method is called directly as well, so the refusal must also hold apart from the key.
        game.Video.CameraOnOff();
        Assert.False(CameraUI.cameraEnabled);
    }

    [Fact]
    public void FilmingShowsTheOverlayTheZoomAndWhatOnlyTheCameraSees()
    {
        using var game = WithCamera();
        game.Tap(Key.V);
        Assert.True(CameraUI.cameraEnabled);
        Assert.Contains("Camera On", game.PlayedClips);
        Assert.False(game.Object("Shotgun Buttons").ActiveSelf);
        Assert.False(game.Object("Pause Button").ActiveSelf);
        Assert.False(game.Control<Button>("Camera Button").Interactable);
        // The objects only the camera sees come later than the switch itself: still hidden right
        // after the tap, shown within 0.2 seconds.
        Assert.False(game.Object("Camera Only Objects").ActiveSelf);
        game.Run(0.2f);
        Assert.True(game.Object("Camera Only Objects").ActiveSelf);
        Assert.True(game.Object("Camera Overlay").ActiveSelf);
        // The slider's value is used as the field of view itself, so 35 gives 35; switching off
        // brings back 60 a frame later.
        game.Control<Slider>("Zoom Slider").Value = 35f;
        game.Frames(1);
        Assert.Equal(35f, FieldOfView(game));

        game.Run(0.3f).Tap(Key.V);
        Assert.False(CameraUI.cameraEnabled);
        Assert.True(game.Object("Shotgun Buttons").ActiveSelf, "the shotgun was in hand: its buttons return");
        game.Frames(1);
        Assert.Equal(60f, FieldOfView(game));
        // The pause button lags too: it is still hidden a frame after switching off and returns
        // within the next 0.3 seconds.
        Assert.False(game.Object("Pause Button").ActiveSelf);
        game.Run(0.3f);
        Assert.True(game.Object("Pause Button").ActiveSelf);
        Assert.False(game.Object("Camera Only Objects").ActiveSelf);
    }

    /// <summary>
    /// A sixth of a second is about 0.167, so 0.1 falls inside the refusal and 0.2 outside it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    public void ASecondSwitchWithinASixthOfASecondIsRefused(float apart, bool acts)
    {
        using var game = WithCamera();
        game.Input.ConnectGamepad();
        Greywick.player.GamepadSupport.isUsingGamepad = true;
        game.Input.PressButton(7);
        game.Frames(1);
        game.Input.ReleaseButton(7);
        Assert.True(CameraUI.cameraEnabled);
        // The frame that carries the second press adds a sixtieth itself, so it is taken off here
        // to put the presses exactly the stated time apart.
        game.Run(apart - 1f / 60f);
        game.Input.PressButton(7);
        game.Frames(1);
        Assert.Equal(!acts, CameraUI.cameraEnabled);
    }

    [Fact]
    public void TheBatteryDrainsInAboutEightyThreeSecondsAndTurnsRedInTheLastQuarter()
    {
        using var game = WithCamera();
        // A full charge of 1 lasting about 83 seconds has some 0.253 left after 62 seconds and
        // 0.241 after 63, so the colour must change between these two checks. The next run brings
        // the total to 83.5 seconds, where the charge is about zero.
        game.Tap(Key.V).Run(62f);
        var gauge = game.Control<Image>("Fill");
        Assert.Equal(CameraUI.ChargedColor, game.Video.batterySliderImage!.Color);
        game.Run(1f);
        Assert.Equal(CameraUI.LowColor, game.Video.batterySliderImage!.Color);
        game.Run(20.5f);
        Assert.InRange(CameraUI.batteryValue, -0.01f, 0.01f);
        game.Run(5f);
        Assert.True(CameraUI.batteryValue < 0f, "an empty battery goes on draining, with no effect");
        Assert.True(CameraUI.cameraEnabled);
        Assert.NotNull(gauge);
    }

    [Fact]
    public void ASpareBatteryRefillsTheCharge()
    {
        using var game = WithCamera();
        game.Tap(Key.V).Run(10f);
        Assert.True(game.Object("Battery Button").ActiveSelf);
        Assert.Equal("2/8", game.Control<RichLabel>("Battery Amount").Text);
        game.Tap(Key.B);
        Assert.Contains("Battery Change", game.PlayedClips);
        game.Run(0.2f);
        Assert.Equal(1f, CameraUI.batteryValue, 2);
        Assert.Equal(1, CameraUI.batteryAmount);
        game.Tap(Key.V);
        Assert.True(CameraUI.cameraEnabled, "no switching off while the battery is changed");
        game.Run(1f);
        Assert.True(game.Video.cameraAnimator!.GetBool("isOn"));
        // The 1.3 seconds outlast the first change, so the second B is not refused for being
        // early; it finds no spare left and the amount stays at 0.
        game.Tap(Key.B).Run(1.3f).Tap(Key.B);
        Assert.Equal(0, CameraUI.batteryAmount);
        game.Frames(1);
        Assert.False(game.Object("Battery Button").ActiveSelf);
        Assert.Equal("0/8", game.Control<RichLabel>("Battery Amount").Text);
    }

    /// <summary>
    /// The change ends between 1.13 and 1.23 seconds after the key: the last second of it follows
    /// the moment the fresh battery is in.
    /// </summary>
    [Theory]
    [InlineData(1.13f, true)]
    [InlineData(1.23f, false)]
    public void ABatteryChangeLastsASecondAfterTheFreshBatteryIsIn(float after, bool changing)
    {
        using var game = WithCamera();
        game.Tap(Key.V).Run(10f);
        game.Tap(Key.B);
        var started = game.Engine.Time.TimeSinceStart;
        // The time is measured on the engine's clock from the tap, and the small tolerance keeps
        // rounding from costing an extra frame.
        game.RunUntilDone(() => game.Engine.Time.TimeSinceStart - started >= after - 1e-4f, 2f);
        Assert.Equal(!changing, game.Video.cameraAnimator!.GetBool("isOn"));

        game.Tap(Key.V);
        // During the change V is refused and filming goes on; once it is over the same tap
        // switches the camera off. The expected value is therefore simply whether the change still
        // runs.
        Assert.Equal(changing, CameraUI.cameraEnabled);
    }

    [Fact]
    public void WhileItFilmsTheViewIsTheCamerasNightVisionPictureExceptWhileTheBatteryIsChanged()
    {
        using var game = WithCamera();
        var picture = game.Object("Main Camera").GetComponent<NightVision>()!;
        Assert.False(picture.Enabled);
        game.Tap(Key.V).Frames(1);
        Assert.True(picture.Enabled);
        // The battery change hides the picture without ending the filming, so it comes back by
        // itself after the wait, with no further V.
        game.Run(1f).Tap(Key.B).Frames(1);
        Assert.False(picture.Enabled, "the picture goes while the battery is out");
        game.Run(1.3f);
        Assert.True(picture.Enabled);
        game.Tap(Key.V).Frames(1);
        Assert.False(picture.Enabled);
    }

    [Fact]
    public void TheOverlaysRecLightBlinksOnceASecondAndItsClockCountsTheSeconds()
    {
        using var game = WithCamera();
        game.Tap(Key.V).Run(0.3f);
        var clock = game.Control<Label>("Camera Clock");
        var lit = new List<bool>();
        var first = clock.Text;
        // Twenty samples a tenth apart cover two seconds, or two blinks. Between 10 and 14 lit
        // samples mean the light is on for at least half of each second, and the first ten must
        // hold both states.
        for (var i = 0; i < 20; i++) lit.Add(game.Run(0.1f).Control<Image>("Rec Light").Enabled);
        Assert.InRange(lit.Count(on => on), 10, 14);
        Assert.Contains(false, lit.Take(10));
        Assert.Contains(true, lit.Take(10));
        Assert.Matches(@"^\d\d\.\d\d\.\d{4}  \d\d:\d\d:\d\d$", first);
        // The last eight characters are the time of day, hh:mm:ss; their difference must match the
        // two seconds run.
        var seconds = TimeSpan.Parse(clock.Text[^8..]) - TimeSpan.Parse(first[^8..]);
        Assert.Equal(2, (int)Math.Round(seconds.TotalSeconds));
    }

    [Fact]
    public void BatteriesBeyondEightCountOn()
    {
        using var game = WithCamera();
        // Eight is only the figure shown after the slash and no cap: one more battery makes 9/8.
        CameraUI.batteryAmount = 8;
        game.Take("Battery");
        Assert.Equal("9/8", game.Control<RichLabel>("Battery Amount").Text);
    }

    [Fact]
    public void WhileTheShotgunReloadsTheCameraCanNeitherSwitchNorChangeItsBattery()
    {
        using var game = WithCamera();
        game.Tap(Key.V).Run(0.3f);
        // The flag is set by hand, with no reload running, so it alone must block both keys. The
        // unchanged two batteries show that B did nothing.
        Shotgun.isReloading = true;
        game.Tap(Key.B).Tap(Key.V);
        Assert.True(CameraUI.cameraEnabled);
        Assert.Equal(2, CameraUI.batteryAmount);
        // The flag is static and nothing in this scene would end the pretended reload, so the test
        // clears it itself.
        Shotgun.isReloading = false;
    }
}
