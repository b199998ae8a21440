using System.Globalization;
using System.Text;

namespace Greywick.Platform.App;

/// <summary>
/// Diagnostic lines with a timestamp and level, written to stderr and to a file in the state directory (the
/// application's <see cref="AppIdentity.LogFileName"/>). The file is opened at the first line and moved to NAME.1
/// once it passes <see cref="MaxFileBytes"/>.
/// When the file cannot be opened the log keeps writing to stderr only; it never throws. Every line is appended
/// at the current end of the file, so two logs of two hosts in one process interleave instead of overwriting.
/// Each entry is one line of at most <see cref="LogText.MaxMessageChars"/> characters of message, its control
/// characters escaped (<see cref="LogText"/>): a line break inside a message is written as \n.
/// </summary>
public sealed class Log : IDisposable
{
    public const string DefaultFileName = "app.log";
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int KeptLines = 200;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly Queue<string> _recent = new();
    private StreamWriter? _file;
    private bool _noFile;

    /// <summary>A log that writes to stderr only.</summary>
    public Log() : this(null) { }

    /// <param name="directory">Where the log file lives; null for no file.</param>
    /// <param name="console">Where lines are echoed; stderr by default.</param>
    /// <param name="fileName">The log file's name in <paramref name="directory"/>.</param>
    public Log(string? directory, TextWriter? console = null, long maxFileBytes = DefaultMaxFileBytes, string fileName = DefaultFileName)
    {
        FilePath = directory == null ? null : Path.Combine(directory, fileName);
        _console = console ?? Console.Error;
        MaxFileBytes = maxFileBytes;
    }

    public string? FilePath { get; }
    public long MaxFileBytes { get; }

    /// <summary>Raised with every formatted line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    /// <summary>
    /// Raised with the level and formatted line of every line of every log of this process, on the thread that
    /// wrote it: a watch over the whole process, whichever host or run made the log (the tests fail a test whose
    /// run logged an error, see tests/Greywick.Platform.Tests/TestLog.cs).
    /// </summary>
    public static event Action<LogLevel, string>? AnyLineWritten;

    /// <summary>The last <see cref="KeptLines"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    public void Info(string message) => Write(LogLevel.Info, "INFO", message);
    public void Warn(string message) => Write(LogLevel.Warn, "WARN", message);
    public void Error(string message) => Write(LogLevel.Error, "ERROR", message);

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
            _noFile = true;
        }
    }

    private void Write(LogLevel level, string tag, string message)
    {
        var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
            + " [" + tag + "] " + LogText.Printable(message);
        lock (_gate)
        {
            _recent.Enqueue(line);
            if (_recent.Count > KeptLines) _recent.Dequeue();
            try
            {
                _console.WriteLine(line);
            }
            catch (IOException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
            WriteToFile(line);
        }
        LineWritten?.Invoke(line);
        AnyLineWritten?.Invoke(level, line);
    }

    private void WriteToFile(string line)
    {
        if (FilePath == null || _noFile) return;
        try
        {
            if (_file == null) OpenFile();
            var entry = line + "\n";
            var size = _file!.BaseStream.Seek(0, SeekOrigin.End);
            if (size > 0 && size + Encoding.UTF8.GetByteCount(entry) > MaxFileBytes)
            {
                CloseFile();
                File.Move(FilePath, FilePath + ".1", overwrite: true);
                OpenFile();
            }
            _file!.Write(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            CloseFile();
            _noFile = true;
            try
            {
                _console.WriteLine($"log file {FilePath} cannot be written ({e.Message}); logging to stderr only");
            }
            catch (IOException)
            {
            }
        }
    }

    private void OpenFile()
    {
        var path = FilePath!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
        _file = null;
    }
}

public enum LogLevel
{
    Info,
    Warn,
    Error,
}
