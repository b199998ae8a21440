namespace Greywick.scenes.format;

/// <summary>
/// Where a piece of scene data was written: a file, a 1-based line number and a 1-based column
/// (1 when the fault is the line's as a whole); line 0 is the file or folder as a whole (<see cref="Whole"/>).
/// </summary>
public readonly record struct SourceLine(string File, int Number, int Column = 1)
{
    /// <summary>A file or a scene's folder as a whole, where no line of it is to blame.</summary>
    public static SourceLine Whole(string file) => new(file, 0);

    public SceneDataException Error(string problem) => new(this, problem);

    /// <summary>The same line at another column.</summary>
    public SourceLine At(int column) => this with { Column = column };

    public override string ToString() => Number == 0 ? File : $"{File}:{Number}:{Column}";
}
