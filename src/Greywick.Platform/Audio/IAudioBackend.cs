using Greywick.Platform.Audio.Mixing;

namespace Greywick.Platform.Audio;

/// <summary>
/// Where the mix goes: a sound device, or nowhere. The audio system decides what plays and for how long (in
/// game time) and mixes it in <see cref="AudioMixer"/>; a backend pulls the mixed frames its output takes.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Once a frame, after the voices were set: renders from the mixer what the output needs; <paramref name="seconds"/> of sound went by since the last frame.</summary>
    void Render(AudioMixer mixer, float seconds);
}
