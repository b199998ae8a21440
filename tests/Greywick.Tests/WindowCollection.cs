namespace Greywick.Tests;

/// <summary>
/// Tests that open a window take turns, beside the headless tests: a process has one window. The program's own
/// tests are here too: some open the window, and some capture the console, which the process has once.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
