using System.Security;
using Greywick.Platform.App;

namespace Greywick.Platform.Storage;

/// <summary>
/// The persistent key-value settings: ints, floats and strings under case-sensitive keys, kept in
/// settings.json in one directory. Values keep their type; reading a key as another type gives the default.
/// Loaded when created; written by <see cref="Save"/> (the host also calls it when the game quits normally).
/// A write goes to a temporary file that is flushed to disk and then renamed over the old file, and the
/// directory is flushed after the rename, so a crash or a power cut leaves either the old or the new file.
/// <para>
/// What cannot be read costs as little as it can: an entry that cannot be read is logged by name and left out,
/// the others are kept; a file that is no settings file at all is moved aside and the defaults apply. Either way
/// the player's original is kept as settings.json.bad (earlier ones stay: settings.json.bad.1, .bad.2, …).
/// A file the game may not read is no corrupt file: it is left alone, the defaults apply and nothing is saved
/// over it. An empty file (or something that is not a regular file, such as a pipe) holds no settings and is
/// never opened; a file larger than <see cref="MaxFileBytes"/> is set aside unread.
/// </para>
/// <para>
/// <see cref="ClaimDirectory"/> holds a lock file for the life of the store: a second game on the same
/// directory is told so and runs without saving, instead of the two writing over each other.
/// </para>
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";
    public const string LockFileName = "settings.lock";

    /// <summary>Settings are a few hundred bytes; anything past this is no settings file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private string? _noSaving;
    private bool _reportedNoSaving;
    private FileStream? _lock;

    public SettingsStore(string directory, Log log)
    {
        DirectoryPath = directory;
        FilePath = Path.Combine(directory, FileName);
        _log = log;
        Load();
    }

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string TemporaryPath => FilePath + ".tmp";

    /// <summary>The first name a set-aside copy takes; later ones add .1, .2, ….</summary>
    public string SetAsidePath => FilePath + ".bad";

    /// <summary>Where this store kept the player's original when it could not read all of it; null when it read it whole.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>False when this run will not write the settings (an unreadable file, another game holding the directory).</summary>
    public bool CanSave => _noSaving == null;

    /// <summary>Runs after the temporary file is written and before it replaces the old file (a test's crash point).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;
    public string GetString(string key, string defaultValue = "") => Get(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => Get(key) != null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    /// <summary>
    /// Takes the directory for this store alone until it is disposed. False (and a log line) when another game
    /// holds it: this store then keeps its values for this run only.
    /// </summary>
    public bool ClaimDirectory()
    {
        if (_lock != null) return true;
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            _lock = new FileStream(Path.Combine(DirectoryPath, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            _noSaving = $"another running copy holds the settings folder {DirectoryPath}";
            _log.Warn($"another running copy is using the settings folder {DirectoryPath} ({e.Message}); this one runs without saving its settings");
            return false;
        }
        catch (Exception e) when (IsFileError(e))
        {
            _noSaving = $"the settings folder {DirectoryPath} cannot be written";
            _log.Warn($"the settings folder {DirectoryPath} cannot be written ({e.Message}); this run plays without saving and leaves the files there as they are");
            return false;
        }
    }

    /// <summary>The text settings.json would hold for the values now in the store.</summary>
    public string ToFileText() => System.Text.Encoding.UTF8.GetString(SettingsFile.Write(_values));

    /// <summary>Writes every value to disk now. False (and a log line) when the file could not or may not be written.</summary>
    public bool Save()
    {
        if (_noSaving != null)
        {
            if (!_reportedNoSaving) _log.Warn($"settings are not saved: {_noSaving}");
            _reportedNoSaving = true;
            return false;
        }
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            var bytes = SettingsFile.Write(_values);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(TemporaryPath);
            File.Move(TemporaryPath, FilePath, overwrite: true);
            DirectorySync.Flush(DirectoryPath);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Error($"settings could not be saved to {FilePath} ({e.Message}); they are kept until the game quits");
            TryDelete(TemporaryPath);
            return false;
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    private void Load()
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists) return;
        if (file.Length == 0)
        {
            _log.Warn($"settings file {FilePath} is empty or no regular file; it is left as it is and the defaults apply");
            return;
        }
        if (file.Length > MaxFileBytes)
        {
            MoveAside($"{file.Length} bytes, far more than settings ever take");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadCapped();
        }
        catch (Exception e) when (IsFileError(e))
        {
            _noSaving = $"the settings file {FilePath} could not be read, so it is not written over";
            _log.Warn($"settings file {FilePath} cannot be read ({e.Message}); it is left alone, the defaults apply and this run saves nothing over it");
            return;
        }

        var bad = new List<string>();
        try
        {
            foreach (var (key, value) in SettingsFile.Read(bytes, bad)) _values[key] = value;
        }
        catch (InvalidDataException e)
        {
            MoveAside(e.Message);
            return;
        }
        if (bad.Count == 0) return;
        KeptAsidePath = NextSetAsidePath();
        foreach (var reason in bad) _log.Warn($"settings file {FilePath}: {reason}; that setting takes its default, the others are kept");
        try
        {
            KeptCopies.Copy(FilePath, KeptAsidePath);
            _log.Warn($"settings file {FilePath}: the original is kept as {KeptAsidePath}");
        }
        catch (Exception e) when (IsFileError(e))
        {
            LeftAsItIs($"could not be copied to {KeptAsidePath}", e);
            KeptAsidePath = null;
        }
    }

    private byte[] ReadCapped()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxFileBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxFileBytes) throw new IOException($"it grew past {MaxFileBytes} bytes while being read");
        return buffer[..length];
    }

    private void MoveAside(string reason)
    {
        var aside = NextSetAsidePath();
        _log.Warn($"settings file {FilePath} is unusable ({reason}); it is moved to {aside} and the defaults apply");
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            KeptAsidePath = aside;
        }
        catch (Exception e) when (IsFileError(e))
        {
            LeftAsItIs($"could not be moved to {aside}", e);
        }
    }

    /// <summary>The player's file could not be kept aside (a read-only or full disk): nothing is saved over it this run.</summary>
    private void LeftAsItIs(string what, Exception e)
    {
        _noSaving = $"the settings file {FilePath} {what}, so it is not written over";
        _log.Warn($"settings file {FilePath} {what} ({e.Message}); it is left as it is and this run saves nothing over it");
    }

    private string NextSetAsidePath() => KeptCopies.NextFree(FilePath);

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Warn($"temporary settings file {path} could not be removed ({e.Message})");
        }
    }

    /// <summary>Whether opening the lock file failed because another process holds its lock (not because the folder refuses it).</summary>
    private static bool IsHeldByAnother(IOException e) => e.HResult is SharingViolation or LockViolation or WouldBlock;

    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>EWOULDBLOCK, the error a taken lock gives on Linux and the BSDs.</summary>
    private const int WouldBlock = 11;

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
