using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Greywick.content;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.scenes.build;

/// <summary>
/// Makes the components a scene's description names — the engine's (colliders, lights, sources, animators…) and
/// the game's alike — and sets their fields by name, the way an editor's saved scene is loaded. A described
/// field is a public field of the class, or a public settable property of it written with a small first letter
/// (the data's <c>isTrigger</c> sets a collider's <c>IsTrigger</c>); a field the data does not give keeps the
/// class's own default. First every described component is created on its object (<see cref="Create"/>), then
/// the fields are set (<see cref="SetFields"/>), so a reference may point at a component written further down.
/// Values: numbers, bools, texts, enums (by name), vectors, colours (a Vector4 from r,g,b), objects by name (a
/// field of type GameObject, Transform or any component type gets that object or its component), sound clips,
/// printed pictures, particle effects and animations by name, and arrays or lists of these; a value written as
/// text in a data file ("0.7,1.35,0.7", "true", "a;b") is read as the field's type. A drawn mesh is a geometry
/// recipe (<see cref="GameObjectBuilder.Draw"/>). Every unknown type, unknown field or value of the wrong kind is
/// a fault at the data line that described it.
/// </summary>
public sealed class ComponentBinder
{
    private readonly BuiltScene _build;
    private readonly Func<string, AudioClip?> _clip;
    private readonly SceneFaults _faults;
    private readonly List<(Component Component, SceneNode Node, ComponentSetup Setup)> _created = new();

    private static readonly Dictionary<(Type, string), MemberInfo?> Members = new();

    public ComponentBinder(BuiltScene build, Func<string, AudioClip?> clip, SceneFaults faults)
    {
        _build = build;
        _clip = clip;
        _faults = faults;
    }

    /// <summary>
    /// Creates the described component on its object. A type on the not-yet-built list gets no fields from the
    /// data: it is skipped when it has no class, and made with its defaults when its class so far holds only
    /// its shared flags (so they still reset when the scene starts).
    /// </summary>
    public void Create(GameObject go, SceneNode node, ComponentSetup setup)
    {
        if (setup.Type == PlatformComponents.MeshRenderer)
        {
            GameObjectBuilder.Draw(go, setup, problem => Fault(node, setup.Source, problem));
            return;
        }
        var listed = ComponentTypes.NotYetBuilt.Contains(setup.Type);
        var type = ComponentTypes.Find(setup.Type);
        if (type == null)
        {
            if (!listed) Fault(node, setup.Source, $"there is no component class named {setup.Type} (write it, or add its name to scenes/{ComponentTypes.NotYetBuiltFile})");
            return;
        }
        var component = ComponentTypes.Add(go, type);
        if (!listed) _created.Add((component, node, setup));
    }

    /// <summary>Sets the fields of every component made by <see cref="Create"/>.</summary>
    public void SetFields()
    {
        foreach (var (component, node, setup) in _created)
        {
            try
            {
                SetFields(component, node, setup);
            }
            catch (Exception e) when (e is not SceneDataException)
            {
                Fault(node, setup.Source, SceneFault.Threw($"building its {setup.Type}", e));
            }
        }
    }

    private void SetFields(Component component, SceneNode node, ComponentSetup setup)
    {
        foreach (var (name, value) in setup.Values)
        {
            var type = component.GetType();
            var member = MemberOf(type, name);
            if (member == null)
            {
                Fault(node, setup.SourceOf(name), $"{setup.Type} has no public field '{name}' (its fields: {string.Join(", ", FieldNames(type))})");
                continue;
            }
            var target = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            if (!Convert(value, target, node, out var converted, out var problem))
            {
                Fault(node, setup.SourceOf(name), $"{setup.Type}.{name}: {problem}");
                continue;
            }
            if (member is FieldInfo field) field.SetValue(component, converted);
            else ((PropertyInfo)member).SetValue(component, converted);
        }
    }

    /// <summary>The public field of this name, else the public settable property of this name with a capital first letter.</summary>
    private static MemberInfo? MemberOf(Type type, string name)
    {
        lock (Members)
        {
            if (Members.TryGetValue((type, name), out var known)) return known;
            MemberInfo? member = type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { IsInitOnly: false } field ? field : null;
            if (member == null && name.Length > 0 && char.IsLower(name[0])
                && type.GetProperty(char.ToUpperInvariant(name[0]) + name[1..], BindingFlags.Public | BindingFlags.Instance) is { SetMethod.IsPublic: true } property
                && property.GetIndexParameters().Length == 0)
                member = property;
            Members[(type, name)] = member;
            return member;
        }
    }

    /// <summary>The names the data may give a component of this type.</summary>
    private static IEnumerable<string> FieldNames(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).Select(f => f.Name)
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                .Select(p => char.ToLowerInvariant(p.Name[0]) + p.Name[1..]))
            .Order(StringComparer.Ordinal);

    private bool Convert(object? value, Type target, SceneNode owner, out object? result, out string problem)
    {
        result = null;
        problem = "";
        var plain = Nullable.GetUnderlyingType(target) ?? target;
        if (value == null)
        {
            if (!target.IsValueType || plain != target) return true;
            problem = $"needs {Describe(target)}, but the data gives nothing";
            return false;
        }
        if (value is string written && DataValue.Read(written, plain) is { } read)
            value = read;
        if (plain.IsInstanceOfType(value) && value is not SceneNode && !IsList(plain) && plain != typeof(object))
        {
            result = value;
            return true;
        }
        switch (value)
        {
            case int i when plain == typeof(float):
                result = (float)i;
                return true;
            case int i when plain == typeof(long):
                result = (long)i;
                return true;
            case int i when plain == typeof(double):
                result = (double)i;
                return true;
            case float f when plain == typeof(double):
                result = (double)f;
                return true;
            case string s when plain.IsEnum:
                if (Enum.TryParse(plain, s, ignoreCase: true, out var e) && Enum.IsDefined(plain, e!))
                {
                    result = e;
                    return true;
                }
                problem = $"'{s}' is not one of {string.Join(", ", Enum.GetNames(plain))}";
                return false;
            case Vector3 v when plain == typeof(Vector4):
                result = new Vector4(v, 1f);
                return true;
            case Vector3 v when plain == typeof(Vector2):
                result = new Vector2(v.X, v.Y);
                return true;
            case Vector3 v when plain == typeof(UiColor):
                result = new UiColor(v.X, v.Y, v.Z);
                return true;
            case string s when plain == typeof(AudioClip):
                result = _clip(s);
                if (result != null) return true;
                problem = $"there is no sound named '{s}'";
                return false;
            case string s when plain == typeof(PrintedSprite) || plain == typeof(Sprite) || plain == typeof(object):
                // a picture's field of any kind (a sprite renderer's takes a printed picture) takes a picture by name
                var printed = SceneSprites.Printed(_build.Level.Common, s);
                result = plain == typeof(Sprite) ? printed?.Picture : printed;
                if (result != null) return true;
                problem = $"there is no picture named '{s}' in sprites.txt";
                return false;
            case string s when plain == typeof(ParticleSettings):
                result = ParticlePresets.Named(s);
                return true;
            case string s when plain == typeof(AnimatorController):
                result = PropAnimations.For(s, owner);
                if (result != null) return true;
                problem = $"there is no animation named '{s}'";
                return false;
            case SceneNode node:
                return Reference(node, plain, out result, out problem);
            case IEnumerable items and not string when IsList(plain):
                return List(items.Cast<object?>().ToList(), plain, owner, out result, out problem);
            case not IEnumerable when IsList(plain):
                return List([value], plain, owner, out result, out problem);
        }
        problem = $"needs {Describe(target)}, but the data gives {Describe(value)}";
        return false;
    }

    private bool Reference(SceneNode node, Type target, out object? result, out string problem)
    {
        result = null;
        problem = "";
        var go = _build.Object(node);
        if (target == typeof(GameObject)) result = go;
        else if (target == typeof(Transform)) result = go.Transform;
        else if (typeof(Component).IsAssignableFrom(target))
        {
            result = go.Components.FirstOrDefault(target.IsInstanceOfType);
            if (result == null) problem = $"'{node.Name}' has no {target.Name}";
        }
        else problem = $"needs {Describe(target)}, but the data gives the object '{node.Name}'";
        return result != null;
    }

    private bool List(List<object?> items, Type target, SceneNode owner, out object? result, out string problem)
    {
        result = null;
        problem = "";
        var element = target.IsArray ? target.GetElementType()! : target.GetGenericArguments()[0];
        var values = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (!Convert(items[i], element, owner, out var one, out var why))
            {
                problem = $"entry {i + 1}: {why}";
                return false;
            }
            values.SetValue(one, i);
        }
        if (target.IsArray) result = values;
        else
        {
            var list = (IList)Activator.CreateInstance(target)!;
            foreach (var v in values) list.Add(v);
            result = list;
        }
        return true;
    }

    private static bool IsList(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static string Describe(Type t) => t switch
    {
        _ when t == typeof(float) || t == typeof(double) => "a number",
        _ when t == typeof(int) || t == typeof(long) => "a whole number",
        _ when t == typeof(bool) => "true or false",
        _ when t == typeof(string) => "a text",
        _ when t.IsArray => $"a list of {Describe(t.GetElementType()!)}",
        _ when t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) => $"a list of {Describe(t.GetGenericArguments()[0])}",
        _ when Nullable.GetUnderlyingType(t) is { } inner => Describe(inner),
        _ => $"a {t.Name}",
    };

    private static string Describe(object value) => value switch
    {
        string s => $"the text '{s}'",
        SceneNode n => $"the object '{n.Name}'",
        IEnumerable => "a list",
        float f => $"a number ({f.ToString(CultureInfo.InvariantCulture)})",
        _ => $"{Describe(value.GetType())} ({value})",
    };

    /// <summary>A fault of the data that described <paramref name="node"/>, at its data line.</summary>
    public void Report(SceneNode node, string problem) => Fault(node, null, problem);

    /// <summary>A fault at the data that wrote it (a kinds file's line or field), else at the line the object comes from.</summary>
    private void Fault(SceneNode node, SourceLine? at, string problem) =>
        _faults.Add(new SceneFault(at ?? SourceOf(node), $"{node.Path}: {problem}"));

    private SourceLine SourceOf(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Source is { } source) return source;
        return new SourceLine(_build.Level.Data.Plan.File, 1);
    }
}
