using System.Numerics;
using Greywick.content.sounds;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>
/// The power coming on in "School 01" as the player throws the switch: the ceiling fittings start in a wave from
/// the lights panel, each with its starter's stutter and a tink, worn tubes keep flickering and dead ones stay dark.
/// </summary>
public class PowerWaveTests
{
    /// <summary>By then the wave has crossed the whole school and every working tube holds its light.</summary>
    private const float AllOnSeconds = 8f;

    [Fact]
    public void After_the_switch_the_tubes_start_in_a_wave_from_the_panel_each_stuttering_first_and_all_hold_within_eight_seconds()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        var panel = ThrowTheSwitch(game);
        var thrown = game.Engine.Time.TimeSinceStart;
        var fittings = game.Scene.FindObjectsOfType<FluorescentFitting>(includeInactive: true);
        var firstLit = new Dictionary<FluorescentFitting, double>();
        var stuttered = new HashSet<FluorescentFitting>();
        var dark = new HashSet<FluorescentFitting>();
        var awake = new HashSet<FluorescentFitting>();
        while (game.Engine.Time.TimeSinceStart - thrown < AllOnSeconds)
        {
            game.RunFrames(1);
            foreach (var f in fittings.Where(f => f.IsActiveAndEnabled))
            {
                awake.Add(f);
                if (f.Power > 0f) firstLit.TryAdd(f, game.Engine.Time.TimeSinceStart - thrown);
                // dimmer than full, or dark again, after first lighting: the starter's blinks
                else if (firstLit.ContainsKey(f)) stuttered.Add(f);
                if (f.Power > 0f && f.Power < 1f && firstLit.ContainsKey(f)) stuttered.Add(f);
                if (f.fault == TubeFault.Dead && (f.Power > 0f || f.GetComponent<Lamp>()!.Gain > 0f)) dark.Add(f);
            }
        }

        // the fittings of the rooms in play while the wave ran (room culling switches the others off)
        var working = awake.Where(f => f.fault == TubeFault.None).ToList();
        Assert.True(working.Count >= 8, $"only {working.Count} working fittings were in play");
        Assert.Empty(dark);
        Assert.All(working, f => Assert.True(firstLit.ContainsKey(f), $"{Where(f)} never lit"));
        Assert.All(working, f => Assert.Equal(1f, f.Power));
        Assert.All(working, f => Assert.True(stuttered.Contains(f), $"{Where(f)} came straight on without its starter's blinks"));
        // nearer fittings light first; a fitting lags the wave by at most a few tenths of a second
        var origin = panel.Transform.Position;
        foreach (var near in working)
            foreach (var far in working)
            {
                var gap = Vector3.Distance(far.Transform.Position, origin) - Vector3.Distance(near.Transform.Position, origin);
                if (gap > FluorescentFitting.WaveSpeed * FluorescentFitting.MaxLag)
                    Assert.True(firstLit[near] < firstLit[far], $"{Where(far)} lit at {firstLit[far]:F2} s, before {Where(near)} at {firstLit[near]:F2} s, nearer the panel");
            }
        Assert.True(working.Min(f => firstLit[f]) > 0.01, "a fitting lit in the same frame as the switch");
        Assert.True(game.Played(SoundNames.TubeTink) >= working.Count, $"{game.Played(SoundNames.TubeTink)} tinks for {working.Count} tubes");
    }

    [Fact]
    public void A_worn_tube_keeps_flickering_its_light_with_it_and_the_ghosts_flicker_reaches_every_tube()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        ThrowTheSwitch(game);
        game.RunSeconds(AllOnSeconds);
        var worn = game.Scene.FindObjectsOfType<FluorescentFitting>(includeInactive: true).Where(f => f.fault == TubeFault.Flickering).ToList();
        Assert.NotEmpty(worn);
        // their rooms in play wherever the player stands
        foreach (var f in worn)
            for (var t = f.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        var lamps = worn.Select(f => f.GetComponent<Lamp>()!).ToList();
        var gains = lamps.Select(_ => new List<float>()).ToList();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            game.RunFrames(1);
            for (var i = 0; i < lamps.Count; i++) gains[i].Add(lamps[i].Gain);
        }
        for (var i = 0; i < lamps.Count; i++)
        {
            Assert.True(gains[i].Max() > 3f && gains[i].Min() < 1f, $"{Where(worn[i])}: its light went only between {gains[i].Min():F2} and {gains[i].Max():F2}");
            // irregular: not one blink over and over
            Assert.True(gains[i].Select(g => MathF.Round(g, 1)).Distinct().Count() >= 4, $"{Where(worn[i])} flickers between too few levels");
        }

        var ceiling = game.Get<Light>("Ceiling Lamps");
        var working = game.Scene.FindObjectsOfType<FluorescentFitting>().First(f => f.fault == TubeFault.None);
        ceiling.Intensity = 1f;
        game.RunFrames(1);
        Assert.Equal(0.25f, working.Power, 3);
    }

    private static TurnOnLights ThrowTheSwitch(Scenario game)
    {
        game.ToNorthCorridor().StandBefore("Maintenance Door", new Vector3(40.5f, 0f, -16f), 1f);
        game.Get<DoorState>("Maintenance Door").isLocked = false;
        game.Use("Maintenance Door").RunSeconds(0.9f).WalkTo(new Vector3(40.5f, 0f, -5.9f));
        game.LookAt(game.Find("Lights Switch").Transform.Position).RunFrames(1).Press(Key.E);
        game.RunSeconds(0.7f).WalkTo(new Vector3(40.5f, 0f, -5.9f)).AimAt("Lights Switch", TurnOnLights.Reach).RunFrames(1);
        Assert.True(game.Scene.FindObjectsOfType<FluorescentFitting>(includeInactive: true).All(f => f.Power == 0f), "a fitting shone before the switch");
        game.Press(Key.E);
        var panel = game.Get<TurnOnLights>("Lights Panel");
        Assert.True(panel.lightsOn);
        return panel;
    }

    private static string Where(FluorescentFitting f) => $"the fitting at {f.Transform.Position} ({f.Transform.Parent?.GameObject.Name})";
}
