using System.Reflection;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;

namespace Greywick.scenes.build;

/// <summary>
/// The game's component classes by the type names scene data uses (the class name, as in
/// <c>CharacterMovement</c>; a test's public component classes count too), and the names the data uses for components that are not written yet:
/// scenes/not-yet-built.txt, one type name per line, sorted. A type on that list gets no fields when a scene
/// is built (its field values stay in the scene's description for the class that comes later). The engine's
/// components a scene describes (<see cref="EngineComponents"/>) are found by their class names too.
/// </summary>
public static class ComponentTypes
{
    public const string NotYetBuiltFile = "not-yet-built.txt";

    /// <summary>The engine's components a scene may describe; the binder fills them like the game's own.</summary>
    private static readonly Type[] EngineComponents =
    [
        typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(CharacterController), typeof(Rigidbody),
        typeof(NavAgent), typeof(NavSurface), typeof(Camera), typeof(CameraShake), typeof(MeshRenderer), typeof(SpriteRenderer),
        typeof(Light), typeof(Lamp), typeof(AudioSource), typeof(AudioListener), typeof(Animator), typeof(ParticleEmitter),
        typeof(Room), typeof(Portal),
    ];

    private static readonly Lazy<IReadOnlyDictionary<string, Type>> Game = new(FindGameComponents);
    private static readonly Lazy<IReadOnlySet<string>> Listed = new(() => ReadList(Path.Combine(SceneFolders.DataFolder, NotYetBuiltFile)));

    /// <summary>Every component class a scene may name (the game's and the engine's) by its name.</summary>
    public static IReadOnlyDictionary<string, Type> All => Game.Value;

    /// <summary>The component types the scene data describes whose classes do not exist yet.</summary>
    public static IReadOnlySet<string> NotYetBuilt => Listed.Value;

    public static Type? Find(string name) => Game.Value.GetValueOrDefault(name);

    /// <summary>The names of a not-yet-built list: one per line; blank lines and lines starting with '#' are skipped.</summary>
    public static IReadOnlySet<string> ReadList(string path) =>
        File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);

    private static IReadOnlyDictionary<string, Type> FindGameComponents()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(ComponentTypes).Assembly.GetTypes().Concat(EngineComponents).Concat(ComponentsBuiltOnTheGame()))
        {
            if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) continue;
            if (types.TryGetValue(type.Name, out var other))
                throw new InvalidOperationException($"two component classes are named {type.Name}: {other.FullName} and {type.FullName}; scene data names components by class name");
            types[type.Name] = type;
        }
        return types;
    }

    /// <summary>
    /// The public component classes of the assemblies loaded beside the game that are built on it (a test's own
    /// interactable, named by a line of a scene data copy); the shipped game has none.
    /// </summary>
    private static IEnumerable<Type> ComponentsBuiltOnTheGame()
    {
        var game = typeof(ComponentTypes).Assembly;
        var name = game.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != game && !a.IsDynamic && a.GetReferencedAssemblies().Any(r => r.Name == name))
            .SelectMany(a => a.GetExportedTypes());
    }

    /// <summary>Adds a component of a type known only at run time, as <see cref="GameObject.AddComponent{T}"/> does.</summary>
    public static Component Add(GameObject go, Type type) =>
        (Component)AddMethod.MakeGenericMethod(type).Invoke(go, null)!;

    private static readonly MethodInfo AddMethod = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!;
}
