using System.Numerics;
using Greywick.autoplay;
using Greywick.ghost;
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenario;
using Greywick.world;

namespace Greywick.Bench;

/// <summary>
/// What a player does that the autoplay leaves out, played with the real keys between the bot's steps: the pause
/// menu in the dark and in the light, the video camera taken and filmed with, a page read, and the ghost met once
/// with the camera filming and not shot at, so the picture tears and she takes the player's life (the revive panel,
/// then the bot's own revive). A trip that fails is noted and the run goes on.
/// </summary>
internal sealed class SideTrips
{
    private readonly Scenario _game;
    private readonly AutoplayBot _bot;
    private readonly BenchReport _report;
    private readonly float _scale;

    /// <summary>Her timer brings her within about 40 s; three times that is long enough.</summary>
    private const float WaitForTheGhost = 120f;

    private static readonly Vector3 FaceHeight = new(0f, 1.4f, 0f);

    /// <param name="scale">how long each view is held, as a share of its full length (small in the quick run)</param>
    public SideTrips(Scenario game, AutoplayBot bot, BenchReport report, float scale)
    {
        _game = game;
        _bot = bot;
        _report = report;
        _scale = scale;
        bot.GoalReached += OnGoal;
    }

    public List<string> Taken { get; } = new();

    private void OnGoal(string goal)
    {
        switch (goal)
        {
            case "School 01 begins":
                Trip("the pause menu in the dark", () => Pause(3f));
                break;
            case "turned on the lights":
                // the way to the camera's office is open only now (Hall Door 02 takes Key 02)
                Trip("the pause menu with the power on", () => Pause(2f));
                Trip("the camera taken and filmed with", () =>
                {
                    _bot.Take("Camera");
                    Film(4f);
                });
                // the camera stays in "School 01": she is met there, with it in hand
                Trip("the ghost filmed until she took the player's life", MeetTheGhost);
                Trip("a page read", () => Read("Page 03"));
                break;
        }
    }

    private void Trip(string name, Action trip)
    {
        try
        {
            trip();
            Taken.Add(name);
        }
        catch (Exception e) when (e is ScenarioFailure or AutoplayStopped)
        {
            _game.Release(Key.W).Release(Key.E).ReleaseMouse(MouseButton.Right).ReleaseMouse(MouseButton.Left);
            _report.Note("play", $"side trip \"{name}\" failed: {e.Message}");
        }
    }

    private void Pause(float seconds)
    {
        _game.Press(Key.Escape).RunSeconds(0.3f);
        if (!GameMenu.isPaused) throw new AutoplayStopped("Escape did not open the pause menu");
        _game.RunSeconds(seconds * _scale);
        _game.Press(Key.Escape).RunUntil(() => !GameMenu.isPaused, 2f);
        _game.RunSeconds(0.3f);
    }

    private void Film(float seconds)
    {
        _game.RunSeconds(0.5f).Press(CameraUI.SwitchKey).RunUntil(() => CameraUI.cameraEnabled, 2f);
        _game.RunSeconds(seconds * _scale);
        CameraOff();
    }

    private void CameraOff()
    {
        // a press while the camera's overlay is still turning is not taken: press again
        for (var press = 0; press < 3 && CameraUI.cameraEnabled; press++) _game.RunSeconds(0.5f).Press(CameraUI.SwitchKey).RunSeconds(0.5f);
        if (CameraUI.cameraEnabled) throw new AutoplayStopped("V did not switch the camera off");
    }

    /// <summary>
    /// Films, standing still and holding fire (turning to her should she show herself out of view), until she has
    /// shown herself (her timer runs out within about 40 s), the picture torn and the life drained away; the revive panel is held a moment,
    /// then the bot revives as after any death and takes back what fell.
    /// </summary>
    private void MeetTheGhost()
    {
        if (_game.Scene.FindObjectOfType<SarahAI>() is not { sarahStates: SarahAI.SarahStates.teleport } sarah)
            throw new AutoplayStopped("the ghost is not awake yet");
        _bot.HoldsFire = true;
        try
        {
            _game.Press(CameraUI.SwitchKey).RunUntil(() => CameraUI.cameraEnabled, 2f);
            var limit = _game.Engine.Time.TimeSinceStart + WaitForTheGhost;
            while (!CharacterLife.isDead)
            {
                if (_game.Engine.Time.TimeSinceStart > limit) throw new AutoplayStopped($"the ghost did not take the player's life in {WaitForTheGhost:0} s of filming");
                // she may show herself where the view does not reach: the player turns to her
                if (sarah.IsShown && !SarahAI.sarahIsVisible) _game.LookAt(sarah.Transform.Position + FaceHeight);
                _game.RunSeconds(0.25f);
            }
            _game.RunUntil(() => _game.Scene.Find("Revive", true)?.ActiveInHierarchy == true, 4f);
            _game.RunSeconds(2f * _scale);
            if (!_bot.Recover()) throw new AutoplayStopped("the player was not dead when the revive was due");
        }
        finally
        {
            _bot.HoldsFire = false;
        }
        CameraOff();
    }

    private void Read(string page)
    {
        _bot.Go(_game.Find(page).Transform.Position);
        _game.AimAt(page, ReadPage.Reach).Press(Key.E).RunUntil(() => ReadPage.isReading, 1f);
        _game.RunSeconds(3f * _scale);
        _game.Press(Key.E).RunUntil(() => !ReadPage.isReading, 1f);
        _game.RunSeconds(0.3f);
    }
}
