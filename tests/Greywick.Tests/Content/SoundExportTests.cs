using Greywick.content.sounds;

namespace Greywick.Tests.Content;

[Collection(BankCollection.Name)]
public sealed class SoundExportTests(BankFixture fixture)
{
    [Fact]
    public void ExportSoundsWritesEveryClipOfTheGameAsItsWav()
    {
        string root = Path.Combine(Path.GetTempPath(), "greywick-export-" + Guid.NewGuid().ToString("N"));
        string directory = Path.Combine(root, "wavs");
        try
        {
            int code = Program.Main(["--export-sounds", directory, "--settings-dir", Path.Combine(root, "settings")]);

            Assert.Equal(0, code);
            Assert.Equal(SoundNames.All.Count, Directory.GetFiles(directory, "*.wav").Length);
            foreach (string name in SoundNames.All)
            {
                Assert.Equal(fixture.Bank.Get(name).ToWav(), File.ReadAllBytes(Path.Combine(directory, name + ".wav")));
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }
}
