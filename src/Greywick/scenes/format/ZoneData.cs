using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// A ghost zone: its number (0 to 27), the trigger volumes that make it the player's current zone,
/// and the spots where the ghost may stand while the player is in it.
/// </summary>
public sealed class ZoneData
{
    public ZoneData(int number, string name, IReadOnlyList<string> rooms, IReadOnlyList<PlanRect> boxes,
        IReadOnlyList<Vector2> spots, SourceLine source)
    {
        Number = number;
        Name = name;
        Rooms = rooms;
        Boxes = boxes;
        Spots = spots;
        Source = source;
    }

    public int Number { get; }
    public string Name { get; }

    /// <summary>Room symbols whose whole extent is a volume of this zone.</summary>
    public IReadOnlyList<string> Rooms { get; }

    /// <summary>The zone's volumes in plan cells: the given boxes followed by the rooms' extents.</summary>
    public IReadOnlyList<PlanRect> Boxes { get; internal set; }

    /// <summary>Ghost spots in plan coordinates (x, row), standing on the floor.</summary>
    public IReadOnlyList<Vector2> Spots { get; }

    public SourceLine Source { get; }
}
