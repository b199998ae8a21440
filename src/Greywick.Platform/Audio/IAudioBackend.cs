namespace Greywick.Platform.Audio;

/// <summary>
/// What makes the sound heard: a sound device, or nothing at all. The audio system decides what plays and
/// for how long (in game time); a backend only renders it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip from its beginning; the handle identifies the voice, null when nothing is rendered.</summary>
    object? Play(AudioClip clip, bool loop, VoiceMix mix);

    void Mix(object voice, VoiceMix mix);

    /// <summary>Cuts the voice off at once.</summary>
    void Stop(object voice);

    /// <summary>Holds the voice where it is, to go on from there at <see cref="Resume"/>.</summary>
    void Pause(object voice);

    void Resume(object voice);

    /// <summary>The game is done with the voice; whatever is left of it may finish on its own.</summary>
    void Release(object voice);

    /// <summary>Once per frame, after the voices were mixed.</summary>
    void Update();
}
