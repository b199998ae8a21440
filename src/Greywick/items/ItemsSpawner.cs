using System.Collections;
using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.items;

/// <summary>
/// Puts <see cref="count"/> copies of an item into places chosen at random from <see cref="drawers"/>, one
/// a frame, each place used once. More copies than places: a warning, and every place gets one.
/// </summary>
public sealed class ItemsSpawner : Behaviour
{
    public List<Transform?> drawers = new();
    public GameObject? templateToSpawn;
    public int count;

    protected override void Start()
    {
        drawers.RemoveAll(d => d == null);
        if (count > drawers.Count)
            Engine.Log.Warn($"{Name}: {count} copies for {drawers.Count} places; placing {drawers.Count}");
        if (templateToSpawn == null && count > 0)
        {
            Engine.Log.Warn($"{Name}: nothing to spawn");
            return;
        }
        StartSequence(spawnerIE());
    }

    private IEnumerator spawnerIE()
    {
        while (count > 0 && drawers.Count > 0)
        {
            var i = Random.Range(0, drawers.Count);
            var copy = Instantiate(templateToSpawn!, drawers[i]);
            copy.Transform.LocalPosition = Vector3.Zero;
            drawers.RemoveAt(i);
            yield return Wait.NextFrame;
            count -= 1;
        }
    }
}
