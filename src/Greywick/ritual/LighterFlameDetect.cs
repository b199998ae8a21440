using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;

namespace Greywick.ritual;

/// <summary>
/// The lighting target over a candle spot: it can be aimed at only while a candle stands on the spot, and
/// loses its collider for good once that candle is lit.
/// </summary>
public sealed class LighterFlameDetect : Behaviour
{
    public MeshRenderer? candleRenderer;
    public int candleFlameDetect;
    private BoxCollider? box;

    protected override void Start() => box = GetComponent<BoxCollider>();

    protected override void Update()
    {
        if (box == null || box.IsDestroyed) return;
        box.Enabled = candleRenderer is { Enabled: true };
    }
}
