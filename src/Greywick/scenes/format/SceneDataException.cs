namespace Greywick.scenes.format;

/// <summary>Scene data that cannot be used: one or more faults, each starting with the file, line and column at fault.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException(SourceLine source, string problem)
        : this([new SceneFault(source, problem)])
    {
    }

    public SceneDataException(IReadOnlyList<SceneFault> faults)
        : base(string.Join("\n", faults))
    {
        if (faults.Count == 0) throw new ArgumentException("a scene data error has at least one fault", nameof(faults));
        Faults = faults;
    }

    public IReadOnlyList<SceneFault> Faults { get; }
    public SourceLine Where => Faults[0].Where;
    public string Problem => Faults[0].Problem;
}
