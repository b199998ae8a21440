/*
 * Fires the shotgun twice in School 01 and reads the muzzle light's intensity: zero before the
 * shot, above half its peak in the shot's frame, and zero again 0.1 seconds later.
 */
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.scenario;

namespace Greywick.Tests.Inventory;

public sealed class MuzzleFlashTests
{
    [Fact]
    public void A_shot_lights_the_room_for_a_moment_and_only_a_shot_does()
    {
        using var game = Scenario.Start("School 01", difficulty: 2, seed: 5);
        game.RunSeconds(0.5f);
        var flash = game.Find("Muzzle Light")!.GetComponent<Light>()!;
        Assert.Equal(0f, flash.Intensity);

        game.Click(MouseButton.Left);
        Assert.Equal(Shotgun.StartShells - 1, Shotgun.ammunitionAmount);
        Assert.True(flash.Intensity > MuzzleFlashLight.Peak / 2f, $"the shot's frame lit the muzzle light at {flash.Intensity}");
        game.RunSeconds(0.1f);
        Assert.Equal(0f, flash.Intensity);

        // The wait gives the first shot time to finish, so the second click can fire.
        game.RunSeconds(1.5f).Click(MouseButton.Left);
        Assert.True(flash.Intensity > 0f, "the second shot did not flash");
    }
}
