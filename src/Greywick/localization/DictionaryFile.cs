using Greywick.Platform.App;

namespace Greywick.localization;

/// <summary>The game's word dictionary, localization/dictionary.xml beside the program.</summary>
public static class DictionaryFile
{
    public const string RelativePath = "localization/dictionary.xml";

    public static string PathOnDisk => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>The file's text; a missing or unreadable file is logged and gives an empty dictionary.</summary>
    public static string Text(Log log)
    {
        try
        {
            return File.ReadAllText(PathOnDisk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"dictionary: cannot read {PathOnDisk} ({e.Message}); texts keep their scene words");
            return "";
        }
    }
}
