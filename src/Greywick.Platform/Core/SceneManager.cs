namespace Greywick.Platform.Core;

/// <summary>
/// The ordered scene list and the loads between them. Every load builds a fresh scene; only statics and
/// the settings store carry over. A synchronous load lets the current frame finish on the old scene and
/// replaces it before the next frame; an asynchronous one keeps the old scene running for one more frame
/// and replaces it at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _definitions;
    private SceneLoadOperation? _pending;

    internal SceneManager(Engine engine, IEnumerable<SceneDefinition> definitions)
    {
        _engine = engine;
        _definitions = definitions.ToList();
    }

    public Scene? Current { get; private set; }
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;
    public int LoadCount { get; private set; }

    /// <summary>Raised after a new scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public int IndexOf(string name) => _definitions.FindIndex(d => d.Name == name);

    public void LoadScene(string name) => Request(IndexOf(name), name, false);
    public void LoadScene(int index) => Request(index, index.ToString(), false);
    public SceneLoadOperation? LoadSceneAsync(string name) => Request(IndexOf(name), name, true);
    public SceneLoadOperation? LoadSceneAsync(int index) => Request(index, index.ToString(), true);

    /// <summary>Builds and switches to a scene at once (used by hosts before the first frame).</summary>
    public void LoadImmediately(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        Replace(new SceneLoadOperation(_definitions[index], index, false));
    }

    internal void ApplyPendingLoad()
    {
        var op = _pending;
        if (op == null) return;
        if (op.IsAsync && _engine.Time.FrameCount <= op.RequestedFrame) return;
        _pending = null;
        Replace(op);
    }

    private SceneLoadOperation? Request(int index, string label, bool isAsync)
    {
        if (index < 0 || index >= _definitions.Count)
        {
            _engine.Log.Error($"cannot load scene '{label}': it is not in the scene list");
            return null;
        }
        var op = new SceneLoadOperation(_definitions[index], index, isAsync) { RequestedFrame = _engine.Time.FrameCount };
        _pending = op;
        return op;
    }

    private void Replace(SceneLoadOperation op)
    {
        var old = Current;
        if (old != null)
        {
            SceneUnloading?.Invoke(old);
            old.Unload();
        }
        var scene = new Scene(_engine, op.Definition.Name, op.Index);
        Current = scene;
        try
        {
            scene.Build(op.Definition.Build);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"building scene '{op.Definition.Name}' failed: {e}");
        }
        LoadCount++;
        op.IsDone = true;
        scene.Activate();
        SceneLoaded?.Invoke(scene);
    }
}
