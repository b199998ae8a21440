/*
 * Counts the collections CompactAfterLoad makes as a headless host loads scene A, plays on and
 * then loads scene B. Two are expected per load and none in the 300 frames between.
 */
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;

namespace Greywick.Platform.Tests.App;

public class CompactAfterLoadTests
{
    [Fact]
    public void EachLoadIsCollectedOnceBeforeItsFirstDrawAndOnceAfterItsFirstFramesThenNeverWhilePlaying()
    {
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("A", s => s.CreateObject("Floor")), new SceneDefinition("B", s => s.CreateObject("Wall"))],
            StartScene = "A",
            Configure = engine => engine.AddModule(new CompactAfterLoad(engine)),
        };
        using var host = new HeadlessHost(options);
        var compaction = host.Engine.GetModule<CompactAfterLoad>()!;

        host.Step();
        Assert.Equal(1, compaction.Collections);
        // The step above was frame one, so this brings the total to FramesAfterLoad, when the
        // second collection must have happened.
        host.RunFrames(CompactAfterLoad.FramesAfterLoad - 1);
        Assert.Equal(2, compaction.Collections);
        host.RunFrames(300);
        Assert.Equal(2, compaction.Collections);

        host.Engine.Scenes.LoadScene("B");
        host.RunFrames(CompactAfterLoad.FramesAfterLoad + 1);
        Assert.Equal(4, compaction.Collections);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("memory of 'B' after its first frames") && l.Contains("MB resident"));
    }
}
