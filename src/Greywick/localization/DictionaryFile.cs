using System.Xml;
using Greywick.Platform.App;

namespace Greywick.localization;

/// <summary>
/// The game's word dictionary, localization/dictionary.xml beside the program. The same file is built into the
/// program, so a copy beside it that is missing, unreadable or not well-formed costs no words: it is logged and
/// the built-in words are shown. So is one larger than <see cref="MaxFileBytes"/>, nested deeper than
/// <see cref="MaxDepth"/> or holding a word longer than <see cref="MaxWordChars"/>: the file is read at every scene's
/// load, and a word is a caption.
/// </summary>
public static class DictionaryFile
{
    public const string RelativePath = "localization/dictionary.xml";

    /// <summary>The shipped dictionary takes about 55 KB; a thousand times that is no dictionary of this game.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The shipped file nests three elements deep (Data, Word, a language).</summary>
    public const int MaxDepth = 16;

    /// <summary>The longest text a word may hold: the longest caption is a few lines of a page.</summary>
    public const int MaxWordChars = 2000;

    private const string BuiltInName = "Greywick.localization.dictionary.xml";

    public static string PathOnDisk => Path.Combine(AppContext.BaseDirectory, RelativePath);

    public static string Text(Log log) => Text(log, PathOnDisk);

    /// <summary>The text of the dictionary at <paramref name="path"/>, or the built-in one when that file cannot be used.</summary>
    public static string Text(Log log, string path)
    {
        string text;
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                log.Error($"dictionary: {path} is {size} bytes, more than the {MaxFileBytes} a dictionary may take; the built-in words are used");
                return BuiltIn();
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"dictionary: cannot read {path} ({e.Message}); the built-in words are used");
            return BuiltIn();
        }
        if (WellFormedFault(text) is { } fault)
        {
            log.Error($"dictionary: {path} cannot be used ({fault}); the built-in words are used");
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
            while (reader.Read())
            {
                if (reader.Depth > MaxDepth) return $"line {((IXmlLineInfo)reader).LineNumber}: nested deeper than {MaxDepth} elements";
                if (reader.NodeType == XmlNodeType.Element && reader.GetAttribute("Word") is { Length: > MaxWordChars } word)
                    return $"line {((IXmlLineInfo)reader).LineNumber}: a word of {word.Length} characters, more than {MaxWordChars}";
            }
            return null;
        }
        catch (XmlException e)
        {
            return "not well-formed XML: " + e.Message;
        }
    }

    private static string BuiltIn()
    {
        using var stream = typeof(DictionaryFile).Assembly.GetManifestResourceStream(BuiltInName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
