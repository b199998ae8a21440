/*
 * Gives each object that the level data marks with an ElevatorStartGame entry that component, then
 * fills its fields from the entry.
 */
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.scenes.build;

namespace Greywick.world;

/// <summary>Attaches the world's components to the objects a level's data places for them.</summary>
public static class WorldBuilder
{
    public static void Attach(BuiltScene build)
    {
        foreach (var (go, spec) in build.Components("ElevatorStartGame"))
        {
            var arrival = go.AddComponent<ElevatorStartGame>();
            arrival.elevatorSource = build.Ref(spec, "elevatorSource")?.GetComponent<AudioSource>();
            // A missing list gives an empty array; otherwise the clips keep the order of the
            // names, so an index means the same in both.
            arrival.elevatorClips = spec.Get<string[]>("elevatorClips", []).Select(name => GameObjectBuilder.Clip(build.Scene.Engine, name)).ToArray();
            arrival.elevatorAnimator = build.Ref(spec, "elevatorAnimator")?.GetComponent<Animator>();
        }
    }
}
