using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>A voice as the listener hears it this frame: its clip, the object playing it, its mix and what lies between.</summary>
public readonly record struct HeardSound(string Clip, GameObject Source, VoiceMix Mix, SoundPath Path);
