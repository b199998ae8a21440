using System.Reflection;

namespace Greywick.Platform.Tests;

/// <summary>
/// The test collections of an assembly. A <c>[Collection("name")]</c> whose name no <c>[CollectionDefinition]</c> of
/// the same assembly defines still makes a collection, silently: its classes run one after another with none of
/// the definition's settings (a name copied from a test of before, or misspelt).
/// </summary>
public static class TestCollections
{
    /// <summary>"Class: name" for every class whose collection its assembly never defines.</summary>
    public static IEnumerable<string> Undefined(Assembly tests)
    {
        var types = tests.GetTypes();
        var defined = types.SelectMany(t => NamesIn<CollectionDefinitionAttribute>(t)).ToHashSet();
        return types.SelectMany(t => NamesIn<CollectionAttribute>(t).Where(name => !defined.Contains(name)).Select(name => $"{t.FullName}: \"{name}\""));
    }

    private static IEnumerable<string> NamesIn<TAttribute>(Type type) =>
        type.GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(TAttribute) && a.ConstructorArguments is [{ Value: string }])
            .Select(a => (string)a.ConstructorArguments[0].Value!);
}
