namespace Greywick.Platform.Core;

/// <summary>An asynchronous scene load; a sequence polls <see cref="IsDone"/> once per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene, int index, bool isAsync)
    {
        Definition = scene;
        Index = index;
        IsAsync = isAsync;
    }

    public string SceneName => Definition.Name;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    internal SceneDefinition Definition { get; }
    internal int Index { get; }
    internal bool IsAsync { get; }
    internal long RequestedFrame { get; init; }
}
