namespace Greywick.Tests;

/// <summary>
/// Every test that opens a window in this process belongs here, the program's own tests too: a process has one
/// window (and one console, which some program tests capture). They take turns, beside all the other tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
