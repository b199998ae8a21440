using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.Platform.Hosting;

/// <summary>
/// Runs scenes with no window and no sound device, at a fixed frame time. Once the game asks to quit
/// (<c>App.Quit()</c>) no more frames run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(HostOptions options, EngineServices? services = null, float frameTime = DefaultFrameTime)
    {
        FrameTime = frameTime;
        Engine = new Engine(options.Scenes, services ?? EngineServices.ForScratch(), options.Seed, options.Content);
        Engine.InputSource = Input;
        options.Configure?.Invoke(Engine);
        Engine.Scenes.LoadImmediately(options.StartScene);
    }

    public Engine Engine { get; }

    /// <summary>The scripted keys, mouse, gamepad and touches this host feeds its engine.</summary>
    public ScriptedInput Input { get; } = new();
    public float FrameTime { get; set; }
    public Scene Scene => Engine.Scenes.Current!;

    /// <summary>Whether the game has asked to quit: the run is over.</summary>
    public bool HasQuit => Engine.App.QuitRequested;

    public HeadlessHost Step() => RunFrames(1);

    public HeadlessHost RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++) Engine.RunFrame(FrameTime);
        return this;
    }

    /// <summary>Runs whole frames until at least this much game time has passed.</summary>
    public HeadlessHost RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        return RunFrames(Math.Max(frames, 0));
    }

    public void Dispose() => Engine.Dispose();
}
