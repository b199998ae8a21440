/*
 * Runs the program's own entry point with the export switch, then checks the folder it fills
 * against the bank held by the fixture: one WAV per known name, identical byte for byte, and a
 * table of measurements beside them.
 */
using Greywick.content.sounds;

namespace Greywick.Tests.Content;

[Collection(BankCollection.Name)]
public sealed class SoundExportTests(BankFixture fixture)
{
    [Fact]
    public void ExportSoundsWritesEveryClipOfTheGameAsItsWav()
    {
        // The random suffix keeps runs apart, and the settings go under the same root, so one
        // delete clears everything.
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
            var table = File.ReadAllLines(Path.Combine(directory, "sounds.tsv"));
            Assert.Equal("name\tgroup\tloudness_lufs\tpeak_dbfs\tlength_s", table[0]);
            // The tab in the prefix stops a longer name that begins alike from matching, which
            // would make Single throw.
            var shot = table.Single(l => l.StartsWith(SoundNames.ShotgunShot + "\t", StringComparison.Ordinal)).Split('\t');
            Assert.Equal(nameof(MixGroup.Blast), shot[1]);
            Assert.Equal(SoundMix.TargetOf(MixGroup.Blast), double.Parse(shot[2], System.Globalization.CultureInfo.InvariantCulture), 0);
            Assert.Equal(SoundNames.All.Count + 1, table.Length);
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
