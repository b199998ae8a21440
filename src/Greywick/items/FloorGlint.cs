using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;

namespace Greywick.items;

/// <summary>
/// A hand-held item lying in the world keeps a faint glint winking over its length, so it is found again on a
/// dark floor; in the player's hands it has none. The glints wink just above the item however it lies, never
/// under the floor it lies on.
/// </summary>
public sealed class FloorGlint : Behaviour
{
    public GameObject? glint;

    /// <summary>How far from the item's middle the glints wink: half its longest side.</summary>
    public float spread = 0.2f;

    /// <summary>How high over the item's middle the glints wink.</summary>
    internal const float Above = 0.1f;

    private Vector3 middle;

    protected override void Start()
    {
        if (glint == null) return;
        middle = glint.Transform.LocalPosition;
        if (glint.GetComponent<ParticleEmitter>() is { } emitter) emitter.Settings = emitter.Settings with { ShapeRadius = spread };
    }

    protected override void LateUpdate()
    {
        if (glint == null) return;
        var lying = GameObject.Layer == GameLayers.Items;
        if (glint.ActiveSelf != lying) glint.SetActive(lying);
        if (lying) glint.Transform.Position = Transform.TransformPoint(middle) + new Vector3(0f, Above, 0f);
    }
}
