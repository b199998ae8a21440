/*
 * Covers writing a sound bank to disk as WAV files plus a tab-separated table, and turning clip
 * names into file names. The export test works in a real directory under the temp path, compares
 * the returned paths with what was written, and deletes the tree afterwards. The naming test
 * touches no disk and pins each awkward name to its exact result.
 */
using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

public sealed class SoundBankExportTests
{
    [Fact]
    public void ExportWritesEveryClipAsItsWavIntoANewDirectory()
    {
        string[] names = ["Click", "Door/Slam"];
        var bank = new SoundBank(names.Select(n => (n, (Func<string, AudioClip>)(name => new AudioClip(name, [0.1f, -0.2f, 0.3f, 0f])))));
        string root = Path.Combine(Path.GetTempPath(), "greywick-export-" + Guid.NewGuid().ToString("N"));
        string directory = Path.Combine(root, "nested", "wavs");
        try
        {
            // The group function splits on length so that the two rows differ: "Click" has 5
            // characters and lands in Interface, "Door/Slam" has 9 and lands in Doors.
            var written = SoundBankExport.ExportAll(directory, bank, name => name.Length > 5 ? "Doors" : "Interface");

            Assert.Equal([Path.Combine(directory, "Click.wav"), Path.Combine(directory, "Door_Slam.wav"), Path.Combine(directory, SoundBankExport.TableFile)], written);
            Assert.Equal(2, Directory.GetFiles(directory, "*.wav").Length);
            Assert.Equal(bank.Get("Door/Slam").ToWav(), File.ReadAllBytes(written[1]));
            // four samples: one short block of the loudness measure, peak 0.3 (−10.5 dBFS), 4/44100 s
            var table = File.ReadAllLines(written[2]);
            Assert.Equal("name\tgroup\tloudness_lufs\tpeak_dbfs\tlength_s", table[0]);
            Assert.Equal(["Click", "Interface"], table[1].Split('\t')[..2]);
            Assert.Equal(["Door/Slam", "Doors"], table[2].Split('\t')[..2]);
            Assert.Equal("-10.5", table[2].Split('\t')[3]);
            Assert.Equal("0.000", table[2].Split('\t')[4]);
            Assert.Equal(3, table.Length);
        }
        finally
        {
            // Deletes from root, not from directory, because the export also created the "nested"
            // level. The check keeps a failure before any directory exists from being hidden by an
            // exception here.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    [Theory]
    [InlineData("Door Open", "Door Open.wav")]
    [InlineData("Footstep Concrete 1", "Footstep Concrete 1.wav")]
    [InlineData("a/b\\c:d*e?f", "a_b_c_d_e_f.wav")]
    [InlineData("../../etc/passwd", "_.._etc_passwd.wav")]
    [InlineData("..", "_.wav")]
    [InlineData("", "_.wav")]
    [InlineData("  Hum. ", "Hum.wav")]
    [InlineData("CON", "_CON.wav")]
    [InlineData("nul.txt", "_nul.txt.wav")]
    [InlineData("Élan", "_lan.wav")]
    public void FileNamesFromClipNamesStayInsideTheDirectory(string clipName, string expected)
    {
        // Separators become underscores and outer dots and spaces go, so ".." is left with nothing
        // and falls back to "_".
        string fileName = SoundBankExport.FileNameFor(clipName);

        Assert.Equal(expected, fileName);
        Assert.Equal(fileName, Path.GetFileName(fileName));
        Assert.Equal(-1, fileName.IndexOfAny(['/', '\\', ':']));
    }
}
