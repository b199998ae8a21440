using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// One lamp of a light group, anywhere in the scene: it shines from its own object with the colour and
/// intensity of the <see cref="Light"/> whose <see cref="Light.Group"/> is <see cref="Group"/>, so one light's
/// intensity drives every ceiling lamp of an area. It is dark while hidden (its room switched off), disabled,
/// or while its light is. (Lamps hung as children of a <see cref="LightKind.Lamps"/> light need no component.)
/// </summary>
public sealed class Lamp : Behaviour
{
    public string Group { get; set; } = "";

    /// <summary>This lamp's own reach; 0 takes the group light's range.</summary>
    public float Range { get; set; }

    /// <summary>
    /// How bright this lamp is against its group light's level: a fitting that throws a pool of light on the floor
    /// three metres below is brighter than a dim glow at a window, while both follow the same switch and flicker.
    /// </summary>
    public float Gain { get; set; } = 1f;
}
