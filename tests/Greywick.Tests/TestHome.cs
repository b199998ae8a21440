namespace Greywick.Tests;

/// <summary>
/// The player's folders as the program finds them in these tests: the first test to ask, before it runs the
/// program, points XDG_CONFIG_HOME and XDG_STATE_HOME into a folder of this test run, once. So the program's runs
/// here (and the games they start) never read or write the real player's settings and log, and no test changes
/// the environment while others run. No run here may write into <see cref="Config"/>: every one names its own
/// settings folder or uses a throw-away one.
/// </summary>
internal static class TestHome
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), $"greywick-home-{Guid.NewGuid():N}");

    static TestHome()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Config);
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(Root, "state"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, true);
        };
    }

    /// <summary>The player's settings folder.</summary>
    public static string Config => Path.Combine(Root, "config");
}
