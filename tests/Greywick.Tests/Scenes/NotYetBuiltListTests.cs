using System.Reflection;
using Greywick.scenes.build;
using Greywick.scenes.description;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Every component type the scenes describe is a class of the game or waits on scenes/not-yet-built.txt; the
/// list names only types that some scene still describes and whose class is missing or cannot yet take the
/// fields the data gives, so it can only shrink.
/// </summary>
public sealed class NotYetBuiltListTests
{
    private static readonly string ListPath = Path.Combine(LevelMapTests.RepositoryRoot(), "src", "Greywick", "scenes", ComponentTypes.NotYetBuiltFile);

    private static IEnumerable<(string Where, ComponentSetup Setup)> Described()
    {
        foreach (var scene in TestLevels.All)
        {
            var level = TestLevels.Get(scene);
            foreach (var node in level.Nodes.Concat(level.Templates.SelectMany(t => t.SelfAndDescendants())))
                foreach (var setup in node.Components.Where(c => !c.IsPlatform))
                    yield return ($"{scene}: {node.Path}", setup);
        }
    }

    [Fact]
    public void Every_described_type_is_a_class_or_on_the_list()
    {
        var listed = ComponentTypes.ReadList(ListPath);
        var missing = Described().Where(d => ComponentTypes.Find(d.Setup.Type) == null && !listed.Contains(d.Setup.Type))
            .DistinctBy(d => d.Setup.Type).Select(d => $"{d.Setup.Type} (on {d.Where})").ToList();
        Assert.True(missing.Count == 0, "described, but neither a class nor on the not-yet-built list:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_list_names_only_types_still_to_build_that_the_scenes_describe()
    {
        var described = DescribedFields();
        var listed = ComponentTypes.ReadList(ListPath);
        var stale = listed.Where(t => !described.ContainsKey(t)).ToList();
        Assert.True(stale.Count == 0, "no scene describes these any more; take them off the not-yet-built list: " + string.Join(", ", stale));
        var ready = listed.Where(t => ComponentTypes.Find(t) is { } type
            && described[t].All(f => type.GetField(f, BindingFlags.Public | BindingFlags.Instance) is { IsInitOnly: false })).ToList();
        Assert.True(ready.Count == 0, "these classes take every field the scenes give them; take them off the not-yet-built list: " + string.Join(", ", ready));
    }

    /// <summary>Every game component type named in any scene's description, with every field name the data gives it.</summary>
    private static Dictionary<string, HashSet<string>> DescribedFields()
    {
        var fields = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (_, setup) in Described())
        {
            if (!fields.TryGetValue(setup.Type, out var set)) fields[setup.Type] = set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(setup.Values.Keys);
        }
        return fields;
    }

    [Fact]
    public void The_list_is_sorted_with_one_name_per_line()
    {
        var names = File.ReadAllLines(ListPath).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        Assert.All(names, n => Assert.Matches("^[A-Za-z_][A-Za-z0-9_]*$", n));
        Assert.Equal(names.Order(StringComparer.Ordinal).Distinct(), names);
    }
}
