using System.Reflection;
using Greywick.Platform.Core;

namespace Greywick.state;

/// <summary>
/// Puts every shared static of the game back to its application-start value: all of them when the application
/// starts, and those that hold an object of a scene when that scene is finished (<see cref="ReleaseScene"/>), so no
/// static keeps a finished scene, and everything its objects hold, in memory.
/// </summary>
public static class SharedState
{
    private static readonly FieldInfo[] Fields = typeof(SharedState).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => f.IsDefined(typeof(SharedStateAttribute)))
        .ToArray();

    public static IReadOnlyList<FieldInfo> All => Fields;

    public static void ResetToApplicationStart()
    {
        foreach (var f in Fields) Reset(f);
    }

    /// <summary>Resets the shared statics that hold an object or a component of the finished scene (or of no scene any more).</summary>
    public static void ReleaseScene(Scene scene)
    {
        foreach (var f in Fields)
        {
            var owner = f.GetValue(null) switch
            {
                GameObject o => o,
                Component c => c.GameObject,
                _ => null,
            };
            if (owner != null && (owner.Scene == scene || owner.Scene == null || owner.IsDestroyed)) Reset(f);
        }
    }

    private static void Reset(FieldInfo f)
    {
        var start = f.GetCustomAttribute<SharedStateAttribute>()!.StartValue;
        f.SetValue(null, start ?? (f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null));
    }
}
