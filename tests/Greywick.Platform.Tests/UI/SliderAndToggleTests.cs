/*
 * Tests the value rules of Slider and the on/off state of Toggle, both set from code and driven by
 * a pointer. The tests of pure value rules use a bare component made from a template, while the
 * pointer tests build both controls in a scene through Controls. Listeners collect the values
 * reported, so the tests can tell a change of value from a mere pointer movement.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class SliderAndToggleTests
{
    private static void Controls(Scene s)
    {
        var canvas = UiBuilder.CreateCanvas(s, "Canvas");
        UiBuilder.CreateSlider(canvas.Transform, "Slider", new Vector2(0.5f), new Vector2(0, 100), new Vector2(400, 20), 0, 10, 5, wholeNumbers: true);
        UiBuilder.CreateToggle(canvas.Transform, "Toggle", new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 40), "Gamepad", isOn: false);
    }

    /// <summary>
    /// Values are cut to the range and, for whole numbers, rounded: 7.4 gives 7 and 7.6 gives 8.
    /// The half in 2.5 goes up to 3, where rounding to even would give 2. NaN and infinity leave
    /// the slider at 0, so infinity is not treated as a very large number and cut to the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 7.6f, 7.6f)]
    [InlineData(0f, 10f, true, 7.6f, 8f)]
    [InlineData(0f, 10f, true, 7.4f, 7f)]
    [InlineData(0f, 3f, true, 2.5f, 3f)]
    [InlineData(1f, 20f, true, 0.2f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 1f, false, float.PositiveInfinity, 0f)]
    public void AValueSetInCodeIsClampedToTheRangeAndRoundedWhenWhole(float min, float max, bool whole, float set, float expected)
    {
        var slider = GameObject.CreateTemplate("s").AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void NarrowingTheRangeOrTurningOnWholeNumbersCorrectsTheValue()
    {
        var slider = GameObject.CreateTemplate("s").AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Value = 8.4f;
        // Changing a setting applies the rules to the value already held: 8.4 drops to the new
        // maximum of 5 here, and below 3.6 becomes 4 when whole numbers are turned on.
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        slider.Value = 3.6f;
        slider.WholeNumbers = true;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void DraggingFollowsThePointerWithinTheRangeAndNotifiesOnlyOnChange()
    {
        using var ui = new UiFixture(Controls);
        var slider = ui.Find<Slider>("Slider");
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        var track = slider.GetComponent<UiElement>()!.ScreenRect;
        var y = track.Center.Y;

        // 0.3 of the track in a range from 0 to 10 is 3.
        ui.Down(new Vector2(track.X + 0.3f * track.Width, y));
        Assert.Equal(3f, slider.Value);
        // 0.31 of the track is 3.1, which rounds back to 3, so no event is raised.
        ui.Move(new Vector2(track.X + 0.31f * track.Width, y));
        // The pointer is past the end and 200 pixels above the track. The drag goes on because the
        // press began on the slider, and the value stops at 10.
        ui.Move(new Vector2(track.X + track.Width + 300, y + 200));
        Assert.Equal(10f, slider.Value);
        ui.Move(new Vector2(track.X - 50, y)).Up();
        Assert.Equal(0f, slider.Value);
        Assert.Equal([3f, 10f, 0f], changes);

        var fill = slider.FillRect!.ScreenRect;
        Assert.Equal(0f, fill.Width, 3);
        // Fill and handle follow a value set in code at once, with no frame in between: 5 of 10 is
        // half the track.
        slider.Value = 5f;
        Assert.Equal(track.Width / 2f, slider.FillRect.ScreenRect.Width, 3);
        Assert.Equal(track.Center.X, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void AGreyedSliderCannotBeDraggedButCodeStillSetsIt()
    {
        using var ui = new UiFixture(Controls);
        var slider = ui.Find<Slider>("Slider");
        slider.Interactable = false;
        var track = slider.GetComponent<UiElement>()!.ScreenRect;
        // A press at the right end would set 10 on a usable slider. Interactable blocks only the
        // pointer, as the assignment below still works.
        ui.Down(new Vector2(track.X + track.Width, track.Center.Y)).Up();
        Assert.Equal(5f, slider.Value);
        slider.Value = 9f;
        Assert.Equal(9f, slider.Value);
    }

    [Fact]
    public void AClickFlipsTheToggleAndItsCheckMark()
    {
        using var ui = new UiFixture(Controls);
        var toggle = ui.Find<Toggle>("Toggle");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The click is aimed at the toggle's target graphic, and the check mark's Enabled flag
        // shows the state.
        var box = UiFixture.CenterOf(toggle.TargetGraphic!);
        Assert.False(toggle.Checkmark!.Enabled);

        ui.Click(box);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        ui.Click(box);
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], seen);

        // The check mark must still follow, but the listener must not run, so the list stays at
        // two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.Checkmark.Enabled);
        Assert.Equal(2, seen.Count);
    }
}
