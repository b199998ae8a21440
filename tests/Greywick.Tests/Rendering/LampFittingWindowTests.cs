using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.player;
using Greywick.scenes.format;
using Greywick.world;

namespace Greywick.Tests.Rendering;

/// <summary>
/// The ceiling fittings of "School 01" in the window: dark grey with the power off, their diffusers shining white
/// with a glow round them once it is on, and the power coming on as a wave of tubes down the north corridor.
/// Set GREYWICK_TEST_PICTURES to a directory to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LampFittingWindowTests : IDisposable
{
    private const int Width = 480;
    private const int Height = 270;
    private readonly TestPictureFolder _pictures = new("fittings");

    public LampFittingWindowTests() => Directory.CreateDirectory(_pictures.Path);

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void A_fitting_seen_from_below_is_dark_grey_without_power_and_shines_white_with_a_glow_round_it_with_power()
    {
        using var host = Open();
        var scene = host.Engine.Scenes.Current!;
        var fitting = scene.FindObjectsOfType<FluorescentFitting>(includeInactive: true)
            .Where(f => f.fault == TubeFault.None)
            .MinBy(f => Vector3.Distance(f.Transform.Position, FloorPlan.ToWorld(67f, 17f, 4f)))!;
        // straight up, past the player's own limit of looking up
        scene.FindObjectOfType<CharacterCamera>()!.Enabled = false;
        Stand(scene, fitting.Transform.Position with { Y = 0f }, yaw: 0f, pitch: -90f);
        var off = Shoot(host, "fitting-off", 6);

        Power(scene, on: true);
        var on = Shoot(host, "fitting-on", 6);

        var middle = (Height / 2) * Width + Width / 2;
        Assert.True(off.Luminance[middle] < 0.3f, $"the unlit diffuser is not dark grey: {off.Luminance[middle]:F2}");
        Assert.True(on.Luminance[middle] > 0.85f, $"the lit diffuser does not shine: {on.Luminance[middle]:F2}");
        // the ceiling round the fitting's face takes the glow
        var ring = RingAround(on, off, Width / 2, Height / 2, 0.3f * Height);
        Assert.True(ring > 0.08f, $"the ceiling round the lit fitting is only {ring:F3} brighter than with the power off");
    }

    [WindowFact]
    public void The_power_coming_on_lights_the_north_corridor_from_its_far_end_and_leaves_it_clearly_lit()
    {
        using var host = Open();
        var scene = host.Engine.Scenes.Current!;
        Stand(scene, FloorPlan.ToWorld(67f, 17f, 0f), yaw: 270f, pitch: 2f);
        var dark = Shoot(host, "wave-0-dark", 6);

        scene.FindObjectOfType<TurnOnLights>()!.TurnOnLightsButton();
        var means = new List<float>();
        for (var step = 1; step <= 33; step++) means.Add(Shoot(host, $"wave-{step:00}", 10).MeanLuminance);
        var lit = means[^1];
        var seen = $"dark {dark.MeanLuminance:F3}, then {string.Join(", ", means.Select(m => m.ToString("F3")))}";

        Assert.True(means[0] < 1.2f * dark.MeanLuminance, $"the corridor lit up at once: {seen}");
        Assert.True(lit > 2.5f * dark.MeanLuminance, $"the lit corridor is not clearly brighter than the dark one: {seen}");
        // the emergency lamps go out with the switch; the far fittings light before the near ones, so the corridor is part lit for a while
        Assert.Contains(means, m => m > means[0] * 1.1f && m < lit * 0.9f);
    }

    private static WindowHost Open()
    {
        var host = LevelWindow.Open("School 01", Width, Height);
        host.Engine.InputSource = new ScriptedInput().SetScreenSize(Width, Height);
        // past the fade in from black
        host.RunFrames(90);
        host.Engine.Scenes.Current!.Find("Game Screen", true)?.SetActive(false);
        return host;
    }

    private PictureStats Shoot(WindowHost host, string name, int frames)
    {
        var path = Path.Combine(_pictures.Path, name + ".png");
        host.RunFrames(frames, path);
        return PictureStats.Of(path);
    }

    private static void Stand(Scene scene, Vector3 feet, float yaw, float pitch)
    {
        var player = scene.FindWithTag("Player")!.Transform;
        player.Position = feet;
        player.LocalRotation = Rotation.Euler(0, yaw, 0);
        scene.Find("Main Camera")!.Transform.LocalRotation = Rotation.Euler(pitch, 0, 0);
    }

    /// <summary>The building's lights on as the switch leaves them, without the wave: the pictures' own power=on.</summary>
    private static void Power(Scene scene, bool on)
    {
        foreach (var (name, show) in new[] { ("Night Lights", !on), ("Emergency Lights", !on), ("Building Lights", on) })
            scene.Find(name, true)!.SetActive(show);
    }

    /// <summary>How much brighter, on average, a ring of pixels at <paramref name="radius"/> round a point is in one picture than in another, leaving out the lit face itself.</summary>
    private static float RingAround(PictureStats a, PictureStats b, int cx, int cy, float radius)
    {
        var sum = 0f;
        var count = 0;
        for (var i = 0; i < 48; i++)
        {
            var angle = i * MathF.Tau / 48;
            var at = (int)(cy + MathF.Sin(angle) * radius) * a.Width + (int)(cx + MathF.Cos(angle) * radius);
            if (a.Luminance[at] > 0.8f) continue;
            sum += a.Luminance[at] - b.Luminance[at];
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }
}
