using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Greywick.Platform.App;
using Greywick.Platform.Core;

namespace Greywick.autoplay;

/// <summary>
/// A bug report in one file: the run's input up to now as a recording (<c>greywick --replay FILE</c> plays it to
/// this moment), and in its header why it was written, the version, the machine and its renderer, the settings
/// now and the log's last lines. Written into the folder of the log.
/// </summary>
public static class BugReport
{
    /// <summary>Writes the report; its path, or null (logged) when the run kept no recording or the file cannot be written.</summary>
    public static string? Write(PlaySession session, Engine engine, string folder, string reason, string renderer, DateTime now)
    {
        var details = new JsonObject
        {
            ["reason"] = reason,
            ["version"] = engine.App.Version,
            ["written"] = now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["scene"] = engine.Scenes.Current?.Name,
            ["frame"] = engine.Time.FrameCount,
            ["system"] = RuntimeInformation.OSDescription,
            ["renderer"] = renderer,
            ["settings"] = JsonNode.Parse(engine.Settings.ToFileText()),
            ["log"] = new JsonArray(engine.Log.Lines.Select(line => (JsonNode?)JsonValue.Create(line)).ToArray()),
        };
        if (session.ReportText(details.ToJsonString()) is not { } text)
        {
            engine.Log.Warn("no bug report written: this run keeps no recording of its input (a replay, or one that ran too long)");
            return null;
        }
        var path = DatedFileName.Next(folder, engine.Content.Identity.FileStem + "-report", ".txt", now, File.Exists);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, text);
            File.Move(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"the bug report could not be written to {path}: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { }
            return null;
        }
        engine.Log.Info($"bug report written to {path} ({reason}); greywick --replay plays it to this moment");
        return path;
    }
}
