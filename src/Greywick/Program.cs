/*
 * Starts the game from its command line and turns whatever happens into a process exit code. Main
 * parses and checks the options, runs one-off jobs such as exports or a soak and returns, or else
 * builds the services, the play session and the host options and hands them to a headless or a
 * window run. Both runs follow one path: open the host, play inside FaultGuard, attach the
 * session, advance the engine by bot, replay or fixed length, finish the session, then pick the
 * exit code. A FaultWatch made at the start of play collects scenes that failed to build, and its
 * code outranks the others once play has finished.
 */
using Greywick.autoplay;
using Greywick.commandline;
using Greywick.content;
using Greywick.content.icon;
using Greywick.content.sounds;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Storage;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.state;

namespace Greywick;

public static class Program
{
    /// <summary>
    /// Returns 0 for success and 2 for options that cannot be used, such as an unknown scene or a
    /// window too large for the display; a failed export, cache clearing or window opening gives 1.
    /// Replay files, scene faults, scene checks and soaks bring codes of their own. The order of
    /// the checks matters: each early return keeps the later, costlier setup from happening.
    /// </summary>
    public static int Main(string[] args)
    {
        var parsed = CommandLineOptions.Parse(args);
        // The null-forgiving marks on Error here and on Options below rest on Parse filling the
        // first on failure and the second on success.
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine("greywick: " + LogText.Printable(parsed.Error!));
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        // Runs before the log exists, so its findings go to the two console streams it is given.
        if (options.CheckScenes) return SceneCheck.Run(options.CheckScenesFolder, Console.Out, Console.Error);
        InputRecording? recording = null;
        if (options.Replay != null)
        {
            try
            {
                recording = InputRecording.Read(options.Replay, GreywickContent.Identity);
                // The recording overrides whatever seed, scene, difficulty and development flag
                // the command line gave, since the input was recorded against those values.
                // Everything below reads the replaced options and needs no replay case for them.
                options = options with
                {
                    Seed = recording.Header.Seed,
                    Scene = recording.Header.StartScene,
                    Difficulty = PlaySession.DifficultyOf(recording, options.Replay),
                    Development = recording.Header.Development,
                };
            }
            catch (InvalidDataException e)
            {
                Console.Error.WriteLine($"greywick: cannot replay {LogText.Printable(options.Replay!)}: {e.Message}");
                return PlaySession.FileFaultExitCode;
            }
        }
        // Must follow the replay block: a recording's start scene is checked against the scene
        // list just like one typed by the user.
        var startScene = options.Scene ?? SceneList.MainMenu;
        if (!SceneList.Exists(startScene))
        {
            Console.Error.WriteLine($"greywick: no scene named {LogText.Quote(startScene)}; the scenes are: {string.Join(", ", SceneList.All.Select(s => s.Name))}");
            return 2;
        }

        // Checked before anything starts, so a bad name does not cost a whole run. Case is
        // ignored: shot.PNG passes, shot.jpg does not.
        if (options.Screenshot != null && !options.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"greywick: --screenshot saves a PNG picture; give a file name ending in .png, not '{options.Screenshot}'");
            return 2;
        }

        // Only an existing file is refused; a folder that does not exist yet passes.
        if (options.SettingsDirectory != null && File.Exists(options.SettingsDirectory))
        {
            Console.Error.WriteLine($"greywick: --settings-dir names a folder to keep the settings in; '{options.SettingsDirectory}' is a file");
            return 2;
        }
        var paths = AppPaths.ForThisMachine(GreywickContent.Identity, options.SettingsDirectory);
        // Declared ahead of the other using variables and so disposed last, which leaves the log
        // open while the throwaway settings, services and session are being disposed.
        using var log = new Log(paths.StateDirectory, fileName: GreywickContent.Identity.LogFileName);
        // The one-off jobs are tried in this order and the first one asked for ends the run. The
        // count is reduced by one because the message names the table apart from the sounds: 41
        // entries are reported as 40 sounds and their table.
        if (options.ExportSounds != null)
            return Export($"sounds and their table ({SoundBankExport.TableFile})", options.ExportSounds, log,
                dir => SoundBankExport.ExportAll(dir, GameSounds.NewBank(), name => SoundMix.GroupOf(name).ToString()).Count - 1);
        if (options.ExportIcons != null) return Export("icon files", options.ExportIcons, log, dir => IconFiles.WriteAll(dir).Count);
        if (options.ClearCache) return ClearCache(paths.CacheDirectory, log);
        // A replay gets throwaway settings even with --settings-dir; an autoplay gets them only
        // without it, so a bot can be pointed at a chosen folder. Being declared before the
        // settings and the session, it is disposed after them, while nothing here still uses its
        // folder.
        using var throwaway = recording != null || (options.Autoplay && options.SettingsDirectory == null)
            ? ThrowawaySettings.Create(recording?.Header, log)
            : null;
        // Comes after --clear-cache, which empties the same folder.
        var content = GreywickContent.CreateCached(paths.CacheDirectory, log);
        // A soak needs only the log and the content, so it returns before the player's services,
        // settings or session are created.
        if (options.Soak is { } minutes) return Soak.Run(minutes, options.Seed ?? (ulong)Environment.TickCount64, log, content);
        var services = EngineServices.ForPlayer(log, throwaway?.Directory ?? paths.ConfigDirectory, options.Development, content,
            recording?.Header.DeviceLanguage);
        using var settings = services.Settings;
        // For a replay this is already the recorded seed. It is worked out once, so the session,
        // the host and the log line that tells how to repeat the run agree on it.
        var seed = options.Seed ?? (ulong)Environment.TickCount64;
        // A replay takes precedence over --record, and a run with neither still gets a session
        // through Keep, so the code below can use the session without a null check.
        using var session = recording != null ? PlaySession.Replaying(recording)
            : options.Record != null ? PlaySession.Record(options.Record, services, seed, startScene, options.Difficulty ?? MainMenuManager.NormalDifficulty)
            : PlaySession.Keep(services, seed, startScene, options.Difficulty ?? MainMenuManager.NormalDifficulty);
        // A function rather than a string, because no window is open yet and the renderer can be
        // asked for its name only when a report needs it.
        Func<string> renderer = options.Headless ? () => "none (headless)" : GraphicsDevice.RendererName;
        var host = GameHost.Options(startScene, options.Difficulty ?? MainMenuManager.NormalDifficulty, seed, content: content, configure: engine =>
        {
            // a level started by name plays at the stored graphics level too, not only one started from the menu
            var stored = settings.HasKey(SettingsKeys.Graphics);
            engine.App.QualityLevel = stored ? settings.GetInt(SettingsKeys.Graphics, engine.App.DefaultQualityLevel) : engine.App.DefaultQualityLevel;
            log.Info($"graphics level {engine.App.QualityLevel} ({(stored ? "stored" : "the default")})");
            log.Info($"difficulty {MainMenuManager.currentDifficulty}");
            engine.AddModule(new CompactAfterLoad(engine));
            // Left out of a replay, where session.Replay is set.
            if (session.Replay == null) engine.AddModule(new BugReportKey(engine, session, paths.StateDirectory, renderer));
        });
        using var signals = new QuitSignals(services.App, log);
        log.Info($"Greywick {services.App.Version} starting in '{startScene}' (replay this run with --seed {seed})");
        var code = options.Headless
            ? RunHeadless(host, services, options, session, paths.StateDirectory, renderer)
            : RunWindow(host, services, options, paths.PicturesDirectory, session, paths.StateDirectory, renderer);
        // A replay leaves its settings unsaved; an autoplay saves, into the throwaway folder
        // unless it was given one.
        if (recording == null) settings.Save();
        log.Info($"peak memory {ProcessStats.PeakResidentBytes() / (1024 * 1024)} MB");
        log.Info($"exit code {code}");
        return code;
    }

    /// <summary>Writes files the game makes in code (sounds, icons) into a folder and gives the exit code.</summary>
    private static int Export(string what, string directory, Log log, Func<string, int> write)
    {
        // Only file, permission and path errors become exit code 1; any other exception leaves
        // this method, as it points to a mistake in the code that makes the files.
        try
        {
            var written = write(directory);
            log.Info($"wrote {written} {what} to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"cannot write the {what} to {directory}: {e.Message}");
            return 1;
        }
    }

    private static int ClearCache(string directory, Log log)
    {
        if (GeneratedCache.Clear(directory, out var problem))
        {
            log.Info($"emptied the cache {directory}");
            return 0;
        }
        log.Error($"cannot empty the cache {directory}: {problem}");
        return 1;
    }

    private static int RunHeadless(HostOptions host, EngineServices services, CommandLineOptions options, PlaySession session,
        string reportFolder, Func<string> renderer)
    {
        if (options.Screenshot != null) services.Log.Warn("--screenshot needs a window; ignored with --headless");
        using var headless = GameHost.Headless(host, services);
        // PlayHeadless runs inside the guard, and the callback decides how a fault reaches the
        // user: here as one line on the error stream, in a window run as a screen.
        return FaultGuard.Run(() => PlayHeadless(headless, options, session), headless.Engine, session, reportFolder, renderer,
            path => Console.Error.WriteLine("greywick: " + string.Join(" ", FaultGuard.Message(path))));
    }

    private static int PlayHeadless(HeadlessHost headless, CommandLineOptions options, PlaySession session)
    {
        // Made before the session is attached, so that scenes loaded during play are noted too. A
        // start scene that failed to build ends a headless run at once.
        var faults = new FaultWatch(headless.Engine);
        if (faults.Seen) return faults.Report();
        if (options.Autoplay)
        {
            var game = Scenario.Drive(headless.Engine, () =>
            {
                // The frame limit is tested before the step, so the quit is asked for ahead of the
                // frame that would exceed it.
                QuitAfter(options.Frames, headless.Engine);
                headless.Step();
            });
            if (!session.Attach(headless.Engine)) return PlaySession.FileFaultExitCode;
            var played = AutoplayRun.Play(game, options.Difficulty ?? MainMenuManager.NormalDifficulty);
            var finished = session.Finish(headless.Engine);
            // The session is finished even when the bot failed, and then the gravest result wins:
            // scene faults first, the bot's code next, the session's last. If the bot returns 1
            // and Finish returns 0, the result is 1.
            return faults.Seen ? faults.Report() : played != 0 ? played : finished;
        }
        if (!session.Attach(headless.Engine)) return PlaySession.FileFaultExitCode;
        // A replay sets its own length; otherwise --frames beats --seconds, and with neither the
        // run lasts 10 seconds.
        if (session.Replay != null) session.RunHeadless(headless);
        else if (options.Frames is { } frames) headless.RunFrames(frames);
        else headless.RunSeconds((float)(options.Seconds ?? 10.0));
        var code = session.Finish(headless.Engine);
        return faults.Seen ? faults.Report() : code;
    }

    /// <summary>Whether a window run has a person at it from its start: a bot, a replay, a run of fixed length or a start in a named scene has none to ask anything.</summary>
    internal static bool IsPlayedByAPerson(CommandLineOptions options) =>
        !options.Autoplay && options.Replay == null && options.Scene == null && options.Frames == null && options.Seconds == null && !options.Headless;

    private static int RunWindow(HostOptions host, EngineServices services, CommandLineOptions options, string screenshotDirectory, PlaySession session,
        string reportFolder, Func<string> renderer)
    {
        // a replay opens at the size it was recorded at; at any other size it aims and sees the same all the same
        var (width, height) = session.Replay?.Recording.Screen is { Width: > 0, Height: > 0 } recorded ? recorded : (1280, 720);
        // Width and height fall back separately. With --width 800 and a recording made at
        // 1920×1080 the window is 800×1080; without a usable recorded size it is 800×720.
        var window = new WindowOptions
        {
            Width = options.Width ?? width,
            Height = options.Height ?? height,
            // the player's stored choice, unless the command line names one for this run
            Fullscreen = options.WindowMode == WindowMode.Fullscreen
                         || (options.WindowMode == WindowMode.Default && services.Settings.GetInt(SettingsKeys.Fullscreen) == 1),
            Frames = options.Frames ?? 0,
            Seconds = (float)(options.Seconds ?? 0.0),
            ScreenshotPath = options.Screenshot,
            ScreenshotDirectory = screenshotDirectory,
            FrameTime = session.Replay is { } replay ? () => replay.NextFrameTime : null,
            Icon = GameIcon.Draw(128),
        };
        // Set before the host is built, so it is already in place when the engine starts.
        services.App.PlayedByAPerson = IsPlayedByAPerson(options);
        using var windowHost = GameHost.Window(host, window, services);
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
        return FaultGuard.Run(() => PlayWindow(windowHost, options, session), windowHost.Engine, session, reportFolder, renderer,
            path => FaultScreen.Show(FaultGuard.Message(path)));
    }

    private static int PlayWindow(WindowHost windowHost, CommandLineOptions options, PlaySession session)
    {
        var faults = new FaultWatch(windowHost.Engine);
        int code;
        if (options.Autoplay)
        {
            var game = Scenario.Drive(windowHost.Engine, () =>
            {
                QuitAfter(options.Frames, windowHost.Engine);
                // RunFrame returns false once the window has closed. The bot's code is then still
                // waiting on this step, and the exception is what gets the run out of it.
                if (!windowHost.RunFrame()) throw new GameQuit("the window was closed");
            });
            if (!session.Attach(windowHost.Engine)) return PlaySession.FileFaultExitCode;
            code = AutoplayRun.Play(game, options.Difficulty ?? MainMenuManager.NormalDifficulty);
            var finished = session.Finish(windowHost.Engine);
            // Unlike the headless run, a window run looks at scene faults only after play has
            // ended.
            if (faults.Seen) return faults.Report();
            return code != 0 ? code : finished;
        }
        if (!session.Attach(windowHost.Engine)) return PlaySession.FileFaultExitCode;
        windowHost.Run();
        code = session.Finish(windowHost.Engine);
        if (faults.Seen) return faults.Report();
        if (code != 0) return code;
        // Reached when all else succeeded: a requested picture that was not saved still makes the
        // run fail.
        if (options.Screenshot == null || windowHost.ScreenshotSaved) return 0;
        Console.Error.WriteLine($"greywick: the screenshot could not be written to '{options.Screenshot}' (the log says why)");
        return 1;
    }

    /// <summary>An autoplay given <c>--frames</c> ends after that many frames as a quit does (exit code 0).</summary>
    private static void QuitAfter(int? frames, Engine engine)
    {
        // Null means no limit. The comparison is at-least rather than equal, so a step that finds
        // the count already past the limit still quits: with --frames 300, counts of 300 and 301
        // both do.
        if (frames is { } last && engine.Time.FrameCount >= last) engine.App.Quit();
    }

    /// <summary>Notes every scene of the run that could not be built from its data (the one loaded already and any loaded later).</summary>
    private sealed class FaultWatch
    {
        private readonly List<string> _faults = new();

        public FaultWatch(Engine engine)
        {
            // The first scene may have loaded before this object existed and its event will not
            // come again, so it is noted by hand before subscribing.
            if (engine.Scenes.Current is { } current) Note(current);
            engine.Scenes.SceneLoaded += Note;
        }

        public bool Seen => _faults.Count > 0;

        /// <summary>Prints the faults on the error stream and gives the run's exit code.</summary>
        public int Report()
        {
            foreach (var fault in _faults) Console.Error.WriteLine(LogText.Printable(fault));
            Console.Error.WriteLine($"greywick: a scene could not be built from its data (exit code {SceneFaultScreen.ExitCode}); see greywick --check-scenes");
            return SceneFaultScreen.ExitCode;
        }

        private void Note(Scene scene)
        {
            // A scene without a fault screen adds nothing, so an empty list means no faults were
            // noted; those of several scenes pile up in load order.
            if (SceneFaultScreen.Of(scene) is { } screen) _faults.AddRange(screen.faults);
        }
    }
}
