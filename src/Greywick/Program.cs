using Greywick.content;
using Greywick.content.sounds;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;
using Greywick.state;

namespace Greywick;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineOptions.Parse(args);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine("greywick: " + parsed.Error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        if (options.CheckScenes) return SceneCheck.Run(options.CheckScenesFolder, Console.Out, Console.Error);
        var startScene = options.Scene ?? SceneList.MainMenu;
        if (!SceneList.Exists(startScene))
        {
            Console.Error.WriteLine($"greywick: no scene named '{startScene}'; the scenes are: {string.Join(", ", SceneList.All.Select(s => s.Name))}");
            return 2;
        }

        if (options.Screenshot != null && !options.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"greywick: --screenshot saves a PNG picture; give a file name ending in .png, not '{options.Screenshot}'");
            return 2;
        }

        var paths = AppPaths.ForThisMachine(options.SettingsDirectory);
        using var log = new Log(paths.StateDirectory);
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds, log);
        var content = GreywickContent.Create();
        var services = EngineServices.ForPlayer(log, paths.ConfigDirectory, options.Development, content.Axes);
        var settings = services.Settings;
        var host = new HostOptions
        {
            Scenes = SceneList.All,
            StartScene = startScene,
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            ResetSharedState = SharedState.ResetToApplicationStart,
            Content = content,
            Configure = engine =>
            {
                if (!settings.HasKey(SettingsKeys.Graphics)) engine.App.QualityLevel = engine.App.DefaultQualityLevel;
                MainMenuManager.currentDifficulty = options.Difficulty ?? MainMenuManager.NormalDifficulty;
            },
        };
        using var signals = new QuitSignals(services.App, log);
        log.Info($"Greywick {services.App.Version} starting in '{startScene}'");
        var code = options.Headless ? RunHeadless(host, services, options) : RunWindow(host, services, options, paths.PicturesDirectory);
        settings.Save();
        log.Info($"peak memory {ProcessStats.PeakResidentBytes() / (1024 * 1024)} MB");
        log.Info($"exit code {code}");
        return code;
    }

    private static int ExportSounds(string directory, Log log)
    {
        try
        {
            var written = SoundBankExport.ExportAll(directory, GameSounds.NewBank());
            log.Info($"wrote {written.Count} sounds to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"cannot write the sounds to {directory}: {e.Message}");
            return 1;
        }
    }

    private static int RunHeadless(HostOptions host, EngineServices services, CommandLineOptions options)
    {
        if (options.Screenshot != null) services.Log.Warn("--screenshot needs a window; ignored with --headless");
        using var headless = new HeadlessHost(host, services);
        var faults = new FaultWatch(headless.Engine);
        if (faults.Seen) return faults.Report();
        if (options.Frames is { } frames) headless.RunFrames(frames);
        else headless.RunSeconds((float)(options.Seconds ?? 10.0));
        return faults.Seen ? faults.Report() : 0;
    }

    private static int RunWindow(HostOptions host, EngineServices services, CommandLineOptions options, string screenshotDirectory)
    {
        var window = new WindowOptions
        {
            Width = options.Width ?? 1280,
            Height = options.Height ?? 720,
            Fullscreen = options.WindowMode == WindowMode.Fullscreen,
            Frames = options.Frames ?? 0,
            Seconds = (float)(options.Seconds ?? 0.0),
            ScreenshotPath = options.Screenshot,
            ScreenshotDirectory = screenshotDirectory,
        };
        using var windowHost = new WindowHost(host, window, services, engine => new FrameRenderer(engine));
        if (!windowHost.Open())
        {
            if (windowHost.RefusedSize)
            {
                Console.Error.WriteLine($"greywick: a {window.Width}×{window.Height} window is larger than the display (the log says how large it is); choose a smaller --width and --height");
                return 2;
            }
            Console.Error.WriteLine("greywick: cannot open a window (no display). Run with --headless to play without one.");
            return 1;
        }
        var faults = new FaultWatch(windowHost.Engine);
        windowHost.Run();
        if (faults.Seen) return faults.Report();
        if (options.Screenshot == null || windowHost.ScreenshotSaved) return 0;
        Console.Error.WriteLine($"greywick: the screenshot could not be written to '{options.Screenshot}' (the log says why)");
        return 1;
    }

    /// <summary>Notes every scene of the run that could not be built from its data (the one loaded already and any loaded later).</summary>
    private sealed class FaultWatch
    {
        private readonly List<string> _faults = new();

        public FaultWatch(Engine engine)
        {
            if (engine.Scenes.Current is { } current) Note(current);
            engine.Scenes.SceneLoaded += Note;
        }

        public bool Seen => _faults.Count > 0;

        /// <summary>Prints the faults on the error stream and gives the run's exit code.</summary>
        public int Report()
        {
            foreach (var fault in _faults) Console.Error.WriteLine(fault);
            Console.Error.WriteLine($"greywick: a scene could not be built from its data (exit code {SceneFaultScreen.ExitCode}); see greywick --check-scenes");
            return SceneFaultScreen.ExitCode;
        }

        private void Note(Scene scene)
        {
            if (SceneFaultScreen.Of(scene) is { } screen) _faults.AddRange(screen.faults);
        }
    }
}
