using System.Diagnostics;

namespace Greywick.Platform.Tests.Storage;

/// <summary>
/// A small file system of its own (a tmpfs mounted over a fresh temporary folder), to fill to the last byte or to
/// make read-only as a real disk would be. Mounting needs root on Linux; <see cref="SmallFileSystemFactAttribute"/>
/// skips a test with a message where it cannot be done.
/// </summary>
public sealed class SmallFileSystem : IDisposable
{
    public SmallFileSystem(int kilobytes = 64)
    {
        Directory.CreateDirectory(Path);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path))
            throw new InvalidOperationException($"cannot mount a small file system on {Path}");
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "greywick-small-disk-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes one file as large as the room left, so the next byte written anywhere on it fails (no space left).</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Makes the whole file system read-only, as a disk mounted read-only is (root as well is refused).</summary>
    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException($"cannot make {Path} read-only");
    }

    /// <summary>Whether this process may mount one (root on Linux).</summary>
    public static bool CanMount()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var probe = new SmallFileSystem(16);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

/// <summary>A test on a <see cref="SmallFileSystem"/>: skipped with a message where none can be mounted.</summary>
public sealed class SmallFileSystemFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Mountable = new(SmallFileSystem.CanMount);

    public SmallFileSystemFactAttribute()
    {
        if (!Mountable.Value) Skip = "needs to mount a small file system (root on Linux) to fill it or make it read-only";
    }
}
