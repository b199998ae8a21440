/*
 * Checks that sounds and textures read back from the disk cache equal those made directly from
 * their recipes. Each test makes the item without a cache, makes it again with one to fill the
 * folder, confirms that an entry exists, then reads through a new cache object and compares.
 */
using Greywick.content;
using Greywick.content.materials;
using Greywick.content.sounds;
using Greywick.Platform.App;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Storage;

namespace Greywick.Tests.Content;

public sealed class GeneratedCacheContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case finds entries left by another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("greywick-cache-").FullName;
    private readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        // Recursive, because the cache writes into a subfolder.
        Directory.Delete(directory, true);
    }

    [Theory]
    [InlineData(SoundNames.FootstepConcrete1)]
    [InlineData(SoundNames.PowerHum)]
    public void AClipReadFromTheCacheIsTheClipTheRecipeMakes(string name)
    {
        var made = GameSounds.NewBank().Get(name);
        GreywickContent.Create().CachedIn(new GeneratedCache(directory, "test", log)).Sounds.Get(name);
        // Proves the entry was stored; otherwise the next Get could simply make the clip again and
        // still match.
        Assert.NotNull(new GeneratedCache(directory, "test", log).Read("sound/" + name));
        var read = GreywickContent.Create().CachedIn(new GeneratedCache(directory, "test", log)).Sounds.Get(name);
        Assert.Equal((made.SampleRate, made.Channels, made.IsLoop), (read.SampleRate, read.Channels, read.IsLoop));
        Assert.True(made.Pcm.SequenceEqual(read.Pcm), "the cached samples differ from the recipe's");
    }

    [Fact]
    public void ATextureReadFromTheCacheIsTheTextureTheRecipeMakes()
    {
        var materials = GreywickContent.Create().Materials;
        var made = new ProceduralTextures(materials).Get(MaterialNames.Carpet, 64);
        new ProceduralTextures(materials, generated: new GeneratedCache(directory, "test", log)).Get(MaterialNames.Carpet, 64);
        // One file shows that the texture was written before the read below.
        Assert.Single(Directory.GetFiles(Path.Combine(directory, "test")));
        var read = new ProceduralTextures(materials, generated: new GeneratedCache(directory, "test", log)).Get(MaterialNames.Carpet, 64);
        Assert.Equal((made.Width, made.Height), (read.Width, read.Height));
        Assert.True(made.Pixels.SequenceEqual(read.Pixels), "the cached pixels differ from the recipe's");
    }
}
