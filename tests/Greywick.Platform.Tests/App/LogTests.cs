/*
 * Exercises Log through its outputs: the console writer, the file, the in-memory Lines and the
 * LineWritten hook. Tests write into a temporary directory owned by the class and deleted through
 * Dispose, and most read the file back while the log is still open, so a line has to reach the
 * disk without waiting for the log to be disposed.
 */
using System.Text.RegularExpressions;
using Greywick.Platform.App;
using Greywick.Platform.Tests.Storage;

namespace Greywick.Platform.Tests.App;

public sealed class LogTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void LinesCarryATimestampAndLevelAndReachStderrTheFileAndTheHook()
    {
        var console = new StringWriter();
        var heard = new List<string>();
        using var log = new Log(_dir.Path, console);
        log.LineWritten += heard.Add;
        TestLog.ExpectError("[ERROR] GC");

        log.Info("scene 'Main Menu' loaded");
        log.Warn("two\nlines");
        log.Error("GC");

        // The doubled backslash stands for a backslash and an n as two characters: a line break
        // inside a message is escaped, so one call stays one line.
        var expected = new[] { "[INFO] scene 'Main Menu' loaded", "[WARN] two\\nlines", "[ERROR] GC" };
        Assert.Equal(3, log.Lines.Count);
        for (var i = 0; i < 3; i++) Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} " + Regex.Escape(expected[i]) + "$", log.Lines[i]);
        Assert.Equal(log.Lines, heard);
        Assert.Equal(log.Lines, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(log.Lines, File.ReadAllLines(_dir.File(Log.DefaultFileName)));
    }

    [Fact]
    public void OneLineIsCappedAndNoControlCharacterReachesTheTerminalOrTheFile()
    {
        var console = new StringWriter();
        using var log = new Log(_dir.Path, console);

        log.Warn("header field: " + new string('x', 1_000_000));
        log.Warn("line 1: \u001b[2J\u001b]0;owned\u0007 tab\there, NUL \0, C1 \u009b, DEL \u007f");

        var lines = File.ReadAllLines(_dir.File(Log.DefaultFileName));
        Assert.Equal(2, lines.Length);
        // The 100 spare characters leave room for the timestamp, the level and the note about what
        // was cut. The message is 1,000,014 characters long, so that note must give 1,000,014 less
        // the cap.
        Assert.True(lines[0].Length < LogText.MaxMessageChars + 100, $"a line of {lines[0].Length} characters");
        Assert.EndsWith($"… ({1_000_000 + "header field: ".Length - LogText.MaxMessageChars} more characters)", lines[0]);
        // This is a verbatim string, so the tab is expected as the two characters \t and the other
        // control characters as \x with two hex digits.
        Assert.EndsWith(@"line 1: \x1b[2J\x1b]0;owned\x07 tab\there, NUL \x00, C1 \x9b, DEL \x7f", lines[1]);
        Assert.DoesNotContain(console.ToString().TrimEnd('\n'), c => char.IsControl(c) && c != '\n');
    }

    [Fact]
    public void TheFileIsOpenedOnlyWhenTheFirstLineIsWritten()
    {
        var directory = Path.Combine(_dir.Path, "state", "greywick");
        using var log = new Log(directory, TextWriter.Null);
        // Constructing the log must leave the disk alone; the missing parent directories are made
        // on the first write.
        Assert.False(Directory.Exists(directory));
        log.Info("hello");
        Assert.True(File.Exists(Path.Combine(directory, Log.DefaultFileName)));
    }

    [Fact]
    public void AFullFileMovesToGreywickLog1()
    {
        var path = _dir.File(Log.DefaultFileName);
        // The file starts at 151 bytes, already over the limit of 100.
        File.WriteAllText(path, new string('x', 150) + "\n");
        using (var log = new Log(_dir.Path, TextWriter.Null, maxFileBytes: 100))
        {
            log.Info("first");
            // A line here takes about 69 bytes with its timestamp and level, so two don't fit in
            // 100 and the file moves again for each. The old x text must be replaced in the ".1"
            // file along the way.
            for (var i = 0; i < 5; i++) log.Info("line " + i + " " + new string('y', 30));
        }

        Assert.True(new FileInfo(path).Length <= 100);
        Assert.True(new FileInfo(path + ".1").Length <= 100);
        Assert.EndsWith("line 4 " + new string('y', 30), File.ReadAllLines(path)[^1]);
        Assert.DoesNotContain('x', File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void TwoLogsOnOneDirectoryKeepEachOthersLines()
    {
        using var first = new Log(_dir.Path, TextWriter.Null);
        using var second = new Log(_dir.Path, TextWriter.Null);
        first.Info("a1");
        second.Info("b1");
        first.Info("a2");

        var lines = File.ReadAllLines(_dir.File(Log.DefaultFileName));
        Assert.Equal(["a1", "b1", "a2"], lines.Select(l => l[^2..]));
    }

    [Fact]
    public void AFileThatCannotBeOpenedLeavesStderrOnly()
    {
        // An ordinary file sits where a parent directory is needed, so "blocker/logs" cannot be
        // created.
        var blocker = _dir.File("blocker");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new Log(Path.Combine(blocker, "logs"), console);

        TestLog.ExpectError("[ERROR] two");
        log.Info("one");
        log.Error("two");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two messages give three lines, because the notice about the file appears once, after the
        // first message has already reached the console.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[INFO] one", lines[0]);
        Assert.Contains("logging to stderr only", lines[1]);
        Assert.EndsWith("[ERROR] two", lines[2]);
    }

    [Fact]
    public void OnlyTheLastLinesAreKept()
    {
        var log = new Log(null, TextWriter.Null);
        for (var i = 0; i < Log.KeptLines + 5; i++) log.Info("n" + i);
        Assert.Equal(Log.KeptLines, log.Lines.Count);
        // Numbering starts at n0 and five lines too many are written, so n0 to n4 are dropped.
        Assert.EndsWith("n5", log.Lines[0]);
        Assert.EndsWith("n" + (Log.KeptLines + 4), log.Lines[^1]);
    }
}
