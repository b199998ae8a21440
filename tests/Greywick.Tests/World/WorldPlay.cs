using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Physics;
using Greywick.Platform.Input;
using Greywick.scenario;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>Steps the world's tests share: using what the crosshair rests on, the keys a pickup would give, the sounds heard.</summary>
internal static class WorldPlay
{
    /// <summary>Aims at the object within <paramref name="reach"/> and presses E.</summary>
    public static Scenario Use(this Scenario game, string name, float reach = 1.5f) => game.AimAt(name, reach).Press(Key.E);

    /// <summary>
    /// Walks to the spot <paramref name="distance"/> in front of the middle of a closed door leaf (or any boxed
    /// object), on the side that faces <paramref name="side"/>.
    /// </summary>
    public static Scenario StandBefore(this Scenario game, string name, Vector3 side, float distance = 1.2f)
    {
        var box = game.Find(name).GetComponent<BoxCollider>() ?? throw new ScenarioFailure($"'{name}' has no box collider");
        var centre = box.WorldCenter;
        var normal = box.Transform.Forward with { Y = 0f };
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(side - centre, normal) < 0f) normal = -normal;
        var spot = centre + normal * distance;
        return game.WalkTo(spot with { Y = 0f });
    }

    /// <summary>
    /// From the start in "School 01" to the North Corridor (west of Hall Door 03): opens both hall doors on
    /// the way with their keys.
    /// </summary>
    public static Scenario ToNorthCorridor(this Scenario game)
    {
        game.StandBefore("Hall Door 02 Leaf 1", new Vector3(40f, 0f, -52f)).GiveKey(2).Use("Hall Door 02 Leaf 1").RunSeconds(0.1f)
            .Use("Hall Door 02 Leaf 1").RunSeconds(0.9f);
        game.WalkTo(new Vector3(69.5f, 0f, -20.2f)).GiveKey(3).Use("Hall Door 03 Leaf 1").RunSeconds(0.1f)
            .Use("Hall Door 03 Leaf 1").RunSeconds(0.9f);
        return game.WalkTo(new Vector3(68.8f, 0f, -16f)).WalkTo(new Vector3(65f, 0f, -16f));
    }

    /// <summary>What picking up key <paramref name="key"/> does to the shared state.</summary>
    public static Scenario GiveKey(this Scenario game, int key)
    {
        KeyFlags.Of(key) = true;
        DoorKeysManager.keysAmount++;
        return game;
    }

    /// <summary>How many times a clip has started, from any source or from the named object.</summary>
    public static int Played(this Scenario game, string clip, string? source = null) =>
        game.Engine.Audio.Played.Count(p => p.Clip == clip && (source == null || p.Source.Name == source));

    public static T Get<T>(this Scenario game, string name) where T : class =>
        game.Find(name).GetComponent<T>() ?? throw new ScenarioFailure($"'{name}' has no {typeof(T).Name}");

    /// <summary>How far the leaf's yaw is from <paramref name="degrees"/>, the short way round.</summary>
    public static float YawFrom(this DoorState leaf, float degrees)
    {
        var d = (leaf.Transform.LocalEulerAngles.Y - degrees) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return MathF.Abs(d);
    }

    public static bool Shown(this Scenario game, string name) => game.Find(name).ActiveInHierarchy;

    public static IReadOnlyList<PlayedSound> Sounds(this Scenario game) => game.Engine.Audio.Played;
}
