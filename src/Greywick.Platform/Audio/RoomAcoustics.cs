namespace Greywick.Platform.Audio;

/// <summary>
/// The reverb of the room the listener stands in: how long its tail takes to fall by 60 dB, how fast the
/// highs die in it (0 bright tiles .. 0.9 soft furnishings), and how loud it is against the direct sound.
/// </summary>
public readonly record struct RoomAcoustics(string Name, float Decay, float Damping, float Wet)
{
    /// <summary>No room at all: no reverb.</summary>
    public static readonly RoomAcoustics Dry = new("dry", 0.2f, 0.5f, 0f);
}
