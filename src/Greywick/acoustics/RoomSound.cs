using Greywick.Platform.Core;

namespace Greywick.acoustics;

/// <summary>What a room of the school sounds like, by what it is used for (the floor plan's room kind: "Corridor", "Toilet"…).</summary>
public sealed class RoomSound : Component
{
    public string kind = "";
}
