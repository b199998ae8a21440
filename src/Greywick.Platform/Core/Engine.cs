using Greywick.Platform.Animation;
using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Physics;
using Greywick.Platform.Input;
using Greywick.Platform.Storage;
using Greywick.Platform.UI;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Core;

/// <summary>
/// The engine state of one host: clock, random source, scenes, services and modules. Nothing here is
/// global, so two hosts can run side by side in one process.
/// Frame order: pending Starts → fixed physics steps → Update → sequences → LateUpdate → modules →
/// draw → end-of-frame sequences → destroys → scene change.
/// The engine's own modules are made with it and run in this order, in the fixed steps and after LateUpdate:
/// tweens (doors and lifts reach this frame's pose), physics (controllers ride what moved), audio (the
/// listener and sources follow where everything now is), user interface (pointers press the controls where
/// they are drawn). Modules a host or game adds come after them, in the order added.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// At most this many fixed steps catch up in one frame: enough for the longest frame the clock lets through
    /// plus the part of a step left over from the frame before, so physics never falls behind the updates.
    /// </summary>
    public static readonly int MaxFixedStepsPerFrame = (int)(GameTime.MaxDeltaTime / GameTime.FixedDeltaTime) + 1;

    private readonly List<IEngineModule> _modules = new();
    private float _fixedAccumulator;

    public Engine(IEnumerable<SceneDefinition> scenes, EngineServices services, ulong seed = 1, GameContent? content = null)
    {
        State.MakeCurrent();
        Content = content ?? new GameContent();
        Log = services.Log;
        Settings = services.Settings;
        App = services.App;
        Input = services.Input;
        Input.Bindings.AddAxes(Content.Axes);
        Input.Bindings.AddKeys(Content.ActionKeys);
        Input.Bindings.NameButtons(Content.GamepadButtons);
        Random = new Rng(seed);
        Log.Info($"random seed {seed}");
        Scenes = new SceneManager(this, scenes);
        Scenes.SceneUnloading += State.ReleaseScene;
        Tweens = new Tweens(this);
        AddModule(Tweens);
        Physics = new PhysicsWorld(this);
        AddModule(Physics);
        Audio = new AudioSystem(this);
        AddModule(Audio);
        Ui = new UiSystem(this);
        AddModule(Ui);
    }

    /// <summary>This host's values of the game's shared statics: current on the thread that built the engine and in each frame.</summary>
    public HostState State { get; } = new();

    public GameTime Time { get; } = new();
    public Rng Random { get; }
    public SceneManager Scenes { get; }
    public Log Log { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The running tweens (turns and moves over time).</summary>
    public Tweens Tweens { get; }

    /// <summary>Canvases, pointers and the development panel.</summary>
    public UiSystem Ui { get; }

    /// <summary>Sound: silent until a host gives it a sound device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>What the game registered: its sounds and the rest of its own content.</summary>
    public GameContent Content { get; }

    /// <summary>The game's clips by name.</summary>
    public SoundBank Sounds => Content.Sounds;

    /// <summary>The persistent key-value settings.</summary>
    public SettingsStore Settings { get; }

    public AppServices App { get; }

    /// <summary>This frame's keys, mouse, gamepad and touches.</summary>
    public InputService Input { get; }

    /// <summary>Where input comes from (the window's devices, or a script); polled at the start of every frame.</summary>
    public IInputSource? InputSource { get; set; }
    public IReadOnlyList<IEngineModule> Modules => _modules;

    /// <summary>Time spent in each phase of the frame, for the benchmark.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Called between LateUpdate and the end-of-frame sequences (the window host draws here).</summary>
    public Action? Draw { get; set; }

    public void AddModule(IEngineModule module) => _modules.Add(module);

    public T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (var m in _modules)
            if (m is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of the current scene with the given raw frame time.</summary>
    public void RunFrame(float rawDeltaTime)
    {
        State.MakeCurrent();
        Time.Advance(rawDeltaTime);
        if (InputSource != null) Input.BeginFrame(InputSource);
        var scene = Scenes.Current;
        var t = Timings;
        t.BeginFrame();
        if (scene != null)
        {
            scene.RunPendingStarts();
            t.End(FrameTimings.Phase.Starts);
            RunFixedSteps();
            t.End(FrameTimings.Phase.Physics);
            scene.RunUpdate();
            t.End(FrameTimings.Phase.Update);
            scene.RunSequences(false);
            t.End(FrameTimings.Phase.Sequences);
            scene.RunLateUpdate();
            scene.ApplyDestroys();
            t.End(FrameTimings.Phase.LateUpdate);
            for (var i = 0; i < _modules.Count; i++) _modules[i].AfterLateUpdate();
            t.End(FrameTimings.Phase.Modules);
            Draw?.Invoke();
            t.End(FrameTimings.Phase.Draw);
            scene.RunSequences(true);
            scene.ApplyDestroys();
            t.End(FrameTimings.Phase.EndOfFrame);
        }
        Scenes.ApplyPendingLoad();
        t.End(FrameTimings.Phase.SceneLoad);
    }

    public void Dispose()
    {
        foreach (var m in _modules) m.Dispose();
        _modules.Clear();
        State.Release();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            for (var i = 0; i < _modules.Count; i++) _modules[i].FixedStep(GameTime.FixedDeltaTime);
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = MathF.Min(_fixedAccumulator, GameTime.FixedDeltaTime);
    }
}
