using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>
/// A sliding drawer: whether it is pulled out, whether it sounds like metal, its local z when open and when
/// closed, and the seconds of its movements — <see cref="closeSpeed"/> is how long it takes to open and
/// <see cref="openSpeed"/> how long to close.
/// </summary>
public sealed class DrawerState : Component
{
    public bool drawerIsOpen;
    public bool isMetalic;
    public float openPositionZ;
    public float closePositionZ;
    public float openSpeed;
    public float closeSpeed;
}
