/*
 * Replaces the reference-type fields of a cloned component in place through reflection, using a
 * map from source objects to their copies. RemapReferences walks a cached field list for the
 * component's type and passes each value to Copy, which looks up objects and components in the map
 * and rebuilds supported collections recursively. The map has to be complete before the first
 * call, because a reference missing from it is kept unchanged.
 */
using System.Collections;
using System.Reflection;

namespace Greywick.Platform.Core;

/// <summary>
/// Makes a copied component independent of its template: every collection it holds (arrays, lists, sets,
/// dictionaries, also in readonly fields and nested in one another) is copied, and every reference to an
/// object or component of the copied hierarchy, wherever it sits in those collections, is pointed at the copy.
/// References outside the hierarchy and other objects (meshes, clips, settings) stay shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by every caller in the process, so ReferenceFields reads and fills it only under a
    /// lock on the dictionary itself.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static void RemapReferences(Component component, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value == null) continue;
            var copy = Copy(value, map);
            // Copy hands back the same instance for whatever stays shared, so the reflective write
            // happens only when something was replaced.
            if (!ReferenceEquals(copy, value)) field.SetValue(component, copy);
        }
    }

    private static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A miss returns the value itself, which is how a reference leading outside the
                // copied hierarchy survives.
                return map.GetValueOrDefault(value, value);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // The shallow clone has already duplicated value-type elements; only reference
                // elements need a recursive pass.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Copy(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
        }
        var type = value.GetType();
        if (!type.IsGenericType || type.Assembly != typeof(List<>).Assembly) return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type, ((ICollection)value).Count)!;
            foreach (var item in (IList)value) list.Add(Copy(item, map));
            return list;
        }
        if (definition == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            // The comparer is carried over so that the copy matches keys by the same rule as the
            // source.
            var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var dictionary = (IDictionary)Activator.CreateInstance(type, comparer)!;
            // Keys are remapped as well as values, so a dictionary keyed by a template's component
            // ends up keyed by its copy.
            foreach (DictionaryEntry entry in source) dictionary[Copy(entry.Key, map)!] = Copy(entry.Value, map);
            return dictionary;
        }
        if (definition == typeof(HashSet<>) || definition == typeof(Queue<>) || definition == typeof(Stack<>))
        {
            var items = new List<object?>();
            foreach (var item in (IEnumerable)value) items.Add(Copy(item, map));
            if (definition == typeof(Stack<>)) items.Reverse();
            var elementType = type.GetGenericArguments()[0];
            // The collection constructors need a typed sequence, so the loosely typed items go
            // through a List of the element type first.
            var typed = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            foreach (var item in items) typed.Add(item);
            return definition == typeof(HashSet<>)
                ? Activator.CreateInstance(type, typed, type.GetProperty("Comparer")!.GetValue(value))
                : Activator.CreateInstance(type, typed);
        }
        return value;
    }

    private static FieldInfo[] ReferenceFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is asked for its own, stopping before Component.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) fields.Add(f);
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
