/*
 * Finds the marked static fields of this assembly once by reflection, then rewrites them on each
 * reset.
 */
using System.Reflection;

namespace Greywick.state;

/// <summary>Puts every shared static of the game back to its application-start value.</summary>
public static class SharedState
{
    private static readonly FieldInfo[] Fields = typeof(SharedState).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => f.IsDefined(typeof(SharedStateAttribute)))
        .ToArray();

    public static IReadOnlyList<FieldInfo> All => Fields;

    public static void ResetToApplicationStart()
    {
        foreach (var f in Fields)
        {
            var start = f.GetCustomAttribute<SharedStateAttribute>()!.StartValue;
            // Without a start value, a value type gets its zeroed default, such as 0 for an int,
            // and a reference type null.
            f.SetValue(null, start ?? (f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null));
        }
    }
}
