namespace Greywick.Tests;

/// <summary>Tests that open a window take turns: a process has one window. They run beside the headless tests.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
