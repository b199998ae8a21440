using Greywick.Platform.Core;

namespace Greywick.autoplay;

/// <summary>
/// Around a whole run: a fault that escapes the game (one the engine could not catch and log, and go on from) is
/// logged, a bug report of the run up to that frame is written, and the run ends with <see cref="FaultExitCode"/>
/// instead of vanishing.
/// </summary>
public static class FaultGuard
{
    /// <summary>Exit code of a run ended by a fault it could not go on from.</summary>
    public const int FaultExitCode = 8;

    /// <param name="tell">shows the player where the report is (null when none could be written)</param>
    public static int Run(Func<int> run, Engine engine, PlaySession session, string reportFolder, Func<string> renderer, Action<string?> tell)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Log.Error($"the game met a fault it cannot go on from: {e}");
            string? path = null;
            try
            {
                path = BugReport.Write(session, engine, reportFolder, $"{e.GetType().Name}: {e.Message}", renderer(), DateTime.Now);
            }
            catch (Exception reportFault) when (reportFault is not OutOfMemoryException)
            {
                engine.Log.Error($"the bug report could not be made: {reportFault.Message}");
            }
            tell(path);
            return FaultExitCode;
        }
    }

    /// <summary>What the player is told, in a few lines.</summary>
    public static IReadOnlyList<string> Message(string? reportPath) =>
        reportPath != null
            ? ["Greywick met a fault and has to close.", "A bug report was saved to", reportPath, "Press any key to close."]
            : ["Greywick met a fault and has to close.", "No bug report could be written; the log says why.", "Press any key to close."];
}
