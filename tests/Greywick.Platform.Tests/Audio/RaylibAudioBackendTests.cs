using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Mixing;
using Greywick.Platform.Audio.Raylib;

namespace Greywick.Platform.Tests.Audio;

/// <summary>The sound device, when this machine has one (or miniaudio's null device); raylib's audio is global, so these run with the window tests.</summary>
[Collection("Window")]
public class RaylibAudioBackendTests
{
    [SkippableFact]
    public void TheMixerFillsBothBlocksOfTheStreamAtOnceThenOneAsTheDevicePlays()
    {
        var log = new Log(null, TextWriter.Null);
        using var backend = RaylibAudioBackend.TryOpen(log);
        if (backend == null)
        {
            Assert.Contains(log.Lines, l => l.Contains("no sound device"));
            throw new SkipException(NoDevice(log));
        }
        var mixer = new AudioMixer();
        var tone = new AudioClip("tone", Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.06f) * 0.2f).ToArray());
        mixer.Play(tone, false, new VoiceMix(0.5f, 1f, 0f));
        backend.Render(mixer, 0.016f);
        Assert.Equal(2, backend.BlocksQueued);
        Assert.Equal(2L * RaylibAudioBackend.BlockFrames, mixer.FramesRendered);
        // the device plays in real time (the null device too): a block is played within about 46 ms, however
        // long a loaded machine takes to get there
        Assert.True(SpinWait.SpinUntil(() =>
        {
            backend.Render(mixer, 0.01f);
            return backend.BlocksQueued > 2;
        }, TimeSpan.FromSeconds(30)), "the device never asked for more sound");
        Assert.Equal(backend.BlocksQueued * RaylibAudioBackend.BlockFrames, mixer.FramesRendered);
        Assert.DoesNotContain(log.Lines, l => l.Contains("[WARN]"));
    }

    private static string NoDevice(Log log) =>
        "no sound device opened on this machine: " + (log.Lines.LastOrDefault(l => l.Contains("sound device")) ?? "(nothing logged)");
}
