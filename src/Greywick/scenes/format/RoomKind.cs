namespace Greywick.scenes.format;

/// <summary>What a room of the floor plan is used for; it decides its look, its lamps and its furniture style.</summary>
public enum RoomKind
{
    Hall,
    Corridor,
    Classroom,
    Toilet,
    Office,
    Library,
    Computers,
    Art,
    Science,
    Maintenance,
    Storage,
    Lobby,
    Elevator,
    Ritual,
    Backdrop,
}
