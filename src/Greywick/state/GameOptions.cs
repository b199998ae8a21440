using Greywick.Platform.Audio;
using Greywick.Platform.Core;

namespace Greywick.state;

/// <summary>
/// The player's options as the settings store keeps them, each read with its default and its range (a value out
/// of range is taken to the nearest allowed one), and the ones the engine applies handed to it.
/// </summary>
public static class GameOptions
{
    public const int VolumeMax = 100;
    public const int BrightnessDefault = 50;
    public const int FieldOfViewMin = 60;
    public const int FieldOfViewMax = 100;
    public const int FieldOfViewDefault = 60;
    public const int RenderScaleAuto = 0;
    public const int RenderScaleMin = 50;
    public const int FrameLimitDefault = 60;
    public const int Unlimited = 0;

    /// <summary>The frame limits offered, in the order of their slider.</summary>
    public static readonly int[] FrameLimits = [30, 60, Unlimited];

    /// <summary>How much of the view's motion is left to a player who asked for less.</summary>
    public const float ReducedMotion = 0.25f;

    public static int Volume(Engine engine, string key) => Math.Clamp(engine.Settings.GetInt(key, VolumeMax), 0, VolumeMax);

    public static int Brightness(Engine engine) => Math.Clamp(engine.Settings.GetInt(SettingsKeys.Brightness, BrightnessDefault), 0, 100);

    /// <summary>
    /// The post pass's gamma for a brightness of 0–100: 0.75 at 0, 1 (as drawn) at 50, 1.3 at 100. A gamma keeps
    /// black black, so no setting lifts the unlit corners out of the dark.
    /// </summary>
    public static float Gamma(int brightness)
    {
        var b = Math.Clamp(brightness, 0, 100);
        return b <= 50 ? 0.75f + 0.25f * b / 50f : 1f + 0.3f * (b - 50) / 50f;
    }

    public static float FieldOfView(Engine engine) =>
        Math.Clamp(engine.Settings.GetInt(SettingsKeys.FieldOfView, FieldOfViewDefault), FieldOfViewMin, FieldOfViewMax);

    public static bool InvertY(Engine engine) => engine.Settings.GetInt(SettingsKeys.InvertY) == 1;

    /// <summary>1, or <see cref="ReducedMotion"/> for a player who asked for less camera motion.</summary>
    public static float MotionScale(Engine engine) => engine.Settings.GetInt(SettingsKeys.ReduceMotion) == 1 ? ReducedMotion : 1f;

    public static bool ShowFps(Engine engine) => engine.Settings.GetInt(SettingsKeys.ShowFps) == 1;

    /// <summary>0 (as the graphics level sets it) or 50–100 per cent.</summary>
    public static int RenderScale(Engine engine)
    {
        var stored = engine.Settings.GetInt(SettingsKeys.RenderScale, RenderScaleAuto);
        return stored <= RenderScaleAuto ? RenderScaleAuto : Math.Clamp(stored, RenderScaleMin, 100);
    }

    /// <summary>The stored frame limit if it is one of <see cref="FrameLimits"/>, else the scene's own.</summary>
    public static int FrameLimit(Engine engine, int sceneLimit = FrameLimitDefault)
    {
        if (!engine.Settings.HasKey(SettingsKeys.FrameLimit)) return sceneLimit;
        var stored = engine.Settings.GetInt(SettingsKeys.FrameLimit, sceneLimit);
        return Array.IndexOf(FrameLimits, stored) >= 0 ? stored : sceneLimit;
    }

    /// <summary>Hands the engine the options it applies itself: the volumes, the brightness and the render scale (the frame limit is the scene's, <c>LimitFPS</c>).</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.SetVolume(VolumeGroup.Master, Volume(engine, SettingsKeys.VolumeMaster) / 100f);
        engine.Audio.SetVolume(VolumeGroup.Music, Volume(engine, SettingsKeys.VolumeMusic) / 100f);
        engine.Audio.SetVolume(VolumeGroup.Effects, Volume(engine, SettingsKeys.VolumeEffects) / 100f);
        engine.App.Brightness = Gamma(Brightness(engine));
        var scale = RenderScale(engine);
        engine.App.RenderScale = scale == RenderScaleAuto ? null : scale / 100f;
    }
}
