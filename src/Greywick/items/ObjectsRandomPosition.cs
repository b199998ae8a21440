using System.Collections;
using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.items;

/// <summary>
/// Moves its object into one of the first <see cref="randomMax"/> places of <see cref="parents"/>, chosen at
/// random when the level starts; a tenth of a second later it sits exactly on the place.
/// </summary>
public sealed class ObjectsRandomPosition : Behaviour
{
    internal const float SettleSeconds = 0.1f;

    public Transform?[] parents = [];
    public int randomMax;
    private int randomPositionInt;

    protected override void Start()
    {
        var candidates = randomMax;
        if (candidates > parents.Length)
        {
            Engine.Log.Warn($"{Name}: chooses among {randomMax} places but has {parents.Length}; choosing among those");
            candidates = parents.Length;
        }
        if (candidates <= 0) return;
        randomPositionInt = Random.Range(0, candidates);
        if (parents[randomPositionInt] is not { } place)
        {
            Engine.Log.Warn($"{Name}: place {randomPositionInt} is missing; it stays where it is");
            return;
        }
        Transform.SetParent(place);
        Transform.LocalPosition = place.LocalPosition;
        StartSequence(DebugPositionTime());
    }

    private IEnumerator DebugPositionTime()
    {
        yield return Wait.Seconds(SettleSeconds);
        Transform.LocalPosition = Vector3.Zero;
    }
}
