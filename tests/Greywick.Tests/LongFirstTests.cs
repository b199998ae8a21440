/*
 * Checks LongFirst on real test classes, with xunit's own factory building the collections as it
 * does for a run that has one collection per class.
 */
using Greywick.Tests.Autoplay;
using Greywick.Tests.Menus;
using Greywick.Tests.Scenes;
using Greywick.Tests.World;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Greywick.Tests;

public sealed class LongFirstTests
{
    [Fact]
    public void TheWindowCollectionAndTheLongClassesStartBeforeTheRest()
    {
        var factory = new CollectionPerClassTestCollectionFactory(new TestAssembly(Reflector.Wrap(typeof(LongFirstTests).Assembly)), new NullMessageSink());
        ITestCollection Of(Type testClass) => factory.Get(Reflector.Wrap(testClass));
        var window = Of(typeof(ProgramTests));
        var wholeGame = Of(typeof(WholeGameTests));
        var levelAim = Of(typeof(LevelAimTests));
        ITestCollection[] rest = [Of(typeof(DoorTests)), Of(typeof(FrameLimitTests)), Of(typeof(TestCollectionsTests)), Of(typeof(ContainerTests))];

        // The three that should lead are mixed in among the ordinary ones, so an orderer that left
        // the list alone would fail.
        var order = new LongFirst().OrderTestCollections([.. rest[..2], wholeGame, window, .. rest[2..], levelAim]).ToList();

        Assert.Equal(WindowCollection.Name, window.DisplayName);
        // Compared as sets, because the order within each of the two groups isn't fixed.
        Assert.Equal(new[] { window, wholeGame, levelAim }.ToHashSet(), order.Take(3).ToHashSet());
        Assert.Equal(rest.ToHashSet(), order.Skip(3).ToHashSet());
    }
}
