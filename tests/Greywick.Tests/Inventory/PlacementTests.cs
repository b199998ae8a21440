/*
 * Checks how a level arranges its items at the start: a spawner puts copies of a template into
 * places, an object moves under one of several parents, and sets of items are shown or hidden by
 * difficulty. Each test describes a small scene in a callback, and Room turns it into a headless
 * host with a given seed, difficulty and log. The test then steps frames and reads parents, child
 * counts, active flags and warnings. Component fields are filled in the callback, before the test
 * steps its first frame.
 */
using System.Numerics;
using Greywick.hosting;
using Greywick.items;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;

namespace Greywick.Tests.Inventory;

public class PlacementTests
{
    /// <summary>
    /// Only a test that looks for warnings passes a log; it is wrapped in scratch services so that
    /// its lines can be read afterwards. Otherwise the host is given null for its services.
    /// </summary>
    private static HeadlessHost Room(Action<Scene> build, ulong seed = 1, Log? log = null, int difficulty = 2) => GameHost.Headless(GameHost.Options("Placement Test", difficulty, seed: seed, scenes: [new SceneDefinition("Placement Test", build)]), log == null ? null : EngineServices.ForScratch(log));

    private static Transform[] Places(Scene scene, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var place = scene.CreateObject($"Drawer {i}").Transform;
            // The places stand a unit apart at height 1, none of them at the origin. A child left
            // at the world's origin would therefore show a local position other than zero.
            place.Position = new Vector3(i, 1f, 0f);
            return place;
        }).ToArray();

    private static void Spawner(Scene scene, int places, int count)
    {
        var template = GameObject.CreateTemplate("Shell Template");
        var spawner = scene.CreateObject("Shell Spawner").AddComponent<ItemsSpawner>();
        spawner.drawers = Places(scene, places).ToList<Transform?>();
        spawner.templateToSpawn = template;
        spawner.count = count;
    }

    /// <summary>
    /// Counts the children of each place, which equals the copies in it only as long as the scene
    /// gives the places no other children.
    /// </summary>
    private static int[] Filled(Scene scene, int places) =>
        Enumerable.Range(0, places).Select(i => scene.Find($"Drawer {i}")!.Transform.ChildCount).ToArray();

    [Fact]
    public void ASpawnerFillsDifferentPlacesOneAFrameEachAsLikelyAsAnother()
    {
        // With 3 of 5 places filled in each of 300 runs, each place should be picked about 180
        // times, and 144 to 216 is accepted. That is some four standard deviations either way, and
        // the seeds are fixed, so the outcome does not vary from run to run.
        const int runs = 300;
        var picks = new int[5];
        for (var seed = 1UL; seed <= runs; seed++)
        {
            using var host = Room(scene => Spawner(scene, 5, 3), seed);
            // At one copy a frame, three copies need three frames; the fourth is to spare.
            host.RunFrames(4);
            var filled = Filled(host.Scene, 5);
            Assert.All(filled, n => Assert.InRange(n, 0, 1));
            Assert.Equal(3, filled.Sum());
            for (var i = 0; i < 5; i++) picks[i] += filled[i];
            // Copies carry the template's name, which is how they are found among the scene's
            // objects.
            Assert.All(host.Scene.Objects.Where(o => o.Name == "Shell Template"), copy => Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition));
        }
        const double expected = runs * 3 / 5.0;
        Assert.All(picks, n => Assert.InRange(n, expected * 0.8, expected * 1.2));
    }

    /// <summary>
    /// A count of 0 is valid and stays quiet. Asking for 5 copies in 3 places fills the 3 and logs
    /// a warning that names the spawner.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, false)]
    [InlineData(3, 5, 3, true)]
    public void ASpawnerWithNoCopiesPlacesNoneAndOneWithTooManyFillsEveryPlaceWithAWarning(int places, int count, int placed, bool warns)
    {
        var log = new Log();
        using var host = Room(scene => Spawner(scene, places, count), log: log);
        host.RunFrames(8);
        Assert.Equal(placed, Filled(host.Scene, places).Sum());
        Assert.Equal(warns, log.Lines.Any(l => l.Contains("WARN") && l.Contains("Shell Spawner")));
    }

    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(5, 3, true)]
    public void AnObjectStartsInOneOfItsPlacesAndSitsOnItATenthOfASecondLater(int randomMax, int parents, bool warns)
    {
        // One log serves all 20 hosts: the quiet row must not warn for any seed, while the other
        // needs just one warning among them.
        var log = new Log();
        for (var seed = 1UL; seed <= 20; seed++)
        {
            using var host = Room(scene =>
            {
                var places = Places(scene, parents);
                var candle = scene.CreateObject("Candle 02").AddComponent<ObjectsRandomPosition>();
                candle.parents = places;
                candle.randomMax = randomMax;
            }, seed, log);
            host.Step();
            var candle = host.Scene.Find("Candle 02")!.Transform;
            Assert.NotNull(candle.Parent);
            // With a randomMax of 1 only the first parent can be drawn, whatever the seed. With 5
            // for three parents the object must still end up under some parent.
            if (randomMax == 1) Assert.Equal("Drawer 0", candle.Parent!.Name);
            // The parent is set by the first step, but the local position is required to be zero
            // only after this further tenth of a second.
            host.RunSeconds(0.1f);
            Assert.Equal(Vector3.Zero, candle.LocalPosition);
        }
        Assert.Equal(warns, log.Lines.Any(l => l.Contains("WARN") && l.Contains("Candle 02")));
    }

    /// <summary>
    /// The sets add up as the game gets easier: 3 shows only the high set, 2 adds the medium one
    /// and 1 the easy one. Difficulty 0 leaves the flags as laid out, which is why its row matches
    /// the starting pattern of on, off, on.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, false, true, true)]
    [InlineData(3, false, false, true)]
    [InlineData(0, true, false, true)]
    public void TheShellAndMedicineSetsFollowTheDifficulty(int difficulty, bool easy, bool medium, bool high)
    {
        using var host = Room(scene =>
        {
            var manager = scene.CreateObject("Game").AddComponent<ItemsAmountDifficultyManager>();
            GameObject Item(string name, bool shown)
            {
                var item = scene.CreateObject(name);
                item.SetActive(shown);
                return item;
            }
            // as the level lays them out: on "ghost" they keep this
            manager.easyAmmuAmount = [Item("Shell E", true)];
            manager.mediumAmmuAmount = [Item("Shell M", false)];
            manager.highAmmuAmount = [Item("Shell H", true)];
            manager.easyMedicineAmount = [Item("Medicine E", true)];
            manager.mediumMedicineAmount = [Item("Medicine M", false)];
            manager.highMedicineAmount = [Item("Medicine H", true)];
        }, difficulty: difficulty);
        host.Step();
        foreach (var kind in new[] { "Shell", "Medicine" })
        {
            Assert.Equal(easy, host.Scene.Find($"{kind} E", true)!.ActiveSelf);
            Assert.Equal(medium, host.Scene.Find($"{kind} M", true)!.ActiveSelf);
            Assert.Equal(high, host.Scene.Find($"{kind} H", true)!.ActiveSelf);
        }
    }
}
