/*
 * Checks how the settings, state, pictures and cache directories are worked out for Linux, Windows
 * and macOS without reading the machine's own environment or disk. Each test passes an operating
 * system, an optional settings override and a handful of variables to the Resolve helper, which
 * hands AppPaths.Resolve lookups built from them. The expected record is then compared whole, so a
 * change to one directory shows up beside the others.
 */
using Greywick.Platform.App;

namespace Greywick.Platform.Tests.App;

public class AppPathsTests
{
    private static AppPaths Resolve(OperatingSystemKind os, string? settingsOverride, params (string name, string value)[] environment)
    {
        // The made-up name "(existing)" travels with the real variables and names the one
        // directory reported as present. It is matched as an exact string, and leaving it out
        // means no directory is found. ToDictionary throws on a repeated name, so a test can give
        // each name once.
        var variables = environment.ToDictionary(e => e.name, e => e.value);
        var existing = variables.GetValueOrDefault("(existing)");
        return AppPaths.Resolve(TestApp.Identity, os, n => variables.GetValueOrDefault(n), d => d == existing, settingsOverride);
    }

    [Fact]
    public void LinuxFollowsTheXdgVariablesWhenTheyAreAbsolute()
    {
        // "/cfg/" ends in a slash and must still join to "/cfg/testapp" with a single one.
        var paths = Resolve(OperatingSystemKind.Linux, null,
            ("HOME", "/home/ana"), ("XDG_CONFIG_HOME", "/cfg/"), ("XDG_STATE_HOME", "/st"), ("XDG_CACHE_HOME", "/ca"), ("(existing)", "/home/ana/Pictures"));
        Assert.Equal(new AppPaths("/cfg/testapp", "/st/testapp", "/home/ana/Pictures/Testapp", "/ca/testapp"), paths);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/config")]
    public void LinuxFallsBackToTheHomeDirectoryWithoutUsableXdgVariables(string? xdg)
    {
        var environment = new List<(string, string)> { ("HOME", "/home/ana") };
        // The null row leaves the three variables unset, while the other rows set them to an empty
        // or relative value. With no existing Pictures directory, screenshots fall back to the
        // state directory.
        if (xdg != null) environment.AddRange([("XDG_CONFIG_HOME", xdg), ("XDG_STATE_HOME", xdg), ("XDG_CACHE_HOME", xdg)]);
        var paths = Resolve(OperatingSystemKind.Linux, null, environment.ToArray());
        Assert.Equal(new AppPaths("/home/ana/.config/testapp", "/home/ana/.local/state/testapp", "/home/ana/.local/state/testapp", "/home/ana/.cache/testapp"), paths);
    }

    [Fact]
    public void ScreenshotsGoToTheXdgPicturesDirectoryWhenItExists()
    {
        var paths = Resolve(OperatingSystemKind.Linux, null, ("HOME", "/home/ana"), ("XDG_PICTURES_DIR", "/home/ana/Bilder"), ("(existing)", "/home/ana/Bilder"));
        Assert.Equal("/home/ana/Bilder/Testapp", paths.PicturesDirectory);
    }

    [Fact]
    public void WindowsUsesAppDataAndLocalAppData()
    {
        var paths = Resolve(OperatingSystemKind.Windows, null,
            ("USERPROFILE", @"C:\Users\Ana"), ("APPDATA", @"C:\Users\Ana\AppData\Roaming"), ("LOCALAPPDATA", @"D:\Local\"),
            ("(existing)", @"C:\Users\Ana\Pictures"), ("HOME", "/ignored"), ("XDG_CONFIG_HOME", "/ignored"));
        Assert.Equal(new AppPaths(@"C:\Users\Ana\AppData\Roaming\Testapp", @"D:\Local\Testapp", @"C:\Users\Ana\Pictures\Testapp", @"D:\Local\Testapp\Cache"), paths);

        // With only USERPROFILE set, the roaming and local directories are built beneath it.
        var bare = Resolve(OperatingSystemKind.Windows, null, ("USERPROFILE", @"C:\Users\Ana"));
        Assert.Equal(new AppPaths(@"C:\Users\Ana\AppData\Roaming\Testapp", @"C:\Users\Ana\AppData\Local\Testapp", @"C:\Users\Ana\AppData\Local\Testapp", @"C:\Users\Ana\AppData\Local\Testapp\Cache"), bare);
    }

    [Fact]
    public void MacOsUsesApplicationSupport()
    {
        var paths = Resolve(OperatingSystemKind.MacOS, null, ("HOME", "/Users/ana"), ("XDG_CONFIG_HOME", "/ignored"), ("(existing)", "/Users/ana/Pictures"));
        Assert.Equal(new AppPaths("/Users/ana/Library/Application Support/Testapp", "/Users/ana/Library/Application Support/Testapp", "/Users/ana/Pictures/Testapp", "/Users/ana/Library/Caches/Testapp"), paths);
    }

    [Theory]
    [InlineData(OperatingSystemKind.Linux)]
    [InlineData(OperatingSystemKind.Windows)]
    [InlineData(OperatingSystemKind.MacOS)]
    public void TheSettingsOverrideHoldsSettingsTheLogAndTheCache(OperatingSystemKind os)
    {
        var paths = Resolve(os, "/tmp/run 1", ("HOME", "/home/ana"), ("USERPROFILE", @"C:\Users\Ana"), ("XDG_CONFIG_HOME", "/cfg"), ("APPDATA", @"C:\Roaming"));
        // The override is used as given, with no application name added. The cache separator
        // follows the os argument, not the machine running the test, hence the mixed "/tmp/run
        // 1\cache".
        Assert.Equal(new AppPaths("/tmp/run 1", "/tmp/run 1", "/tmp/run 1", os == OperatingSystemKind.Windows ? @"/tmp/run 1\cache" : "/tmp/run 1/cache"), paths);
    }
}
