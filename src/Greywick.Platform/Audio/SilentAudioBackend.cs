namespace Greywick.Platform.Audio;

/// <summary>Renders nothing: the backend of headless runs and of machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public object? Play(AudioClip clip, bool loop, VoiceMix mix) => null;
    public void Mix(object voice, VoiceMix mix) { }
    public void Stop(object voice) { }
    public void Pause(object voice) { }
    public void Resume(object voice) { }
    public void Release(object voice) { }
    public void Update() { }
    public void Dispose() { }
}
