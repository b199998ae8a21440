/*
 * Walks the fields of a copied component and swaps references found in the map of sources to
 * copies, so links inside a copied hierarchy stay inside the copy. Scene.Instantiate calls
 * RemapReferences after the whole hierarchy is copied, when the map is full. References outside
 * the map keep their target.
 */
using System.Collections;
using System.Reflection;

namespace Greywick.Platform.Core;

/// <summary>Points the references of a copied component at the copies of the objects it referred to.</summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static void RemapReferences(Component component, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    continue;
                case GameObject or Component:
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
                    break;
                // The shallow copy shares its array with the source, so a clone is changed;
                // writing in place would redirect the source too.
                case Array array when IsSceneReference(array.GetType().GetElementType()!):
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item != null && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                    }
                    field.SetValue(component, copy);
                    break;
                // Lists are rebuilt for the same reason, keeping order and nulls; the list type
                // needs a parameterless constructor.
                case IList list when value.GetType().IsGenericType && IsSceneReference(value.GetType().GetGenericArguments()[0]):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) listCopy.Add(item != null && map.TryGetValue(item, out var li) ? li : item);
                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static bool IsSceneReference(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] ReferenceFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Each level is read with DeclaredOnly because reflection on a derived type leaves out
            // private fields of its bases. Stopping at Component leaves its _gameObject alone,
            // which Attach has set.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.IsInitOnly) fields.Add(f);
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
