using System.Runtime.InteropServices;

namespace Greywick.Platform.Storage;

/// <summary>
/// Flushes a directory's entries to disk, so a file renamed into it survives a power cut. On Linux and macOS
/// that is fsync on the directory; Windows keeps its directory entries in the file system's journal.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(directory, ReadOnly);
        if (fd < 0) return;
        try
        {
            FileSync(fd);
        }
        finally
        {
            Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
