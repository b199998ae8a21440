using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.autoplay;

/// <summary>
/// Plays the game from wherever it stands to "End" the way a person would, through the scenario driver: it
/// clicks the menu's controls, walks the walkable map, turns the view to aim the crosshair and presses the
/// action keys. Each goal reached is logged as "autoplay: …".
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly Scenario game;
    private readonly int difficulty;

    public AutoplayBot(Scenario game, int difficulty)
    {
        this.game = game;
        this.difficulty = difficulty;
        game.FrameRan += Reflexes;
    }

    /// <summary>The longest a whole run may take, in game seconds, before the bot gives up.</summary>
    public const float GameSecondsAllowed = 3600f;

    private readonly List<string> _goals = new();

    public IReadOnlyList<string> Goals => _goals;

    private Engine Engine => game.Engine;

    private string SceneName => Engine.Scenes.Current?.Name ?? "";

    public void Play()
    {
        var run = new WaitLimit(Engine.Time, GameSecondsAllowed);
        while (SceneName != SceneList.End)
        {
            if (run.Reached) throw new AutoplayStopped($"the run took longer than {GameSecondsAllowed} game seconds");
            var scene = SceneName;
            switch (scene)
            {
                case SceneList.MainMenu: StartFromMenu(); break;
                case SceneList.School01: PlaySchool01(); break;
                case SceneList.School02: PlaySchool02(); break;
                default: throw new AutoplayStopped($"the bot does not know the scene '{scene}'");
            }
            if (SceneName == scene) throw new AutoplayStopped($"'{scene}' was played through but the next scene never loaded");
        }
        Goal("reached the end");
    }

    /// <summary>
    /// Raised as each goal is reached, between the bot's steps with no key or button held: the benchmark plays
    /// side trips of its own there (the pause menu, a page, the camera) before the bot goes on.
    /// </summary>
    internal event Action<string>? GoalReached;

    private void Goal(string what)
    {
        _goals.Add(what);
        Engine.Log.Info($"autoplay: {what} ({Engine.Time.TimeSinceStart:F1} s, '{SceneName}')");
        GoalReached?.Invoke(what);
    }

    /// <summary>Runs frames until the condition holds; the bot stops, naming the wait, when it has not after <paramref name="seconds"/> (or their <see cref="WaitLimit"/> of frames).</summary>
    private void WaitFor(Func<bool> condition, float seconds, string what)
    {
        var limit = new WaitLimit(Engine.Time, seconds);
        while (!condition())
        {
            if (limit.Reached) throw new AutoplayStopped($"waited {limit.Spent(seconds)} for {what}");
            game.RunFrames(1);
        }
    }

    private void StartFromMenu()
    {
        WaitFor(() => Shown("Start Game Button"), 5f, "the main menu's start button");
        Click("Start Game Button");
        WaitFor(() => Shown("Difficulty Slider"), 2f, "the difficulty panel");
        var slider = game.Find("Difficulty Slider").GetComponent<Slider>()!;
        var rect = slider.GetComponent<UiElement>()!.ScreenRect;
        var range = slider.MaxValue - slider.MinValue;
        var fraction = range <= 0f ? 0f : Math.Clamp((difficulty - slider.MinValue) / range, 0.01f, 0.99f);
        ClickAt(rect.X + rect.Width * fraction, rect.Y + rect.Height / 2f);
        game.RunFrames(1);
        if (MainMenuManager.currentDifficulty != difficulty)
            throw new AutoplayStopped($"the difficulty slider shows {MainMenuManager.currentDifficulty}, not {difficulty}");
        Goal($"difficulty {difficulty} set on the slider");
        Click("Start Button");
        Goal("started the game");
        WaitFor(() => SceneName != SceneList.MainMenu, 6f, "the first level to load");
    }

    private bool Shown(string name) => Engine.Scenes.Current?.Find(name, true)?.ActiveInHierarchy == true;

    /// <summary>A left click in the middle of an on-screen control: down for a frame, up the next.</summary>
    private void Click(string name)
    {
        var rect = game.Find(name).GetComponent<UiElement>()?.ScreenRect ?? throw new AutoplayStopped($"'{name}' is not an on-screen control");
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    private void ClickAt(float x, float y)
    {
        game.Input.SetMousePosition(x, y);
        game.HoldMouse(MouseButton.Left).RunFrames(2);
        game.ReleaseMouse(MouseButton.Left).RunFrames(1);
    }
}
