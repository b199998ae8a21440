namespace Greywick.Tests;

/// <summary>
/// Tests that point the program's folders elsewhere through the environment (XDG_CONFIG_HOME, XDG_STATE_HOME),
/// which the process has once, take turns, beside the rest.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EnvironmentCollection
{
    public const string Name = "Environment";
}
