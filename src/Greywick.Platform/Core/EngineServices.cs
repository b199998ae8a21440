using Greywick.Platform.App;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Core;

/// <summary>The outside services an engine is given by its host.</summary>
public sealed record EngineServices(Log Log, SettingsStore Settings, AppServices App)
{
    /// <summary>Services for a run in a throw-away settings directory (tests, benchmarks).</summary>
    public static EngineServices ForScratch(Log? log = null, bool isDevelopment = false)
    {
        log ??= new Log();
        var dir = Path.Combine(Path.GetTempPath(), "greywick-" + Guid.NewGuid().ToString("N"));
        return new EngineServices(log, new SettingsStore(dir, log), AppServices.ForDesktop(log, isDevelopment));
    }
}
