namespace Greywick.Platform.Navigation;

/// <summary>What a level's walkable grid is baked from. Doors are left out: the ghost passes through them.</summary>
public sealed class NavBakeInput
{
    public List<NavFloor> Floors { get; } = new();
    public List<NavObstacle> Obstacles { get; } = new();
    public List<NavKeepOut> KeepOuts { get; } = new();
}
