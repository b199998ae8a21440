/*
 * Checks AppServices: clamping of settings, the quit flag, link opening and the version text. Most
 * tests build their subject through Services, which wires in a UrlOpener whose launch callback
 * only records the ProcessStartInfo, so no browser starts. xUnit makes a new class instance for
 * each test case, so _log and _started begin empty for every data row. The version tests call the
 * static VersionOf directly.
 */
using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using Greywick.Platform.App;

namespace Greywick.Platform.Tests.App;

public class AppServicesTests
{
    private readonly Log _log = new(null, TextWriter.Null);
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Returning true from the callback reports a successful launch, which is what lets OpenUrl
    /// return true.
    /// </summary>
    private AppServices Services() => new(_log, new UrlOpener(_log, OperatingSystemKind.Linux, info =>
    {
        _started.Add(info);
        return true;
    }), PlatformKind.Desktop, isDevelopment: true, version: "1.2.0", deviceLanguage: SystemLanguage.Russian);

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void QualityIsClampedAndEveryChangeIsAnnounced(int requested, int expected)
    {
        var app = Services();
        var announced = new List<int>();
        app.QualityLevelChanged += announced.Add;

        app.QualityLevel = requested;

        Assert.Equal(expected, app.QualityLevel);
        // Quality starts at the highest level, so a request of 7 is clamped to 2, changes nothing
        // and raises no event, yet still logs a warning because the request was altered.
        Assert.Equal(expected == AppServices.HighestQualityLevel ? [] : new[] { expected }, announced);
        Assert.Equal(requested != expected, _log.Lines.Any(l => l.Contains("[WARN]")));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(1, 1)]
    [InlineData(0, AppServices.Unlimited)]
    [InlineData(-1, AppServices.Unlimited)]
    [InlineData(-30, AppServices.Unlimited)]
    public void ATargetFrameRateOfZeroOrLessMeansUnlimited(int requested, int expected)
    {
        var app = Services();
        Assert.Equal(AppServices.Unlimited, app.TargetFrameRate);
        app.TargetFrameRate = requested;
        Assert.Equal(expected, app.TargetFrameRate);
    }

    [Fact]
    public void QuitOnlyRaisesTheFlagTheHostReads()
    {
        var app = Services();
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void LinksGoThroughTheUrlOpener()
    {
        var app = Services();
        Assert.True(app.OpenUrl("https://example.com/channel"));
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        // Single also proves that the refused file address never reached the launcher.
        Assert.Equal(["https://example.com/channel"], _started.Single().ArgumentList);
    }

    [Theory]
    [InlineData("0.1.0+4f2a9c1d", "0.1.0")]
    [InlineData("1.0.0-beta.2+abc", "1.0.0-beta.2")]
    [InlineData("2.3.4", "2.3.4")]
    public void TheVersionDropsTheCommitSuffix(string informational, string expected)
    {
        // The probe assembly exists only in memory and carries the informational version under
        // test. The cut falls at the plus sign, so 1.0.0-beta.2+abc keeps its pre-release part.
        var name = new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N"));
        var attribute = new CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informational]);
        var assembly = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run, [attribute]);
        Assert.Equal(expected, AppServices.VersionOf(assembly));
    }

    [Fact]
    public void WithoutAnAssemblyTheVersionIsZero() => Assert.Equal("0.0.0", AppServices.VersionOf(null));
}
