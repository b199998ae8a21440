/*
 * Runs LocalizationManager in a headless engine with a single scene and checks which words it
 * holds after reading its XML. Load puts the text and the language tags on the component and runs
 * two frames, so a test queries a dictionary that has already read its file; the caller owns the
 * returned host and disposes it. Some tests hand XML straight to Load, while others write a file
 * to a temporary folder and pass it through DictionaryFile.Text, which gives the built-in words
 * when the file can't be used. A test that provokes an error announces it with TestLog.ExpectError
 * before loading.
 */
using System.Xml;
using Greywick.hosting;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests;
using Greywick.state;

namespace Greywick.Tests.Localization;

public class DictionaryTests
{
    /// <summary>
    /// The component is created inside the scene's build callback and captured in a local, so it is
    /// null until the engine has built the scene. The tags and the text must be set in that
    /// callback, because the frames run below are when the component reads them.
    /// </summary>
    private static (HeadlessHost host, LocalizationManager dictionary) Load(string xml, params string[] tags)
    {
        LocalizationManager? dictionary = null;
        var host = GameHost.Headless(GameHost.Options("Words", scenes: [new SceneDefinition("Words", scene =>
            {
                dictionary = scene.CreateObject("Dictionary").AddComponent<LocalizationManager>();
                dictionary.tags = [.. tags];
                dictionary.languageFile = xml;
            })]), EngineServices.ForScratch());
        host.RunFrames(2);
        return (host, dictionary!);
    }

    private static string Entries(string body) => $"<Data>{body}</Data>";

    [Fact]
    public void EntriesAtAnyDepthAreReadPerLanguageAndTheFirstTagIsTheDefaultLanguage()
    {
        // The entries sit at three depths to show that nesting doesn't matter, and the &amp; must
        // come back as a plain ampersand. FR is in the file but not among the tags, so its word
        // must stay out; "Bye" exists in EN alone, so ES must not borrow it.
        var (host, dictionary) = Load(Entries(
            "<EN Key=\"Hello\" Word=\"Hello\"/><Group><ES Key=\"Hello\" Word=\"Hola &amp; adiós\"/><Deep><EN Key=\"Bye\" Word=\"Bye\"/></Deep></Group>" +
            "<FR Key=\"Hello\" Word=\"Bonjour\"/>"), "EN", "ES");
        using (host)
        {
            Assert.Equal("Hola & adiós", dictionary.GetWord("ES", "Hello"));
            Assert.Equal("Bye", dictionary.GetWord("EN", "Bye"));
            Assert.False(dictionary.TryGetWord("ES", "Bye", out _));
            Assert.False(dictionary.TryGetWord("FR", "Hello", out _));
            Assert.Throws<KeyNotFoundException>(() => dictionary.GetWord("ES", "Bye"));
            Assert.Equal("EN", host.Engine.Settings.GetString(SettingsKeys.DictionaryLanguage));
            Assert.Equal("Hello", dictionary.GetWord("Hello"));

            // SetLang doesn't change the words at once: the lookup right after it still answers in
            // English, and the Spanish word comes only after the next step.
            dictionary.SetLang("ES");
            Assert.Equal("Hello", dictionary.GetWord("Hello"));
            host.Step();
            Assert.Equal("Hola & adiós", dictionary.GetWord("Hello"));
        }
    }

    /// <summary>
    /// In the last two arguments "EN:A" means key A of language EN, and a bare "ES" means that the
    /// language has no map at all. In the first case the repeated A stops the reading: the first A
    /// stays, B after it is lost and ES is never reached. The third case checks ES by key only,
    /// since the fault lies inside its own entry.
    /// </summary>
    [Theory]
    [InlineData("<Data><EN Key=\"A\" Word=\"1\"/><EN Key=\"A\" Word=\"2\"/><EN Key=\"B\" Word=\"3\"/><ES Key=\"A\" Word=\"x\"/></Data>", "EN:A", "EN:B,ES")]
    [InlineData("<Data><EN Key=\"A\" Word=\"1\"/><EN Word=\"2\"/><EN Key=\"B\" Word=\"3\"/><ES Key=\"A\" Word=\"x\"/></Data>", "EN:A", "EN:B,ES")]
    [InlineData("<Data><EN Key=\"A\" Word=\"1\"/><ES Key=\"A\"/></Data>", "EN:A", "ES:A")]
    [InlineData("<Words><EN Key=\"A\" Word=\"1\"/><ES Key=\"A\" Word=\"x\"/></Words>", "", "EN:A,ES")]
    [InlineData("<Data><EN Key=\"A\" Word=\"1\"></Data>", "", "EN,ES")]
    public void AFaultInTheFileStopsTheLoadingWhereItStands(string xml, string loaded, string notLoaded)
    {
        TestLog.ExpectError("dictionary: ");
        var (host, dictionary) = Load(xml, "EN", "ES");
        using (host)
        {
            // Without RemoveEmptyEntries an empty list would give one empty entry, and parts[1]
            // would be out of range.
            foreach (var entry in loaded.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = entry.Split(':');
                Assert.True(dictionary.TryGetWord(parts[0], parts[1], out _), $"{entry} should be loaded");
            }
            foreach (var entry in notLoaded.Split(','))
            {
                var parts = entry.Split(':');
                if (parts.Length == 2) Assert.False(dictionary.TryGetWord(parts[0], parts[1], out _), $"{entry} should not be loaded");
                else Assert.DoesNotContain(parts[0], dictionary.LoadedLanguages);
            }
        }
    }

    /// <summary>
    /// A wrong document element still leaves a map for the first tag, with no words in it. That is
    /// why the &lt;Words&gt; case above asks for "EN:A" and not for a bare "EN".
    /// </summary>
    [Fact]
    public void TheDocumentElementFaultLeavesTheFirstLanguagesEmptyMap()
    {
        TestLog.ExpectError("dictionary: the document element is <Words>");
        var (host, dictionary) = Load("<Words><EN Key=\"A\" Word=\"1\"/></Words>", "EN", "ES");
        using (host) Assert.Equal(["EN"], dictionary.LoadedLanguages);
    }

    [Theory]
    [InlineData("<Data>\n  <Word Name=\"MenuHowToStart\">\n    <EN Key=")]
    [InlineData("")]
    [InlineData(null)]
    public void ADictionaryBesideTheProgramThatIsCutShortOrMissingIsLoggedAndTheBuiltInWordsAreShown(string? content)
    {
        TestLog.ExpectError("the built-in words are used");
        var folder = Directory.CreateTempSubdirectory("greywick-words-");
        try
        {
            var path = Path.Combine(folder.FullName, "dictionary.xml");
            // Null stands for a missing file: nothing is written, and the path points at a name
            // that doesn't exist in the new folder.
            if (content != null) File.WriteAllText(path, content);
            var log = new Greywick.Platform.App.Log();
            var (host, dictionary) = Load(DictionaryFile.Text(log, path), [.. LanguageCodes.All]);
            using (host)
            {
                Assert.Equal("Press Start Game, choose a difficulty, then Start.", dictionary.GetWord("EN", "MenuHowToStart"));
                Assert.True(dictionary.TryGetWord("RU", "MenuHowToStart", out _));
            }
            Assert.Contains(log.Lines, line => line.Contains("dictionary: ") && line.Contains(path) && line.Contains("built-in words"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each text breaks one limit and keeps within the others, so the logged reason is certain. The
    /// first is 13 bytes over the size limit, the length of its two tags. The second takes 700,000
    /// bytes, under the 1,048,576 allowed, and fails on depth alone. The third is small and shallow
    /// but has one overlong word.
    /// </summary>
    public static TheoryData<string, string> OverlargeDictionaries => new()
    {
        { "<Data>" + new string(' ', DictionaryFile.MaxFileBytes) + "</Data>", "more than the 1048576 a dictionary may take" },
        { string.Concat(Enumerable.Repeat("<a>", 100_000)) + string.Concat(Enumerable.Repeat("</a>", 100_000)), "nested deeper than 16 elements" },
        { "<Data><Word Name=\"Hello\"><EN Key=\"Hello\" Word=\"" + new string('W', 10_000) + "\" /></Word></Data>", "a word of 10000 characters" },
    };

    [Theory]
    [MemberData(nameof(OverlargeDictionaries))]
    public void ADictionaryTooLargeTooDeepOrWithAnOverlongWordIsLoggedAndTheBuiltInWordsAreShown(string content, string reason)
    {
        TestLog.ExpectError("the built-in words are used");
        var folder = Directory.CreateTempSubdirectory("greywick-words-");
        try
        {
            var path = Path.Combine(folder.FullName, "dictionary.xml");
            File.WriteAllText(path, content);
            var log = new Greywick.Platform.App.Log();
            var (host, dictionary) = Load(DictionaryFile.Text(log, path), [.. LanguageCodes.All]);
            using (host) Assert.Equal("Hello", dictionary.GetWord("EN", "Hello"));
            Assert.Contains(log.Lines, line => line.Contains(path) && line.Contains(reason) && line.Contains("built-in words"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheShippedDictionaryHasEveryKeyInAllFiveLanguages()
    {
        // The file is first read with plain XmlDocument, apart from the game's own reader, so a
        // gap shows up by language and key before any loading.
        var document = new XmlDocument();
        document.Load(DictionaryFile.PathOnDisk);
        var keysByLanguage = LanguageCodes.All.ToDictionary(code => code,
            code => document.GetElementsByTagName(code).Cast<XmlElement>().Select(e => e.GetAttribute("Key")).ToList());
        var allKeys = keysByLanguage.Values.SelectMany(k => k).ToHashSet();
        foreach (var (code, keys) in keysByLanguage)
        {
            // A repeated key would stop the loading at that place, so each language's list must
            // have no duplicates. The next check compares it with the union of all languages'
            // keys, which finds a key that only some of them have.
            Assert.Equal(keys.Count, keys.Distinct().Count());
            Assert.Empty(allKeys.Except(keys));
        }

        var (host, dictionary) = Load(File.ReadAllText(DictionaryFile.PathOnDisk), [.. LanguageCodes.All]);
        using (host)
            foreach (var code in LanguageCodes.All)
            foreach (var key in allKeys)
                Assert.True(dictionary.TryGetWord(code, key, out var word) && word.Length > 0, $"{code}:{key}");
    }
}
