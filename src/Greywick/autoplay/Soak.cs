using System.Numerics;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.scenes;

namespace Greywick.autoplay;

/// <summary>
/// Random play, headless, in every scene on every difficulty: walking, running, crouching, looking, every action
/// key, pausing, dropping, shooting and clicks anywhere on the screen, with what a player relies on checked after
/// every frame (<see cref="SoakInvariants"/>). Each run has its own throw-away settings. Faults are logged as
/// "soak: …"; the exit code is 0 for none and <see cref="FaultExitCode"/> otherwise.
/// </summary>
public static class Soak
{
    public const int FaultExitCode = 7;

    private const int KeptFaults = 20;
    private const int SettingsCheckEvery = 300;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift];
    private static readonly Key[] ActionKeys = [Key.E, Key.R, Key.G, Key.Digit1, Key.Digit2, Key.C, Key.Escape, Key.Enter, Key.Space];

    public static int Run(double minutes, ulong seed, Log log, GameContent content)
    {
        var scenes = SceneList.All.Select(s => s.Name).ToList();
        var segments = (from difficulty in Enumerable.Range(0, 4) from scene in scenes select (difficulty, scene)).ToList();
        var secondsEach = (float)(minutes * 60.0 / segments.Count);
        var faults = new List<string>();
        var random = new Rng(seed);
        var frames = 0L;
        foreach (var (difficulty, scene) in segments)
        {
            log.Info($"soak: '{scene}' on difficulty {difficulty} for {secondsEach:F0} s");
            frames += Segment(scene, difficulty, secondsEach, random, content, fault =>
            {
                var line = $"'{scene}' on difficulty {difficulty}: {fault}";
                log.Error("soak: " + line);
                if (faults.Count < KeptFaults) faults.Add(line);
            });
        }
        log.Info($"soak: {frames} frames in {segments.Count} runs, {faults.Count} faults");
        return faults.Count == 0 ? 0 : FaultExitCode;
    }

    /// <summary>
    /// Plays the scene for <paramref name="seconds"/> of game time and returns the frames played; a click on
    /// Quit ends the game, so the scene starts afresh for the rest of the time.
    /// </summary>
    private static long Segment(string scene, int difficulty, float seconds, Rng random, GameContent content, Action<string> fault)
    {
        var played = 0L;
        var remaining = -1L;
        while (remaining != 0)
        {
            using var host = GameHost.Headless(GameHost.Options(scene, difficulty, random.NextULong(), content: content),
                EngineServices.ForScratch(new Log(null, TextWriter.Null)));
            if (remaining < 0) remaining = (long)MathF.Ceiling(seconds / host.FrameTime);
            var input = host.Input;
            var reported = new HashSet<string>();
            for (var frame = 0; remaining > 0 && !host.HasQuit; frame++, remaining--, played++)
            {
                Fidget(input, random);
                try
                {
                    host.Step();
                }
                catch (Exception e)
                {
                    fault($"frame {frame} threw {e}");
                    return played;
                }
                var broken = SoakInvariants.Check(host.Engine)
                             ?? (frame % SettingsCheckEvery == 0 ? SoakInvariants.SettingsReadable(host.Engine.Settings) : null);
                if (broken != null && reported.Add(broken)) fault($"frame {frame} in '{host.Scene.Name}': {broken}");
            }
        }
        return played;
    }

    /// <summary>One frame of a restless player: keys held and let go, the view turned, actions pressed, clicks anywhere.</summary>
    private static void Fidget(ScriptedInput input, Rng random)
    {
        foreach (var key in MoveKeys)
            if (random.Value < 0.02f)
            {
                if (random.Value < 0.6f) input.Hold(key);
                else input.Release(key);
            }
        if (random.Value < 0.01f) input.HoldMouse(MouseButton.Right);
        if (random.Value < 0.01f) input.ReleaseMouse(MouseButton.Right);
        input.MoveMouse(random.Range(-25f, 25f), random.Range(-12f, 12f));
        if (random.Value < 0.03f) input.Press(ActionKeys[random.Range(0, ActionKeys.Length)]);
        if (random.Value < 0.02f)
        {
            input.SetMousePosition(random.Range(0f, 1280f), random.Range(0f, 720f));
            input.PressMouse(MouseButton.Left);
        }
        if (random.Value < 0.002f) input.SetLeftStick(random.Range(-1f, 1f), random.Range(-1f, 1f));
        if (random.Value < 0.002f) input.DisconnectGamepad();
    }
}
