/*
 * Holds the link from a component to the GameObject it sits on, and reaches the scene, engine and
 * services through that link on each call instead of caching them. GameObject.Attach sets the
 * link; before that the owner getter throws. On a template's component Name, Tag and GetComponent
 * work, but Scene and what goes through it throw.
 */
using System.Numerics;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Core;

/// <summary>A piece of an object. Reaches the engine that runs its scene through its own properties.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>Its place among its scene's components (lookups by type keep the scene's order).</summary>
    internal long SceneOrder { get; set; }
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }
    internal bool IsAwake { get; set; }

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{Name}' is a template, not in a scene");
    public Engine Engine => Scene.Engine;
    public GameTime Time => Engine.Time;
    public Rng Random => Engine.Random;
    public SceneManager Scenes => Engine.Scenes;
    public Greywick.Platform.Input.Input Input => Engine.Input;
    public PhysicsWorld Physics => Engine.Physics;
    public Audio.AudioSystem Audio => Engine.Audio;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Scene.FindObjectOfType<T>(includeInactive);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Scene.Instantiate(template, parent);
    /// <summary>
    /// The pose is set only after Scene.Instantiate returns, so code that runs inside that call
    /// does not see it yet.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Scene.Instantiate(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>
    /// Goes through the target's own scene, not this component's; for a template, which has none,
    /// nothing happens.
    /// </summary>
    public void Destroy(GameObject target) => target.Scene?.Destroy(target);
    public void Destroy(Component target) => target.GameObject.Scene?.Destroy(target);

    /// <summary>
    /// Overrides must call the base: without it IsAwake stays false, and so does
    /// Behaviour.IsActiveAndEnabled.
    /// </summary>
    internal virtual void InvokeAwake() => IsAwake = true;
    internal virtual void InvokeDestroy() { }

    /// <summary>Called on the copy made by <see cref="Scene.Instantiate"/> before it is attached.</summary>
    internal Component CloneForCopy()
    {
        // The clone is shallow, so lists and other reference fields are shared with the source
        // until ResetForCopy replaces them, as Behaviour does with its sequences.
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsAwake = false;
        copy.IsDestroyed = false;
        copy.ResetForCopy();
        return copy;
    }

    private protected virtual void ResetForCopy() { }
}
