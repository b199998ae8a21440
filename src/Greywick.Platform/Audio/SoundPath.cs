namespace Greywick.Platform.Audio;

/// <summary>
/// What lies between a sound and the listener: the level it keeps (1 in the open) and the low-pass the walls
/// and shut doors put on it (Hz; <see cref="VoiceMix.Open"/> for none), and how many of each it passes.
/// </summary>
public readonly record struct SoundPath(float Gain, float Cutoff, int Openings, int ShutDoors, bool ThroughWalls)
{
    public static readonly SoundPath Clear = new(1f, VoiceMix.Open, 0, 0, false);
}
