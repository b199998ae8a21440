using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.scenes.format;

namespace Greywick.acoustics;

/// <summary>
/// The reverb of each kind of room: corridors and halls long and live, the toilets tiled and bright, classrooms
/// dry, the library soaked up by its books. A bigger room holds its tail longer.
/// </summary>
public static class RoomReverbs
{
    /// <summary>The reverb of a room of this kind whose longest side is <paramref name="length"/> units.</summary>
    public static RoomAcoustics For(RoomKind kind, float length)
    {
        var (decay, damping, wet) = kind switch
        {
            RoomKind.Corridor => (1.9f, 0.25f, 0.3f),
            RoomKind.Hall or RoomKind.Lobby => (2.2f, 0.3f, 0.3f),
            RoomKind.Toilet => (1.3f, 0.05f, 0.35f),
            RoomKind.Ritual => (1.6f, 0.35f, 0.3f),
            RoomKind.Library => (0.45f, 0.85f, 0.08f),
            RoomKind.Classroom or RoomKind.Computers or RoomKind.Art or RoomKind.Science or RoomKind.Office => (0.55f, 0.65f, 0.12f),
            RoomKind.Maintenance or RoomKind.Storage => (0.8f, 0.45f, 0.18f),
            RoomKind.Elevator => (0.3f, 0.5f, 0.12f),
            _ => (RoomAcoustics.Dry.Decay, RoomAcoustics.Dry.Damping, 0f),
        };
        var size = Math.Clamp(MathF.Pow(MathF.Max(length, 1f) / 12f, 0.3f), 0.75f, 1.35f);
        return new RoomAcoustics(kind.ToString(), decay * size, damping, wet);
    }

    /// <summary>The kind a room's data names; an unknown name is a room with no reverb of its own.</summary>
    public static RoomKind KindOf(string name) => Enum.TryParse<RoomKind>(name, ignoreCase: false, out var kind) ? kind : RoomKind.Backdrop;

    /// <summary>The longest side of the space a set of boxes covers.</summary>
    public static float LongestSide(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        if (boxes.Count == 0) return 0f;
        var min = boxes[0].Min;
        var max = boxes[0].Max;
        foreach (var (a, b) in boxes)
        {
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return MathF.Max(max.X - min.X, max.Z - min.Z);
    }
}
