/*
 * Checks four small components, one to a test, in a headless game whose single scene is built in
 * code. The Host helper starts that game from a build delegate, which passes its objects out
 * through captured locals so the test can read them afterwards. Time moves by a fixed frame time
 * as the test steps the host, so a wait of half a second or of 450 seconds comes down to a known
 * number of frames.
 */
using System.Numerics;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.UI;

namespace Greywick.Tests.Menus;

public class SmallServicesTests
{
    private static HeadlessHost Host(Action<Scene> build, float frameTime = 1f / 60f, Log? log = null) =>
        GameHost.Headless(GameHost.Options("Services", scenes: [new SceneDefinition("Services", build)]), EngineServices.ForScratch(log), frameTime);

    [Fact]
    public void TheFrameRateShowsFramesOverTimeAtTheEndOfEachHalfSecond()
    {
        Label? label = null;
        using var host = Host(scene =>
        {
            var o = scene.CreateObject("FPS");
            label = o.AddComponent<Label>();
            o.AddComponent<FrameRate>();
        }, frameTime: 1f / 60f);
        host.Step();
        Assert.False(host.Engine.App.VSync);
        Assert.Equal(60, host.Engine.App.TargetFrameRate);
        // Again 1/60 s, written as half a second shared among 30 frames.
        host.FrameTime = 0.5f / 30f;
        // With the step above, 29 frames or about 0.483 s have passed, so the half second is not
        // over. The two frames after the check make 31, clear of rounding at exactly 30.
        host.RunFrames(28);
        Assert.Equal("", label!.Text);
        host.RunFrames(2);
        Assert.Equal("FPS: 60", label.Text);
    }

    [Fact]
    public void MemoryIsCollectedEvery450SecondsAndTheLogSaysWhatThatFreed()
    {
        var log = new Log();
        var collected = new System.Text.RegularExpressions.Regex(
            @"\[INFO\] memory collected after 450 s of play: the managed heap went (\d+\.\d) → (\d+\.\d) MB \((\d+\.\d) MB freed\)$");
        using var host = Host(scene => scene.CreateObject("GC").AddComponent<GarbageColletor>(), frameTime: 0.25f, log: log);
        // 1798 frames of 0.25 s stop half a second short of the mark; the next second crosses it.
        host.RunSeconds(449.5f);
        Assert.DoesNotContain(log.Lines, collected.IsMatch);
        host.RunSeconds(1f);
        var line = Assert.Single(log.Lines, collected.IsMatch);
        var numbers = collected.Match(line).Groups;
        double Mb(int group) => double.Parse(numbers[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The logged figures are rounded to 0.1 MB, so the printed difference may be 0.1 off the
        // one worked out here. A heap that grew must be logged as 0 freed.
        Assert.Equal(Math.Max(0, Mb(1) - Mb(2)), Mb(3), 0.11);
        Assert.DoesNotContain(log.Lines, l => l.EndsWith("GC", StringComparison.Ordinal));
        // Reaches 900.5 s, past the second mark at 900, so the count must start over after a
        // collection.
        host.RunSeconds(450f);
        Assert.Equal(2, log.Lines.Count(collected.IsMatch));
    }

    [Fact]
    public void TheStagedLoadMakesOneCopyAFrameInOrderAtTheParentsOrigin()
    {
        LevelLoadAsync? loader = null;
        Transform? parent = null;
        using var host = Host(scene =>
        {
            parent = scene.CreateObject("Level").Transform;
            // Parent and templates all stand away from the world origin, so a copy that kept its
            // template's place would not have a local position of zero.
            parent.Position = new Vector3(5f, 0f, 5f);
            var templates = Enumerable.Range(1, 3).Select(i =>
            {
                var t = scene.CreateObject($"Piece {i}");
                t.Transform.Position = new Vector3(i, i, i);
                t.SetActive(false);
                return t;
            }).ToList();
            loader = scene.CreateObject("Loader").AddComponent<LevelLoadAsync>();
            loader.loadingObjects = templates;
            loader.parent = parent;
        });
        var counts = new List<int>();
        // One step more than there are templates, to show that the loading stops when the list is
        // used up.
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            counts.Add(parent!.ChildCount);
        }
        Assert.Equal([1, 2, 3, 3], counts);
        Assert.Equal(["Piece 1", "Piece 2", "Piece 3"], Enumerable.Range(0, 3).Select(i => parent!.GetChild(i).GameObject.Name.Replace("(Clone)", "").Trim()));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Vector3.Zero, parent!.GetChild(i).LocalPosition));
    }

    [Fact]
    public void TheVersionLabelShowsTheGamesVersion()
    {
        Label? label = null;
        using var host = Host(scene =>
        {
            var o = scene.CreateObject("Version");
            label = o.AddComponent<Label>();
            o.AddComponent<version>().text = label;
        });
        host.Step();
        Assert.Equal("v " + host.Engine.App.Version, label!.Text);
    }
}
