using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Raylib;

namespace Greywick.Platform.Tests.Audio;

/// <summary>The sound device, when this machine has one (or miniaudio's null device); raylib's audio is global, so these run with the window tests.</summary>
[Collection("Window")]
public class RaylibAudioBackendTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void OurPanMapsOntoRaylibsReversedPan(float pan, float raylib)
    {
        Assert.Equal(raylib, RaylibAudioBackend.ToRaylibPan(pan));
    }

    [SkippableFact]
    public void ShotsOverlapOnOneLoadedSoundAndLoopVoicesShareOneCopyOrWithoutADeviceTheFallbackIsLogged()
    {
        var log = new Log(null, TextWriter.Null);
        using var backend = RaylibAudioBackend.TryOpen(log);
        if (backend == null)
        {
            Assert.Contains(log.Lines, l => l.Contains("no sound device"));
            throw new SkipException(NoDevice(log));
        }
        var tone = new AudioClip("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.2f).ToArray());
        var hum = new AudioClip("hum", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.02f) * 0.1f).ToArray(), isLoop: true);
        var first = backend.Play(tone, false, new VoiceMix(0.5f, 1f, 0f));
        var second = backend.Play(tone, false, new VoiceMix(0.5f, 1.5f, -1f));
        var loop = backend.Play(hum, true, new VoiceMix(0f, 1f, 0f));
        Assert.NotNull(first);
        Assert.NotNull(loop);
        Assert.NotSame(first, second);

        var loopAgain = backend.Play(hum, true, new VoiceMix(0.2f, 1f, 0f));
        Assert.Equal(1, backend.LoadedSounds);
        Assert.Equal(1, backend.LoadedLoops);

        backend.Mix(loop!, new VoiceMix(0.3f, 0.9f, 0.5f));
        backend.Update();
        backend.Release(first!);
        backend.Stop(second!);
        backend.Stop(loop!);
        Assert.Equal(1, backend.LoadedLoops);
        backend.Stop(loopAgain!);
        Assert.Equal(0, backend.LoadedLoops);
        backend.Update();
        Assert.NotNull(backend.Play(hum, true, new VoiceMix(0.2f, 1f, 0f)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("[WARN]"));
    }

    [SkippableFact]
    public void ASoundNotPlayedForHalfAMinuteIsUnloadedAndLoadsAgainWhenNextPlayed()
    {
        var log = new Log(null, TextWriter.Null);
        using var backend = RaylibAudioBackend.TryOpen(log);
        Skip.If(backend == null, NoDevice(log));
        var tick = new AudioClip("tick", Enumerable.Range(0, 441).Select(i => MathF.Sin(i * 0.3f) * 0.2f).ToArray());
        var held = backend!.Play(tick, false, new VoiceMix(0.5f, 1f, 0f));
        var released = backend.Play(tick, false, new VoiceMix(0.5f, 1f, 0f))!;
        backend.Release(released);
        // the device plays in real time (the null device too): wait until both voices have ended, however long a
        // loaded machine takes to get there
        Assert.True(SpinWait.SpinUntil(() => !backend.IsSounding(held!) && !backend.IsSounding(released), TimeSpan.FromSeconds(30)),
            "a 10 ms sound was still playing after 30 s");

        for (var i = 0; i < RaylibAudioBackend.IdleFramesBeforeUnload + 60; i++) backend.Update();
        Assert.Equal(1, backend.LoadedSounds);
        backend.Release(held!);
        for (var i = 0; i < 60; i++) backend.Update();
        Assert.Equal(0, backend.LoadedSounds);

        Assert.NotNull(backend.Play(tick, false, new VoiceMix(0.5f, 1f, 0f)));
        Assert.Equal(1, backend.LoadedSounds);
        Assert.DoesNotContain(log.Lines, l => l.Contains("[WARN]"));
    }

    private static string NoDevice(Log log) =>
        "no sound device opened on this machine: " + (log.Lines.LastOrDefault(l => l.Contains("sound device")) ?? "(nothing logged)");
}
