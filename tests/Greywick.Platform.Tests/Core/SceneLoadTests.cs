/*
 * Tests replacing one scene by another, at once or spread over frames. A request never swaps the
 * scene in the middle of a frame: the tests ask for a scene, step the host, and check which scene
 * is current and how many frames each side ran. Counter supplies the frame counts, and TenSteps
 * with StagedHost supplies a scene that is built piece by piece. Failed, unknown and superseded
 * requests are covered too.
 */
using System.Collections;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;

namespace Greywick.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so it belongs to no scene; the async test sets it before a load and expects it
        /// unchanged afterwards.
        /// </summary>
        public static int Survivor;
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// Starts an async load from inside a scene's own Update and polls it from a sequence, the way
    /// game code would.
    /// </summary>
    private sealed class AsyncLoader : Behaviour
    {
        public SceneLoadOperation? Op;
        public int Polls;
        public bool Go;

        protected internal override void Update()
        {
            if (!Go) return;
            // Reset first, so the load is started once and not again on each following frame.
            Go = false;
            StartSequence(Load());
        }

        public IEnumerator Load()
        {
            Op = Scenes.LoadSceneAsync("Next");
            while (Op != null && !Op.IsDone)
            {
                // Counts the frames on which the sequence saw the load unfinished.
                Polls++;
                yield return null;
            }
        }
    }

    [Fact]
    public void SyncLoadFinishesTheFrameOnTheOldSceneAndReplacesItBeforeTheNext()
    {
        Counter? old = null;
        using var host = TestScenes.Host(s => old = s.CreateObject("old").AddComponent<Counter>(),
            ("Next", s => s.CreateObject("new").AddComponent<Counter>()));
        host.Step();
        var oldScene = host.Scene;
        host.Engine.Scenes.LoadScene("Next");
        // The request alone changes nothing; the swap waits for the step.
        Assert.Same(oldScene, host.Scene);
        host.Step();
        // One frame before the request and one after it: the old scene finishes the frame in which
        // it is replaced.
        Assert.Equal(2, old!.Frames);
        Assert.NotSame(oldScene, host.Scene);
        Assert.Equal("Next", host.Scene.Name);
        Assert.True(oldScene.IsUnloaded);
        Assert.True(old.IsDestroyed);
        host.Step();
        // The new scene got no update in the frame that brought it in, so its first full frame
        // gives 1.
        Assert.Equal(1, host.Scene.Find("new")!.GetComponent<Counter>()!.Frames);
    }

    [Fact]
    public void AsyncLoadKeepsTheOldSceneRunningUntilDoneAndStaticsSurvive()
    {
        AsyncLoader? loader = null;
        Counter? old = null;
        using var host = TestScenes.Host(s =>
        {
            var go = s.CreateObject("old");
            old = go.AddComponent<Counter>();
            loader = go.AddComponent<AsyncLoader>();
        }, ("Next", s => s.CreateObject("new")));
        host.Step();
        Counter.Survivor = 41;
        loader!.Go = true;
        host.Step();
        // The load was requested during this step's Update, and the old scene is still current
        // when the step ends.
        Assert.Equal("Test", host.Scene.Name);
        Assert.Equal(2, old!.Frames);
        host.Step();
        Assert.Equal(3, old.Frames);
        // Polled once when the sequence started and once in the next frame. The swap then ended
        // the old scene, so the sequence never ran again to see the load done.
        Assert.Equal(2, loader.Polls);
        Assert.Equal("Next", host.Scene.Name);
        Assert.True(loader.Op!.IsDone);
        Assert.Equal(41, Counter.Survivor);
    }

    [Fact]
    public void LoadingByPositionAndUnknownScenes()
    {
        TestLog.ExpectError("it is not in the scene list");
        using var host = TestScenes.Host(_ => { }, ("Next", s => s.CreateObject("n")));
        // Positions count from 0 with the start scene first, so 1 is "Next".
        host.Engine.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal("Next", host.Scene.Name);
        // An unknown name gives null and no operation to wait on, so callers have to check the
        // result.
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        // Out of range in a list of two; the current scene stays.
        host.Engine.Scenes.LoadScene(7);
        host.Step();
        Assert.Equal("Next", host.Scene.Name);
        host.Engine.Scenes.LoadScene(1);
        host.Step();
        Assert.NotNull(host.Scene.Find("n"));
        // Matches the start scene plus the two loads of position 1; the refused requests do not
        // count.
        Assert.Equal(3, host.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void AScenesBuildThatThrowsComesInEmptyNeverHalfBuiltAtOnceOrOverFrames()
    {
        TestLog.ExpectError("building scene 'Broken' failed: System.InvalidOperationException: the data ran out");
        var lines = new List<string>();
        using var host = TestScenes.Host(_ => { }, ("Broken", s =>
        {
            // The journal would record an Awake, so the empty list at the end shows that the
            // half-built object never woke.
            s.CreateObject("half").AddComponent<Journal>().Lines = lines;
            throw new InvalidOperationException("the data ran out");
        }));

        host.Engine.Scenes.LoadScene("Broken");
        host.RunFrames(2);
        Assert.Equal("Broken", host.Scene.Name);
        Assert.Empty(host.Scene.Objects);

        // Goes back to a working scene first, so that the async attempt has to bring in "Broken"
        // anew.
        host.Engine.Scenes.LoadScene("Test");
        host.Step();
        var load = host.Engine.Scenes.LoadSceneAsync("Broken")!;
        host.RunFrames(3);
        Assert.True(load.IsDone);
        Assert.Equal("Broken", host.Scene.Name);
        Assert.Empty(host.Scene.Objects);
        Assert.Empty(lines);
    }

    /// <summary>A scene built in ten steps of one object each; every object's counter counts its frames.</summary>
    private static IEnumerable<float> TenSteps(Scene scene, List<int> builtInFrames)
    {
        for (var i = 0; i < 10; i++)
        {
            scene.CreateObject($"piece {i}").AddComponent<Counter>();
            // Notes the frame in which each piece was built; the number of distinct values is the
            // number of frames the build took.
            builtInFrames.Add((int)scene.Engine.Time.FrameCount);
            // Progress after each piece, from 0.1 to 1; each yield is a point where the build can
            // pause until a later frame.
            yield return (i + 1) / 10f;
        }
    }

    /// <summary>
    /// "Staged" can be built both ways from the same iterator: run to its end in one go, or handed
    /// over as stages for a load spread over frames.
    /// </summary>
    private static HeadlessHost StagedHost(List<int> builtInFrames, Action<Scene>? start = null)
    {
        var scenes = new List<SceneDefinition>
        {
            new("Test", start ?? (s => s.CreateObject("old").AddComponent<Counter>())),
            new("Staged", s => { foreach (var _ in TenSteps(s, builtInFrames)) { } }) { Stages = s => TenSteps(s, builtInFrames) },
            new("Other", s => s.CreateObject("other")),
        };
        return new HeadlessHost(new HostOptions { Scenes = scenes, StartScene = "Test" });
    }

    [Fact]
    public void AnAsyncLoadBuildsOverSeveralFramesWithRisingProgressWhileTheOldSceneRuns()
    {
        var built = new List<int>();
        using var host = StagedHost(built);
        host.Engine.Scenes.StagesPerFrame = 3;
        var old = host.Scene.Find("old")!.GetComponent<Counter>()!;
        host.Step();
        var op = host.Engine.Scenes.LoadSceneAsync("Staged")!;
        var progress = new List<float>();
        // The limit of 20 ends the loop if the load never finishes, so the test fails below and
        // does not hang.
        while (!op.IsDone && progress.Count < 20)
        {
            Assert.Equal("Test", host.Scene.Name);
            progress.Add(op.Progress);
            host.Step();
        }

        Assert.Equal("Staged", host.Scene.Name);
        Assert.Equal(1f, op.Progress);
        Assert.False(op.IsCancelled);
        // Ten stages at three per frame take 3, 3, 3 and 1, which makes four frames.
        Assert.Equal(4, built.Distinct().Count());
        // Equal to its own sorted copy, so progress never falls; it may stay level between two
        // frames.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p is > 0f and < 1f);
        // One step before the request plus the four building frames.
        Assert.True(old.Frames >= 5, $"the old scene ran only {old.Frames} frames meanwhile");
        Assert.Null(host.Scene.Find("old"));
        host.Step();
        // The pieces were built in different frames yet have run one each, so none was updated
        // before the whole scene came in.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(1, host.Scene.Find($"piece {i}")!.GetComponent<Counter>()!.Frames));
    }

    [Fact]
    public void ASecondRequestSupersedesTheFirstWhoseLoadCompletesAsCancelled()
    {
        var built = new List<int>();
        using var host = StagedHost(built);
        host.Engine.Scenes.StagesPerFrame = 2;
        host.Step();
        var first = host.Engine.Scenes.LoadSceneAsync("Staged")!;
        host.Step();
        host.Step();
        // Two steps at two stages each leave most of the ten pieces unbuilt, so the next request
        // interrupts a load in progress.
        Assert.False(first.IsDone);
        Assert.NotEmpty(built);

        var second = host.Engine.Scenes.LoadSceneAsync("Other")!;
        // Settled inside the second request, without a step. A cancelled load also counts as done,
        // so code that waits on IsDone has to look at IsCancelled as well.
        Assert.True(first.IsDone);
        Assert.True(first.IsCancelled);
        while (!second.IsDone) host.Step();
        Assert.Equal("Other", host.Scene.Name);
        Assert.False(second.IsCancelled);
        // Ten more frames would be enough to finish the first load's remaining stages, had they
        // been left running.
        for (var i = 0; i < 10; i++) host.Step();
        Assert.Equal("Other", host.Scene.Name);
        Assert.Null(host.Scene.Find("piece 0"));

        var queued = host.Engine.Scenes.LoadSceneAsync("Staged")!;
        // No step has run since the async request, so this cancels a load that has not begun, and
        // shows that an immediate load supersedes an async one too.
        host.Engine.Scenes.LoadScene("Test");
        Assert.True(queued.IsCancelled);
        host.Step();
        Assert.Equal("Test", host.Scene.Name);
    }
}
