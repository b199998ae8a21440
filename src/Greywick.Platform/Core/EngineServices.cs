using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.Platform.Storage;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Core;

/// <summary>The outside services an engine is given by its host.</summary>
public sealed record EngineServices(Log Log, SettingsStore Settings, AppServices App, InputService Input)
{
    /// <summary>
    /// The services of a player's run: settings and the bindings of the game's axes and action keys in the config
    /// directory. The settings hold the directory for this run (a second game on it saves nothing); dispose them at the end.
    /// </summary>
    /// <param name="deviceLanguage">the device language to report instead of this machine's (a replay's recorded one)</param>
    public static EngineServices ForPlayer(Log log, string configDirectory, bool isDevelopment, GameContent content, SystemLanguage? deviceLanguage = null)
    {
        var settings = new SettingsStore(configDirectory, log);
        settings.ClaimDirectory();
        return new(log,
            settings,
            AppServices.ForDesktop(log, isDevelopment, deviceLanguage),
            new InputService(InputBindings.Load(configDirectory, content.Axes, log.Warn, content.ActionKeys, content.GamepadButtons), log.Warn));
    }

    /// <summary>Services for a run in a throw-away settings directory (tests, benchmarks); the engine binds the game's axes to their defaults.</summary>
    public static EngineServices ForScratch(Log? log = null, bool isDevelopment = false)
    {
        log ??= new Log();
        var dir = Path.Combine(Path.GetTempPath(), "scratch-settings-" + Guid.NewGuid().ToString("N"));
        return new EngineServices(log, new SettingsStore(dir, log), AppServices.ForDesktop(log, isDevelopment), new InputService(null, log.Warn));
    }
}
