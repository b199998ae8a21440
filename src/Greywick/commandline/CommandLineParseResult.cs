namespace Greywick.commandline;

/// <summary>
/// The outcome of reading the command line: options, or an error message (print it with the usage and
/// exit with status 2). <see cref="CommandLineOptions.Help"/> set means print the usage and exit 0.
/// </summary>
public sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    public bool Succeeded => Options != null;
}
