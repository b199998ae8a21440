namespace Greywick.scenes.format;

/// <summary>What one character of the floor-plan grid stands for.</summary>
public enum CellKind
{
    Outside,
    Wall,
    Window,
    Floor,
    Door,
}
