/*
 * Checks when a behaviour's sequences begin, wait, nest and end, measured in frames of a host that
 * the tests step by hand. Make builds a scene with one Runner and runs one frame, so the tests
 * that use it start their sequences in frame 1. Runner's iterators write what they reach into
 * Steps, mostly with the frame number, and the tests compare that list after stepping. The
 * end-of-frame test builds its own host, because its sequence has to start inside Start.
 */
using System.Collections;
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Timed(string label, Wait wait)
        {
            Steps.Add(label + ":begin@" + Time.FrameCount);
            yield return wait;
            Steps.Add(label + ":end@" + Time.FrameCount);
        }

        /// <summary>
        /// The caller's wrap decides what is yielded here: the bare inner iterator or a sequence
        /// already started from it. Both pass through the same yield, so both forms can be held to
        /// one expected list.
        /// </summary>
        public IEnumerator Outer(Func<IEnumerator, object> wrap)
        {
            Steps.Add("outer:begin@" + Time.FrameCount);
            yield return wrap(Timed("inner", Wait.Seconds(0.1f)));
            Steps.Add("outer:end@" + Time.FrameCount);
        }

        public IEnumerator Yields(object value, int times)
        {
            for (var i = 0; i < times; i++) yield return value;
            Steps.Add("done@" + Time.FrameCount);
        }

        /// <summary>
        /// Has no end of its own, so the number of ticks shows how long it was kept running: one on
        /// starting, then one for each frame that resumes it.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return null;
            }
        }
    }

    private static (Tests.Core.TestHost host, Runner runner) Make()
    {
        Runner? r = null;
        var host = TestScenes.Host(s => r = s.CreateObject("r").AddComponent<Runner>());
        // Runs the first frame before the test takes over, which is why the expected steps begin
        // at frame 1.
        host.Step();
        return (new TestHost(host), r!);
    }

    [Fact]
    public void StartingASequenceRunsItsBodyToTheFirstWaitInsideTheCaller()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartSequence(r.Timed("a", Wait.NextFrame));
        Assert.Equal(new[] { "a:begin@1" }, r.Steps);
        t.Host.Step();
        Assert.Equal(new[] { "a:begin@1", "a:end@2" }, r.Steps);
    }

    [Theory]
    [InlineData(0.5f, 1f, 30)]   // half a second of scaled time at 60 fps
    [InlineData(0.5f, 0.5f, 60)] // half speed: twice the frames
    [InlineData(0.5f, 0f, -1)]   // frozen time never ends a scaled wait
    public void ScaledWaitFollowsTheTimeScale(float seconds, float scale, int framesUntilEnd)
    {
        var (t, r) = Make();
        using var _ = t;
        t.Host.Engine.Time.TimeScale = scale;
        r.StartSequence(r.Timed("a", Wait.Seconds(seconds)));
        // The begin line is already in Steps, so a second line means the wait is over. The limit
        // of 200 frames ends the loop for the frozen case, which is then reported as -1. At half
        // speed a frame adds 1/120 s, so 0.5 s takes 60 frames.
        var frames = 0;
        while (r.Steps.Count < 2 && frames < 200)
        {
            t.Host.Step();
            frames++;
        }
        Assert.Equal(framesUntilEnd, r.Steps.Count == 2 ? frames : -1);
    }

    [Fact]
    public void RealWaitIgnoresTheTimeScale()
    {
        var (t, r) = Make();
        using var _ = t;
        t.Host.Engine.Time.TimeScale = 0f;
        r.StartSequence(r.Timed("a", Wait.RealSeconds(0.5f)));
        // Half a real second is 30 frames at 60 a second, even though scaled time stands still.
        t.Host.RunFrames(30);
        Assert.Equal(2, r.Steps.Count);
    }

    [Fact]
    public void EndOfFrameWaitStartedInStartResumesInThatSameFirstFrame()
    {
        var lines = new List<string>();
        using var host = TestScenes.Host(s => s.CreateObject("e").AddComponent<EndOfFrameStarter>().Lines = lines);
        host.Step();
        Assert.Equal(new[] { "start@1", "end@1" }, lines);
    }

    private sealed class EndOfFrameStarter : Behaviour
    {
        public List<string> Lines = new();
        protected internal override void Start() => StartSequence(Run());

        private IEnumerator Run()
        {
            Lines.Add("start@" + Time.FrameCount);
            yield return Wait.EndOfFrame;
            Lines.Add("end@" + Time.FrameCount);
        }
    }

    [Fact]
    public void SequencesEndWhenStoppedWhenTheObjectIsDeactivatedAndWhenItIsDestroyed()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartSequence(r.Forever());
        r.StartSequence(r.Forever());
        // Each of the two sequences ticked once on starting and ticks once in this frame, which
        // makes 4.
        t.Host.Step();
        Assert.Equal(4, r.Steps.Count);
        r.StopAllSequences();
        t.Host.Step();
        Assert.Equal(4, r.Steps.Count);

        r.StartSequence(r.Forever());
        // Deactivating ends the sequence for good. Activating the object again does not bring it
        // back, so the only new tick is the fifth, written on starting.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        t.Host.RunFrames(2);
        Assert.Equal(5, r.Steps.Count);

        var s = r.StartSequence(r.Forever());
        t.Host.Scene.Destroy(r.GameObject);
        t.Host.RunFrames(2);
        Assert.False(s.IsRunning);
        Assert.Equal(7, r.Steps.Count); // one at start, one in the frame of the destroy
    }

    [Fact]
    public void UntilWaitResumesInTheFirstFrameTheConditionHolds()
    {
        var (t, r) = Make();
        using var _ = t;
        var open = false;
        r.StartSequence(r.Timed("u", Wait.Until(() => open)));
        // Frames 2 to 6 pass with the condition false. It turns true between frames, so frame 7 is
        // the first that can see it.
        t.Host.RunFrames(5);
        Assert.Single(r.Steps);
        open = true;
        t.Host.Step();
        Assert.Equal("u:end@7", r.Steps[1]);
    }

    public static TheoryData<string> NestedForms => new() { "sequence", "iterator" };

    [Theory]
    [MemberData(nameof(NestedForms))]
    public void AnOuterSequenceWaitsForWhatItYieldsToEnd(string form)
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartSequence(r.Outer(inner => form == "sequence" ? r.StartSequence(inner) : inner));
        t.Host.RunFrames(10);
        // 0.1 s at 60 frames a second ends in frame 7; the outer body goes on in that frame
        Assert.Equal(new[] { "outer:begin@1", "inner:begin@1", "inner:end@7", "outer:end@7" }, r.Steps);
    }

    [Fact]
    public void AYieldedValueThatIsNoWaitIsReportedOnceAndWaitsAFrame()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartSequence(r.Yields(42, 3));
        // The value is yielded in frames 1, 2 and 3, each time costing one frame, so the body ends
        // in frame 4. The log must still hold a single line about it.
        t.Host.RunFrames(5);
        Assert.Equal(new[] { "done@4" }, r.Steps);
        Assert.Single(t.Host.Engine.Log.Lines, l => l.Contains("yielded Int32 '42'"));
    }
}

/// <summary>
/// Owns the host it wraps: disposing this disposes the host, so a test needs only one using for the
/// pair that Make returns.
/// </summary>
internal sealed class TestHost(Greywick.Platform.Hosting.HeadlessHost host) : IDisposable
{
    public Greywick.Platform.Hosting.HeadlessHost Host { get; } = host;
    public void Dispose() => Host.Dispose();
}
