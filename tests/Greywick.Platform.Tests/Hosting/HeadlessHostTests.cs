/*
 * Checks that a headless host stops for good once the game quits, and that it logs its random seed
 * when it is built, before any frame runs.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class QuitAtFrame : Behaviour
    {
        public long Frame;
        public long LastUpdate;

        protected internal override void Update()
        {
            LastUpdate = Time.FrameCount;
            if (Time.FrameCount == Frame) Engine.App.Quit();
        }
    }

    [Fact]
    public void NoFrameRunsAfterTheGameQuits()
    {
        QuitAtFrame? quitter = null;
        using var host = TestScenes.Host(s => quitter = s.CreateObject("bot").AddComponent<QuitAtFrame>());
        // Set after the scene is built but before the first frame, so the quit falls in frame 5 of
        // the 100 asked for.
        quitter!.Frame = 5;
        host.RunFrames(100);
        Assert.True(host.HasQuit);
        Assert.Equal(5, host.Engine.Time.FrameCount);
        // Both calls must do nothing on a host that has quit; LastUpdate would move past 5
        // otherwise.
        host.RunSeconds(3f).Step();
        Assert.Equal(5, quitter.LastUpdate);
    }

    /// <summary>
    /// The second seed is the largest ulong, which a signed number could not hold.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(18446744073709551615ul)]
    public void EveryRunLogsTheSeedItsRandomSourceUses(ulong seed)
    {
        var scenes = new List<SceneDefinition> { new("Test", _ => { }) };
        using var host = new Greywick.Platform.Hosting.HeadlessHost(new Greywick.Platform.Hosting.HostOptions { Scenes = scenes, StartScene = "Test", Seed = seed });
        Assert.Contains(host.Engine.Log.Lines, l => l.EndsWith($"random seed {seed}"));
    }
}
