/*
 * Checks a disk cache that keeps generated bytes by key in one folder per build. Each test works
 * in a temporary directory of its own, and a new GeneratedCache over that directory plays the part
 * of the next start of the game. The tests cover reuse between starts, removal of older builds,
 * rejection of damaged or swapped entries, the size cap and a folder that cannot be written.
 */
using Greywick.Platform.App;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Tests.Storage;

public sealed class GeneratedCacheTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("generated-cache-").FullName;
    private readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(directory)) Directory.Delete(directory, true);
    }

    /// <summary>
    /// Works only while the build's folder holds exactly one file, because Single throws otherwise.
    /// A test that writes two entries has to find its files in another way.
    /// </summary>
    private string EntryPath(GeneratedCache cache) => Directory.GetFiles(Path.Combine(directory, cache.Build)).Single();

    [Fact]
    public void WhatIsWrittenIsReadBackByTheNextStartOfTheSameBuild()
    {
        var made = 0;
        byte[] Make() { made++; return [1, 2, 3, 250]; }
        Assert.Equal([1, 2, 3, 250], new GeneratedCache(directory, "build-a", log).GetOrMake("texture/Brick/256/7", Make));
        Assert.Equal([1, 2, 3, 250], new GeneratedCache(directory, "build-a", log).GetOrMake("texture/Brick/256/7", Make));
        // The second cache is a new object, so a count of 1 proves that its bytes came from disk.
        Assert.Equal(1, made);
        Assert.Null(new GeneratedCache(directory, "build-a", log).Read("texture/Brick/512/7"));
    }

    [Fact]
    public void AnotherBuildStartsEmptyAndRemovesTheOlderBuildsEntries()
    {
        new GeneratedCache(directory, "build-a", log).Write("sound/Sting", [9, 9]);
        var newer = new GeneratedCache(directory, "build-b", log);
        Assert.Null(newer.Read("sound/Sting"));
        Assert.False(Directory.Exists(Path.Combine(directory, "build-a")));
    }

    /// <summary>
    /// Each function takes the bytes of a good entry and returns what is written back in their
    /// place. The changes cover contents, length and header, so no single check can catch them all
    /// by luck.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a byte of the picture changed", file => { file[^1] ^= 0x40; return file; } },
        { "cut short", file => file[..^1] },
        { "one byte longer", file => [.. file, 0] },
        { "empty", _ => [] },
        { "not a cache file", _ => "just some text that happens to be here"u8.ToArray() },
        { "the hash changed", file => { file[40] ^= 1; return file; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedEntryIsNeverUsedAndIsMadeAnew(string what, Func<byte[], byte[]> damage)
    {
        var cache = new GeneratedCache(directory, "build-a", log);
        cache.Write("sound/Heartbeat", [10, 20, 30, 40, 50]);
        var path = EntryPath(cache);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        Assert.True(cache.Read("sound/Heartbeat") == null, $"an entry {what} was trusted");
        // A rejected entry is deleted by the read itself, which clears the way for the new one.
        Assert.False(File.Exists(path));
        Assert.Equal([7], cache.GetOrMake("sound/Heartbeat", () => [7]));
    }

    [Fact]
    public void AnEntryOfAnotherKeyPutInItsPlaceIsNotTrusted()
    {
        var cache = new GeneratedCache(directory, "build-a", log);
        cache.Write("sound/Scream", [1, 1, 1]);
        var scream = File.ReadAllBytes(EntryPath(cache));
        cache.Write("sound/Whisper", [2, 2, 2]);
        // With two entries in the folder, the second is found by its contents differing from the
        // first.
        var whisper = Directory.GetFiles(Path.Combine(directory, "build-a")).Single(f => !File.ReadAllBytes(f).SequenceEqual(scream));
        // The copied file is undamaged, so a check of its own bytes passes. It can be refused only
        // if the entry is also tied to its key.
        File.WriteAllBytes(whisper, scream);
        Assert.Null(cache.Read("sound/Whisper"));
        Assert.Equal([1, 1, 1], cache.Read("sound/Scream"));
    }

    [Fact]
    public void TheFolderIsKeptUnderItsCapByRemovingTheOldestEntries()
    {
        var cache = new GeneratedCache(directory, "build-a", log, capBytes: 10_000);
        for (var i = 0; i < 12; i++)
        {
            cache.Write($"texture/T{i}", new byte[1_000]);
            // The file just written is the newest, as earlier ones were already moved into the
            // past. T0 ends up 100 minutes old and T11 89, which gives a clear order without
            // waiting.
            File.SetLastWriteTimeUtc(Directory.GetFiles(Path.Combine(directory, "build-a")).OrderBy(File.GetLastWriteTimeUtc).Last(), DateTime.UtcNow.AddMinutes(i - 100));
        }
        // Twelve entries of at least 1,000 bytes exceed the cap of 10,000, so by the time the
        // cache has been reopened the oldest must be gone.
        var reopened = new GeneratedCache(directory, "build-a", log, capBytes: 10_000);
        var size = new DirectoryInfo(Path.Combine(directory, "build-a")).GetFiles().Sum(f => f.Length);
        Assert.InRange(size, 1, 10_000);
        Assert.NotNull(reopened.Read("texture/T11"));
        Assert.Null(reopened.Read("texture/T0"));
    }

    [Fact]
    public void ACacheThatCannotBeWrittenMakesEverythingAndSaysSoOnce()
    {
        var blocked = Path.Combine(directory, "a-file-not-a-folder");
        // A file where the folder should be makes creating it fail.
        File.WriteAllText(blocked, "");
        var cache = new GeneratedCache(blocked, "build-a", log);
        Assert.Equal([5], cache.GetOrMake("sound/Door", () => [5]));
        // Getting 6 and not 5 shows that the failed cache does not hand out the earlier result
        // from memory either.
        Assert.Equal([6], cache.GetOrMake("sound/Door", () => [6]));
        Assert.Single(log.Lines, line => line.Contains("the game makes what it needs itself"));
    }

    [Fact]
    public void ClearingEmptiesTheCache()
    {
        new GeneratedCache(directory, "build-a", log).Write("sound/Sting", [1]);
        Assert.True(GeneratedCache.Clear(directory, out var problem), problem);
        Assert.Null(new GeneratedCache(directory, "build-a", log).Read("sound/Sting"));
    }
}
