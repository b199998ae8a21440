using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.Platform.Storage;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Core;

/// <summary>The outside services an engine is given by its host.</summary>
public sealed record EngineServices(Log Log, SettingsStore Settings, AppServices App, InputService Input)
{
    /// <summary>The services of a player's run: settings and the bindings of the game's axes in the config directory.</summary>
    /// <param name="deviceLanguage">the device language to report instead of this machine's (a replay's recorded one)</param>
    public static EngineServices ForPlayer(Log log, string configDirectory, bool isDevelopment, IReadOnlyList<(string Name, AxisBinding Default)> axes,
        SystemLanguage? deviceLanguage = null) =>
        new(log,
            new SettingsStore(configDirectory, log),
            AppServices.ForDesktop(log, isDevelopment, deviceLanguage),
            new InputService(InputBindings.Load(configDirectory, axes, log.Warn), log.Warn));

    /// <summary>Services for a run in a throw-away settings directory (tests, benchmarks); the engine binds the game's axes to their defaults.</summary>
    public static EngineServices ForScratch(Log? log = null, bool isDevelopment = false)
    {
        log ??= new Log();
        var dir = Path.Combine(Path.GetTempPath(), "greywick-" + Guid.NewGuid().ToString("N"));
        return new EngineServices(log, new SettingsStore(dir, log), AppServices.ForDesktop(log, isDevelopment), new InputService(null, log.Warn));
    }
}
