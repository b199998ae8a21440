using System.Xml;
using Greywick.Platform.App;

namespace Greywick.localization;

/// <summary>
/// Reads the words of a dictionary file's text: a document element "Data" whose entries are elements named by a
/// language code with "Key" and "Word" attributes, at any depth. A fault in the file stops the reading where it
/// stands, logged; what was read before stays.
/// </summary>
public static class DictionaryWords
{
    public const string DocumentElement = "Data";

    /// <summary>The words of each of <paramref name="codes"/> by key; a language the text lacks reads as no words.</summary>
    public static Dictionary<string, Dictionary<string, string>> Read(string text, IEnumerable<string> codes, Log log)
    {
        var languages = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var xmlDoc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            xmlDoc.Load(reader);
        }
        catch (XmlException e)
        {
            log.Error($"dictionary: the file is not well-formed XML ({e.Message}); no words loaded");
            return languages;
        }

        foreach (var code in codes)
        {
            var words = new Dictionary<string, string>(StringComparer.Ordinal);
            languages[code] = words;
            if (xmlDoc.DocumentElement is not { Name: DocumentElement } data)
            {
                log.Error($"dictionary: the document element is <{xmlDoc.DocumentElement?.Name}>, not <{DocumentElement}>; loading stopped");
                return languages;
            }
            foreach (XmlElement entry in data.GetElementsByTagName(code))
            {
                var key = entry.GetAttributeNode("Key")?.Value;
                var word = entry.GetAttributeNode("Word")?.Value;
                if (key == null || word == null)
                {
                    log.Error($"dictionary: a <{code}> entry lacks its Key or Word attribute; loading stopped there");
                    return languages;
                }
                if (!words.TryAdd(key, word))
                {
                    log.Error($"dictionary: the key '{key}' occurs twice in '{code}'; loading stopped there");
                    return languages;
                }
            }
        }
        return languages;
    }
}
