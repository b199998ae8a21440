using System.Numerics;
using System.Reflection;
using Greywick.Platform.Physics;
using Greywick.content;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Makes objects from the kinds the kinds files write. A level line naming a kind gets the kind's fields (the
/// line's values over the kind's defaults, the kinds it builds on first), is placed (by its recipe, else at
/// <c>at=</c>/<c>on=</c>/<c>in=</c> with the kind's <c>depth</c> — its size's depth when it has no depth field —
/// and <c>mount</c> height, under its room, or the "Volumes" or the scene's root as its <c>group</c> says), and
/// then gets the kind's objects and their components. In a component's field values <c>$field</c> is a field of
/// the object (or a value its recipe worked out; <c>$middle</c> is always the middle of its size), <c>@path</c>
/// one of its own objects (<c>@</c> itself), and <c>^Name</c> an object of the level by name (<c>^Sarah/Sarah Body</c>
/// a child of it; a trailing <c>?</c> when there may be none).
/// </summary>
internal static class KindBuilder
{
    private static readonly IReadOnlyDictionary<string, int> LayerNames = typeof(GameLayers).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Concat(typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(int) && !f.Name.EndsWith("Mask", StringComparison.Ordinal))
        .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!, StringComparer.Ordinal);

    /// <summary>Places a level line of a kind the kinds files write; false when no kinds file writes its kind.</summary>
    public static bool TryPlace(PlacedObject o, ExpansionContext ctx)
    {
        if (!ctx.Common.Kinds.TryGetValue(o.Kind, out var kind)) return false;
        var instance = Instance(kind, o, ctx.Common.Kinds);
        var node = new SceneNode(o.Name ?? instance.Chain.Select(k => k.ObjectName).LastOrDefault(n => n != null) ?? Title(kind.Name)) { Source = o.Source };
        instance.Pose = instance.Recipe?.Place?.Invoke(instance, ctx) ?? Place(instance, ctx, null);
        instance.Pose.Value.Apply(node);
        Fill(instance, node, ctx);
        ctx.Register(node);
        instance.Faults.ThrowIfAny();
        return true;
    }

    /// <summary>The kind's fields for a line: the line's values, the kinds' defaults for the rest; a field no kind of the chain has is a fault.</summary>
    public static KindInstance Instance(KindData kind, PlacedObject line, IReadOnlyDictionary<string, KindData> kinds)
    {
        var chain = new List<KindData>();
        for (var k = kind; ; k = kinds[k.Parent])
        {
            chain.Insert(0, k);
            if (k.Parent == null) break;
        }
        var known = chain.SelectMany(k => k.Fields.Keys).Concat(Prefabs.PlaceKeys).ToHashSet(StringComparer.Ordinal);
        line.Fields.CheckKnown(known, kind.Name);
        var fields = line.Fields;
        var faults = new SceneFaults();
        foreach (var k in Enumerable.Reverse(chain))
            foreach (var key in k.Fields.Keys)
            {
                if (!fields.Has(key)) fields = fields.With(key, k.Fields.Text(key)!);
                else if (line.Fields.Has(key)) faults.Try(() => CheckLike(line.Fields, key, k.Fields.Text(key)!));
            }
        var recipeName = chain.Select(k => k.Recipe).LastOrDefault(r => r != null);
        Recipe? recipe = null;
        if (recipeName != null && !Recipes.All.TryGetValue(recipeName, out recipe))
            throw chain.Last(k => k.Recipe != null).Source.Error(
                $"there is no recipe named {recipeName} (known: {string.Join(", ", Recipes.All.Keys.Order(StringComparer.Ordinal))})");
        return new KindInstance(kind, chain, new PlacedObject(line.Kind, line.Name, fields), recipe) { Faults = faults };
    }

    /// <summary>
    /// A level line's value reads as the kind's default does: a number, so many numbers, or true or false. A value that
    /// does not is a fault of the line (<see cref="KindInstance.Faults"/>), reported once its object is made, so that
    /// what other lines find by it (the player, the ghost) is still there and the one mistake is the one fault.
    /// </summary>
    private static void CheckLike(FieldSet line, string key, string fallback)
    {
        if (fallback is "true" or "false") line.Flag(key);
        else if (DataValue.Read(fallback, typeof(float)) != null) line.Float(key, 0);
        else if (fallback.Split(',') is { Length: > 1 } parts && parts.All(p => DataValue.Read(p, typeof(float)) != null)) line.Numbers(key, parts.Length, parts.Length);
    }

    /// <summary>
    /// Makes <paramref name="node"/> an object of a kind for code that places it itself (a recipe's part that stands
    /// elsewhere, a builder's object placed from the plan): the kind's defaults, with <paramref name="values"/> for
    /// what the code worked out, used by the kind's lines as <c>$name</c>.
    /// </summary>
    public static SceneNode Make(ExpansionContext ctx, string kind, SceneNode node, SourceLine source, params (string Name, object? Value)[] values)
    {
        var data = ctx.Common.Kinds.GetValueOrDefault(kind) ?? throw source.Error($"no kinds file writes the kind {kind}");
        var instance = Instance(data, new PlacedObject(kind, null, new FieldSet(source)), ctx.Common.Kinds);
        foreach (var (name, value) in values) instance.Let(name, value);
        Fill(instance, node, ctx);
        instance.Faults.ThrowIfAny();
        return node;
    }

    /// <summary>The usual placement: at its point, against its wall, on or in another object, <c>depth</c> deep, <c>mount</c> high when the line gives no height.</summary>
    /// <param name="under">the object it goes under, instead of its <c>group</c>'s</param>
    public static Pose Place(KindInstance instance, ExpansionContext ctx, SceneNode? under)
    {
        var f = instance.Fields;
        var depth = f.Has("depth") ? f.Float("depth", 0) : DataValue.Read(f.Text("size") ?? "", typeof(Vector3)) is Vector3 size ? size.Z : 0f;
        var group = under ?? f.Text("group", "room") switch
        {
            "room" => null,
            "volumes" => ctx.Volumes,
            "root" => ctx.Root,
            var other => throw f.At("group").Error($"group must be room, volumes or root, not '{other}'"),
        };
        return ctx.Place(instance.Line, depth, f.Float("mount", 0), group);
    }

    /// <summary>Gives the object the kind's objects and components, its recipe's values and shapes, and its resting height (<c>top</c>).</summary>
    public static void Fill(KindInstance instance, SceneNode node, ExpansionContext ctx)
    {
        instance.Node = node;
        if (instance.Fields.Text("size") is { } size && DataValue.Read(size, typeof(Vector3)) is Vector3 box) instance.Let("middle", new Vector3(0, box.Y / 2, 0));
        instance.Recipe?.Prepare?.Invoke(instance, ctx);
        var made = new List<(KindObject Line, SceneNode Node)>();
        foreach (var line in instance.Chain.SelectMany(k => k.Objects))
        {
            if (line.Fields.Text("unless") is { } flag && Flag(instance, "$" + flag, line.Fields.At("unless"))) continue;
            made.Add((line, Object(instance, line, ctx)));
        }
        var ownReferences = new List<Action>();
        foreach (var (line, target) in made)
            foreach (var component in line.Components)
                Add(instance, target, component, ctx, ownReferences);
        instance.Recipe?.Finish?.Invoke(instance, ctx);
        foreach (var set in ownReferences) set();
        if (instance.Float("top", 0) is > 0 and var top) ctx.Surfaces[node] = top;
    }

    /// <summary>The object an object line names (made when it is new), with what the line says of it.</summary>
    private static SceneNode Object(KindInstance instance, KindObject line, ExpansionContext ctx)
    {
        var node = instance.Node;
        if (line.Path != ".")
            foreach (var name in PathOf(instance, line).Split('/'))
                node = node.FindChild(name) ?? node.Child(name);
        var f = line.Fields;
        // an object made as a kind of its own: that kind first, then what this line says of it
        if (f.Text("kind") is { } kindName)
        {
            var kind = ctx.Common.Kinds.GetValueOrDefault(kindName) ?? throw f.At("kind").Error($"no kinds file writes the kind {kindName}");
            var own = f.Without(KindsParser.ObjectKeys);
            var child = Instance(kind, new PlacedObject(kindName, null, own), ctx.Common.Kinds);
            Fill(child, node, ctx);
            child.Faults.ThrowIfAny();
        }
        if (Read<Vector3>(instance, f, "at") is { } at) node.Position = at;
        if (Read<Vector3>(instance, f, "euler") is { } euler) node.Euler = euler;
        if (Read<float>(instance, f, "yaw") is { } yaw) node.Euler = node.Euler with { Y = yaw };
        if (f.Text("tag") is { } tag) node.Tag = tag.StartsWith('$') ? instance.Value(tag[1..]) as string ?? throw f.At("tag").Error($"{instance.Kind.Name} has no field '{tag[1..]}'") : tag;
        if (f.Text("layer") is { } layer)
            node.Layer = (layer.StartsWith('$') ? instance.Value(layer[1..]) : layer) switch
            {
                int worked => worked,
                string name when LayerNames.TryGetValue(name, out var number) => number,
                _ => throw f.At("layer").Error($"there is no layer named {layer} (known: {string.Join(", ", LayerNames.Keys.Order(StringComparer.Ordinal))})"),
            };
        if (Read<bool>(instance, f, "active") is { } active) node.Active = active;
        if (Read<Vector3>(instance, f, "obstacle") is { } obstacle) node.Obstacle = obstacle;
        if (f.Flag("named")) ctx.Register(node);
        return node;
    }

    /// <summary>A flag an add line's <c>if=</c> names: true, false, or a field or worked-out value that is.</summary>
    private static bool Flag(KindInstance instance, string text, SourceLine at) =>
        (text.StartsWith('$') ? instance.Value(text[1..]) : text) switch
        {
            bool b => b,
            "true" => true,
            "false" => false,
            _ => throw at.Error($"if= takes a flag (true, false or $field), not '{text}'"),
        };

    /// <summary>An object line's path, <c>$name</c> standing for the object's name and <c>$field</c> for a field's value.</summary>
    private static string PathOf(KindInstance instance, KindObject line)
    {
        if (!line.Path.Contains('$')) return line.Path;
        var words = line.Path.Split(' ');
        return string.Join(' ', words.Select(w => !w.StartsWith('$') ? w
            : w == "$name" ? instance.Node.Name
            : instance.Value(w[1..])?.ToString() ?? throw line.Source.Error($"{instance.Kind.Name} has no field '{w[1..]}'")));
    }

    /// <summary>A value of an object line as <typeparamref name="T"/> (<c>$field</c> standing for the field's value); null when the line does not give it.</summary>
    private static T? Read<T>(KindInstance instance, FieldSet f, string key) where T : struct
    {
        if (f.Text(key) is not { } text) return null;
        var value = text.StartsWith('$') ? instance.Value(text[1..]) ?? throw f.At(key).Error($"{instance.Kind.Name} has no field '{text[1..]}'") : text;
        return value switch
        {
            T typed => typed,
            string written when DataValue.Read(written, typeof(T)) is T read => read,
            _ => throw f.At(key).Error($"{key} must be {(typeof(T) == typeof(Vector3) ? "three numbers x,y,z" : typeof(T) == typeof(bool) ? "true or false" : "a number")}, not '{text}'"),
        };
    }

    private static void Add(KindInstance instance, SceneNode node, KindComponent component, ExpansionContext ctx, List<Action> ownReferences)
    {
        var type = component.Type.StartsWith('$') ? instance.Value(component.Type[1..]) as string : component.Type;
        if (string.IsNullOrEmpty(type)) return;
        if (component.Fields.Text("if") is { } condition && !Flag(instance, condition, component.Fields.At("if"))) return;
        var setup = !component.Sets ? node.AddComponent(type, component.Source)
            : node.ComponentsOf(type).LastOrDefault() ?? throw component.Source.Error($"{node.Name} has no {type} to set");
        foreach (var key in component.Fields.Keys.Where(k => k != "if"))
        {
            var at = component.Fields.At(key);
            var text = component.Fields.Text(key)!;
            if (text.StartsWith('$') && text.EndsWith('?'))
            {
                // a value the level may not have: the component keeps its default without it
                if (instance.Value(text[1..^1]) is { } present) setup.Set(key, present, at);
                continue;
            }
            var entries = text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (entries.Length == 0 || !entries.All(e => e.StartsWith('@') || e.StartsWith('^')))
            {
                if (!text.StartsWith('$')) setup.Set(key, text, at);
                else setup.Set(key, instance.Has(text[1..]) ? instance.Value(text[1..]) : throw at.Error($"{instance.Kind.Name} has no field '{text[1..]}'"), at);
                continue;
            }
            setup.Set(key, null, at);
            void Resolve()
            {
                if (text.Contains(';')) setup.Set(key, entries.Select(e => Reference(instance, e, at, ctx)).OfType<SceneNode>().ToArray(), at);
                else if (Reference(instance, text, at, ctx) is { } found) setup.Set(key, found, at);
                // an object that may be missing and is: the component keeps its default
                else setup.Remove(key);
            }
            if (entries.Any(e => e.StartsWith('^'))) ctx.Later(Resolve);
            else ownReferences.Add(Resolve);
        }
    }

    private static SceneNode? Reference(KindInstance instance, string text, SourceLine at, ExpansionContext ctx)
    {
        var optional = text.EndsWith('?');
        var path = text[1..].TrimEnd('?');
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        SceneNode? node;
        if (text.StartsWith('@'))
        {
            node = instance.Node;
            names = names.Where(n => n != ".").ToArray();
        }
        else
        {
            node = optional ? ctx.TryNamed(names[0]) : ctx.Named(at, names[0]);
            names = names[1..];
        }
        foreach (var name in names) node = node?.FindChild(name);
        if (node == null && !optional) throw at.Error($"there is no object {text} for {instance.Kind.Name}");
        return node;
    }

    /// <summary>A kind's name with a capital first letter: the name its object takes when neither the line nor the kind gives one.</summary>
    private static string Title(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
