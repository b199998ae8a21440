using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Greywick.Platform.Physics;

/// <summary>
/// The physics of one engine: colliders, rigid bodies and character controllers in a Jitter world stepped at
/// 50 Hz on the frame thread, the layer collision matrix, ignored pairs, ray and sphere queries and trigger
/// enters. Static colliders and kinematic bodies follow their transforms; dynamic bodies drive theirs.
/// Only what moved is brought up to date before a query or a step: transforms report their moves.
/// </summary>
public sealed class PhysicsWorld : IEngineModule
{
    /// <summary>
    /// Tolerance for both tests in Moved: a distance in world units, and the shortfall of a
    /// quaternion dot product from 1.
    /// </summary>
    private const float PoseEpsilon = 1e-6f;

    private readonly Engine _engine;
    private readonly Log _log;
    private readonly World _world = new();
    private readonly List<Collider> _solids = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly int[] _layerCollisions = Enumerable.Repeat(~0, 32).ToArray();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _rebuilds = new();
    private readonly List<Collider> _movedColliders = new();
    private readonly List<Rigidbody> _movedBodies = new();
    private readonly int[] _staticChanges = new int[32];
    private readonly List<(Collider trigger, Collider other)> _enters = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.FindNearestFilterPre _spherePre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private HashSet<Collider> _scratch = new();
    private int _queryMask;
    private Transform? _queryOwner;
    private CharacterController? _mover;
    private int _nextId;

    public PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _log = engine.Log;
        _world.BroadPhaseFilter = new PairFilter(this);
        // Jitter2's regular solver does not keep one order of contacts from run to run, so the same input could
        // play out differently (a dropped can pushed along by the ghost came to rest elsewhere) and a recording
        // would not replay: contacts and constraints are solved in a repeatable order instead.
        _world.SolveMode = SolveMode.Deterministic;
        _rayPre = proxy => Owner(proxy) is { } c && Layers.Contains(_queryMask, c.GameObject.Layer) && (_queryOwner == null || BlocksSight(c, _queryOwner));
        _rayPost = result => result.Lambda > 1e-5f;
        _spherePre = proxy => Owner(proxy) is { } c && Layers.Contains(_queryMask, c.GameObject.Layer);
        _sweepPre = proxy => Owner(proxy) is { } c && _mover != null && _mover.Blocks(c);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether the window draws collider outlines and the walkable map (toggled with F3 in development runs).</summary>
    public bool ShowDebugView { get; set; }

    /// <summary>Every collider taking part now (solid ones and trigger volumes), for the debug view.</summary>
    public IEnumerable<Collider> Colliders => _solids.Concat(_triggers);

    /// <summary>
    /// The first solid collider along the ray within <paramref name="maxDistance"/> (unlimited by default) on a layer
    /// of <paramref name="layerMask"/>. Trigger volumes are never hit, nor a collider that contains the origin.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        if (!IsFinite(origin) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            _log.Warn($"ray cast from {origin} along {direction}: no usable direction, nothing hit");
            return false;
        }
        // A range of zero, below zero or NaN finds nothing and is not logged, unlike an unusable
        // direction.
        if (float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        SyncTransforms();
        // With a unit direction, lambda and maxDistance are both in world units: direction (0, 0,
        // 5) with a maxDistance of 3 still reaches only 3 units.
        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.RayCast(origin, dir, max, _rayPre, _rayPost, out var proxy, out var normal, out var lambda)) return false;
        var collider = Owner(proxy);
        if (collider == null) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Whether a ray meets a static solid collider outside <paramref name="owner"/>'s hierarchy: characters, rigid
    /// bodies and the owner's own colliders (or those of an object it hangs on) never block it.
    /// </summary>
    internal bool RaycastPastMovers(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform owner)
    {
        _queryOwner = owner;
        try
        {
            return Raycast(origin, direction, out _, maxDistance, layerMask);
        }
        finally
        {
            _queryOwner = null;
        }
    }

    private static bool BlocksSight(Collider c, Transform owner) =>
        !c.IsMover && !owner.IsChildOf(c.Transform) && !c.Transform.IsChildOf(owner);

    /// <summary>Whether any solid collider on a layer of the mask overlaps the sphere (touching counts).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultRaycastMask)
    {
        if (!IsFinite(center) || !float.IsFinite(radius) || radius <= 0f)
        {
            _log.Warn($"sphere check at {center} with radius {radius}: not a usable sphere, nothing found");
            return false;
        }
        SyncTransforms();
        _queryMask = layerMask;
        // The maximum distance of 0 passed below turns the nearest-shape search into an overlap
        // test.
        var position = (JVector)center;
        return _world.DynamicTree.FindNearestSphere(radius, position, 0f, _spherePre, null, out _, out _, out _, out _, out _);
    }

    /// <summary>Stops (or restores) all collisions and trigger reports between these two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        // Ids are handed out here as well as in Register, so a pair can be ignored before either
        // collider has joined the world; Register keeps an Id that is already set.
        if (a.Id == 0) a.Id = ++_nextId;
        if (b.Id == 0) b.Id = ++_nextId;
        var key = PairKey(a, b);
        // Add and Remove return false when the pair already is in the wanted state, and then no
        // contacts are disturbed.
        if (ignore ? !_ignoredPairs.Add(key) : !_ignoredPairs.Remove(key)) return;
        ResetContacts(a);
        ResetContacts(b);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Sets whether colliders on layer <paramref name="a"/> collide with (and trigger) those on layer <paramref name="b"/>.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            _log.Warn($"layer collision {a}/{b}: layers are 0 to 31, ignored");
            return;
        }
        if (collide)
        {
            // Both rows change together, so the order of the arguments does not matter: for layers
            // 6 and 7, bit 7 of row 6 and bit 6 of row 7.
            _layerCollisions[a] |= 1 << b;
            _layerCollisions[b] |= 1 << a;
        }
        else
        {
            _layerCollisions[a] &= ~(1 << b);
            _layerCollisions[b] &= ~(1 << a);
        }
        // Contacts made under the old matrix are dropped and bodies woken, so that sleeping pairs
        // are judged again by the new rule.
        foreach (var c in _solids) ResetContacts(c);
    }

    public bool GetLayerCollision(int a, int b) => a is >= 0 and <= 31 && b is >= 0 and <= 31 && (_layerCollisions[a] & (1 << b)) != 0;

    /// <summary>One 50 Hz step: follow transforms, simulate, write dynamic bodies back, report trigger enters.</summary>
    public void FixedStep(float dt)
    {
        // Bodies must start the step at their transforms' poses, and triggers are tested last so
        // that they see where the simulation left everything.
        SyncTransforms();
        // Without a rigid body there is nothing to simulate, but triggers are still checked, as
        // controllers can walk into them.
        if (_rigidbodies.Count > 0)
        {
            _world.Step(dt, false);
            WriteBackBodies();
        }
        UpdateTriggers();
    }

    /// <summary>After every LateUpdate: controllers standing on something that moved this frame move with it.</summary>
    public void AfterLateUpdate()
    {
        if (_engine.App.IsDevelopment && _engine.Input.GetKeyDown(Key.F3)) ShowDebugView = !ShowDebugView;
        foreach (var cc in _controllers) cc.RideGround();
    }

    public void Dispose()
    {
        if (!_world.IsDisposed) _world.Dispose();
    }

    /// <summary>
    /// Joins a collider to this world; a second call does nothing. World is set before Attach, and
    /// the layer subscription is undone by Unregister, so the two must stay paired.
    /// </summary>
    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = ++_nextId;
        c.GameObject.LayerChanged += OnLayerChanged;
        if (c is CharacterController cc) _controllers.Add(cc);
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        c.GameObject.LayerChanged -= OnLayerChanged;
        if (c is CharacterController cc) _controllers.Remove(cc);
        c.World = null;
    }

    /// <summary>A destroyed collider leaves the ignored pairs.</summary>
    /// <summary>A static collider a walkable map was baked with before it joined the world: its joining later is no new geometry.</summary>
    internal void CountAsGeometry(Collider c) => c.CountedAsGeometry = true;

    internal void Forget(Collider c)
    {
        if (c.CountedAsGeometry)
        {
            c.CountedAsGeometry = false;
            _staticChanges[c.GameObject.Layer]++;
        }
        if (c.Id == 0) return;
        _ignoredPairs.RemoveWhere(key => (int)(key >> 32) == c.Id || (int)key == c.Id);
    }

    internal void Rebuild(Collider c)
    {
        if (c.World != this) return;
        var overlaps = c.Overlaps;
        var flipped = (overlaps != null) != c.IsTrigger;
        Detach(c, flipped);
        if (!c.IsActiveAndEnabled) return;
        Attach(c);
        if (!flipped && overlaps != null) c.Overlaps = overlaps;
        // a solid turned into a volume around whoever stands against it: they were already there, nobody entered
        else if (flipped && c.IsTrigger) CollectOverlaps(c, c.Overlaps!);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        var t = rb.Transform;
        var body = _world.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.WorldRotation;
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettings(body);
        rb.SyncedVersion = t.Version;
        rb.MovedHandler ??= () =>
        {
            if (rb.IsQueuedForSync) return;
            rb.IsQueuedForSync = true;
            _movedBodies.Add(rb);
        };
        t.Moved += rb.MovedHandler;
        _rigidbodies.Add(rb);
        foreach (var c in _solids.Concat(_triggers).ToArray())
            if (c.AttachedRigidbody != rb && c.Transform.IsChildOf(t) && FindRigidbody(c) == rb) Rebuild(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this || rb.Body == null) return;
        var attached = _solids.Concat(_triggers).Where(c => c.AttachedRigidbody == rb).ToArray();
        foreach (var c in attached) Detach(c);
        WakeContacts(rb.Body);
        _world.Remove(rb.Body);
        _rigidbodies.Remove(rb);
        rb.Transform.Moved -= rb.MovedHandler;
        rb.Body = null;
        rb.World = null;
        foreach (var c in attached)
            if (c.IsActiveAndEnabled) Attach(c);
    }

    internal void OnKinematicChanged(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // Leftover velocity would keep a kinematic body drifting away from its transform.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // Back to dynamic, the body starts from the transform's pose, gets its mass set anew and
        // is woken; a sleeping body would otherwise hang where it was left.
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.WorldRotation;
        rb.SyncedVersion = t.Version;
        body.MotionType = MotionType.Dynamic;
        body.SetMassInertia(rb.Mass);
        body.SetActivationState(true);
    }

    /// <summary>
    /// Counts the static solid colliders that first came into the world or were destroyed on the layers of the mask,
    /// so a walkable map knows when level geometry has arrived after it was baked. Geometry hidden and shown again
    /// (a culled room's furniture) is no change: the level is still the same.
    /// </summary>
    public int StaticGeometryVersion(int layerMask)
    {
        var sum = 0;
        for (var layer = 0; layer < 32; layer++)
            if (Layers.Contains(layerMask, layer)) sum += _staticChanges[layer];
        return sum;
    }

    /// <summary>How many colliders and bodies have moved since the physics last caught up with their transforms.</summary>
    internal int PendingMoves => _movedColliders.Count + _movedBodies.Count;

    /// <summary>Brings the static colliders and kinematic bodies that moved since the last time to where their transforms are now.</summary>
    internal void SyncTransforms()
    {
        for (var i = 0; i < _movedBodies.Count; i++)
        {
            var rb = _movedBodies[i];
            rb.IsQueuedForSync = false;
            var t = rb.Transform;
            if (rb.World != this || t.Version == rb.SyncedVersion || rb.Body == null) continue;
            var position = t.Position;
            var rotation = t.WorldRotation;
            var body = rb.Body;
            if (Moved(body.Position, body.Orientation, position, rotation))
            {
                body.Position = position;
                body.Orientation = rotation;
            }
            rb.SyncedVersion = t.Version;
        }
        _movedBodies.Clear();
        for (var i = 0; i < _movedColliders.Count; i++)
        {
            var c = _movedColliders[i];
            c.IsQueuedForSync = false;
            var t = c.Transform;
            if (c.World != this || c.Shape == null || c.Overlaps != null || t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            var scale = t.LossyScale;
            if (c.OwnBody != null)
            {
                if (scale != c.SyncedScale) ReplaceShape(c, scale);
                var position = c.WorldCenter;
                var rotation = t.WorldRotation;
                var body = c.OwnBody;
                if (!Moved(body.Position, body.Orientation, position, rotation)) continue;
                CarryRestingBodies(body, position, rotation);
                body.Position = position;
                body.Orientation = rotation;
            }
            else if (c.AttachedRigidbody != null)
            {
                RelativePose(c, c.AttachedRigidbody, out var offset, out var relative);
                if (scale != c.SyncedScale || Moved(c.SyncedOffset, c.SyncedRotation, offset, relative)) _rebuilds.Add(c);
            }
        }
        _movedColliders.Clear();
        if (_rebuilds.Count == 0) return;
        foreach (var c in _rebuilds) Rebuild(c);
        _rebuilds.Clear();
    }

    /// <summary>Sweeps a controller's upright capsule; the normal returned points from the obstacle to the mover.</summary>
    internal bool SweepCapsule(CharacterController mover, Vector3 center, float radius, float halfLength, Vector3 direction,
        float distance, out Collider? hitCollider, out Vector3 normal, out float travelled)
    {
        hitCollider = null;
        normal = Vector3.Zero;
        // Without a hit the whole distance is free. The direction should have unit length, so that
        // the lambda returned below counts in the same units as distance.
        travelled = distance;
        if (distance <= 0f) return false;
        // _sweepPre asks this controller which colliders block it and rejects everything while the
        // field is null.
        _mover = mover;
        var orientation = JQuaternion.Identity;
        var position = (JVector)center;
        var dir = (JVector)direction;
        var hit = _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, dir, distance, _sweepPre, null,
            out var proxy, out _, out _, out var sweepNormal, out var lambda);
        _mover = null;
        if (!hit) return false;
        hitCollider = Owner(proxy);
        normal = -(Vector3)sweepNormal;
        travelled = lambda;
        return true;
    }

    /// <summary>
    /// Pushes a controller's capsule out of the solid colliders it overlaps or nearly touches, to a gap of
    /// <paramref name="skin"/>; returns whether it moved.
    /// </summary>
    internal bool Depenetrate(CharacterController mover, ref Vector3 center, float radius, float halfLength, float skin)
    {
        var moved = false;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        // Pushing out of one collider can push into another, so up to four passes run, each with a
        // fresh query around the new centre; the loop ends early once nothing needs a push.
        for (var iteration = 0; iteration < 4; iteration++)
        {
            // halfLength covers only the straight part, so the vertical reach adds the radius. The
            // extra skin brings in colliders that are near but not touching.
            var extent = new Vector3(radius + skin, radius + halfLength + skin, radius + skin);
            var box = new JBoundingBox(center - extent, center + extent);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, box);
            var pushed = false;
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape shape || Owner(shape) is not { } other || !mover.Blocks(other)) continue;
                var position = (JVector)center;
                var body = shape.RigidBody;
                var bodyOrientation = body.Orientation;
                var bodyPosition = body.Position;
                // Negative penetration is a gap. Gaps of at least half the skin are left alone:
                // with a skin of 0.02, a gap of 0.015 passes, while a gap of 0.005 is widened by
                // 0.015 to the full 0.02.
                if (!NarrowPhase.Collision(capsule, shape, identity, bodyOrientation, position, bodyPosition,
                        out _, out _, out var n, out var penetration) || penetration <= -skin * 0.5f) continue;
                // The normal points from the capsule to the obstacle, so the capsule moves against
                // it. Later candidates in this pass already see the new centre.
                center -= (Vector3)n * (penetration + skin);
                pushed = true;
            }
            if (!pushed) break;
            moved = true;
        }
        return moved;
    }

    /// <summary>Keeps a controller's own body where its transform now is, for the queries that follow in this frame.</summary>
    internal void SyncNow(Collider c)
    {
        if (c.OwnBody == null) return;
        var t = c.Transform;
        c.OwnBody.Position = c.WorldCenter;
        c.OwnBody.Orientation = t.WorldRotation;
        // Recording the version keeps the next SyncTransforms from handling the same move again.
        c.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Whether two colliders may touch: their layers collide, they are no ignored pair, and neither is a
    /// character controller carrying the other in its own hierarchy (its view camera, its held items).
    /// </summary>
    internal bool CanCollide(Collider a, Collider b) =>
        (_layerCollisions[a.GameObject.Layer] & (1 << b.GameObject.Layer)) != 0 && !GetIgnoreCollision(a, b) &&
        !(a is CharacterController && b.Transform.IsChildOf(a.Transform)) && !(b is CharacterController && a.Transform.IsChildOf(b.Transform));

    private void Attach(Collider c)
    {
        c.AttachedRigidbody = FindRigidbody(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        c.SyncedScale = scale;
        c.SyncedVersion = t.Version;
        if (c.IsTrigger)
        {
            c.Shape = c.CreateShape(scale);
            c.Overlaps = new HashSet<Collider>();
            _triggers.Add(c);
            return;
        }
        if (c.AttachedRigidbody is { Body: { } rbBody } rb)
        {
            RelativePose(c, rb, out var offset, out var relative);
            var inner = c.CreateShape(scale);
            var shape = Moved(Vector3.Zero, Quaternion.Identity, offset, relative)
                ? new TransformedShape(inner, offset, JMatrix.CreateFromQuaternion(relative))
                : inner;
            rbBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rbBody.SetMassInertia(rb.Mass);
            c.SyncedOffset = offset;
            c.SyncedRotation = relative;
            c.Shape = shape;
            rb.Colliders.Add(c);
        }
        else
        {
            var body = _world.CreateRigidBody();
            var shape = c.CreateShape(scale);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Position = c.WorldCenter;
            body.Orientation = t.WorldRotation;
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.OwnBody = body;
            c.Shape = shape;
        }
        _owners[c.Shape] = c;
        _solids.Add(c);
        if (!c.IsMover && !c.CountedAsGeometry)
        {
            c.CountedAsGeometry = true;
            _staticChanges[c.GameObject.Layer]++;
        }
        c.MovedHandler ??= () =>
        {
            if (c.IsQueuedForSync) return;
            c.IsQueuedForSync = true;
            _movedColliders.Add(c);
        };
        t.Moved += c.MovedHandler;
    }

    /// <summary>Takes the collider out of the world; one that is <paramref name="leaving"/> also leaves the trigger volumes it was in.</summary>
    private void Detach(Collider c, bool leaving = true)
    {
        if (c.Shape == null) return;
        if (c.Overlaps != null)
        {
            _triggers.Remove(c);
            c.Overlaps = null;
        }
        else
        {
            _owners.Remove(c.Shape);
            _solids.Remove(c);
            c.Transform.Moved -= c.MovedHandler;
            if (c.OwnBody != null)
            {
                WakeContacts(c.OwnBody);
                _world.Remove(c.OwnBody);
                c.OwnBody = null;
            }
            else if (c.AttachedRigidbody is { Body: { } rbBody } rb)
            {
                WakeContacts(rbBody);
                rbBody.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                rbBody.SetMassInertia(rb.Mass);
                rb.Colliders.Remove(c);
            }
            if (leaving)
                foreach (var trigger in _triggers) trigger.Overlaps?.Remove(c);
        }
        c.Shape = null;
        c.AttachedRigidbody = null;
    }

    /// <summary>
    /// Swaps the shape for a new scale on the collider's own body, keeping the body itself. The
    /// owner entry moves along with the shape.
    /// </summary>
    private void ReplaceShape(Collider c, Vector3 scale)
    {
        var body = c.OwnBody!;
        _owners.Remove(c.Shape!);
        body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        var shape = c.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.SyncedScale = scale;
        _owners[shape] = c;
    }

    /// <summary>
    /// Finds the nearest rigid body, from the collider's own object upwards. Character controllers
    /// get null and so always have a body of their own.
    /// </summary>
    private static Rigidbody? FindRigidbody(Collider c)
    {
        if (c is CharacterController) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody { Body: not null } rb) return rb;
        return null;
    }

    /// <summary>
    /// Gives the collider's pose in the rigid body's frame, with the offset in unscaled world
    /// units. With the body at (0, 1, 0) turned 90 degrees about Y and the collider centred at (1,
    /// 1, 0), the offset is (0, 0, 1).
    /// </summary>
    private static void RelativePose(Collider c, Rigidbody rb, out Vector3 offset, out Quaternion rotation)
    {
        var rbTransform = rb.Transform;
        var inverse = Quaternion.Inverse(rbTransform.WorldRotation);
        offset = Vector3.Transform(c.WorldCenter - rbTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.WorldRotation);
    }

    /// <summary>Dynamic bodies lying on a collider that moves (an item in a drawer) move with it.</summary>
    private static void CarryRestingBodies(RigidBody body, Vector3 newPosition, Quaternion newRotation)
    {
        if (body.Contacts.Count == 0) return;
        var top = float.NegativeInfinity;
        foreach (var shape in body.Shapes) top = MathF.Max(top, shape.WorldBoundingBox.Max.Y);
        var oldPosition = (Vector3)body.Position;
        // The turn from the old orientation to the new one, in world space, so it can be applied
        // to other bodies directly.
        var delta = Quaternion.Normalize(newRotation * Quaternion.Inverse(body.Orientation));
        foreach (var arbiter in body.Contacts.ToArray())
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Dynamic) continue;
            var bottom = float.PositiveInfinity;
            foreach (var shape in other.Shapes) bottom = MathF.Min(bottom, shape.WorldBoundingBox.Min.Y);
            // Only bodies whose lowest point is no more than 0.05 below this collider's top count
            // as lying on it: with the top at 1.0, a bottom at 0.97 is carried and one at 0.90 is
            // not.
            if (bottom < top - 0.05f) continue;
            // The body turns about the moving collider's centre and shifts with it: a collider
            // going from x 0 to 0.1 without turning takes an item from x 0.3 to 0.4.
            other.Position = newPosition + Vector3.Transform((Vector3)other.Position - oldPosition, delta);
            other.Orientation = Quaternion.Normalize(delta * other.Orientation);
        }
    }

    private void WriteBackBodies()
    {
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body;
            // Kinematic bodies take their pose from the transform, and sleeping ones have not
            // moved.
            if (body == null || rb.IsKinematic || !body.IsActive) continue;
            var t = rb.Transform;
            t.Position = body.Position;
            t.WorldRotation = body.Orientation;
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// Every trigger volume looks for what overlaps it now. An object enters a volume when none of its colliders
    /// overlapped it in the step before, so an object made of several colliders (a capsule and a controller)
    /// enters once, and its components hear it once.
    /// </summary>
    private void UpdateTriggers()
    {
        _enters.Clear();
        foreach (var trigger in _triggers)
        {
            CollectOverlaps(trigger, _scratch);
            var previous = trigger.Overlaps!;
            foreach (var collider in _scratch)
                if (!HoldsObject(previous, collider.GameObject) && !Entered(trigger, collider.GameObject)) _enters.Add((trigger, collider));
            previous.Clear();
            trigger.Overlaps = _scratch;
            _scratch = previous;
        }
        foreach (var (trigger, other) in _enters)
        {
            if (trigger.World != this || other.World != this) continue;
            foreach (var component in trigger.GameObject.Components.ToArray())
            {
                if (component is not Behaviour { IsDestroyed: false } b) continue;
                try
                {
                    b.OnTriggerEnter(other);
                }
                catch (Exception e)
                {
                    _log.Error($"OnTriggerEnter of {b.GetType().Name} on '{b.Name}' failed: {e}");
                }
            }
        }
    }

    /// <summary>The colliders that overlap the trigger volume where its transform stands now.</summary>
    private void CollectOverlaps(Collider trigger, HashSet<Collider> into)
    {
        into.Clear();
        var t = trigger.Transform;
        var scale = t.LossyScale;
        if (scale != trigger.SyncedScale)
        {
            trigger.Shape = trigger.CreateShape(scale);
            trigger.SyncedScale = scale;
        }
        var shape = trigger.Shape!;
        var position = (JVector)trigger.WorldCenter;
        var rotation = (JQuaternion)t.WorldRotation;
        shape.CalculateBoundingBox(rotation, position, out var box);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || Owner(other) is not { } collider || !TriggerSees(trigger, collider)) continue;
            var body = other.RigidBody;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(shape, other, rotation, bodyOrientation, position, bodyPosition)) into.Add(collider);
        }
    }

    private static bool HoldsObject(HashSet<Collider> colliders, GameObject go)
    {
        foreach (var c in colliders)
            if (c.GameObject == go) return true;
        return false;
    }

    private bool Entered(Collider trigger, GameObject go)
    {
        foreach (var (t, other) in _enters)
            if (t == trigger && other.GameObject == go) return true;
        return false;
    }

    /// <summary>
    /// Rules out colliders on the trigger's own object or on its rigid body, and pairs in which
    /// neither is a mover; the layer and ignore rules come last.
    /// </summary>
    private bool TriggerSees(Collider trigger, Collider other)
    {
        if (other.GameObject == trigger.GameObject) return false;
        if (trigger.AttachedRigidbody != null && other.AttachedRigidbody == trigger.AttachedRigidbody) return false;
        if (!trigger.IsMover && !other.IsMover) return false;
        return CanCollide(trigger, other);
    }

    /// <summary>
    /// Existing contacts were allowed under the old layer, so they are dropped and judged again.
    /// </summary>
    private void OnLayerChanged(GameObject go)
    {
        foreach (var component in go.Components)
            if (component is Collider { Shape: not null } c && c.World == this) ResetContacts(c);
    }

    /// <summary>
    /// Forgets the contacts of the body that carries this collider and wakes it and its dynamic
    /// neighbours. On a shared rigid body this affects its other colliders too; a trigger without a
    /// rigid body has nothing to reset.
    /// </summary>
    private static void ResetContacts(Collider c)
    {
        var body = c.OwnBody ?? c.AttachedRigidbody?.Body;
        if (body == null) return;
        WakeContacts(body);
        body.ClearContactCache();
        body.SetActivationState(true);
    }

    private static void WakeContacts(RigidBody body)
    {
        foreach (var arbiter in body.Contacts.ToArray())
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Dynamic) continue;
            other.SetActivationState(true);
            other.ClearContactCache();
        }
    }

    private Collider? Owner(IDynamicTreeProxy? proxy) => proxy is RigidBodyShape s && _owners.TryGetValue(s, out var c) ? c : null;

    private static long PairKey(Collider a, Collider b)
    {
        // Sorting the ids gives one key for either order: ids 3 and 7 always put 7 in the upper
        // half and 3 in the lower.
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)hi << 32) | (uint)lo;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The angle
    /// that counts as a turn is about 0.16 degrees.
    /// </summary>
    private static bool Moved(Vector3 a, Quaternion ra, Vector3 b, Quaternion rb) =>
        Vector3.DistanceSquared(a, b) > PoseEpsilon * PoseEpsilon || MathF.Abs(Quaternion.Dot(ra, rb)) < 1f - PoseEpsilon;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Lets two shapes touch only when their layers collide, they are not an ignored pair and one of them can move.</summary>
    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Proxies that are not body shapes, and shapes without a known collider, are let
            // through; the layer rules apply only between two known colliders.
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
            var ca = world.Owner(a);
            var cb = world.Owner(b);
            return ca == null || cb == null || world.CanCollide(ca, cb);
        }
    }
}
