using System.Numerics;
using System.Runtime.CompilerServices;
using Greywick.content;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.scenes;
using Greywick.scenes.description;

namespace Greywick.scenario;

/// <summary>
/// Plays the real game as a player would: keys, mouse, gamepad and touches go in through a scripted input
/// source, and frames run one at a time. It never moves an object itself — <see cref="LookAt(Vector3)"/> turns
/// the view with the mouse, <see cref="WalkTo(Vector3)"/> walks the level's walkable map with the movement keys
/// and <see cref="AimAt"/> looks until the real crosshair ray meets the object. Headless runs come from
/// <see cref="Start"/>; a window run hands its own frame step to <see cref="Drive"/>.
/// </summary>
public sealed partial class Scenario : IDisposable
{
    private readonly HeadlessHost? _host;
    private readonly Action _runFrame;

    private Scenario(Engine engine, Action runFrame, HeadlessHost? host)
    {
        Engine = engine;
        _runFrame = () =>
        {
            if (engine.App.QuitRequested) throw new GameQuit($"the game quit in '{engine.Scenes.Current?.Name}'");
            runFrame();
            FrameRan?.Invoke();
        };
        _host = host;
        engine.InputSource = Input;
    }

    public Engine Engine { get; }

    /// <summary>Raised after every frame the scenario runs (a bot's reflexes: what it does whatever step it is on).</summary>
    public event Action? FrameRan;

    /// <summary>The input the game reads: what the scenario holds, presses and moves.</summary>
    public ScriptedInput Input { get; } = new();

    public Scene Scene => Engine.Scenes.Current ?? throw new ScenarioFailure("no scene is loaded");

    /// <summary>The player's body (tag "Player"); its position is at the feet.</summary>
    public GameObject Player => Scene.FindWithTag(Tags.Player) ?? throw new ScenarioFailure($"'{Scene.Name}' has no player");

    public Vector3 Feet => Player.Transform.Position;

    /// <summary>
    /// Starts a scene of the game's scene list headless, at 60 frames a second, on a difficulty (0 ghost,
    /// 1 easy, 2 normal, 3 hard) and a random seed, and runs its first frame. <paramref name="startAt"/> puts
    /// the player's start elsewhere, as the level data's start would (tests that begin inside a room);
    /// once the first frame has run, only the input moves the player.
    /// </summary>
    public static Scenario Start(string scene, int difficulty = 2, ulong seed = 1, EngineServices? services = null, Vector3? startAt = null)
    {
        if (!SceneList.Exists(scene)) throw new ScenarioFailure($"no scene named '{scene}'");
        var host = GameHost.Headless(scene, difficulty, seed, services);
        var scenario = new Scenario(host.Engine, () => host.Step(), host);
        if (startAt is { } feet) scenario.Player.Transform.Position = feet;
        return scenario.RunFrames(1);
    }

    /// <summary>Takes over the input of an engine whose frames another host runs (the window: one drawn frame per call).</summary>
    public static Scenario Drive(Engine engine, Action runFrame) => new(engine, runFrame, null);

    /// <summary>The key is down from the next frame until <see cref="Release(Key)"/>.</summary>
    public Scenario Hold(Key key)
    {
        Input.Hold(key);
        return this;
    }

    public Scenario Release(Key key)
    {
        Input.Release(key);
        return this;
    }

    /// <summary>Runs the frame in which the key goes down; it is up again in the frame after.</summary>
    public Scenario Press(Key key)
    {
        Input.Press(key);
        return RunFrames(1);
    }

    public Scenario HoldMouse(MouseButton button)
    {
        Input.HoldMouse(button);
        return this;
    }

    public Scenario ReleaseMouse(MouseButton button)
    {
        Input.ReleaseMouse(button);
        return this;
    }

    /// <summary>Runs the frame in which the mouse button goes down.</summary>
    public Scenario Click(MouseButton button)
    {
        Input.PressMouse(button);
        return RunFrames(1);
    }

    /// <summary>
    /// Clicks the middle of an on-screen control with the left mouse button as a player does: the pointer goes
    /// there, the button is down for one frame and up in the next. Fails when the control is not shown.
    /// </summary>
    public Scenario ClickOn(string name)
    {
        var control = Find(name);
        if (!control.ActiveInHierarchy || control.GetComponent<UiElement>() is not { } element)
            throw new ScenarioFailure($"'{name}' is not shown on the screen, so it cannot be clicked");
        var rect = element.ScreenRect;
        Input.SetMousePosition(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        RunFrames(1);
        Input.ReleaseMouse(MouseButton.Left);
        return RunFrames(1);
    }

    /// <summary>Moves the mouse by this many pixels (y up) in the next frame.</summary>
    public Scenario MoveMouse(float dx, float dy)
    {
        Input.MoveMouse(dx, dy);
        return this;
    }

    /// <summary>Gamepad button 0–9 down from the next frame until released.</summary>
    public Scenario HoldButton(int number)
    {
        Input.HoldButton(number);
        return this;
    }

    public Scenario ReleaseButton(int number)
    {
        Input.ReleaseButton(number);
        return this;
    }

    /// <summary>Runs the frame in which the gamepad button goes down.</summary>
    public Scenario PressButton(int number)
    {
        Input.PressButton(number);
        return RunFrames(1);
    }

    /// <summary>Left stick (x right, y forward) held until set again.</summary>
    public Scenario LeftStick(float x, float y)
    {
        Input.SetLeftStick(x, y);
        return this;
    }

    /// <summary>Right stick (x right, y up) held until set again.</summary>
    public Scenario RightStick(float x, float y)
    {
        Input.SetRightStick(x, y);
        return this;
    }

    public Scenario RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) _runFrame();
        return this;
    }

    /// <summary>Runs frames until at least this much game time has passed (or its <see cref="WaitLimit"/> of frames, while game time stands still).</summary>
    public Scenario RunSeconds(float seconds)
    {
        var limit = new WaitLimit(Engine.Time, seconds - 1e-4f);
        while (!limit.Reached) _runFrame();
        return this;
    }

    /// <summary>
    /// Runs frames until the condition holds; fails, naming the condition, when it has not after <paramref name="seconds"/>
    /// (or the <see cref="WaitLimit"/> of frames for them). Every frame a scenario runs throws <see cref="GameQuit"/> once
    /// the game has quit.
    /// </summary>
    public Scenario RunUntil(Func<bool> condition, float seconds = 5f, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var limit = new WaitLimit(Engine.Time, seconds);
        while (!condition())
        {
            if (limit.Reached)
                throw new ScenarioFailure($"waited {limit.Spent(seconds)} in '{Scene.Name}' for {what}; the player stands at {Describe(Feet)}");
            _runFrame();
        }
        return this;
    }

    /// <summary>The object of the current scene with this name, active or not.</summary>
    public GameObject Find(string name) =>
        Scene.Find(name, true) ?? throw new ScenarioFailure($"'{Scene.Name}' has no object named '{name}'");

    public void Dispose() => _host?.Dispose();

    internal static string Describe(Vector3 p) => $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})";
}
