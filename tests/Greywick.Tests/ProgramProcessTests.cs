using Greywick.Platform.Tests;

namespace Greywick.Tests;

/// <summary>
/// The program started as a process of its own, as a player's terminal starts it: the window, the console and the
/// signals are the child's, so these take no turn in the window collection.
/// </summary>
public sealed class ProgramProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-program-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableTheory]
    [InlineData("ru_RU.UTF-8", "RU")]
    [InlineData("es_ES.UTF-8", "ES")]
    [InlineData("de_DE.UTF-8", "DE")]
    [InlineData("C.UTF-8", "EN")]
    [InlineData("POSIX", "EN")]
    public void AFirstRunTakesItsLanguageFromTheLocaleVariablesAndADictionaryLanguageOfEnglish(string lang, string code)
    {
        Skip.If(OperatingSystem.IsWindows(), "the locale variables are read on Linux and macOS");
        using var game = new GreywickProcess(["--headless", "--frames", "5", "--settings-dir", _dir], new Dictionary<string, string?>
        {
            ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null, ["LANG"] = lang,
            // the culture data is not what the language comes from
            ["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1",
        });
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(2)));
        var settings = new Platform.Storage.SettingsStore(_dir, new Platform.App.Log());
        Assert.Equal(code, settings.GetString(state.SettingsKeys.Lang));
        Assert.Equal("EN", settings.GetString(state.SettingsKeys.DictionaryLanguage));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void ASignalEndsTheRunAsTheCloseButtonDoesSavingTheSettings(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals: Windows has no SIGTERM and no kill");
        // Headless frames are simulated as fast as the machine goes, so a run of game seconds may end before the
        // signal comes. Two billion frames outlast any test by construction: only the signal ends this run.
        using var game = new GreywickProcess(["--headless", "--scene", "End", "--frames", int.MaxValue.ToString(), "--settings-dir", _dir]);
        Assert.True(game.WaitForLine("starting in", TimeSpan.FromSeconds(60)), "the game never started:\n" + game.Errors);
        Assert.False(game.HasExited, "the run ended before it was signalled:\n" + game.Errors);
        // twice at once, as a terminal's Ctrl+C reaches both a launcher and the game, which the launcher passes on
        game.Signal(signal);
        game.Signal(signal);
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        var log = game.Errors;
        Assert.True(code == 0, $"SIG{signal}: exit code {code?.ToString() ?? "none: the run went on"}:\n{log}");
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "no settings were saved:\n" + log);
        Assert.Contains($"SIG{signal} received", log);
        Assert.Contains("exit code 0", log);
        TestLog.CheckChildOutput(log);
    }
}
