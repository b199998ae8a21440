using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>A toilet stall's door: whether it is open. Its door state gives the yaw it swings to.</summary>
public sealed class BathStallState : Component
{
    public bool isOpen;
}
