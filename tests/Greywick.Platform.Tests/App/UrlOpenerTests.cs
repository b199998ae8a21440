/*
 * Checks which addresses UrlOpener accepts and the exact process it would start for them, without
 * launching anything. The Opener helper supplies a launcher that records the ProcessStartInfo and
 * reports success, while the failure tests pass launchers that throw or return false. xUnit builds
 * a new instance for each test case, so _log and _started begin empty and can be checked for exact
 * contents.
 */
using System.ComponentModel;
using System.Diagnostics;
using Greywick.Platform.App;

namespace Greywick.Platform.Tests.App;

public class UrlOpenerTests
{
    private readonly Log _log = new(null, TextWriter.Null);
    private readonly List<ProcessStartInfo> _started = new();

    private UrlOpener Opener(OperatingSystemKind os = OperatingSystemKind.Linux) => new(_log, os, info =>
    {
        _started.Add(info);
        return true;
    });

    /// <summary>
    /// The rows cover other schemes, missing schemes, a missing "//" or host, text that looks like
    /// a command-line option, blank input and a line break inside the host. Refusal must come
    /// before the launcher is reached.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/page")]
    [InlineData("relative/page")]
    [InlineData("www.example.com")]
    [InlineData("ftp://example.com/game")]
    [InlineData("mailto:dev@example.com")]
    [InlineData("https:example.com")]
    [InlineData("http:///no-host")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("http://exa\nmple.com/")]
    public void AnythingButAnAbsoluteWebAddressIsRefusedAndLogged(string url)
    {
        Assert.False(Opener().Open(url));
        Assert.Empty(_started);
        Assert.Contains("[WARN]", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// Surrounding spaces are trimmed, and the scheme and host are lowercased while the path keeps
    /// its case. Inner spaces, quotes and line breaks are percent-encoded, so "a page" becomes
    /// "a%20page".
    /// </summary>
    [Theory]
    [InlineData(OperatingSystemKind.Linux, "https://example.com/game?id=1&lang=en", "xdg-open", new[] { "https://example.com/game?id=1&lang=en" })]
    [InlineData(OperatingSystemKind.MacOS, "http://example.com/", "open", new[] { "http://example.com/" })]
    [InlineData(OperatingSystemKind.Windows, "https://example.com/a,b;c", "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/a,b;c" })]
    [InlineData(OperatingSystemKind.Linux, "https://example.com/a page; rm -rf ~", "xdg-open", new[] { "https://example.com/a%20page;%20rm%20-rf%20~" })]
    [InlineData(OperatingSystemKind.Linux, "https://example.com/x\ny\"z", "xdg-open", new[] { "https://example.com/x%0Ay%22z" })]
    [InlineData(OperatingSystemKind.Linux, "  HTTPS://Example.COM/Channel  ", "xdg-open", new[] { "https://example.com/Channel" })]
    public void AWebAddressGoesToTheSystemOpenerAsOneArgumentWithoutAShell(OperatingSystemKind os, string url, string program, string[] arguments)
    {
        Assert.True(Opener(os).Open(url));

        var info = Assert.Single(_started);
        Assert.Equal(program, info.FileName);
        // ArgumentList passes entries separately, without hand-made quoting. ProcessStartInfo
        // doesn't allow it to be combined with Arguments, which therefore has to stay empty.
        Assert.Equal(arguments, info.ArgumentList);
        Assert.Empty(info.Arguments);
        Assert.False(info.UseShellExecute);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAndReportsFailure()
    {
        TestLog.ExpectError("opening 'https://example.com/': xdg-open");
        // Process.Start throws Win32Exception when the program is missing; Open has to turn that
        // into a logged error and a false result.
        var missing = new UrlOpener(_log, OperatingSystemKind.Linux, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(missing.Open("https://example.com/"));
        Assert.Contains("No such file or directory", _log.Lines[^1]);

        var refused = new UrlOpener(_log, OperatingSystemKind.Linux, _ => false);
        Assert.False(refused.Open("https://example.com/"));
        Assert.Contains("[ERROR]", _log.Lines[^1]);
    }

    [Theory]
    [InlineData("ftp://example.com/", 300_000)]
    [InlineData("https://example.com/", 300_000)]
    [InlineData("ftp://example.com/\u001b[2J\u001b[31m", 0)]
    public void AnAddressIsLoggedShortAndWithoutControlCharacters(string start, int padding)
    {
        // Only the https row gets as far as the launcher and logs an error. The ftp rows are
        // refused earlier with a warning, so both logging paths are tested for length and control
        // characters.
        if (start.StartsWith("https")) TestLog.ExpectError("xdg-open did not start");
        var refused = new UrlOpener(_log, OperatingSystemKind.Linux, _ => false);
        Assert.False(refused.Open(start + new string('a', padding)));
        var line = Assert.Single(_log.Lines);
        Assert.True(line.Length < 1000, $"a line of {line.Length} characters");
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }
}
