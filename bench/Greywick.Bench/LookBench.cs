using System.Globalization;
using Greywick.autoplay;
using Greywick.content;
using Greywick.hosting;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.state;
using Greywick.world;

namespace Greywick.Bench;

/// <summary>
/// The contact sheet of the game's look: the autoplay plays the whole game in a 1280×720 window at High, from
/// the main menu to "End", and at its goals the pictures are taken of what the game really shows — each fixed
/// viewpoint of "School 01" in the dark as the level begins and again once the bot has thrown the lights
/// panel's switch, those of "School 02" as the player steps out of the elevator, a few of them at each quality,
/// the ghost 3 and 15 units down a dark corridor, a shot fired in the dark hall and the mark it left, the camera filming a writing only it shows, the pause menu,
/// the exorcism at four moments of its cut-scene, the main menu and the end screen. The frames between are run
/// without drawing. Each picture is measured and kept at 640×360 in the folder, with the labelled sheets and
/// the brightness table in its README.
/// </summary>
internal sealed class LookBench
{
    public const string Section = "look";
    private const int Difficulty = 2;
    private const int FramesPerView = 3;
    private const float GhostNear = 3f;
    private const float GhostFar = 15f;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Long enough for the wave of starting tubes to cross the whole school (90 m at its speed) and their start to end.</summary>
    private static readonly float PowerWaveSeconds = 90f / FluorescentFitting.WaveSpeed + FluorescentFitting.MaxLag + FluorescentFitting.MaxStartSeconds;

    /// <summary>The viewpoints also taken at Low and Medium.</summary>
    private static readonly (string Scene, string View)[] QualityViews =
    [
        (SceneList.School01, "01 Entrance Hall"), (SceneList.School01, "09 North Corridor"),
        (SceneList.School02, "04 Library"), (SceneList.School02, "10 Assembly Room"),
    ];

    /// <summary>The exorcism's moments: seconds from its start (the cut-scene's own timeline) and what shows.</summary>
    private static readonly (float At, string File, string Label)[] ExorcismMoments =
    [
        (4.6f, "exorcism-1-screams", "exorcism 4.6 s: she screams in the pentagram"),
        (8.0f, "exorcism-2-throes", "exorcism 8.0 s: her last throes"),
        (9.56f, "exorcism-3-flash", "exorcism 9.56 s: the last flash"),
        (10.3f, "exorcism-4-cracked", "exorcism 10.3 s: she is gone, the symbol cracked"),
    ];

    private static readonly Dictionary<string, string> Titles = new()
    {
        ["school01"] = "School 01 at High: each viewpoint dark, then lit by the lights panel's switch",
        ["school02"] = "School 02 at High",
        ["qualities"] = "Low, Medium and High",
        ["moments"] = "The ghost, the camera, the exorcism, the menus and the end",
    };

    private readonly BenchReport _report;
    private readonly string _directory;
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), $"greywick-look-{Guid.NewGuid():N}");
    private readonly List<LookPicture> _pictures = new();
    private WindowHost _host = null!;
    private Scenario _game = null!;
    private AutoplayBot _bot = null!;
    private Action? _draw;
    private bool _drawing = true;
    private string? _captureTo;
    private float? _exorcismSeconds;
    private int _exorcismMoment;

    private LookBench(BenchReport report, string directory)
    {
        _report = report;
        _directory = directory;
    }

    public static void Run(BenchReport report, string directory) => new LookBench(report, directory).Play();

    private void Play()
    {
        Directory.CreateDirectory(_directory);
        Directory.CreateDirectory(_scratch);
        var services = EngineServices.ForScratch();
        services.Settings.SetInt(SettingsKeys.Graphics, 2);
        using var host = GameHost.Window(BenchHosts.Options(SceneList.MainMenu), new WindowOptions { Width = RouteWindow.Width, Height = RouteWindow.Height }, services);
        _host = host;
        if (!host.Open())
        {
            _report.Note(Section, "the window did not open");
            return;
        }
        var engine = host.Engine;
        _draw = engine.Draw;
        engine.Log.LineWritten += line =>
        {
            if (line.TrimEnd().EndsWith("] exorcism", StringComparison.Ordinal)) _exorcismSeconds = 0f;
        };
        _game = Scenario.Drive(engine, RunFrame);
        _bot = new AutoplayBot(_game, Difficulty);
        _bot.GoalReached += OnGoal;
        var outcome = "reached \"End\"";
        try
        {
            _game.RunSeconds(3f);
            Snap(new LookPicture("main-menu", "moments", "the main menu"));
            _drawing = false;
            _bot.Play();
            _drawing = true;
            _game.RunSeconds(1.5f);
            Snap(new LookPicture("end-screen", "moments", "the end screen"));
        }
        catch (QuickRunDone)
        {
            outcome = "was stopped after the first views of School 01 (the quick run)";
        }
        catch (Exception e) when (e is AutoplayStopped or ScenarioFailure)
        {
            outcome = $"the autoplay stopped in '{engine.Scenes.Current?.Name}': {e.Message}";
        }
        try
        {
            var sheets = Titles.Keys.ToList();
            // each viewpoint's dark picture beside its lit one
            var ordered = _pictures.OrderBy(p => sheets.IndexOf(p.Sheet)).ThenBy(p => p.Sheet == "school01" ? p.View : "").ToList();
            ContactSheet.Compose(_directory, _scratch, ordered, Titles);
            ContactSheet.WriteTables(Path.Combine(_directory, "README.md"), _pictures.DistinctBy(p => p.File).ToList(), Header());
        }
        finally
        {
            Directory.Delete(_scratch, true);
        }
        _report.Note(Section, $"{_pictures.DistinctBy(p => p.File).Count()} pictures and {_pictures.Select(p => p.Sheet).Distinct().Count()} sheets " +
                              $"written to {Path.GetFullPath(_directory)}; the autoplay {outcome}");
    }

    /// <summary>One frame of the game: drawn (and saved when a picture is asked for) only while pictures are being taken.</summary>
    private void RunFrame()
    {
        var engine = _host.Engine;
        if (_exorcismSeconds is { } since && _exorcismMoment < ExorcismMoments.Length
            && since + FrameSeconds >= ExorcismMoments[_exorcismMoment].At)
        {
            var (_, file, label) = ExorcismMoments[_exorcismMoment++];
            _captureTo = Path.Combine(_scratch, file + ".png");
            engine.Draw = _draw;
            _host.RunFrames(1, _captureTo);
            Keep(new LookPicture(file, "moments", label));
        }
        else
        {
            engine.Draw = _drawing || _exorcismSeconds != null ? _draw : null;
            _host.RunFrames(1, _captureTo);
            if (_captureTo == null && engine.Draw == null) Raylib_cs.Raylib.PollInputEvents();
        }
        _captureTo = null;
        if (_exorcismSeconds != null) _exorcismSeconds += engine.Time.DeltaTime;
    }

    private void OnGoal(string goal)
    {
        switch (goal)
        {
            case "School 01 begins":
                Views(SceneList.School01, "school01", lit: false, ghost: true);
                if (BenchSize.Quick) throw new QuickRunDone();
                Trip("the shot", Shot);
                break;
            case "turned on the lights":
                // the tubes start in a wave from the panel: the far end of the school is lit some seconds later
                _game.RunSeconds(PowerWaveSeconds);
                Views(SceneList.School01, "school01", lit: true, ghost: false);
                Trip("the pause menu", PauseMenu);
                Trip("the camera filming", Filming);
                break;
            case "School 02 begins":
                Views(SceneList.School02, "school02", lit: true, ghost: false);
                break;
        }
    }

    /// <summary>Every fixed viewpoint of the level at High with the game held still, the chosen ones at Low and Medium too, and the ghost down the dark corridor.</summary>
    private void Views(string scene, string sheet, bool lit, bool ghost)
    {
        var engine = _host.Engine;
        var levelName = scene == SceneList.School01 ? "School 01" : "School 02";
        var light = scene == SceneList.School01 ? lit ? " lit" : " dark" : "";
        // the level fades in from black on real time, which a held moment does not hold
        var fade = engine.Scenes.Current!.FindObjectOfType<GameMenu>()?.startBlackPanelAnimator?.GameObject;
        _game.RunUntil(() => fade is not { ActiveInHierarchy: true }, 3f);
        _drawing = true;
        using (var still = new StillMoment(engine))
        {
            foreach (var view in StillMoment.Views(scene).Take(BenchSize.Of(int.MaxValue, 2)))
            {
                still.Stand(view);
                var file = $"{Slug(levelName)}-{Slug(view.Name!)}{(light == "" ? "" : "-" + light.Trim())}";
                var high = Snap(new LookPicture(file, sheet, $"{view.Name}{light}", $"{levelName}, {view.Name}", lit));
                if (!QualityViews.Contains((scene, view.Name!))) continue;
                for (var quality = 0; quality <= 1; quality++)
                {
                    engine.App.QualityLevel = quality;
                    var name = RenderQuality.ForLevel(quality).Name;
                    Snap(new LookPicture($"{file}-{name.ToLowerInvariant()}", "qualities", $"{view.Name}{light}, {name}", Single: false));
                }
                engine.App.QualityLevel = 2;
                _pictures.Add(high with { Sheet = "qualities", Label = $"{view.Name}{light}, High", View = null });
            }
            if (ghost) Ghost(still);
        }
        _drawing = false;
    }

    private void Ghost(StillMoment still)
    {
        var corridor = StillMoment.Views(SceneList.School01).First(v => v.Name == "09 North Corridor");
        foreach (var distance in new[] { GhostNear, GhostFar })
        {
            still.Stand(corridor);
            still.GhostAhead(distance);
            Snap(new LookPicture($"ghost-{distance:0}-units", "moments", $"the ghost {distance:0} units away, dark North Corridor"));
        }
    }

    /// <summary>The shotgun fired in the dark hall with a real click: the frame of the shot, then the mark it left.</summary>
    private void Shot()
    {
        if (!InventoryManager.shotgunEquiped) throw new AutoplayStopped("the shotgun is not in hand");
        _drawing = true;
        // the pointer off the on-screen controls, where a click is a shot
        _game.Input.SetMousePosition(RouteWindow.Width * 0.5f, RouteWindow.Height * 0.62f);
        _game.RunFrames(FramesPerView);
        _game.HoldMouse(MouseButton.Left);
        _captureTo = Path.Combine(_scratch, "shot-flash.png");
        _game.RunFrames(1);
        Keep(new LookPicture("shot-flash", "moments", "the shot's frame, dark Entrance Hall"));
        _game.ReleaseMouse(MouseButton.Left).RunSeconds(0.5f);
        Snap(new LookPicture("shot-mark", "moments", "half a second after the shot"));
        _drawing = false;
    }

    private void PauseMenu()
    {
        _drawing = true;
        _game.Press(Key.Escape).RunSeconds(0.5f);
        if (!GameMenu.isPaused) throw new AutoplayStopped("Escape did not open the pause menu");
        Snap(new LookPicture("pause-menu", "moments", "the pause menu, power on"));
        _game.Press(Key.Escape).RunUntil(() => !GameMenu.isPaused, 2f);
        _drawing = false;
    }

    /// <summary>The camera taken from its desk and switched on in front of the nearest writing only it shows.</summary>
    private void Filming()
    {
        _bot.Take("Camera");
        var scene = _host.Engine.Scenes.Current!;
        var player = _game.Player.Transform.Position;
        var writing = scene.FindObjectsOfType<SpriteRenderer>(true).Where(s => s.GameObject.Layer == GameLayers.CameraOnly)
            .MinBy(s => System.Numerics.Vector3.Distance(s.Transform.Position, player))
            ?? throw new AutoplayStopped("the level has no writing only the camera shows");
        var at = writing.Transform.Position;
        _bot.Go((at - writing.Transform.Forward * 2.5f) with { Y = 0f });
        _game.LookAt(at);
        _drawing = true;
        _game.Press(CameraUI.SwitchKey).RunUntil(() => CameraUI.cameraEnabled, 2f);
        _game.RunSeconds(1.5f);
        Snap(new LookPicture("camera-filming", "moments", $"the camera filming '{writing.GameObject.Name}'"));
        _drawing = false;
        for (var press = 0; press < 3 && CameraUI.cameraEnabled; press++) _game.RunSeconds(0.5f).Press(CameraUI.SwitchKey).RunSeconds(0.5f);
    }

    /// <summary>A side trip of the look; one that fails is noted and the game goes on.</summary>
    private void Trip(string name, Action trip)
    {
        try
        {
            trip();
        }
        catch (Exception e) when (e is ScenarioFailure or AutoplayStopped)
        {
            _drawing = false;
            _game.Release(Key.W).Release(Key.E).ReleaseMouse(MouseButton.Right).ReleaseMouse(MouseButton.Left);
            _report.Note(Section, $"\"{name}\" failed: {e.Message}");
        }
    }

    /// <summary>Draws a few frames as they stand and keeps the last as the picture.</summary>
    /// <remarks>The bot's reflexes are left out of these frames: it would shoot the ghost standing for her picture.</remarks>
    private LookPicture Snap(LookPicture picture)
    {
        for (var i = 1; i < FramesPerView; i++) RunFrame();
        _captureTo = Path.Combine(_scratch, picture.File + ".png");
        RunFrame();
        return Keep(picture);
    }

    private LookPicture Keep(LookPicture picture)
    {
        var taken = Path.Combine(_scratch, picture.File + ".png");
        if (!File.Exists(taken))
        {
            _report.Note(Section, $"the picture '{picture.File}' was not saved");
            return picture;
        }
        ContactSheet.Keep(taken, picture, _directory);
        _pictures.Add(picture);
        return picture;
    }

    private static string Slug(string name) =>
        new string(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()).Replace("--", "-").Trim('-');

    /// <summary>Ends the quick run's game once it has shown the look still works.</summary>
    private sealed class QuickRunDone : Exception;

    private static string Header() =>
        "Made by `dotnet run -c Release --project bench/Greywick.Bench -- look` from the repository's root, under a display " +
        $"(Xvfb will do), on {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC: a 1280×720 window at High " +
        "(brightness at its default), the autoplay playing the game on difficulty 2, seed 7. Grey level = 0.3 R + 0.59 G + 0.11 B " +
        "over the whole window's picture (0–255); the darkest tenth is the level under which a tenth of its pixels lie. " +
        "The on-screen controls are hidden in the fixed viewpoints.";
}
