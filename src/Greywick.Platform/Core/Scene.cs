/*
 * Owns a scene's objects and takes their behaviours through awake, enable, start, update and
 * destruction. New or reactivated components pass through WakeAndEnable, which queues first starts
 * for RunPendingStarts; RunPhase then calls only behaviours that have started. While IsBuilding is
 * set, waking is held back in a list that Activate later empties. Destroy only queues its target,
 * and ApplyDestroys carries out the removal and sweeps the lists. Behaviour callbacks run inside
 * handlers that log exceptions, so one failure does not stop the rest.
 */
using System.Collections;
using System.Reflection;

namespace Greywick.Platform.Core;

/// <summary>One loaded scene: its objects, the behaviours it runs each frame, its timed sequences.</summary>
public sealed class Scene
{
    /// <summary>
    /// Remembers per type which frame methods are overridden and the update order, so reflection
    /// runs once per type; shared by all scenes, hence the lock in Register.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool late, int order)> OverrideCache = new();

    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingStarts = new();
    /// <summary>
    /// Behaviours registered while RunPhase is looping; they are registered again, this time into
    /// the real lists, when the loop ends.
    /// </summary>
    private readonly List<Behaviour> _joinedDuringPhase = new();
    private bool _inPhase;
    /// <summary>
    /// Filled only while IsBuilding is true, in creation order, and emptied by Activate.
    /// </summary>
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly ComponentIndex _index = new();
    /// <summary>
    /// Set by both DestroyNow methods so that ApplyDestroys can skip its sweep when nothing was
    /// destroyed.
    /// </summary>
    private bool _compactNeeded;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsBuilding { get; private set; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;
    internal List<Sequence> Sequences { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this);
        _index.Place(go);
        _objects.Add(go);
        // The parent is set before the transform is announced, so the active check in
        // OnComponentAdded already takes the parent into account.
        if (parent != null) go.Transform.SetParent(parent, false);
        OnComponentAdded(go.Transform);
        return go;
    }

    /// <summary>Copies a template (or any object) with its children and components into this scene.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        // Keys compare by reference, so two distinct objects cannot merge into one entry through
        // an Equals override.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(template, map);
        // Remapping waits until the whole hierarchy is copied, because a root component may refer
        // to one on a child that is copied later. Transforms are left out: CopyHierarchy sets
        // their values and parents itself.
        foreach (var value in map.Values)
            if (value is Component c and not Transform) ObjectCloner.RemapReferences(c, map);
        var added = new List<Component>();
        CollectComponents(copy, added);
        foreach (var c in added)
        {
            // Each object has one transform, so meeting it is the moment to enter the object
            // itself into the scene.
            if (c is Transform)
            {
                c.GameObject.Scene = this;
                _index.Place(c.GameObject);
                _objects.Add(c.GameObject);
            }
            else if (c is Behaviour b) Register(b);
            _index.Add(c);
        }
        // Parenting comes before waking, so a copy placed under an inactive parent does not wake
        // here.
        if (parent != null) copy.Transform.SetParent(parent, false);
        // During a build the components wait for Activate. Otherwise an inactive copy stays asleep
        // until OnActiveChanged collects its components.
        if (IsBuilding) _pendingAwake.AddRange(added);
        else if (copy.ActiveInHierarchy) WakeAndEnable(added);
        return copy;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Types the index keeps are answered from it; any other type, such as an interface it does
        // not hold, costs a scan of the objects in creation order.
        if (ComponentIndex.Holds<T>()) return _index.First<T>(includeInactive);
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (cleared first) with the components of this type, without allocating once it has grown.</summary>
    public void FindObjectsOfType<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        if (ComponentIndex.Holds<T>())
        {
            _index.Collect(result, includeInactive);
            return;
        }
        foreach (var go in _objects)
        {
            // Destroyed objects stay in the list until ApplyDestroys sweeps it, so searches have
            // to skip them.
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) result.Add(t);
        }
    }

    /// <summary>The first object with this name (active ones only unless asked).</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Name == name && (includeInactive || go.ActiveInHierarchy)) return go;
        return null;
    }

    /// <summary>
    /// Returns the first active match in list order or null; unlike Find, it has no option to
    /// include inactive objects.
    /// </summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>
    /// Only queues the object: it stays alive and findable until ApplyDestroys runs. Asking twice
    /// has no further effect.
    /// </summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsDestroyed && !_destroyObjects.Contains(target)) _destroyObjects.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target is Transform) throw new InvalidOperationException("a transform goes only with its object");
        if (!target.IsDestroyed && !_destroyComponents.Contains(target)) _destroyComponents.Add(target);
    }

    /// <summary>
    /// The flag is cleared even if the builder throws, and the exception goes on to the caller.
    /// Nothing wakes here; that takes a later call to Activate.
    /// </summary>
    internal void Build(Action<Scene> builder)
    {
        BeginBuilding();
        try
        {
            builder(this);
        }
        finally
        {
            EndBuilding();
        }
    }

    /// <summary>From here until <see cref="EndBuilding"/> nothing created in the scene wakes: it all wakes in <see cref="Activate"/>.</summary>
    internal void BeginBuilding() => IsBuilding = true;

    internal void EndBuilding() => IsBuilding = false;

    /// <summary>Every Awake of the built scene, then every OnEnable; Starts run before the first frame.</summary>
    internal void Activate()
    {
        // The list is copied and emptied before any callback runs, so the pass works on a fixed
        // set.
        var pending = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        WakeAndEnable(pending);
    }

    /// <summary>
    /// A behaviour is registered for updates even on an inactive object; RunPhase skips it until it
    /// has started and is active.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        _index.Add(component);
        if (component is Behaviour b) Register(b);
        if (IsBuilding) _pendingAwake.Add(component);
        else if (component.GameObject.ActiveInHierarchy) WakeAndEnable([component]);
    }

    internal void OnActiveChanged(GameObject root, bool active)
    {
        var components = new List<Component>();
        CollectComponents(root, components);
        if (active)
        {
            // During a build the components are already in the pending list, so Activate will wake
            // them.
            if (!IsBuilding) WakeAndEnable(components);
            return;
        }
        foreach (var c in components)
        {
            if (c is not Behaviour b) continue;
            // Deactivation stops the sequences of every behaviour below the root, whereas
            // OnDisable goes only to those whose OnEnable was called.
            b.StopAllSequences();
            if (b.IsEnabledCalled)
            {
                // Cleared before the callback, so an OnDisable that triggers another disable is
                // not called a second time.
                b.IsEnabledCalled = false;
                Safe(b, b.OnDisable);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // A behaviour that is not awake or not active needs nothing now: WakeAndEnable reads
        // Enabled when its object becomes active.
        if (!b.IsAwake || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) EnableOne(b);
        else if (b.IsEnabledCalled)
        {
            b.IsEnabledCalled = false;
            Safe(b, b.OnDisable);
        }
    }

    internal void RunPendingStarts()
    {
        // Count is read afresh on each turn, so a behaviour queued by another's Start gets its own
        // Start in this same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            // Cleared before the checks, so a behaviour skipped for being disabled can be queued
            // again by EnableOne when it is next enabled.
            b.IsStartQueued = false;
            if (b.IsStarted || !b.IsActiveAndEnabled) continue;
            b.IsStarted = true;
            Safe(b, b.Start);
        }
        _pendingStarts.Clear();
    }

    internal void RunUpdate() => RunPhase(_updaters, static b => b.Update());

    internal void RunLateUpdate() => RunPhase(_lateUpdaters, static b => b.LateUpdate());

    internal void RunSequences(bool endOfFrame)
    {
        var time = Engine.Time;
        // The count is fixed up front, so a sequence appended during the pass first runs in a
        // later one. With three entries, a fourth added at index 3 is not visited.
        var count = Sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = Sequences[i];
            if (!s.IsRunning) continue;
            // The two passes split the work: the end-of-frame pass advances only sequences waiting
            // for it, the other only those that are not and whose wait is over.
            if (endOfFrame ? s.WaitsForEndOfFrame : !s.WaitsForEndOfFrame && s.IsReadyInFrame(time)) s.Advance();
        }
        if (endOfFrame)
        {
            // an end-of-frame wait reached during this pass (a sequence that waits twice) resumes next frame's end
            Sequences.RemoveAll(static s => !s.IsRunning);
        }
    }

    internal void ApplyDestroys()
    {
        // Loops because OnDisable or OnDestroy may call Destroy again. If destroying A queues B,
        // the second round removes B before this method returns.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var objects = _destroyObjects.ToArray();
            var components = _destroyComponents.ToArray();
            _destroyObjects.Clear();
            _destroyComponents.Clear();
            foreach (var c in components) DestroyNow(c);
            foreach (var go in objects) DestroyNow(go);
        }
        if (!_compactNeeded) return;
        _compactNeeded = false;
        // One sweep after all rounds drops everything marked destroyed and keeps the order of what
        // remains.
        _objects.RemoveAll(static g => g.IsDestroyed);
        _index.Compact();
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    internal void Unload()
    {
        // Starts from root objects only, since DestroyNow descends to children. The array copy
        // lets callbacks add objects without breaking the loop.
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent == null) DestroyNow(go);
        Sequences.Clear();
        _objects.Clear();
        _index.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
        _joinedDuringPhase.Clear();
        _pendingStarts.Clear();
        IsUnloaded = true;
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, and from a copy, because each one removes itself from this
        // transform's child list as it is destroyed.
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        // Read once before any callback, so an OnDisable that changes the active state does not
        // alter how the remaining components are handled.
        var active = go.ActiveInHierarchy;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && active) b.StopAllSequences();
            if (c is Behaviour { IsEnabledCalled: true } e)
            {
                e.IsEnabledCalled = false;
                Safe(e, e.OnDisable);
            }
        }
        // A second loop, so every OnDisable on the object has run before its first OnDestroy.
        foreach (var c in go.Components.ToArray())
        {
            // OnDestroy goes only to components that were awake, and the mark follows it, so a
            // component still counts as alive inside its own OnDestroy.
            if (c.IsAwake) SafeDestroy(c);
            c.IsDestroyed = true;
        }
        go.Transform.Parent?.RemoveChildForDestroy(go.Transform);
        go.IsDestroyed = true;
        _compactNeeded = true;
    }

    /// <summary>
    /// Removes one component while its object lives on: OnDisable if it was enabled, OnDestroy if
    /// it was awake, then detachment from the object.
    /// </summary>
    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllSequences();
            if (b.IsEnabledCalled)
            {
                b.IsEnabledCalled = false;
                Safe(b, b.OnDisable);
            }
        }
        if (c.IsAwake) SafeDestroy(c);
        c.IsDestroyed = true;
        c.GameObject.Detach(c);
        _compactNeeded = true;
    }

    /// <summary>
    /// Puts a behaviour into only the loops whose method its type overrides, so no time goes on
    /// empty calls. During a phase it just parks the behaviour, and RunPhase calls it again
    /// afterwards.
    /// </summary>
    private void Register(Behaviour b)
    {
        var type = b.GetType();
        (bool update, bool late, int order) flags;
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out flags))
            {
                flags = (Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)), UpdateOrderAttribute.Of(type));
                OverrideCache[type] = flags;
            }
        }
        b.UpdateOrder = flags.order;
        if (_inPhase)
        {
            // joined while the frame's updates run: placed once they are done, so no behaviour moves under the running loop
            _joinedDuringPhase.Add(b);
            return;
        }
        if (flags.update) InsertInOrder(_updaters, b);
        if (flags.late) InsertInOrder(_lateUpdaters, b);
    }

    /// <summary>After every behaviour of the same or a lower order, so equal orders keep the order they joined in.</summary>
    private static void InsertInOrder(List<Behaviour> list, Behaviour b)
    {
        // Searching from the end keeps equal orders stable. With orders 0, 0, 5 and a new 0, the
        // index drops from 3 to 2 and stops, giving 0, 0, 0, 5.
        var at = list.Count;
        while (at > 0 && list[at - 1].UpdateOrder > b.UpdateOrder) at--;
        list.Insert(at, b);
    }

    /// <summary>
    /// An override inherited from an intermediate class counts too, because the declaring type is
    /// then that class and not Behaviour.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    /// <summary>
    /// Wakes the whole batch before enabling any of it, so an OnEnable can rely on the other
    /// components of the batch having had their Awake.
    /// </summary>
    private void WakeAndEnable(IReadOnlyList<Component> components)
    {
        foreach (var c in components)
        {
            // Tested per component at its turn, since an earlier Awake may have destroyed or
            // deactivated it. It also makes repeated activation harmless: awake components are
            // passed over.
            if (c.IsAwake || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (!c.GameObject.IsActivatedOnce) c.GameObject.IsActivatedOnce = true;
            try
            {
                c.InvokeAwake();
            }
            catch (Exception e)
            {
                Engine.Log.Error($"Awake of {c.GetType().Name} on '{c.Name}' failed: {e}");
            }
        }
        // The conditions are tested again because any Awake above may have disabled, deactivated
        // or destroyed a behaviour.
        foreach (var c in components)
            if (c is Behaviour { Enabled: true, IsDestroyed: false } b && b.IsAwake && b.GameObject.ActiveInHierarchy) EnableOne(b);
    }

    private void EnableOne(Behaviour b)
    {
        if (b.IsEnabledCalled) return;
        b.IsEnabledCalled = true;
        Safe(b, b.OnEnable);
        // Start runs once in a behaviour's life. The queued flag prevents a second entry when it
        // is disabled and enabled again before its Start.
        if (!b.IsStarted && !b.IsStartQueued)
        {
            b.IsStartQueued = true;
            _pendingStarts.Add(b);
        }
    }

    /// <summary>
    /// Depth first with a parent's components ahead of its children's, which makes parents wake
    /// before their children.
    /// </summary>
    private static void CollectComponents(GameObject root, List<Component> into)
    {
        into.AddRange(root.Components);
        foreach (var child in root.Transform.Children) CollectComponents(child.GameObject, into);
    }

    /// <summary>
    /// Copies the tree recursively and records each source and its copy in the map, but leaves
    /// component fields as cloned; Instantiate remaps them once the map is full.
    /// </summary>
    private static GameObject CopyHierarchy(GameObject source, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            // The new object already has its own transform, mapped above, so cloning the source's
            // would give it a second one.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneForCopy();
            copy.Attach(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
            CopyHierarchy(child.GameObject, map).Transform.SetParent(copy.Transform, false);
        return copy;
    }

    /// <summary>
    /// Walks the list by index while registrations are diverted. Inserting at 0 while index 2 runs
    /// would push the running behaviour to 3, and the next turn would call it again.
    /// </summary>
    private void RunPhase(List<Behaviour> list, Action<Behaviour> call)
    {
        _inPhase = true;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                // A behaviour whose Start has not run yet is skipped until RunPendingStarts has
                // reached it.
                if (!b.IsStarted || !b.IsActiveAndEnabled) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Engine.Log.Error($"{b.GetType().Name} on '{b.Name}' failed: {e}");
                }
            }
        }
        finally
        {
            // Has to be false before the parked behaviours are registered, or Register would park
            // them again.
            _inPhase = false;
        }
        if (_joinedDuringPhase.Count == 0) return;
        var joined = _joinedDuringPhase.ToArray();
        _joinedDuringPhase.Clear();
        foreach (var b in joined)
            if (!b.IsDestroyed) Register(b);
    }

    private void Safe(Behaviour b, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"{b.GetType().Name} on '{b.Name}' failed: {e}");
        }
    }

    /// <summary>
    /// The exception ends here, so the caller still marks the component destroyed when its
    /// OnDestroy fails.
    /// </summary>
    private void SafeDestroy(Component c)
    {
        try
        {
            c.InvokeDestroy();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"OnDestroy of {c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }
}
