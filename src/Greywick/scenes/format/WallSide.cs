namespace Greywick.scenes.format;

/// <summary>The wall of a cell an object is mounted on or stands against.</summary>
public enum WallSide
{
    North,
    East,
    South,
    West,
}
