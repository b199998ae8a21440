using System.Buffers.Binary;
using System.IO.Hashing;
using System.Reflection;
using System.Text;
using Greywick.Platform.App;

namespace Greywick.Platform.Storage;

/// <summary>
/// Keeps what the game makes in code (textures, sounds) on disk so the next start reads it instead of making it again.
/// Entries live in a folder of their build: a new build never reads an older one's, and the older folders are removed
/// when the cache opens. Each entry carries its key, its length and a 128-bit xxHash of its bytes; an entry that does
/// not match in every one of them (damaged, cut short, written by someone else) is removed and made anew, never used.
/// (The hash finds damage; it guards nothing against whoever may write the player's own folder, so it need not be a
/// cryptographic one, which would load the system's whole cryptography library into the game's memory.)
/// The folder is kept under <see cref="CapBytes"/>: the entries written longest ago go first. A cache that cannot
/// be read or written (a full disk, a read-only folder) says so once in the log and the game makes everything itself.
/// Safe to use from several threads at once.
/// </summary>
public sealed class GeneratedCache
{
    private static readonly byte[] Magic = "GWCACHE2"u8.ToArray();
    private const int HashSize = 16;

    private readonly string folder;
    private readonly Log log;
    private long written;
    private int failedOnce;

    /// <param name="directory">the cache's own folder (it is emptied of everything but this build's entries)</param>
    /// <param name="build">names the build whose entries these are (<see cref="BuildOf"/>)</param>
    public GeneratedCache(string directory, string build, Log log, long capBytes = DefaultCapBytes)
    {
        Directory = directory;
        Build = build;
        CapBytes = capBytes;
        this.log = log;
        folder = Path.Combine(directory, build);
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            foreach (var other in System.IO.Directory.EnumerateDirectories(directory))
                if (!string.Equals(Path.GetFileName(other), build, StringComparison.Ordinal)) System.IO.Directory.Delete(other, true);
            Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot open the cache folder {directory}", e);
        }
    }

    public const long DefaultCapBytes = 512L * 1024 * 1024;

    public string Directory { get; }
    public string Build { get; }
    public long CapBytes { get; }

    /// <summary>A name for the build of these assemblies: it changes whenever any of them is compiled anew.</summary>
    public static string BuildOf(params Assembly[] assemblies)
    {
        var ids = string.Join("|", assemblies.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));
        return Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(ids)))[..24].ToLowerInvariant();
    }

    /// <summary>The bytes stored under the key, or null when there are none that can be trusted.</summary>
    public byte[]? Read(string key)
    {
        var path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot read the cache entry {path}", e);
            return null;
        }
        if (Unpack(file, key) is { } payload) return payload;
        log.Warn($"the cache entry for '{key}' is damaged or not this game's; it is made anew");
        TryDelete(path);
        return null;
    }

    /// <summary>Stores the bytes under the key (written to a temporary file first, then renamed over the old entry).</summary>
    public void Write(string key, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(key);
        var temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Pack(key, payload));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Fail($"cannot write the cache entry {path}", e);
            return;
        }
        if (Interlocked.Add(ref written, payload.Length) > CapBytes / 8)
        {
            Interlocked.Exchange(ref written, 0);
            Trim();
        }
    }

    /// <summary>The stored bytes of the key, or what <paramref name="make"/> makes (and is stored) when there are none.</summary>
    public byte[] GetOrMake(string key, Func<byte[]> make) => GetOrMake(key, make, bytes => bytes, bytes => bytes);

    /// <summary>
    /// The thing stored under the key, read back by <paramref name="read"/> (null when the bytes cannot be one), or
    /// what <paramref name="make"/> makes, stored as <paramref name="bytesOf"/> gives it.
    /// </summary>
    public T GetOrMake<T>(string key, Func<T> make, Func<T, byte[]> bytesOf, Func<byte[], T?> read) where T : class
    {
        if (Read(key) is { } bytes && read(bytes) is { } stored) return stored;
        var made = make();
        Write(key, bytesOf(made));
        return made;
    }

    /// <summary>Empties a cache folder; false (and the reason) when some of it could not be removed.</summary>
    public static bool Clear(string directory, out string? problem)
    {
        problem = null;
        try
        {
            if (System.IO.Directory.Exists(directory)) System.IO.Directory.Delete(directory, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private string PathOf(string key) =>
        Path.Combine(folder, Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(key))).ToLowerInvariant() + ".bin");

    /// <summary>The magic, the key's length and the key, the payload's length, its hash, the payload.</summary>
    private static byte[] Pack(string key, ReadOnlySpan<byte> payload)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var file = new byte[Magic.Length + 4 + keyBytes.Length + 8 + HashSize + payload.Length];
        var span = file.AsSpan();
        Magic.CopyTo(span);
        var at = Magic.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], keyBytes.Length);
        keyBytes.CopyTo(span[(at += 4)..]);
        BinaryPrimitives.WriteInt64LittleEndian(span[(at += keyBytes.Length)..], payload.Length);
        XxHash128.Hash(payload, span[(at += 8)..]);
        payload.CopyTo(span[(at + HashSize)..]);
        return file;
    }

    private static byte[]? Unpack(ReadOnlySpan<byte> file, string key)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var header = Magic.Length + 4 + keyBytes.Length + 8 + HashSize;
        if (file.Length < header || !file[..Magic.Length].SequenceEqual(Magic)) return null;
        var at = Magic.Length;
        if (BinaryPrimitives.ReadInt32LittleEndian(file[at..]) != keyBytes.Length) return null;
        if (!file.Slice(at += 4, keyBytes.Length).SequenceEqual(keyBytes)) return null;
        var length = BinaryPrimitives.ReadInt64LittleEndian(file[(at += keyBytes.Length)..]);
        if (length != file.Length - header) return null;
        var payload = file[header..];
        Span<byte> hash = stackalloc byte[HashSize];
        XxHash128.Hash(payload, hash);
        return hash.SequenceEqual(file.Slice(at + 8, HashSize)) ? payload.ToArray() : null;
    }

    /// <summary>Removes the entries written longest ago until the folder holds at most three quarters of the cap.</summary>
    private void Trim()
    {
        try
        {
            var entries = new DirectoryInfo(folder).GetFiles().OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = entries.Sum(f => f.Length);
            if (total <= CapBytes) return;
            foreach (var entry in entries)
            {
                if (total <= CapBytes * 3 / 4) break;
                total -= entry.Length;
                TryDelete(entry.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot keep the cache folder {folder} under its size", e);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Fail(string what, Exception e)
    {
        if (Interlocked.Exchange(ref failedOnce, 1) == 0) log.Warn($"{what}: {e.Message}; the game makes what it needs itself");
    }
}
