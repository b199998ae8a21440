namespace Greywick.scenes.format;

/// <summary>One fault of a scene's data: where it was written and what is wrong.</summary>
public readonly record struct SceneFault(SourceLine Where, string Problem)
{
    /// <summary>"path:line:col: problem", the form editors and compilers use.</summary>
    public override string ToString() => $"{Where}: {Problem}";
}
