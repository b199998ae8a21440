using System.Security;
using Greywick.Platform.App;

namespace Greywick.Platform.Storage;

/// <summary>
/// The persistent key-value settings: ints, floats and strings under case-sensitive keys, kept in
/// settings.json in one directory. Values keep their type; reading a key as another type gives the default.
/// Loaded when created; written by <see cref="Save"/> (the host also calls it when the game quits normally).
/// A write goes to a temporary file that is flushed to disk and then renamed over the old file, so a crash
/// leaves either the old or the new file. A file that cannot be read is moved aside as settings.json.bad and
/// the store starts empty; a directory that cannot be written keeps the values for this run only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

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
    public string SetAsidePath => FilePath + ".bad";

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

    /// <summary>The text settings.json would hold for the values now in the store.</summary>
    public string ToFileText() => System.Text.Encoding.UTF8.GetString(SettingsFile.Write(_values));

    /// <summary>Writes every value to disk now. False (and a log line) when the file could not be written.</summary>
    public bool Save()
    {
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
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Error($"settings could not be saved to {FilePath} ({e.Message}); they are kept until the game quits");
            TryDelete(TemporaryPath);
            return false;
        }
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
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsFileError(e))
        {
            SetAside("it cannot be read: " + e.Message);
            return;
        }

        try
        {
            foreach (var (key, value) in SettingsFile.Read(bytes)) _values[key] = value;
        }
        catch (InvalidDataException e)
        {
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        _log.Warn($"settings file {FilePath} is unusable ({reason}); it is moved to {SetAsidePath} and the defaults apply");
        try
        {
            File.Move(FilePath, SetAsidePath, overwrite: true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Error($"settings file {FilePath} could not be moved aside ({e.Message})");
        }
    }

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

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
