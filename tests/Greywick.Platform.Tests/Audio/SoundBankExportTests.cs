/*
 * Checks that a sound bank exports to WAV files, on disk and by name. One test writes the
 * fixture's bank to a fresh temporary folder and compares bytes. The other gives awkward clip
 * names to FileNameFor and needs no disk.
 */
using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

[Collection(BankCollection.Name)]
public sealed class SoundBankExportTests(BankFixture fixture)
{
    [Fact]
    public void ExportWritesEveryClipAsItsWavIntoANewDirectory()
    {
        string root = Path.Combine(Path.GetTempPath(), "greywick-export-" + Guid.NewGuid().ToString("N"));
        string directory = Path.Combine(root, "nested", "wavs");
        try
        {
            var written = SoundBankExport.ExportAll(directory, fixture.Bank);

            Assert.Equal(SoundNames.All.Count, written.Count);
            // A file count equal to the name count shows that no two clips landed in the same
            // file.
            Assert.Equal(SoundNames.All.Count, Directory.GetFiles(directory, "*.wav").Length);
            foreach (string name in SoundNames.All)
            {
                string path = Path.Combine(directory, name + ".wav");
                Assert.Contains(path, written);
                Assert.Equal(fixture.Bank.Get(name).ToWav(), File.ReadAllBytes(path));
            }
        }
        finally
        {
            // A failure before the folder exists must not be hidden by Delete throwing on a
            // missing path.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>
    /// In "../../etc/passwd" the slashes become underscores and the leading dots go, leaving
    /// "_.._etc_passwd"; ".." is left empty and becomes "_".
    /// </summary>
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
        string fileName = SoundBankExport.FileNameFor(clipName);

        Assert.Equal(expected, fileName);
        Assert.Equal(fileName, Path.GetFileName(fileName));
        // GetFileName treats a backslash as a separator on Windows only, so the separators are
        // also searched for directly.
        Assert.Equal(-1, fileName.IndexOfAny(['/', '\\', ':']));
    }
}
