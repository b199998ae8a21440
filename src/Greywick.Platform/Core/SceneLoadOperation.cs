namespace Greywick.Platform.Core;

/// <summary>
/// A scene load; a sequence polls <see cref="IsDone"/> once per frame. An asynchronous load builds its scene over
/// several frames and reports how far it is in <see cref="Progress"/>. A load superseded by a later request is
/// done too, as <see cref="IsCancelled"/>, so nobody waits for it forever.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene, int index, bool isAsync)
    {
        Definition = scene;
        Index = index;
        IsAsync = isAsync;
    }

    public string SceneName => Definition.Name;
    public bool IsDone { get; private set; }

    /// <summary>True when a later load request took this one's place before its scene replaced the old one.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>0 when requested, rising as the scene is built, 1 once it has replaced the old scene (or was cancelled).</summary>
    public float Progress { get; private set; }

    internal SceneDefinition Definition { get; }
    internal int Index { get; }
    internal bool IsAsync { get; }
    internal long RequestedFrame { get; init; }

    internal void Report(float progress) => Progress = Math.Clamp(progress, Progress, 0.99f);

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
    }

    internal void Cancel()
    {
        IsCancelled = true;
        Complete();
    }
}
