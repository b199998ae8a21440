using Greywick.autoplay;
using Greywick.content;
using Greywick.Platform.Input;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

/// <summary>
/// The program as the proof runs it: <c>greywick --headless --autoplay --difficulty N</c> reaches "End" and
/// exits 0 from an empty settings store without touching the player's settings, and a replay of that recorded run
/// ends in the same state.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class WholeGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-whole-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [LongTheory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    [InlineData(3, 14)]
    public void TheAutoplayFinishesTheGameAndItsRecordingReplaysToTheSameEnd(int difficulty, int seed)
    {
        var path = Path.Combine(_dir, "run.rec");
        var config = Path.Combine(_dir, "config");
        var before = (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_STATE_HOME"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(_dir, "state"));
        try
        {
            var code = Program.Main(["--headless", "--autoplay", "--difficulty", $"{difficulty}", "--seed", $"{seed}", "--record", path]);
            Assert.Equal(0, code);
            Assert.False(Directory.Exists(config), "the autoplay wrote into the player's settings folder");
            var recording = InputRecording.Read(path, GreywickContent.Identity);
            Assert.StartsWith(SceneList.End + " frame ", recording.EndState);

            Assert.Equal(0, Program.Main(["--headless", "--replay", path]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before.Item1);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", before.Item2);
        }
    }
}
