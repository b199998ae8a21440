namespace Greywick.scenes.format;

/// <summary>
/// Where a piece of scene data was written: a file, a 1-based line number and a 1-based column
/// (1 when the fault is the line's as a whole).
/// </summary>
public readonly record struct SourceLine(string File, int Number, int Column = 1)
{
    public SceneDataException Error(string problem) => new(this, problem);

    /// <summary>The same line at another column.</summary>
    public SourceLine At(int column) => this with { Column = column };

    public override string ToString() => $"{File}:{Number}:{Column}";
}
