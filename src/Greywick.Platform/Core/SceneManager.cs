namespace Greywick.Platform.Core;

/// <summary>
/// The ordered scene list and the loads between them. Every load builds a fresh scene; only statics and
/// the settings store carry over. A synchronous load lets the current frame finish on the old scene and
/// replaces it before the next frame. An asynchronous one starts building at the end of the next frame and
/// goes on at the end of every frame, <see cref="StagesPerFrame"/> steps at a time, while the old scene (and
/// its music) plays on; when the build is complete the new scene replaces the old. The number of steps per frame
/// is fixed rather than timed, so a load takes the same frames on every machine and a recorded run replays the
/// same. A new request supersedes one not yet applied: that one completes as cancelled and its half-built scene
/// is thrown away.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _definitions;
    private SceneLoadOperation? _pending;
    private (SceneLoadOperation Operation, Scene Scene, IEnumerator<float> Stages)? _building;

    internal SceneManager(Engine engine, IEnumerable<SceneDefinition> definitions)
    {
        _engine = engine;
        _definitions = definitions.ToList();
    }

    public Scene? Current { get; private set; }
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;
    public int LoadCount { get; private set; }

    /// <summary>Whether a load has been asked for and its scene is not in yet (an asynchronous one may take several frames).</summary>
    public bool IsLoading => _pending != null || _building != null;

    /// <summary>Build steps an asynchronous load takes at the end of each frame (at least 1).</summary>
    public int StagesPerFrame
    {
        get => _stagesPerFrame;
        set => _stagesPerFrame = Math.Max(1, value);
    }

    private int _stagesPerFrame = 4;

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
        Supersede();
        Replace(new SceneLoadOperation(_definitions[index], index, false));
    }

    internal void ApplyPendingLoad()
    {
        if (_building != null)
        {
            ContinueBuilding();
            return;
        }
        var op = _pending;
        if (op == null) return;
        if (op.IsAsync && _engine.Time.FrameCount <= op.RequestedFrame) return;
        _pending = null;
        if (!op.IsAsync)
        {
            Replace(op);
            return;
        }
        var scene = new Scene(_engine, op.Definition.Name, op.Index);
        scene.BeginBuilding();
        _building = (op, scene, op.Definition.StagesOf(scene).GetEnumerator());
        ContinueBuilding();
    }

    private SceneLoadOperation? Request(int index, string label, bool isAsync)
    {
        if (index < 0 || index >= _definitions.Count)
        {
            _engine.Log.Error($"cannot load scene '{label}': it is not in the scene list");
            return null;
        }
        Supersede();
        var op = new SceneLoadOperation(_definitions[index], index, isAsync) { RequestedFrame = _engine.Time.FrameCount };
        _pending = op;
        return op;
    }

    /// <summary>Drops the load not yet applied, if any: its operation completes as cancelled.</summary>
    private void Supersede()
    {
        if (_pending is { } pending)
        {
            _pending = null;
            pending.Cancel();
            _engine.Log.Info($"the load of scene '{pending.SceneName}' gives way to a later one");
        }
        if (_building is not { } building) return;
        _building = null;
        building.Stages.Dispose();
        building.Scene.EndBuilding();
        building.Scene.Unload();
        building.Operation.Cancel();
        _engine.Log.Info($"the load of scene '{building.Operation.SceneName}' gives way to a later one");
    }

    private void ContinueBuilding()
    {
        var (op, scene, stages) = _building!.Value;
        for (var step = 0; step < _stagesPerFrame; step++)
        {
            bool more;
            try
            {
                more = stages.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Log.Error($"building scene '{op.SceneName}' failed: {e}");
                stages.Dispose();
                scene.EndBuilding();
                _building = null;
                SwitchTo(op, Emptied(scene, op));
                return;
            }
            if (!more)
            {
                _building = null;
                stages.Dispose();
                scene.EndBuilding();
                SwitchTo(op, scene);
                return;
            }
            op.Report(stages.Current);
        }
    }

    /// <summary>A synchronous load: the old scene goes first, then the new one is built whole as the current scene.</summary>
    private void Replace(SceneLoadOperation op)
    {
        UnloadCurrent();
        var scene = new Scene(_engine, op.Definition.Name, op.Index);
        Current = scene;
        try
        {
            scene.Build(op.Definition.Build);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"building scene '{op.Definition.Name}' failed: {e}");
            scene = Emptied(scene, op);
            Current = scene;
        }
        Start(op, scene);
    }

    /// <summary>A scene whose build threw never comes in half built: what it made goes, and it comes in empty.</summary>
    private Scene Emptied(Scene scene, SceneLoadOperation op)
    {
        scene.Unload();
        return new Scene(_engine, op.Definition.Name, op.Index);
    }

    /// <summary>The end of an asynchronous load: the built scene takes the old one's place.</summary>
    private void SwitchTo(SceneLoadOperation op, Scene scene)
    {
        UnloadCurrent();
        Current = scene;
        Start(op, scene);
    }

    private void UnloadCurrent()
    {
        if (Current is not { } old) return;
        SceneUnloading?.Invoke(old);
        old.Unload();
    }

    private void Start(SceneLoadOperation op, Scene scene)
    {
        LoadCount++;
        op.Complete();
        scene.Activate();
        SceneLoaded?.Invoke(scene);
    }
}
