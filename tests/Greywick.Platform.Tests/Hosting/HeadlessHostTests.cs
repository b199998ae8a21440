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
        quitter!.Frame = 5;
        host.RunFrames(100);
        Assert.True(host.HasQuit);
        Assert.Equal(5, host.Engine.Time.FrameCount);
        host.RunSeconds(3f).Step();
        Assert.Equal(5, quitter.LastUpdate);
    }
}
