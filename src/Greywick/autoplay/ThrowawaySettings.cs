using Greywick.Platform.Input;
using Greywick.Platform.Storage;

namespace Greywick.autoplay;

/// <summary>
/// A settings folder of its own for a run that must not touch the player's settings (the autoplay, a replay),
/// deleted when the run ends. A replay's folder starts with the settings and bindings its recording began with.
/// </summary>
public sealed class ThrowawaySettings : IDisposable
{
    private ThrowawaySettings(string directory) => Directory = directory;

    public string Directory { get; }

    public static ThrowawaySettings Create(InputRecordingHeader? recorded = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "greywick-run-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(directory);
        if (recorded != null)
        {
            File.WriteAllText(Path.Combine(directory, SettingsStore.FileName), recorded.Settings);
            File.WriteAllText(Path.Combine(directory, InputBindings.FileName), recorded.Bindings);
        }
        return new ThrowawaySettings(directory);
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder in the temporary directory that outlives its run does no harm
        }
    }
}
