using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.autoplay;

/// <summary>
/// F8 (or whatever key input.json gives it) writes a bug report of the run so far and tells the player where it is;
/// the game plays on.
/// </summary>
public sealed class BugReportKey(Engine engine, PlaySession session, string folder, Func<string> renderer) : IEngineModule
{
    public const Key ReportKey = Key.F8;

    /// <summary>The last report written this run (null before the first).</summary>
    public string? LastReport { get; private set; }

    void IEngineModule.AfterLateUpdate()
    {
        if (!engine.Input.GetKeyDown(ReportKey)) return;
        var path = BugReport.Write(session, engine, folder, $"the player asked for a report ({ReportKey})", renderer(), DateTime.Now);
        if (path != null) LastReport = path;
        engine.App.ShowNotice(path != null ? $"{Word("BugReportSaved", "Bug report saved:")} {path}" : Word("BugReportFailed", "No bug report could be written; the log says why."));
    }

    private static string Word(string key, string english) =>
        LocalizationManager.instance is { } words && words.TryGetWord(words.GetLang(), key, out var word) ? word : english;

    public void Dispose()
    {
    }
}
