using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Greywick.Tests.LongFirst", "Greywick.Tests")]

namespace Greywick.Tests;

/// <summary>
/// A test class whose tests take long (whole games, many window frames, a string of child processes): its
/// collection starts with the first, so it never runs alone at the end while the other cores stand idle.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsFirstAttribute : Attribute;

/// <summary>
/// Starts the collections that would otherwise end the run alone first: the window collection (its tests take
/// turns, so it lasts as long as all of them together) and the classes marked <see cref="StartsFirstAttribute"/>;
/// the rest follow in xunit's own order, which changes from run to run.
/// </summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderBy(c => StartsFirst(c) ? 0 : 1);

    private static bool StartsFirst(ITestCollection collection)
    {
        if (collection.CollectionDefinition?.Name == typeof(WindowCollection).FullName) return true;
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return false;
        var type = typeof(LongFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        return type?.IsDefined(typeof(StartsFirstAttribute), false) == true;
    }
}
