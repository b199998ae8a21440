/*
 * Checks that creating a throwaway settings folder also clears the temp folder of those left by
 * dead runs. Four folders with the shared prefix are laid out, two that must go and two that must
 * stay; Create does the sweep, and the folders are checked before its result is disposed.
 */
using Greywick.autoplay;
using Greywick.Platform.App;
using Greywick.Platform.Storage;

namespace Greywick.Tests.Autoplay;

public sealed class ThrowawaySettingsTests
{
    [Fact]
    public void TheFoldersOfKilledRunsAreRemovedAndThoseOfRunningOnesKept()
    {
        var temp = Path.GetTempPath();
        string Folder(string name)
        {
            var path = Path.Combine(temp, ThrowawaySettings.NamePrefix + name);
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, SettingsStore.FileName), "{}");
            return path;
        }
        var unnamed = Folder(Guid.NewGuid().ToString("N"));
        // No running process has int.MaxValue as its id, so this name points to an owner that is
        // gone.
        var gone = Folder($"{int.MaxValue}-{Guid.NewGuid():N}");
        var running = Folder($"{Environment.ProcessId}-{Guid.NewGuid():N}");
        // Named just like the first folder; only the lock file held open below tells the two
        // apart.
        var held = Folder(Guid.NewGuid().ToString("N"));
        var log = new Log(null, TextWriter.Null);
        try
        {
            // asserted while the lock is held: once it is let go, any other run's start (tests run side by side)
            // may take the folder for a killed run's and remove it
            using (new FileStream(Path.Combine(held, SettingsStore.LockFileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            using (var fresh = ThrowawaySettings.Create(log: log))
            {
                Assert.True(Directory.Exists(fresh.Directory));
                Assert.StartsWith($"{ThrowawaySettings.NamePrefix}{Environment.ProcessId}-", Path.GetFileName(fresh.Directory));
                Assert.False(Directory.Exists(unnamed));
                Assert.False(Directory.Exists(gone));
                Assert.True(Directory.Exists(running));
                Assert.True(Directory.Exists(held), "a folder whose settings another game holds");
            }
            Assert.Contains(log.Lines, line => line.Contains("that killed runs left in"));
        }
        finally
        {
            // On a passing run two of these are already gone, so a missing folder is expected here
            // and must not hide the test's own result.
            foreach (var folder in new[] { unnamed, gone, running, held })
            {
                try
                {
                    Directory.Delete(folder, true);
                }
                catch (DirectoryNotFoundException)
                {
                    // another run's start removed it first
                }
            }
        }
    }
}
