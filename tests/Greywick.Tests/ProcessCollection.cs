namespace Greywick.Tests;

/// <summary>
/// Tests that run the program itself in this process run alone: it reads the environment (some set it), writes to
/// the console (one captures it), takes the process's quit signals and may open the window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessCollection
{
    public const string Name = "Process";
}
