using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// Something drawn at its object: its box in local space and the names of its materials. It is in view
/// (<see cref="IsVisible"/>) while enabled on an active object, inside an enabled camera's view and not
/// hidden from that camera behind solid level geometry; the answer is worked out on the CPU, the same
/// headless and in the window.
/// </summary>
public abstract class Renderer : Behaviour
{
    private long _visibleFrame = -1;
    private bool _visible;

    /// <summary>The drawn shape's box in the object's local space.</summary>
    public Bounds LocalBounds { get; set; } = new(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);

    /// <summary>Material names, one per part of the mesh; the renderer looks them up in its library.</summary>
    public string[] Materials { get; set; } = [];

    /// <summary>
    /// Materials the renderer will take later in the level (a floor painted over): their textures are made with
    /// the level's before its first frame, so the change costs no frame.
    /// </summary>
    public string[] MaterialsToCome { get; set; } = [];

    /// <summary>The first material; setting it replaces every part's material.</summary>
    public string Material
    {
        get => Materials.Length > 0 ? Materials[0] : "";
        set => Materials = [value];
    }

    /// <summary>The world-space box around the drawn shape as the transform stands now.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether a camera sees this renderer in the current frame (worked out once per frame, when asked).</summary>
    public bool IsVisible
    {
        get
        {
            var frame = Time.FrameCount;
            if (_visibleFrame == frame) return _visible;
            _visible = Visibility.IsInView(this);
            _visibleFrame = frame;
            return _visible;
        }
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _visibleFrame = -1;
    }
}
