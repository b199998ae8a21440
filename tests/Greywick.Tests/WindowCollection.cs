namespace Greywick.Tests;

/// <summary>Tests that open a window take turns (<see cref="TakesTheWindowAttribute"/>), beside the headless tests: a process has one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
