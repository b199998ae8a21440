using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Mixing;
using Greywick.Platform.Audio.Raylib;

namespace Greywick.Platform.Tests.Audio;

/// <summary>The sound device, when this machine has one (or miniaudio's null device); raylib's audio is global, so these run with the window tests.</summary>
[Collection("Window")]
public class RaylibAudioBackendTests
{
    [Fact]
    public void TheMixerFillsBothBlocksOfTheStreamAtOnceThenOneAsTheDevicePlaysOrWithoutADeviceTheFallbackIsLogged()
    {
        var log = new Log(null, TextWriter.Null);
        using var backend = RaylibAudioBackend.TryOpen(log);
        if (backend == null)
        {
            Assert.Contains(log.Lines, l => l.Contains("no sound device"));
            return;
        }
        var mixer = new AudioMixer();
        var tone = new AudioClip("tone", Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.06f) * 0.2f).ToArray());
        mixer.Play(tone, false, new VoiceMix(0.5f, 1f, 0f));
        backend.Render(mixer, 0.016f);
        Assert.Equal(2, backend.BlocksQueued);
        Assert.Equal(2L * RaylibAudioBackend.BlockFrames, mixer.FramesRendered);
        // the null device plays in real time: a block is played within about 46 ms
        var waited = 0;
        while (backend.BlocksQueued == 2 && waited++ < 200)
        {
            Thread.Sleep(10);
            backend.Render(mixer, 0.01f);
        }
        Assert.True(backend.BlocksQueued > 2, "the device never asked for more sound");
        Assert.DoesNotContain(log.Lines, l => l.Contains("[WARN]"));
    }
}
