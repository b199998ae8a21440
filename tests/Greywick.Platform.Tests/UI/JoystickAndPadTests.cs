/*
 * Tests how a joystick turns finger positions into outputs from -1 to 1, and how a touch pad
 * reports movement per frame. StickFixture builds one scene with both controls, and the tests
 * steer them with numbered fingers through the fixture, where each Down, Move or Up runs one
 * frame. Fingers stay down until Up is called for their id, so a stick keeps its output while
 * another finger is used.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class JoystickAndPadTests
{
    /// <summary>
    /// Middle of the fixture's default 1280 by 720 screen. At that size one canvas unit is one
    /// pixel, so the offsets below count as both.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The stick is 200 units wide, so a finger 50 pixels from its centre gives 0.5. The pad covers
    /// x from 880 to 1280 and the stick x from 540 to 740, so no finger can hit both.
    /// </summary>
    private static UiFixture StickFixture(bool snapX = false, bool snapY = false, float deadZone = 0f) => new(s =>
    {
        var canvas = UiBuilder.CreateCanvas(s, "Canvas");
        var stick = UiBuilder.CreateJoystick(canvas.Transform, "Stick", new Vector2(0.5f), Vector2.Zero, 200);
        stick.SnapX = snapX;
        stick.SnapY = snapY;
        stick.DeadZone = deadZone;
        UiBuilder.CreateTouchPad(canvas.Transform, "Look", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(400, 720));
    });

    /// <summary>
    /// Offsets beyond the radius keep their direction and are cut to length 1: (120, 160) is 200
    /// long and gives (0.6, 0.8). Snapping turns an axis into -1, 0 or 1 and drops one that is
    /// small beside the other, so (50, 10) gives (1, 0) but (50, 50) gives (1, 1). With only X
    /// snapped, (-40, -30) gives (-1, -0.3). An offset of 10 is 0.1, inside the dead zone of 0.2,
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, false, false, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, false, false, 0f, 0f, -1f)]
    [InlineData(300f, 0f, false, false, 0f, 1f, 0f)]
    [InlineData(60f, 80f, false, false, 0f, 0.6f, 0.8f)]
    [InlineData(120f, 160f, false, false, 0f, 0.6f, 0.8f)]
    [InlineData(10f, 0f, false, false, 0.2f, 0f, 0f)]
    [InlineData(50f, 10f, true, true, 0f, 1f, 0f)]
    [InlineData(50f, 50f, true, true, 0f, 1f, 1f)]
    [InlineData(-5f, 50f, true, true, 0f, 0f, 1f)]
    [InlineData(-40f, -30f, true, false, 0f, -1f, -0.3f)]
    [InlineData(0f, 0f, true, true, 0f, 0f, 0f)]
    public void TheOutputsFollowTheFingerWithinTheStickAndSnapWhereSet(float dx, float dy, bool snapX, bool snapY, float deadZone, float horizontal, float vertical)
    {
        using var ui = StickFixture(snapX, snapY, deadZone);
        var stick = ui.Find<Joystick>("Stick");
        // The press lands 5 pixels off centre on purpose. Output is measured from the stick's
        // centre and not from the press, so a move to 50 gives 0.5 and not 0.45.
        ui.Down(Centre + new Vector2(5, 5), id: 0).Move(Centre + new Vector2(dx, dy), id: 0);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
    }

    [Fact]
    public void ReleasingReturnsTheStickToZeroAndItsKnobToTheCentre()
    {
        using var ui = StickFixture();
        var stick = ui.Find<Joystick>("Stick");
        ui.Down(Centre + new Vector2(90, 0), id: 2);
        Assert.Equal(0.9f, stick.Horizontal, 3);
        Assert.Equal(Centre.X + 90, stick.Handle!.ScreenRect.Center.X, 2);

        ui.Up(2);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.Equal(Centre, stick.Handle.ScreenRect.Center);
    }

    [Fact]
    public void OnlyTheFirstFingerSteersAndASecondOneOnThePadIsTrackedApart()
    {
        using var ui = StickFixture();
        var stick = ui.Find<Joystick>("Stick");
        var pad = ui.Find<TouchPad>("Look");
        var journal = new List<string>();
        pad.OnPress.AddListener(() => journal.Add("press"));
        pad.OnRelease.AddListener(() => journal.Add("release"));

        // Finger 1 also lands on the stick, at a place that would give -0.5 horizontally, yet the
        // output stays that of finger 0.
        ui.Down(Centre + new Vector2(0, 50), id: 0).Down(Centre + new Vector2(-50, 0), id: 1);
        Assert.Equal((0f, 0.5f), (stick.Horizontal, stick.Vertical));

        ui.Down(new Vector2(1200, 300), id: 4).Move(new Vector2(1210, 296), id: 4);
        Assert.True(pad.IsPressed);
        Assert.Equal(new Vector2(10, -4), pad.Delta);
        // Delta covers one frame only, so a frame without movement clears it, while finger 0 still
        // holds the stick at 0.5.
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, pad.Delta);
        Assert.Equal(0.5f, stick.Vertical, 3);

        ui.Up(4);
        Assert.Equal(["press", "release"], journal);
        Assert.False(pad.IsPressed);
        Assert.Equal(0.5f, stick.Vertical, 3);
    }
}
