/*
 * Tests a store of typed settings that is read from one JSON file on opening and written back by
 * Save. Opening a second store on the same directory stands for a restart, so what it returns must
 * have come from disk. The rest deals with trouble: files that are corrupt, huge, locked or no
 * regular files, folders that cannot be written, a second running copy and a save that fails
 * halfway. The common rule is that user data is kept, problems go to the log, and values stay
 * usable in memory.
 */
using System.Text;
using Greywick.Platform.App;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Output goes to a null writer, and the tests look at the lines the log keeps in Lines.
    /// </summary>
    private readonly Log _log = new(null, TextWriter.Null);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds a new store, which reads the file as it is now. All stores of a test share one log,
    /// so checks on its lines cover each store opened so far.
    /// </summary>
    private SettingsStore Open(string? directory = null) => new(directory ?? _dir.Path, _log);

    /// <summary>
    /// These values are easily lost in text: −0 can lose its sign, 1e-38 is below the normal float
    /// range, and JSON has no number for NaN or the infinities.
    /// </summary>
    public static TheoryData<float> OddFloats => new()
    {
        0.1f, -0.0f, 0f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(OddFloats))]
    public void FloatsComeBackBitForBitInANewStore(float value)
    {
        var first = Open();
        first.SetFloat("f", value);
        Assert.True(first.Save());

        var read = Open().GetFloat("f", 42f);
        // Compares bits because −0 and 0 are equal as floats, so a lost sign would go unnoticed.
        // The default of 42 is not in the list and gives away a missing value.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void IntsAndStringsComeBackInANewStore()
    {
        // Quotes, backslashes and line breaks need escaping in JSON, and the last text looks like
        // a stored entry but must stay a string.
        string[] texts = ["", "plain", "Привет, мир", "Opções", "say \"boo\"", "back\\slash", "line\nbreak\ttab", "🎃 emoji", "</script>", "{\"int\": 1}"];
        var first = Open();
        first.SetInt("max", int.MaxValue);
        first.SetInt("min", int.MinValue);
        first.SetInt("difficulty", 2);
        for (var i = 0; i < texts.Length; i++) first.SetString("text" + i, texts[i]);
        // Two keys that differ in case alone are separate settings, and a third spelling finds
        // neither.
        first.SetString("Lang", "RU");
        first.SetString("lang", "EN");
        Assert.True(first.Save());

        var second = Open();
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(2, second.GetInt("difficulty", 7));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], second.GetString("text" + i, "default"));
        Assert.Equal("RU", second.GetString("Lang"));
        Assert.Equal("EN", second.GetString("lang"));
        Assert.False(second.HasKey("LANG"));
    }

    [Fact]
    public void KeysThatLookLikePathsOrJsonStayKeys()
    {
        string[] keys = ["../../evil", "/etc/passwd", "a\\b", "", " ", "\"}", "settings.json", "ключ"];
        var first = Open();
        for (var i = 0; i < keys.Length; i++) first.SetInt(keys[i], i + 1);
        Assert.True(first.Save());

        var second = Open();
        for (var i = 0; i < keys.Length; i++) Assert.Equal(i + 1, second.GetInt(keys[i]));
        // A key used as a path would leave another file here. The single name also shows that Save
        // cleans up its temporary file.
        Assert.Equal([SettingsStore.FileName], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AValueReadAsAnotherTypeGivesTheDefault()
    {
        var store = Open();
        store.SetInt("graphics", 1);
        store.SetFloat("volume", 0.5f);
        store.SetString("Lang", "PT");

        // Values are not converted between types: the stored int 1 is not read as 1f or "1", and
        // the caller gets its default even though HasKey is true.
        Assert.Equal(9f, store.GetFloat("graphics", 9f));
        Assert.Equal("none", store.GetString("graphics", "none"));
        Assert.Equal(4, store.GetInt("volume", 4));
        Assert.Equal(8, store.GetInt("Lang", 8));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.True(store.HasKey("graphics"));

        store.Save();
        var reopened = Open();
        // The type has to survive the file too, or the 1 could come back as a float after a
        // restart.
        Assert.Equal(9f, reopened.GetFloat("graphics", 9f));
        Assert.Equal(1, reopened.GetInt("graphics"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValueAndDeleteRemovesIt()
    {
        var store = Open();
        store.SetInt("opacity", 4);
        store.SetString("opacity", "four");
        // A key holds one value of one type, so setting the string removes the int and does not
        // sit beside it.
        Assert.Equal(-1, store.GetInt("opacity", -1));
        Assert.Equal("four", store.GetString("opacity"));

        store.DeleteKey("opacity");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("never set");
        Assert.False(store.HasKey("opacity"));
        store.Save();
        Assert.False(Open().HasKey("opacity"));
    }

    [Fact]
    public void NothingReachesTheDiskBeforeSave()
    {
        var store = Open();
        store.SetInt("sensitivity", 8);
        Assert.False(File.Exists(store.FilePath));
        // The second store sees just the disk, so it confirms that the value still lives only in
        // the first store's memory.
        Assert.False(Open().HasKey("sensitivity"));
    }

    /// <summary>
    /// The contents fail at different stages: JSON that breaks off, sound JSON whose top level is
    /// not an object, and bytes that are not proper text.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "bad JSON", "{ \"difficulty\": { \"int\": 2 "u8.ToArray() },
        { "an array on top", "[1, 2]"u8.ToArray() },
        { "bytes that are not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x7B, 0x7D, 0x7D] },
        { "random bytes", [0x00, 0x13, 0x88, 0xC3, 0x28, 0xA0, 0xA1] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsLoggedKeptAsideBesideEarlierOnesAndTheDefaultsApply(string what, byte[] content)
    {
        // Takes the first name for set-aside files, so the store has to move on to .bad.1 and must
        // not overwrite the older file.
        File.WriteAllText(_dir.File(SettingsStore.FileName + ".bad"), "an older bad file");
        File.WriteAllBytes(_dir.File(SettingsStore.FileName), content);

        var store = Open();

        Assert.False(store.HasKey("difficulty"), what);
        Assert.Equal(2, store.GetInt("difficulty", 2));
        Assert.Equal(_dir.File(SettingsStore.FileName + ".bad.1"), store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllBytes(store.KeptAsidePath!));
        Assert.Equal("an older bad file", File.ReadAllText(store.SetAsidePath));
        // The corrupt file is moved and not copied, which leaves the name free for the save
        // further down.
        Assert.False(File.Exists(store.FilePath));
        // One warning is enough, and it has to name the file so that a player can find it.
        var line = Assert.Single(_log.Lines);
        Assert.Contains("[WARN]", line);
        Assert.Contains(store.FilePath, line);

        store.SetInt("difficulty", 3);
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("difficulty"));
    }

    /// <summary>
    /// Each fragment is sound JSON by itself but no valid entry. For example, 99999999999 is above
    /// the int limit of 2147483647, and an entry with two types leaves open which one counts.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "a bare value", "\"difficulty\": 2" },
        { "an unknown type", "\"difficulty\": { \"bool\": true }" },
        { "an int too large", "\"difficulty\": { \"int\": 99999999999 }" },
        { "a fractional int", "\"difficulty\": { \"int\": 2.5 }" },
        { "two typed values", "\"difficulty\": { \"int\": 2, \"string\": \"x\" }" },
        { "a word as float", "\"difficulty\": { \"float\": \"loud\" }" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void OneBadEntryCostsOnlyItselfTheOthersAreKeptAndTheOriginalIsSetAside(string what, string badEntry)
    {
        // Places the bad entry between two good ones, so a reader that stops at the first error
        // would lose sensitivity. Doubled braces stand for single ones in an interpolated string.
        var text = $"{{ \"Lang\": {{ \"string\": \"RU\" }}, {badEntry}, \"sensitivity\": {{ \"float\": 7.5 }} }}";
        File.WriteAllText(_dir.File(SettingsStore.FileName), text);

        var store = Open();

        Assert.Equal("RU", store.GetString("Lang"));
        Assert.Equal(7.5f, store.GetFloat("sensitivity"));
        Assert.False(store.HasKey("difficulty"), what);
        Assert.Contains(_log.Lines, l => l.Contains("[WARN]") && l.Contains("\"difficulty\""));
        // The whole original text is kept, as the next save writes just the entries that could be
        // read and would lose the bad one for good.
        Assert.Equal(text, File.ReadAllText(store.KeptAsidePath!));
        Assert.True(store.Save());
        var again = Open();
        Assert.Equal("RU", again.GetString("Lang"));
        // The saved file holds good entries alone, so opening it again sets nothing aside.
        Assert.Null(again.KeptAsidePath);
    }

    [SkippableFact]
    public async Task AnEmptyFileOrAPipeHoldsNoSettingsAndIsNeverOpened()
    {
        File.WriteAllBytes(_dir.File(SettingsStore.FileName), []);
        var store = Open();
        Assert.False(store.HasKey("difficulty"));
        // An empty file counts as no settings and not as a corrupt file, so nothing is set aside
        // and saving works.
        Assert.Null(store.KeptAsidePath);
        Assert.True(store.Save());

        // Comes after the checks on the empty file, so those still run on Windows before the rest
        // is skipped.
        Skip.If(OperatingSystem.IsWindows(), "the empty file is tested; Windows has no named pipes in the file system to test the rest");
        var pipeDir = Path.Combine(_dir.Path, "pipe");
        Directory.CreateDirectory(pipeDir);
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(pipeDir, SettingsStore.FileName))!.WaitForExit();
        // Opening a pipe that nobody writes to can block for ever. The store is therefore built on
        // another thread and raced against a minute's delay, so a hang fails the test and does not
        // stop the run.
        var opened = Task.Run(() => Open(pipeDir));
        Assert.Same(opened, await Task.WhenAny(opened, Task.Delay(TimeSpan.FromSeconds(60))));
        Assert.Equal(2, (await opened).GetInt("difficulty", 2));
    }

    [Fact]
    public void AHugeFileIsSetAsideUnread()
    {
        // Setting the length gives a file one byte over the limit without writing out its
        // contents.
        using (var huge = File.Create(_dir.File(SettingsStore.FileName))) huge.SetLength(SettingsStore.MaxFileBytes + 1);
        var store = Open();
        Assert.False(store.HasKey("difficulty"));
        // No earlier bad file exists here, so the first set-aside name is used.
        Assert.Equal(store.SetAsidePath, store.KeptAsidePath);
        Assert.Contains(_log.Lines, l => l.Contains("bytes"));
    }

    [Fact]
    public void AFileTheGameMayNotReadIsLeftAloneAndNotWrittenOver()
    {
        var path = _dir.File(SettingsStore.FileName);
        File.WriteAllText(path, "{ \"Lang\": { \"string\": \"PT\" } }");
        // Holding the file open without sharing makes it unreadable to the store while its
        // contents are sound.
        using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var store = Open();
        store.SetString("Lang", "EN");

        // The store does not know what the file holds, so saving over it could destroy good
        // settings. It refuses and does not set the file aside either.
        Assert.False(store.CanSave);
        Assert.False(store.Save());
        Assert.Null(store.KeptAsidePath);
        Assert.False(File.Exists(store.SetAsidePath));
        // Released early so that the file can be read again below. The second disposal at the end
        // of the method does no harm.
        held.Dispose();
        Assert.Equal("PT", Open().GetString("Lang"));
        Assert.Contains(_log.Lines, l => l.Contains("cannot be read") && l.Contains("left alone"));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsToldSoAndSavesNothing()
    {
        using var first = Open();
        Assert.True(first.ClaimDirectory());
        first.SetString("Lang", "ES");
        using var second = Open();

        // The first store holds the claim on the folder, so the second may read and change values
        // in memory but not save them. Stores that make no claim, as in most tests here, can still
        // save.
        Assert.False(second.ClaimDirectory());
        second.SetString("Lang", "RU");
        Assert.False(second.Save());
        Assert.True(first.Save());
        Assert.Contains(_log.Lines, l => l.Contains("another running copy"));
        Assert.Equal("ES", Open().GetString("Lang"));

        // Disposing the first store gives up its claim, and the next one can take the folder.
        first.Dispose();
        using var third = Open();
        Assert.True(third.ClaimDirectory());
    }

    [SmallFileSystemFact]
    public void AReadOnlyFolderIsReportedAsReadOnlyAndItsFilesAreLeftAlone()
    {
        using var disk = new SmallFileSystem();
        // The broken entry would normally cause the file to be set aside. On a read-only disk that
        // cannot happen, and the good entry must still load.
        File.WriteAllText(disk.File(SettingsStore.FileName), "{ \"Lang\": { \"string\": \"PT\" }, \"broken\": 5 }");
        disk.MakeReadOnly();
        // Records names and contents, so the comparison at the end also catches files that were
        // added or renamed.
        var before = Directory.GetFiles(disk.Path).Select(f => (f, File.ReadAllText(f))).ToArray();

        using var store = Open(disk.Path);
        Assert.False(store.ClaimDirectory());
        Assert.False(store.CanSave);
        Assert.Equal("PT", store.GetString("Lang"));
        store.SetString("Lang", "ES");
        Assert.False(store.Save());

        Assert.Contains(_log.Lines, l => l.Contains("cannot be written") && l.Contains(disk.Path) && l.Contains("without saving"));
        // The claim fails here as well, but for another reason, and the log must not blame a
        // second copy of the game.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("another Greywick") || l.Contains("[ERROR]"));
        Assert.Equal(before, Directory.GetFiles(disk.Path).Select(f => (f, File.ReadAllText(f))).ToArray());
    }

    [Fact]
    public void AHandEditedFileWithCommentsAndAByteOrderMarkIsRead()
    {
        var text = "\uFEFF{\n  // set by hand\n  \"opacity\": { \"int\": 6 },\n  \"volume\": { \"float\": 2.5e-1 },\n}\n";
        // Cuts off the mark at the start of the text and puts the encoding's own preamble bytes in
        // its place, so the file begins with exactly one byte order mark.
        File.WriteAllBytes(_dir.File(SettingsStore.FileName), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text[1..])).ToArray());

        var store = Open();
        Assert.Equal(6, store.GetInt("opacity"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        // Comments, the trailing comma and the mark are all accepted without a warning, so a file
        // edited by hand is not treated as damaged.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AWriteThatFailsBeforeTheRenameLeavesTheOldFileIntact()
    {
        TestLog.ExpectError("settings could not be saved");
        var first = Open();
        first.SetInt("difficulty", 1);
        first.SetString("Lang", "ES");
        Assert.True(first.Save());
        var before = File.ReadAllBytes(first.FilePath);

        var second = Open();
        second.SetInt("difficulty", 3);
        second.SetString("Lang", "DE");
        string? tempContent = null;
        // The hook is given the path of the written temporary file just before it takes the place
        // of the real one. Throwing there imitates a failure at the last moment, when the old file
        // is still untouched.
        second.BeforeReplace = temp =>
        {
            tempContent = File.ReadAllText(temp);
            throw new IOException("disk pulled out");
        };
        Assert.False(second.Save());

        // Proves that the new contents had reached the temporary file, so the failure did come
        // after the write and not before it.
        Assert.Contains("\"DE\"", tempContent);
        Assert.Equal(before, File.ReadAllBytes(first.FilePath));
        Assert.False(File.Exists(second.TemporaryPath));
        Assert.Contains(_log.Lines, l => l.Contains("[ERROR]") && l.Contains("disk pulled out"));
        var third = Open();
        Assert.Equal(1, third.GetInt("difficulty"));
        Assert.Equal("ES", third.GetString("Lang"));
        // The failed save does not roll back memory: the store keeps the 3, while a new store
        // reads the 1 from disk.
        Assert.Equal(3, second.GetInt("difficulty"));
    }

    [Fact]
    public void AStrayTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        var first = Open();
        first.SetInt("graphics", 0);
        first.Save();
        // Imitates a crash during a write. The half-written value 2 differs from the saved 0, so
        // reading the wrong file would show.
        File.WriteAllText(first.TemporaryPath, "{ \"graphics\": { \"int\": 2 ");

        var second = Open();
        // The default is 2 as well, so neither a lost value nor the stray file can pass for the
        // saved 0.
        Assert.Equal(0, second.GetInt("graphics", 2));
        second.SetInt("graphics", 1);
        Assert.True(second.Save());

        Assert.Equal(1, Open().GetInt("graphics"));
        Assert.False(File.Exists(first.TemporaryPath));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void SavingCreatesAMissingDirectory()
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        var nested = Path.Combine(_dir.Path, "config", "greywick");
        var store = Open(nested);
        store.SetString("SLanguageL", "English");
        Assert.True(store.Save());
        Assert.Equal("English", Open(nested).GetString("SLanguageL"));
    }

    [Fact]
    public void AnUnwritableDirectoryIsLoggedAndTheValuesStayInMemory()
    {
        TestLog.ExpectError("settings could not be saved");
        var blocker = _dir.File("not-a-directory");
        // A plain file in the place of a parent folder makes it impossible to create the directory
        // below it.
        File.WriteAllText(blocker, "a file where the settings directory should be");
        var store = Open(Path.Combine(blocker, "greywick"));

        store.SetInt("usingGamepad", 1);
        Assert.False(store.Save());
        Assert.Equal(1, store.GetInt("usingGamepad"));
        Assert.Contains(_log.Lines, l => l.Contains("[ERROR]") && l.Contains(store.FilePath));
        // A repeated attempt also returns false and does not throw, so the caller may keep trying.
        Assert.False(store.Save());
    }

    [Fact]
    public void ADirectoryInPlaceOfTheFileIsReportedNotThrown()
    {
        TestLog.ExpectError("settings could not be saved");
        // A directory with the name of the settings file can be neither read as a file nor
        // replaced by one. Opening must survive that, and Save must return false while the value
        // stays readable.
        Directory.CreateDirectory(_dir.File(SettingsStore.FileName));
        var store = Open();
        store.SetInt("opacity", 2);
        Assert.False(store.Save());
        Assert.Equal(2, store.GetInt("opacity"));
        Assert.Contains(_log.Lines, l => l.Contains("[ERROR]"));
    }
}
