using System.Reflection;
using System.Runtime;

namespace Greywick.Platform.App;

/// <summary>
/// The application services of one host: what kind of build this is, its version, the device language,
/// links, quitting, frame-rate and quality choices, memory collection and the log.
/// The host reads <see cref="QuitRequested"/>, <see cref="TargetFrameRate"/>, <see cref="VSync"/> and
/// <see cref="Fullscreen"/> and applies them; the renderer reads <see cref="RenderScale"/> and <see cref="Brightness"/>.
/// </summary>
public sealed class AppServices
{
    public const int Unlimited = -1;
    public const int HighestQualityLevel = 2;

    private readonly UrlOpener _urls;
    private int _targetFrameRate = Unlimited;
    private int _qualityLevel = HighestQualityLevel;

    public AppServices(
        Log log,
        UrlOpener urls,
        PlatformKind platform = PlatformKind.Desktop,
        bool isDevelopment = false,
        string version = "0.0.0",
        SystemLanguage deviceLanguage = SystemLanguage.English)
    {
        Log = log;
        _urls = urls;
        Platform = platform;
        IsDevelopment = isDevelopment;
        Version = version;
        DeviceLanguage = deviceLanguage;
    }

    /// <summary>A short line the window shows the player over the game for a few seconds (a report written, say); null when none.</summary>
    public string? Notice => Environment.TickCount64 < _noticeUntil ? _notice : null;

    private string? _notice;
    private long _noticeUntil;

    /// <summary>Shows <paramref name="text"/> over the game for <paramref name="seconds"/> of real time.</summary>
    public void ShowNotice(string text, float seconds = 8f)
    {
        _notice = text;
        _noticeUntil = Environment.TickCount64 + (long)(seconds * 1000);
    }

    /// <summary>The services of this desktop program, read from this machine and the entry assembly.</summary>
    public static AppServices ForDesktop(Log log, bool isDevelopment, SystemLanguage? deviceLanguage = null) =>
        new(
            log,
            new UrlOpener(log, OperatingSystemKinds.Current),
            BuildPlatform.Current,
            isDevelopment,
            VersionOf(Assembly.GetEntryAssembly()),
            deviceLanguage ?? SystemLanguageDetector.ForThisMachine());

    public Log Log { get; }
    public PlatformKind Platform { get; }

    /// <summary>Development mode: stands in for running inside the editor.</summary>
    public bool IsDevelopment { get; }

    /// <summary>The version string without its "+commit" build suffix, e.g. "0.1.0".</summary>
    public string Version { get; }

    public SystemLanguage DeviceLanguage { get; }
    private volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit"/>, from the game or from a signal handler's thread.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Frames per second the window host aims for; <see cref="Unlimited"/> (−1) for no limit. Zero or less means unlimited.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value > 0 ? value : Unlimited;
    }

    public bool VSync { get; set; }

    /// <summary>Graphics quality, 0 (low) to 2 (high); other values are clamped.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            var level = Math.Clamp(value, 0, HighestQualityLevel);
            if (level != value) Log.Warn($"quality level {value} is out of range; using {level}");
            if (level == _qualityLevel) return;
            _qualityLevel = level;
            QualityLevelChanged?.Invoke(level);
        }
    }

    /// <summary>
    /// The level to start at when the player has chosen none: the highest, unless the window finds that this
    /// machine draws in software, where the middle one keeps the game smooth.
    /// </summary>
    public int DefaultQualityLevel { get; set; } = HighestQualityLevel;

    /// <summary>
    /// The share of the window's pixels the world is drawn at, 0.5–1; null leaves it to the quality level.
    /// Other values are clamped.
    /// </summary>
    public float? RenderScale
    {
        get => _renderScale;
        set => _renderScale = value is { } scale ? Math.Clamp(float.IsFinite(scale) ? scale : 1f, MinRenderScale, 1f) : null;
    }

    public const float MinRenderScale = 0.5f;
    private float? _renderScale;

    /// <summary>
    /// The gamma the post pass applies to the drawn world: 1 leaves it as drawn, above 1 lifts the dark tones
    /// (black stays black). Clamped to <see cref="MinBrightness"/>–<see cref="MaxBrightness"/>.
    /// </summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = Math.Clamp(float.IsFinite(value) ? value : 1f, MinBrightness, MaxBrightness);
    }

    public const float MinBrightness = 0.75f;
    public const float MaxBrightness = 1.3f;
    private float _brightness = 1f;

    /// <summary>Whether the window should fill the display; the window host follows it (F11 flips it).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// True only in a window run a person plays from its start: not headless, not a bot, a replay, a run started
    /// in a named scene, nor a test. Screens that ask the player something on a first run look at it.
    /// </summary>
    public bool PlayedByAPerson { get; set; }

    /// <summary>Raised with the new level whenever <see cref="QualityLevel"/> changes.</summary>
    public event Action<int>? QualityLevelChanged;

    public bool OpenUrl(string url) => _urls.Open(url);

    public void Quit() => _quitRequested = true;

    /// <summary>
    /// Collects every unreferenced object now and compacts the large-object heap once; returns the bytes the
    /// managed heap held before and after.
    /// </summary>
    public (long Before, long After) CollectMemory()
    {
        var before = GC.GetTotalMemory(false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return (before, GC.GetTotalMemory(false));
    }

    /// <summary>The informational version of an assembly without its "+commit" suffix, or "0.0.0" when it has none.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
