using System.Numerics;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>The School 01 hanged girl's scare, framed: her face is on screen, below the item slots at the top of the HUD.</summary>
public class HangedFramingTests
{
    /// <summary>Through the Hall Door 02's doorway, the scare's volume begins at once.</summary>
    private const float InTheDoorway = 50.7f;

    [Theory]
    [InlineData(InTheDoorway, 52f, 0.3f, false)]   // in from the hall, eyes on the floor
    [InlineData(InTheDoorway, 58f, 2f, false)]     // in from the hall, looking ahead
    [InlineData(57.5f, 40f, 2f, true)]             // in from the east end, walking away from her
    public void Walking_into_the_scare_the_view_is_turned_so_her_face_shows_below_the_item_slots(float x, float towardX, float lookHeight, bool walk)
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var game = run.Game;
        game.RunSeconds(1.2f);
        SarahAITests.Place(run, FloorPlan.ToWorld(x > InTheDoorway ? x : 48.5f, 47.5f, 0f));
        game.LookAt(FloorPlan.ToWorld(towardX, 47.5f, lookHeight));
        if (x == InTheDoorway) SarahAITests.Place(run, FloorPlan.ToWorld(x, 47.5f, 0f));
        var figure = game.Find("Sarah Hanged");
        if (walk) game.Hold(Key.W);
        game.RunUntil(() => figure.ActiveSelf, seconds: 4f).Release(Key.W).RunSeconds(0.4f);
        Assert.True(figure.ActiveSelf);

        var camera = Camera.FindMain(run.Scene)!;
        var screen = run.Engine.Ui.ScreenSize;
        var face = OnScreen(camera, screen, game.Find("Sarah Hanged Face").Transform.Position);
        var slot = game.Find("Inventory Slot 1").GetComponent<UiElement>()!.ScreenRect;
        Assert.True(face is { } f && f.X > 0f && f.X < screen.X && f.Y > 0f && f.Y < slot.Y,
            $"her face is at {face?.ToString() ?? "behind the view"} on a {screen} screen whose item slots begin at height {slot.Y}");
    }

    /// <summary>Where a point is drawn on the screen (pixels up from its bottom left corner, as the interface measures), or null behind the view.</summary>
    private static Vector2? OnScreen(Camera camera, Vector2 screen, Vector3 point)
    {
        var local = camera.Transform.InverseTransformPoint(point);
        if (local.Z <= 0.01f) return null;
        var focal = screen.Y / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Vector2(screen.X / 2f + local.X / local.Z * focal, screen.Y / 2f + local.Y / local.Z * focal);
    }
}
