namespace Greywick.Platform.Core;

/// <summary>
/// A scene of the game's ordered list: its name and how it is built. <see cref="Stages"/>, when given, builds the
/// same scene a piece at a time for asynchronous loads: each step yields how much of the build is done (0 to 1).
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build)
{
    public Func<Scene, IEnumerable<float>>? Stages { get; init; }

    internal IEnumerable<float> StagesOf(Scene scene) => Stages?.Invoke(scene) ?? BuildAtOnce(scene);

    private IEnumerable<float> BuildAtOnce(Scene scene)
    {
        Build(scene);
        yield return 1f;
    }
}
