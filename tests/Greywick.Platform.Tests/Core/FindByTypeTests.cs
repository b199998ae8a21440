/*
 * Compares the scene's lookup by type with a plain walk after each of 300 random changes to a
 * scene. The changes create, copy, hide and destroy objects and components, or let a frame run.
 * Walk is the reference: it reads the scene's objects and components directly and never calls the
 * lookup under test. Ids are handed out from one rising counter, so comparing lists of ids checks
 * both the members and their order.
 */
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

/// <summary>
/// Finding components of a sealed type goes through the scene's index instead of a walk over every object;
/// whatever the scene goes through, it must give what the walk gives, in the same order.
/// </summary>
public class FindByTypeTests
{
    /// <summary>
    /// Has to stay sealed, since the index is used for sealed types.
    /// </summary>
    private sealed class Mark : Behaviour
    {
        public int Id;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void LookupsByTypeMatchAWalkOverTheSceneThroughAddsDestroysCopiesAndHiding(int seed)
    {
        var host = TestScenes.Host(_ => { });
        var scene = host.Scene;
        // Seeded, so a failing sequence can be run again exactly.
        var random = new Random(seed);
        var objects = new List<GameObject>();
        var next = 0;
        for (var step = 0; step < 300; step++)
        {
            // An object whose destruction is still pending is not yet marked destroyed, so it can
            // be picked again, hidden, copied or given more components before the next frame.
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var any = live.Count > 0 ? live[random.Next(live.Count)] : null;
            switch (random.Next(8))
            {
                case 0 or 1:
                    // About one new object in three gets a parent, so that hiding or destroying
                    // the parent also reaches children.
                    var parent = any != null && random.Next(3) == 0 ? any.Transform : null;
                    var created = scene.CreateObject($"object {objects.Count}", parent);
                    created.AddComponent<Mark>().Id = next++;
                    objects.Add(created);
                    break;
                case 2 when any != null:
                    any.AddComponent<Mark>().Id = next++;
                    break;
                case 3 when any != null:
                    scene.Destroy(any);
                    break;
                case 4 when any?.GetComponent<Mark>() is { } mark:
                    scene.Destroy(mark);
                    break;
                case 5 when any != null:
                    any.SetActive(!any.ActiveSelf);
                    break;
                case 6 when any != null:
                    var copy = scene.Instantiate(any);
                    var copied = new List<Mark>();
                    copy.GetComponentsInChildren(copied, includeInactive: true);
                    // The copies start with the ids of their originals; fresh ones keep a copy and
                    // its source from being confused in the comparison.
                    foreach (var m in copied) m.Id = next++;
                    objects.Add(copy);
                    break;
                // Taken for 7 and whenever a guard above fails, such as when no object is left.
                // The step is what carries out pending destroys.
                default:
                    host.Step();
                    break;
            }
            foreach (var includeInactive in new[] { false, true })
            {
                var walked = Walk(scene, includeInactive);
                Assert.Equal(walked, scene.FindObjectsOfType<Mark>(includeInactive).Select(m => m.Id));
                // Ids start at 0, so −1 can stand for "nothing found" on both sides.
                Assert.Equal(walked.FirstOrDefault(-1), scene.FindObjectOfType<Mark>(includeInactive)?.Id ?? -1);
            }
        }
    }

    /// <summary>
    /// Goes object by object and, within each, component by component; this is the order the lookup
    /// must reproduce.
    /// </summary>
    private static List<int> Walk(Scene scene, bool includeInactive)
    {
        var ids = new List<int>();
        foreach (var go in scene.Objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is Mark { IsDestroyed: false } m) ids.Add(m.Id);
        }
        return ids;
    }
}
