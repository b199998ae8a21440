namespace Greywick.Platform.Input;

/// <summary>A line of a file longer than its reader allows.</summary>
internal sealed class LineTooLongException(int line, int maxChars) : Exception($"the line is longer than {maxChars} characters")
{
    public int Line { get; } = line;
}
