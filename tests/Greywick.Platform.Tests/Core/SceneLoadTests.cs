/*
 * Checks when a scene change takes effect relative to the frame that asks for it. TestScenes.Host
 * gets a starting scene and a named "Next" scene, and the tests step the host and watch which
 * scene is current. Counter shows how many updates each scene received, and AsyncLoader polls a
 * load from inside a running sequence. Both kinds of load swap scenes at the end of a step, after
 * the old scene's updates.
 */
using System.Collections;
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so it belongs to no scene and has to keep its value when the scene holding the
        /// counters is unloaded.
        /// </summary>
        public static int Survivor;
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    private sealed class AsyncLoader : Behaviour
    {
        public SceneLoadOperation? Op;
        public int Polls;
        public bool Go;

        protected internal override void Update()
        {
            // Go works as a one-shot trigger: clearing it before the sequence starts keeps later
            // frames from starting a second load.
            if (!Go) return;
            Go = false;
            StartSequence(Load());
        }

        public IEnumerator Load()
        {
            Op = Scenes.LoadSceneAsync("Next");
            // The operation is null for an unknown scene, which ends the sequence at once.
            // Otherwise each pass counts one poll and waits for the next frame.
            while (Op != null && !Op.IsDone)
            {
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
        // The request alone changes nothing; the swap comes during the following step.
        Assert.Same(oldScene, host.Scene);
        host.Step();
        Assert.Equal(2, old!.Frames);
        Assert.NotSame(oldScene, host.Scene);
        Assert.Equal("Next", host.Scene.Name);
        Assert.True(oldScene.IsUnloaded);
        Assert.True(old.IsDestroyed);
        host.Step();
        // A count of 1 shows that the new scene got no Update in the step that swapped it in.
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
        // This step starts the load, and the old scene is still current after it. The next one
        // updates the old scene a third time and then swaps, so Polls ends at 2.
        host.Step();
        Assert.Equal("Test", host.Scene.Name);
        Assert.Equal(2, old!.Frames);
        host.Step();
        Assert.Equal(3, old.Frames);
        Assert.Equal(2, loader.Polls);
        Assert.Equal("Next", host.Scene.Name);
        Assert.True(loader.Op!.IsDone);
        Assert.Equal(41, Counter.Survivor);
    }

    [Fact]
    public void LoadingByPositionAndUnknownScenes()
    {
        using var host = TestScenes.Host(_ => { }, ("Next", s => s.CreateObject("n")));
        host.Engine.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal("Next", host.Scene.Name);
        // An unknown name gives null and leaves the current scene alone, just as the position 7
        // below, past the last scene, is ignored.
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        host.Engine.Scenes.LoadScene(7);
        host.Step();
        Assert.Equal("Next", host.Scene.Name);
        // Loading the scene that is already current is allowed and runs its setup again, so "n"
        // exists afterwards.
        host.Engine.Scenes.LoadScene(1);
        host.Step();
        Assert.NotNull(host.Scene.Find("n"));
        Assert.Equal(3, host.Engine.Scenes.LoadCount);
    }
}
