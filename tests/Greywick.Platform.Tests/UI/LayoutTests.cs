/*
 * Checks where UI elements end up on screen: anchoring and window scaling, local scale,
 * reparenting between slots, and rectangle overlap. The layout tests build a scene through
 * UiFixture, then compare each element's ScreenRect with values worked out by hand. Corners
 * supplies the elements for the first two tests, while the overlap test needs no scene and works
 * on plain UiRect values.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class LayoutTests
{
    private static void Corners(Scene s)
    {
        var canvas = UiBuilder.CreateCanvas(s, "Canvas");
        UiBuilder.CreateImage(canvas.Transform, "TopRight", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(100, 50), UiColor.White);
        var inset = UiBuilder.CreateStretched(canvas.Transform, "Inset");
        // On a stretched element the size is added to the parent's, so -20 makes it 20 units
        // smaller: a margin of 10 on each side.
        inset.Size = new Vector2(-20, -20);
        var group = UiBuilder.CreateElement(canvas.Transform, "Group", new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(50, 50));
        // The group is anchored at (0, 0) and grows from that corner, so it covers 100 to 200 on
        // both axes. Scaling about its centre would give 75 to 175 instead.
        group.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UiBuilder.CreateElement(group.Transform, "Child", new Vector2(0.5f), new Vector2(10, 0), new Vector2(10, 10));
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. At 1920 by 1080 it is 1.5, so x
    /// is 1920 - 30 - 150 = 1740. At 1000 by 1000 the width decides with 0.78125, so x is 1000 -
    /// 15.625 - 78.125 = 906.25.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1160f, 650f, 100f, 50f)]
    [InlineData(1920f, 1080f, 1740f, 975f, 150f, 75f)]
    [InlineData(1000f, 1000f, 906.25f, 945.3125f, 78.125f, 39.0625f)]
    public void AnchoredElementsKeepTheirPlaceAndScaleWithTheWindow(float w, float h, float x, float y, float width, float height)
    {
        using var ui = new UiFixture(Corners, screen: new Vector2(w, h));
        var rect = ui.Find<UiElement>("TopRight").ScreenRect;
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(width, rect.Width, 3);
        Assert.Equal(height, rect.Height, 3);

        var inset = ui.Find<UiElement>("Inset").ScreenRect;
        var scale = MathF.Min(w / 1280f, h / 720f);
        Assert.Equal(10f * scale, inset.X, 3);
        Assert.Equal(w - 10f * scale, inset.X + inset.Width, 3);
    }

    [Fact]
    public void ALocalScaleScalesTheElementAndItsChildrenAboutItsPivot()
    {
        using var ui = new UiFixture(Corners);
        // the group's corner sits at its anchor plus its position; its 50-unit square is drawn 100 pixels wide
        Assert.Equal(new UiRect(100, 100, 100, 100), ui.Find<UiElement>("Group").ScreenRect);
        // the child's centre is 10 units right of the group's centre: 20 pixels at twice the scale
        Assert.Equal(new UiRect(160, 140, 20, 20), ui.Find<UiElement>("Child").ScreenRect);
    }

    [Fact]
    public void IconsMoveBetweenSlotsByReparentingAndEachSlotCountsItsChildren()
    {
        using var ui = new UiFixture(s =>
        {
            var canvas = UiBuilder.CreateCanvas(s, "Canvas");
            UiBuilder.CreateImage(canvas.Transform, "Slot 1", new Vector2(1f, 0f), new Vector2(-200, 50), new Vector2(80, 80), UiColor.Grey);
            UiBuilder.CreateImage(canvas.Transform, "Slot 2", new Vector2(1f, 0f), new Vector2(-100, 50), new Vector2(80, 80), UiColor.Grey);
            var parking = UiBuilder.CreateElement(canvas.Transform, "Parking", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            // The icon starts 300 units off centre on both axes, so it can only match its slot's
            // centre later if the move resets its position.
            UiBuilder.CreateImage(parking.Transform, "Shotgun", new Vector2(0.5f), new Vector2(300, 300), new Vector2(64, 64), UiColor.White).GameObject.SetActive(false);
            UiBuilder.CreateImage(parking.Transform, "Spray", new Vector2(0.5f), Vector2.Zero, new Vector2(64, 64), UiColor.White).GameObject.SetActive(false);
        });
        var slot1 = ui.Scene.Find("Slot 1")!.Transform;
        var slot2 = ui.Scene.Find("Slot 2")!.Transform;
        var parking = ui.Scene.Find("Parking")!.Transform;
        // Both icons start inactive, hence the extra argument that the lookups of the active slots
        // do not pass.
        var shotgun = ui.Scene.Find("Shotgun", true)!;
        var spray = ui.Scene.Find("Spray", true)!;

        void Slot(GameObject icon, Transform slot)
        {
            icon.SetActive(true);
            icon.Transform.SetParent(slot);
            icon.Transform.LocalPosition = Vector3.Zero;
        }

        Slot(shotgun, slot1);
        Slot(spray, slot2);
        Assert.Equal((1, 1, 0), (slot1.ChildCount, slot2.ChildCount, parking.ChildCount));
        Assert.Equal(slot1.GetComponent<UiElement>()!.ScreenRect.Center, shotgun.GetComponent<UiElement>()!.ScreenRect.Center);

        shotgun.SetActive(false);
        shotgun.Transform.SetParent(parking);
        Slot(spray, slot1);
        // The parked shotgun is inactive yet still counted: ChildCount goes by parentage, not by
        // whether the child is shown.
        Assert.Equal((1, 0, 1), (slot1.ChildCount, slot2.ChildCount, parking.ChildCount));
        Assert.Same(spray.Transform, slot1.GetChild(0));
        Assert.Equal(slot1.GetComponent<UiElement>()!.ScreenRect.Center, spray.GetComponent<UiElement>()!.ScreenRect.Center);

        ui.Host.Step();
        // The slot's image and the icon both cover this point; the raycast must give the icon,
        // since a child lies over its parent.
        Assert.Same(spray.GetComponent<Image>(), ui.Ui.Raycast(slot1.GetComponent<UiElement>()!.ScreenRect.Center));
    }

    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(0f, 19.9f, true)]
    [InlineData(20f, 0f, false)]
    [InlineData(0f, 20f, false)]
    [InlineData(-25f, 5f, false)]
    public void Two_rectangles_overlap_only_where_they_share_area_not_where_edges_touch(float dx, float dy, bool overlap)
    {
        // The square spans 100 to 120 on both axes. A shift of 19.9 leaves a strip 0.1 wide in
        // common, a shift of 20 only a shared edge, and -25 a gap of 5.
        var a = new UiRect(100f, 100f, 20f, 20f);
        var b = a with { X = a.X + dx, Y = a.Y + dy };
        Assert.Equal(overlap, a.Overlaps(b));
        // Asked the other way round as well, because the answer must not depend on which rectangle
        // is the receiver.
        Assert.Equal(overlap, b.Overlaps(a));
    }
}
