namespace Greywick.Platform.Audio;

/// <summary>How loud a voice is (0–1, after distance), its pitch (1 = as recorded) and its pan (−1 left, 0 centre, 1 right).</summary>
public readonly record struct VoiceMix(float Volume, float Pitch, float Pan);
