/*
 * Keeps each object's place in the parent tree and computes its world pose from local position,
 * rotation and scale only when someone reads it. Local setters, and the world setters that convert
 * their value into the parent's space, end in MarkDirty, which flags the transform and its
 * descendants. Reading a world value goes through Refresh, which recomputes the flagged transform
 * after its ancestors and caches the result. The two rely on one rule: below a flagged transform
 * the descendants are flagged too, so a new way to change the local pose or the parent must also
 * call MarkDirty.
 */
using System.Numerics;

namespace Greywick.Platform.Core;

/// <summary>
/// Position, rotation and scale in a left-handed world: +Y up, +Z forward, +X right.
/// Positive yaw turns right, positive pitch looks down; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the caches instead of returning the identity
    /// values above.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's place among its parent's children, which sets the drawing order of interface elements.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its parent's children (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        // Removal comes first, so the clamp sees the shorter list and the index is the final
        // place: with three children, index 5 becomes 2, the last place.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Bumped whenever this transform or an ancestor moves; lets followers skip work.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Raised when this transform or an ancestor moves, at least once between two reads of its world pose
    /// (a transform already waiting to be re-read is not told again), so a follower keeps a list of what moved
    /// instead of visiting everything.
    /// </summary>
    internal event Action? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // World rotation and Euler setters also pass through here, so the stored quaternion stays
        // at unit length as turns accumulate.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion WorldRotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to leave the
        // local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.WorldRotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies per axis and ignores rotation, so the skew that a rotated child gets
            // under an unevenly scaled parent does not show here.
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(WorldRotation));

    /// <summary>Re-parents, keeping the world pose when <paramref name="keepWorldPose"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so passing this transform is refused too. A
        // cycle would keep the parent loops and Refresh from ever ending.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        // Activity and world pose must be read before the link changes, because all of them depend
        // on the current parent.
        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = WorldRotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Local scale is the old world scale divided by the new parent's: 2 under a parent of
            // 4 becomes 0.5.
            _localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
            MarkDirty();
            WorldRotation = rotation;
            Position = position;
        }
        else MarkDirty();
        var isActive = GameObject.ActiveInHierarchy;
        // The scene is told only if the move changed the effective state, as when an active object
        // goes under an inactive parent.
        if (wasActive != isActive) GameObject.Scene?.OnActiveChanged(GameObject, isActive);
    }

    /// <summary>Detaches from the parent, keeping the world pose.</summary>
    public void DetachFromParent() => SetParent(null);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        WorldRotation = rotation;
        Position = position;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is kept.
        if (direction.LengthSquared() < 1e-12f) return;
        WorldRotation = Rotation.LookRotation(direction, up);
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotation.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first: delta on the left turns
        // about the world axes, delta on the right about the transform's own.
        if (worldSpace) WorldRotation = delta * WorldRotation;
        else LocalRotation = _localRotation * delta;
    }

    public void Translate(Vector3 offset, bool worldSpace = false)
    {
        // A local offset is rotated but not scaled, so its length is in world units whatever the
        // scale.
        Position += worldSpace ? offset : TransformDirection(offset);
    }

    public Transform? Find(string childName)
    {
        // Looks at direct children only and returns the first match in sibling order.
        foreach (var child in _children)
            if (child.Name == childName) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Returns the dividend for a divisor near zero, so a parent flattened on one axis does not put
    /// infinity or NaN into the local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        // Raised before the flag is set, so a handler that reads the pose of a clean transform
        // here still gets the old one; handlers should note the change and read later.
        Moved?.Invoke();
        // Already flagged means the descendants are flagged as well, so repeated changes between
        // two reads do not walk the subtree again.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotate, then
        // translate, and the parent's matrix last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            // Rotation is carried separately because a matrix with uneven scale does not yield it
            // cleanly; normalizing stops rounding errors from growing down the tree.
            _worldRotation = Quaternion.Normalize(Parent.WorldRotation * _localRotation);
        }
        _dirty = false;
    }
}
