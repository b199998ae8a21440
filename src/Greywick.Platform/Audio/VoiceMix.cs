namespace Greywick.Platform.Audio;

/// <summary>
/// How a voice is heard: its volume (0–1, after distance, walls and the volume groups), its pitch (1 = as
/// recorded), its pan (−1 left, 0 centre, 1 right), the low-pass the walls between put on it (Hz; at
/// <see cref="Open"/> and above nothing is filtered) and how much of it goes into the room's reverb (0–1).
/// </summary>
public readonly record struct VoiceMix(float Volume, float Pitch, float Pan, float Cutoff = VoiceMix.Open, float Reverb = 0f)
{
    /// <summary>A cutoff this high leaves the sound as it is.</summary>
    public const float Open = 16000f;

    public bool IsMuffled => Cutoff < Open;
}
