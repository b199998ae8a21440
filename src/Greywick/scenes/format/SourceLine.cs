namespace Greywick.scenes.format;

/// <summary>Where a piece of scene data was written: a file and a 1-based line number.</summary>
public readonly record struct SourceLine(string File, int Number)
{
    public SceneDataException Error(string problem) => new(this, problem);

    public override string ToString() => $"{File}:{Number}";
}
