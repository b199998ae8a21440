using System.Numerics;

namespace Greywick.Platform.Audio;

/// <summary>The building as sound meets it, supplied by the game: what lies between two points, and the reverb of the room at a point.</summary>
public interface IAudioAcoustics
{
    /// <summary>Called for every placed sound every frame: cheap.</summary>
    SoundPath Between(Vector3 listener, Vector3 source);

    RoomAcoustics RoomAt(Vector3 listener);
}
