namespace Greywick.scenes.format;

/// <summary>A scene data file that cannot be used; the message starts with the file and line at fault.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException(SourceLine source, string problem)
        : base($"{source.File}:{source.Number}: {problem}")
    {
        Where = source;
        Problem = problem;
    }

    public SourceLine Where { get; }
    public string Problem { get; }
}
