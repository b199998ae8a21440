using System.Xml;
using Greywick.Platform.App;

namespace Greywick.localization;

/// <summary>
/// The game's word dictionary, localization/dictionary.xml beside the program. The same file is built into the
/// program, so a copy beside it that is missing, unreadable or not well-formed costs no words: it is logged and
/// the built-in words are shown.
/// </summary>
public static class DictionaryFile
{
    public const string RelativePath = "localization/dictionary.xml";

    private const string BuiltInName = "Greywick.localization.dictionary.xml";

    public static string PathOnDisk => Path.Combine(AppContext.BaseDirectory, RelativePath);

    public static string Text(Log log) => Text(log, PathOnDisk);

    /// <summary>The text of the dictionary at <paramref name="path"/>, or the built-in one when that file cannot be used.</summary>
    public static string Text(Log log, string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"dictionary: cannot read {path} ({e.Message}); the built-in words are used");
            return BuiltIn();
        }
        if (WellFormedFault(text) is { } fault)
        {
            log.Error($"dictionary: {path} is not well-formed XML ({fault}); the built-in words are used");
            return BuiltIn();
        }
        return text;
    }

    private static string? WellFormedFault(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            while (reader.Read()) { }
            return null;
        }
        catch (XmlException e)
        {
            return e.Message;
        }
    }

    private static string BuiltIn()
    {
        using var stream = typeof(DictionaryFile).Assembly.GetManifestResourceStream(BuiltInName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
