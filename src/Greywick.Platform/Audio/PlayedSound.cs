using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>One start of a sound, as the audio system records it: the clip, the object playing it, when (game time), how loud.</summary>
public readonly record struct PlayedSound(string Clip, GameObject Source, double Time, float Volume, bool IsOneShot, bool Loop);
