using System.Diagnostics;
using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.Platform.Storage;

namespace Greywick.autoplay;

/// <summary>
/// A settings folder of its own for a run that must not touch the player's settings (the autoplay, a replay),
/// deleted when the run ends. A replay's folder starts with the settings and bindings its recording began with.
/// The folder's name carries the process's id; a run that was killed leaves its folder behind, and the next one
/// removes every such folder whose process is gone and whose settings nobody holds.
/// </summary>
public sealed class ThrowawaySettings : IDisposable
{
    public const string NamePrefix = "greywick-run-";

    private ThrowawaySettings(string directory) => Directory = directory;

    public string Directory { get; }

    public static ThrowawaySettings Create(InputRecordingHeader? recorded = null, Log? log = null)
    {
        RemoveStale(log);
        var directory = Path.Combine(Path.GetTempPath(), $"{NamePrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        System.IO.Directory.CreateDirectory(directory);
        if (recorded != null)
        {
            File.WriteAllText(Path.Combine(directory, SettingsStore.FileName), recorded.Settings);
            File.WriteAllText(Path.Combine(directory, InputBindings.FileName), recorded.Bindings);
        }
        return new ThrowawaySettings(directory);
    }

    public void Dispose() => TryDelete(Directory);

    /// <summary>Removes the folders of earlier runs that were killed before they could remove their own.</summary>
    private static void RemoveStale(Log? log)
    {
        var removed = 0;
        try
        {
            foreach (var folder in System.IO.Directory.EnumerateDirectories(Path.GetTempPath(), NamePrefix + "*"))
                if (IsStale(folder) && TryDelete(folder)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warn($"the temporary folder {Path.GetTempPath()} cannot be searched for the folders of killed runs ({e.Message})");
        }
        if (removed > 0) log?.Info($"removed {removed} settings folder(s) that killed runs left in {Path.GetTempPath()}");
    }

    private static bool IsStale(string folder)
    {
        var rest = Path.GetFileName(folder)[NamePrefix.Length..];
        var dash = rest.IndexOf('-');
        if (dash > 0 && int.TryParse(rest[..dash], out var id) && IsRunning(id)) return false;
        // the lock a running game holds on its settings folder
        try
        {
            using var held = new FileStream(Path.Combine(folder, SettingsStore.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string folder)
    {
        try
        {
            System.IO.Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder in the temporary directory that outlives its run does no harm
            return false;
        }
    }
}
