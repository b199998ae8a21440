namespace Greywick.scenes.format;

/// <summary>
/// The faults found so far while reading or building a scene, so that one pass reports every independent
/// mistake (each bad line of a file, each object that cannot be placed) instead of only the first.
/// </summary>
public sealed class SceneFaults
{
    private readonly List<SceneFault> _all = new();

    public IReadOnlyList<SceneFault> All => _all;
    public bool Any => _all.Count > 0;

    /// <summary>Notes a fault; the same fault found again (each copy of a repeated line) is noted once.</summary>
    public void Add(SceneFault fault)
    {
        if (!_all.Contains(fault)) _all.Add(fault);
    }

    /// <summary>Runs one step; a data fault it throws is noted and false returned.</summary>
    public bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (SceneDataException e)
        {
            foreach (var fault in e.Faults) Add(fault);
            return false;
        }
    }

    public void ThrowIfAny()
    {
        if (Any) throw new SceneDataException(_all);
    }
}
