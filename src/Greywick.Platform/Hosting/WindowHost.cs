using Greywick.Platform.App;
using Greywick.Platform.Audio.Raylib;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Input.Raylib;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.UI.Raylib;
using Raylib_cs;

namespace Greywick.Platform.Hosting;

/// <summary>
/// Runs the game in a Raylib window: F11 toggles fullscreen, Escape never quits (the game uses it),
/// the close button ends the run cleanly. A window larger than the display is refused before it is made
/// (<see cref="RefusedSize"/>): raylib aborts the process on sizes it cannot allocate.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _window;
    private readonly Func<Engine, IFrameRenderer> _createRenderer;
    private IFrameRenderer? _renderer;
    private UiRenderer? _ui;
    private bool _opened;
    private string? _captureTo;
    private bool _firstFrameDrawn;

    public WindowHost(HostOptions options, WindowOptions window, EngineServices services, Func<Engine, IFrameRenderer>? createRenderer = null)
    {
        _window = window;
        _createRenderer = createRenderer ?? (engine => new FrameRenderer(engine));
        Engine = new Engine(options.Scenes, services, options.Seed, options.Content);
        Options = options;
    }

    public Engine Engine { get; }
    public HostOptions Options { get; }

    /// <summary>Opens the window and builds the start scene. False, with a logged reason, when no display exists.</summary>
    public bool Open()
    {
        Engine.State.MakeCurrent();
        if (!DisplayCheck.HasDisplay())
        {
            Engine.Log.Error($"no display ({DisplayCheck.WhyNoDisplay()}): set DISPLAY to a running X server, or run headless");
            return false;
        }
        RaylibLogRelay.Attach(Engine.Log);
        var flags = ConfigFlags.ResizableWindow;
        if (_window.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Min(_window.Width, SafeOpeningWidth), Math.Min(_window.Height, SafeOpeningHeight), _window.Title ?? Engine.Content.Identity.Name);
        if (!Raylib.IsWindowReady())
        {
            Engine.Log.Error("the window could not be opened");
            return false;
        }
        _opened = true;
        DisplayLoss.Watch(() => Engine.Settings.Save(), Engine.Log);
        if (!FitsTheDisplay()) return false;
        if (_window.Icon != null) PngImage.SetAsWindowIcon(_window.Icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        Engine.App.Fullscreen = _window.Fullscreen;
        ApplyWindowMode();
        Engine.InputSource = new RaylibInputSource(captureRequested: () => Engine.Input.CaptureCursor);
        if (RaylibAudioBackend.TryOpen(Engine.Log) is { } sound) Engine.Audio.UseBackend(sound);
        _renderer = _createRenderer(Engine);
        _ui = new UiRenderer(Engine.Log);
        Engine.Draw = DrawFrame;
        Options.Configure?.Invoke(Engine);
        Engine.Scenes.LoadImmediately(Options.StartScene);
        return true;
    }

    /// <summary>The window opens at most this large and grows to the asked size once the display is known to hold it.</summary>
    private const int SafeOpeningWidth = 1280;
    private const int SafeOpeningHeight = 720;

    /// <summary>True when <see cref="Open"/> refused the asked window size as larger than the display.</summary>
    public bool RefusedSize { get; private set; }

    private bool FitsTheDisplay()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width > 0 && height > 0 && (_window.Width > width || _window.Height > height))
        {
            Engine.Log.Error($"a {_window.Width}×{_window.Height} window does not fit the {width}×{height} display; " +
                             $"ask for at most {width}×{height}, or open it fullscreen");
            RefusedSize = true;
            Raylib.CloseWindow();
            DisplayLoss.Stop();
            _opened = false;
            return false;
        }
        if (_window.Width != Raylib.GetScreenWidth() || _window.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(_window.Width, _window.Height);
        return true;
    }

    /// <summary>Runs frames until the window closes, a quit is requested or the run's length is reached.</summary>
    public void Run()
    {
        if (!_opened && !Open()) return;
        var frames = 0;
        while (IsRunning)
        {
            ApplyFrameRate();
            frames++;
            var last = (_window.Frames > 0 && frames >= _window.Frames)
                       || (_window.Seconds > 0 && Engine.Time.UnscaledTimeSinceStart >= _window.Seconds);
            _captureTo = last ? _window.ScreenshotPath : null;
            Step(FrameTime());
            if (last) break;
        }
    }

    /// <summary>Whether the window is open and the game has not asked to quit.</summary>
    public bool IsRunning => _opened && !Raylib.WindowShouldClose() && !Engine.App.QuitRequested;

    /// <summary>
    /// Runs and draws one frame as <see cref="Run"/> does, for a caller that drives the game frame by frame (a bot
    /// playing in the window). False, with nothing run, once the window is closing or the game has quit.
    /// </summary>
    public bool RunFrame()
    {
        if (!_opened && !Open()) return false;
        if (!IsRunning) return false;
        _captureTo = null;
        ApplyFrameRate();
        Step(FrameTime());
        return true;
    }

    private float FrameTime() => _window.FrameTime?.Invoke() ?? Raylib.GetFrameTime();

    /// <summary>Runs a number of frames at once (window tests), without the run-length rules.</summary>
    public void RunFrames(int count, string? screenshotAtEnd = null)
    {
        if (!_opened && !Open()) return;
        for (var i = 0; i < count; i++)
        {
            _captureTo = i == count - 1 ? screenshotAtEnd : null;
            Step(1f / 60f);
        }
    }

    private void Step(float frameTime)
    {
        Engine.RunFrame(frameTime);
        // Read through the engine's input like every other key, so a tap inside one frame still counts.
        if (Engine.Input.GetKeyDown(Key.F11)) ToggleFullscreen();
        else ApplyWindowMode();
    }

    /// <summary>Switches between the window and the whole display; the view, the UI and the pointer follow on the next frame.</summary>
    public void ToggleFullscreen()
    {
        Engine.App.Fullscreen = !Engine.App.Fullscreen;
        ApplyWindowMode();
    }

    /// <summary>Brings the window to the mode the game asks for (<see cref="AppServices.Fullscreen"/>).</summary>
    private void ApplyWindowMode()
    {
        if (Engine.App.Fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }

    /// <summary>
    /// No real target is expected to equal this start value, so the first call applies the rate;
    /// the null below does the same for vsync.
    /// </summary>
    private int _appliedFrameRate = int.MinValue;
    private bool? _appliedVSync;

    private void ApplyFrameRate()
    {
        var app = Engine.App;
        if (_appliedVSync != app.VSync)
        {
            _appliedVSync = app.VSync;
            if (app.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_appliedFrameRate == app.TargetFrameRate) return;
        _appliedFrameRate = app.TargetFrameRate;
        // Raylib takes 0 as no limit, so a negative target such as -1 runs uncapped.
        Raylib.SetTargetFPS(Math.Max(app.TargetFrameRate, 0));
    }

    /// <summary>When cleared, frames are drawn without the user interface (the benchmark measures what it costs).</summary>
    internal bool DrawsInterface { get; set; } = true;

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        _renderer?.Render(Engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (DrawsInterface) _ui?.Render(Engine);
        if (Engine.App.Notice is { } notice) DrawNotice(notice);
        if (_captureTo != null) ScreenshotSaved = SaveScreenshot(_captureTo);
        else if (_window.ScreenshotDirectory != null && Engine.Input.GetKeyDown(Key.F12))
            SaveScreenshot(ScreenCapture.NextPath(_window.ScreenshotDirectory, Engine.Content.Identity.FileStem, DateTime.Now, File.Exists));
        Raylib.EndDrawing();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            Engine.Log.Info($"first frame drawn {ProcessStats.MillisecondsSinceProcessStart():F0} ms after start");
        }
    }

    /// <summary>The app's notice in a dark band along the window's foot.</summary>
    private static void DrawNotice(string text)
    {
        var size = Math.Max(16, Raylib.GetScreenHeight() / 40);
        var height = size * 2;
        var top = Raylib.GetScreenHeight() - height;
        Raylib.DrawRectangle(0, top, Raylib.GetScreenWidth(), height, new Color(0, 0, 0, 200));
        Raylib.DrawText(text, size, top + size / 2, size, new Color(230, 225, 215, 255));
    }

    /// <summary>Whether the screenshot of the run's last frame (<see cref="WindowOptions.ScreenshotPath"/>) was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Saves what has been drawn so far in this frame as PNG, creating missing folders; false (logged) when that fails.</summary>
    public bool SaveScreenshot(string path) => ScreenCapture.Save(path, Engine.Log);

    public void Dispose()
    {
        Engine.Dispose();
        _renderer?.Dispose();
        _renderer = null;
        _ui?.Dispose();
        _ui = null;
        if (_opened)
        {
            Raylib.CloseWindow();
            DisplayLoss.Stop();
        }
        _opened = false;
        RaylibLogRelay.Detach();
    }
}
