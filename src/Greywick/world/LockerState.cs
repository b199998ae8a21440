using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>A locker: whether its door is open, and whether it is locked for good.</summary>
public sealed class LockerState : Component
{
    public bool isOpen;
    public bool isLocked;
}
