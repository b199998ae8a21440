/*
 * Pins the order of component callbacks and the rules for activating, destroying and copying
 * objects. Journal components write their label and the callback's name into a shared list, and
 * the tests compare that list with the exact sequence expected. Several tests clear the list
 * between steps, so that only the calls of the next frame are judged. The copying tests build
 * templates outside any scene, instantiate them into one, and compare the copy's fields with the
 * template's.
 */
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void LoadedSceneWakesEveryComponentBeforeAnyStartAndLateUpdateFollowsAllUpdates()
    {
        var lines = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            s.CreateObject("a").AddComponent<Journal>().Set(lines, "A");
            s.CreateObject("b").AddComponent<Journal>().Set(lines, "B");
        });
        // One step is enough for the whole sequence: Awake and OnEnable are followed by Start and
        // the first updates in the same frame.
        host.Step();
        Assert.Equal(new[]
        {
            "A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, lines);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndGetsNoFrameCallsWhileInactive()
    {
        var lines = new List<string>();
        GameObject? sleeper = null;
        using var host = TestScenes.Host(s =>
        {
            sleeper = s.CreateObject("sleeper");
            sleeper.AddComponent<Journal>().Set(lines, "S");
            // Switched off while the scene is still being built, before anything has woken, so
            // even Awake is put off.
            sleeper.SetActive(false);
        });
        host.RunFrames(3);
        Assert.Empty(lines);
        sleeper!.SetActive(true);
        // Both calls happen inside SetActive, with no frame in between; Start waits for the next
        // frame.
        Assert.Equal(new[] { "S.Awake", "S.OnEnable" }, lines);
        host.Step();
        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate" }, lines);
        lines.Clear();
        sleeper.SetActive(false);
        host.Step();
        // The object went inactive before the step, so the frame adds no Update or LateUpdate.
        Assert.Equal(new[] { "S.OnDisable" }, lines);
    }

    [Fact]
    public void DisabledBehaviourIsAwakeButNeitherStartsNorUpdatesUntilEnabled()
    {
        var lines = new List<string>();
        Journal? j = null;
        using var host = TestScenes.Host(s =>
        {
            j = s.CreateObject("a").AddComponent<Journal>().Set(lines, "A");
            // Disabling the component differs from deactivating its object: Awake still runs,
            // while OnEnable and the rest wait.
            j.Enabled = false;
        });
        host.RunFrames(2);
        Assert.Equal(new[] { "A.Awake" }, lines);
        j!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, lines);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndStopsTheComponentForGood()
    {
        var lines = new List<string>();
        GameObject? parent = null;
        Journal? child = null;
        using var host = TestScenes.Host(s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent.Transform).AddComponent<Journal>().Set(lines, "C");
        });
        host.Step();
        lines.Clear();
        // The parent is destroyed but the child is watched, which shows that the destruction goes
        // down the hierarchy.
        host.Scene.Destroy(parent!);
        // Destroy only marks the object; the child stays usable until the frame ends.
        Assert.False(child!.IsDestroyed);
        host.Step();
        // The doomed component still gets its full last frame, and OnDisable comes before
        // OnDestroy.
        Assert.Equal(new[] { "C.Update", "C.LateUpdate", "C.OnDisable", "C.OnDestroy" }, lines);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Scene.Find("child"));
        lines.Clear();
        host.RunFrames(2);
        Assert.Empty(lines);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObjectAndItsOtherComponents()
    {
        var lines = new List<string>();
        Journal? a = null;
        using var host = TestScenes.Host(s =>
        {
            var go = s.CreateObject("o");
            a = go.AddComponent<Journal>().Set(lines, "A");
            go.AddComponent<Journal>().Set(lines, "B");
        });
        host.Step();
        host.Scene.Destroy(a!);
        host.Step();
        // Cleared after the step that removed A, because A still took part in that frame.
        lines.Clear();
        host.Step();
        Assert.Equal(new[] { "B.Update", "B.LateUpdate" }, lines);
        Assert.Single(host.Scene.Find("o")!.GetComponents<Journal>());
    }

    [Fact]
    public void InstantiateCopiesTheHierarchyAndPointsInnerReferencesAtTheCopies()
    {
        var lines = new List<string>();
        var template = GameObject.CreateTemplate("item");
        var holder = template.AddComponent<Holder>();
        var child = GameObject.CreateTemplate("part");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new(0, 1, 0);
        // Points at a child within the template, so the copy has to point at its own child
        // instead.
        holder.Part = child;
        holder.Outside = null;
        using var host = TestScenes.Host(_ => { });
        var world = host.Scene.CreateObject("world");
        var copy = host.Scene.Instantiate(template, world.Transform);
        var copiedHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copiedHolder);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copiedHolder.Part);
        // The copy and its parent sit at the origin, so the part's local offset of 1 shows up
        // unchanged as its world position.
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), copiedHolder.Part!.Transform.Position);
        // No frame has run since Instantiate, so Awake is not left for the next step.
        Assert.True(copiedHolder.IsAwakeForTest);
        Assert.Same(host.Scene, copy.Scene);
        // Instantiating leaves the template itself outside the scene.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void InstantiateCopiesCollectionsAndPointsEveryInnerReferenceAtTheCopies()
    {
        var template = GameObject.CreateTemplate("spawner");
        var bag = template.AddComponent<Bag>();
        var part = GameObject.CreateTemplate("part");
        part.Transform.SetParent(template.Transform);
        // Has no parent in the template, so references to it must come through the copy unchanged.
        var outside = GameObject.CreateTemplate("outside");
        bag.Counts.AddRange([1, 2]);
        bag.Scores["a"] = 1;
        bag.Parts.AddRange([part, outside]);
        bag.ByName["part"] = part;
        bag.Nested.Add([part]);
        bag.Seen.Add(part.Transform);
        bag.Numbers = [5, 6];
        using var host = TestScenes.Host(_ => { });
        var copy = host.Scene.Instantiate(template).GetComponent<Bag>()!;
        var copiedPart = copy.Transform.GetChild(0).GameObject;

        // Changing the copy's collections and then reading the template's shows whether they are
        // separate; a shared list would hold 1, 2, 3 in both.
        copy.Counts.Add(3);
        copy.Scores["b"] = 2;
        copy.Numbers[0] = 9;
        Assert.Equal(new[] { 1, 2 }, bag.Counts);
        Assert.Equal(new[] { "a" }, bag.Scores.Keys);
        Assert.Equal(5, bag.Numbers[0]);

        // The inner reference is redirected and the outer one kept, within one list and in the
        // same order.
        Assert.Equal(new[] { copiedPart, outside }, copy.Parts);
        Assert.Same(copiedPart, copy.ByName["part"]);
        Assert.Same(copiedPart, copy.Nested[0][0]);
        Assert.Same(copiedPart.Transform, Assert.Single(copy.Seen));
        // The template's own references must still lead to its own part after the copy was made.
        Assert.Equal(new[] { part, outside }, bag.Parts);
        Assert.Same(part, bag.ByName["part"]);
    }

    /// <summary>
    /// One field for each shape the copying has to handle: plain values, references in lists,
    /// dictionary values, arrays inside a list, a set of transforms, and an array.
    /// </summary>
    private sealed class Bag : Behaviour
    {
        public readonly List<int> Counts = new();
        public readonly Dictionary<string, int> Scores = new();
        public readonly List<GameObject> Parts = new();
        public readonly Dictionary<string, GameObject> ByName = new();
        public readonly List<GameObject[]> Nested = new();
        public readonly HashSet<Transform> Seen = new();
        public int[] Numbers = [];
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public GameObject? Outside;
        public bool IsAwakeForTest;
        protected internal override void Awake() => IsAwakeForTest = true;
    }
}

internal static class JournalSetup
{
    /// <summary>
    /// Returns the journal so it can be chained onto AddComponent. Called while the scene is built,
    /// it sets the list before Awake needs it.
    /// </summary>
    public static Journal Set(this Journal j, List<string> lines, string label)
    {
        j.Lines = lines;
        j.Label = label;
        return j;
    }
}
