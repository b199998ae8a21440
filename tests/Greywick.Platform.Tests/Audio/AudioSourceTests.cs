using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("beep", new float[22050]);
    private static readonly AudioClip Hum = new("hum", new float[4410], isLoop: true);

    // 1/50 s frames: every time below is a whole number of frames
    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = TestScenes.Host(build);
        host.FrameTime = 0.02f;
        return host;
    }

    private static AudioSource SourceOn(Scene s, string name, AudioClip? clip = null)
    {
        var source = s.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip ?? HalfSecond;
        return source;
    }

    [Theory]
    [InlineData(1f, 25)]
    [InlineData(2f, 13)]
    [InlineData(0.5f, 50)]
    public void WithoutASoundDeviceAClipPlaysForItsLengthInGameTime(float pitch, int frames)
    {
        AudioSource source = null!;
        using var host = Host(s => source = SourceOn(s, "Door"));
        host.Step();
        Assert.True(host.Engine.Audio.IsSilent);
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);

        host.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void PlayRestartsTheClipOneShotsOverlapAndStopEndsEverything()
    {
        AudioSource source = null!;
        using var host = Host(s => source = SourceOn(s, "Shotgun"));
        host.Step();
        source.Play();
        host.RunSeconds(0.3f);
        Assert.Equal(0.3f, source.PlaybackTime, 3);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(HalfSecond, 0.5f);
        source.PlayOneShot(HalfSecond);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, host.Engine.Audio.PlayingCount);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void ALoopPlaysFromTheSceneStartAtVolumeZeroUntilStopped()
    {
        AudioSource breathing = null!;
        using var host = Host(s =>
        {
            breathing = SourceOn(s, "Breathing", Hum);
            breathing.Loop = true;
            breathing.PlayOnStart = true;
            breathing.Volume = 0f;
        });
        Assert.True(breathing.IsPlaying);
        host.RunSeconds(3f);
        Assert.True(breathing.IsPlaying);
        Assert.InRange(breathing.PlaybackTime, 0f, Hum.Length);
        var start = Assert.Single(host.Engine.Audio.Played);
        Assert.Equal(("hum", 0f, true, 0.0), (start.Clip, start.Volume, start.Loop, start.Time));
        Assert.Same(breathing.GameObject, start.Source);

        breathing.Stop();
        Assert.False(breathing.IsPlaying);
    }

    [Fact]
    public void SwitchingOnASourceSetToPlayOnStartStartsItAndSwitchingItOffStopsIt()
    {
        AudioSource scare = null!;
        using var host = Host(s =>
        {
            scare = SourceOn(s, "Jump Scare");
            scare.PlayOnStart = true;
            scare.Enabled = false;
        });
        host.RunFrames(5);
        Assert.False(scare.IsPlaying);
        Assert.Empty(host.Engine.Audio.Played);

        scare.Enabled = true;
        Assert.True(scare.IsPlaying);
        scare.GameObject.SetActive(false);
        Assert.False(scare.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void PlayingASwitchedOffSourceOrOneWithoutAClipIsLoggedOnceAndPlaysNothing()
    {
        AudioSource off = null!, empty = null!;
        using var host = Host(s =>
        {
            off = SourceOn(s, "Off");
            off.Enabled = false;
            empty = s.CreateObject("Empty").AddComponent<AudioSource>();
        });
        host.Step();
        for (var i = 0; i < 3; i++)
        {
            off.Play();
            empty.Play();
            empty.PlayOneShot(null);
        }
        Assert.Empty(host.Engine.Audio.Played);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("'Off' is switched off"));
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("'Empty' has no clip"));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsKeptBetweenZeroAndOne(float set, float expected)
    {
        var source = GameObject.CreateTemplate("s").AddComponent<AudioSource>();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void ChangingTheClipStopsTheOnePlaying()
    {
        AudioSource elevator = null!;
        using var host = Host(s => elevator = SourceOn(s, "Elevator"));
        host.Step();
        elevator.Play();
        elevator.Clip = Hum;
        Assert.False(elevator.IsPlaying);
        elevator.Loop = true;
        elevator.Play();
        host.RunSeconds(1f);
        Assert.True(elevator.IsPlaying);
        Assert.Equal(["beep", "hum"], host.Engine.Audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void PlacedSoundsFadeWithDistanceAndPanToTheListenersSide()
    {
        var backend = new RecordingBackend();
        AudioSource right = null!, behindLeft = null!, flat = null!;
        using var host = Host(s =>
        {
            var camera = s.CreateObject("Camera");
            camera.AddComponent<AudioListener>();
            camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            right = SourceOn(s, "Ahead");
            right.Transform.Position = new Vector3(5f, 0f, 0f);
            behindLeft = SourceOn(s, "Behind");
            behindLeft.Transform.Position = new Vector3(0f, 0f, 2f);
            flat = SourceOn(s, "Music");
            flat.Transform.Position = new Vector3(0f, 0f, 50f);
            right.SpatialBlend = behindLeft.SpatialBlend = 1f;
        });
        host.Engine.Audio.UseBackend(backend);
        host.Step();
        right.Play();
        behindLeft.Play();
        flat.Play();
        host.Step();

        // the camera looks along +X: a source there is straight ahead, one at +Z is to its left
        Assert.Equal(new VoiceMix(0.2f, 1f, 0f), Round(backend.Mixes["beep#1"]));
        Assert.Equal(new VoiceMix(0.5f, 1f, -1f), Round(backend.Mixes["beep#2"]));
        Assert.Equal(new VoiceMix(1f, 1f, 0f), Round(backend.Mixes["beep#3"]));

        right.Transform.Position = new Vector3(0f, 0f, -40f);
        host.Step();
        Assert.Equal(0f, backend.Mixes["beep#1"].Volume);
    }

    [Fact]
    public void APauseHoldsThePlayingVoicesWhereTheyAreAndSoundsStartedDuringItPlay()
    {
        var backend = new RecordingBackend();
        AudioSource shot = null!, hum = null!, click = null!;
        using var host = Host(s =>
        {
            shot = SourceOn(s, "Door");
            hum = SourceOn(s, "Elevator", Hum);
            hum.Loop = true;
            click = SourceOn(s, "Button");
        });
        host.Engine.Audio.UseBackend(backend);
        host.Step();
        shot.Play();
        hum.Play();
        host.RunSeconds(0.2f);

        host.Engine.Time.TimeScale = 0f;
        host.Engine.Audio.Paused = true;
        click.Play();
        host.RunSeconds(2f);
        Assert.Equal(["beep#1", "hum#2"], backend.Paused.Order());
        Assert.True(shot.IsPlaying);
        Assert.Equal(0.2f, shot.PlaybackTime, 3);

        host.Engine.Time.TimeScale = 1f;
        host.Engine.Audio.Paused = false;
        Assert.Empty(backend.Paused);
        host.RunSeconds(0.2f);
        Assert.Equal(0.4f, shot.PlaybackTime, 3);
        host.RunSeconds(0.1f);
        Assert.False(shot.IsPlaying);
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void VolumeGroupsScaleTheirSourcesAtOnceAndTheMasterScalesAll()
    {
        var backend = new RecordingBackend();
        AudioSource music = null!, door = null!;
        using var host = Host(s =>
        {
            music = SourceOn(s, "Music", Hum);
            music.Loop = true;
            music.Group = VolumeGroup.Music;
            door = SourceOn(s, "Door");
            door.Volume = 0.8f;
        });
        var audio = host.Engine.Audio;
        audio.UseBackend(backend);
        host.Step();
        music.Play();
        door.Play();
        host.Step();
        Assert.Equal(1f, backend.Mixes["hum#1"].Volume);
        Assert.Equal(0.8f, backend.Mixes["beep#2"].Volume, 4);

        audio.SetVolume(VolumeGroup.Music, 0.25f);
        host.Step();
        Assert.Equal(0.25f, backend.Mixes["hum#1"].Volume, 4);
        Assert.Equal(0.8f, backend.Mixes["beep#2"].Volume, 4);

        audio.SetVolume(VolumeGroup.Master, 0.5f);
        audio.SetVolume(VolumeGroup.Effects, 0.5f);
        host.Step();
        Assert.Equal(0.125f, backend.Mixes["hum#1"].Volume, 4);
        Assert.Equal(0.2f, backend.Mixes["beep#2"].Volume, 4);

        // a level out of range is held to 0..1, and a start is recorded at the level it is heard at
        audio.SetVolume(VolumeGroup.Effects, 7f);
        audio.SetVolume(VolumeGroup.Music, float.NaN);
        Assert.Equal(1f, audio.GetVolume(VolumeGroup.Effects));
        Assert.Equal(0f, audio.GetVolume(VolumeGroup.Music));
        door.PlayOneShot(HalfSecond);
        Assert.Equal(0.4f, audio.Played[^1].Volume, 4);
        host.Step();
        Assert.Equal(0f, backend.Mixes["hum#1"].Volume);
    }

    [Fact]
    public void TheSilentBackendHoldsTheGroupsToo()
    {
        AudioSource music = null!;
        using var host = Host(s =>
        {
            music = SourceOn(s, "Music");
            music.Group = VolumeGroup.Music;
        });
        host.Step();
        host.Engine.Audio.SetVolume(VolumeGroup.Music, 0.3f);
        music.Play();
        Assert.True(host.Engine.Audio.IsSilent);
        Assert.Equal(0.3f, host.Engine.Audio.Played[^1].Volume, 4);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.25f)]
    [InlineData(22f, 1f / 22f)]
    [InlineData(26.375f, 1f / 26.375f * 0.5f)]
    [InlineData(30f, 0f)]
    [InlineData(100f, 0f)]
    public void RolloffIsFullNearbyThenFallsAndFadesOutByTheFarDistance(float distance, float gain)
    {
        Assert.Equal(gain, AudioSystem.Rolloff(distance, 1f, 30f), 4);
    }

    [Fact]
    public void ThePlayRecordKeepsTheNewestStarts()
    {
        AudioSource source = null!;
        using var host = Host(s => source = SourceOn(s, "Steps"));
        host.Step();
        var clips = Enumerable.Range(0, 3).Select(i => new AudioClip("step " + i, new float[10])).ToArray();
        for (var i = 0; i < AudioSystem.PlayedKept + 2; i++) source.PlayOneShot(clips[i % 3]);
        var played = host.Engine.Audio.Played;
        Assert.Equal(AudioSystem.PlayedKept, played.Count);
        Assert.Equal("step 2", played[0].Clip);
        Assert.Equal("step " + ((AudioSystem.PlayedKept + 1) % 3), played[^1].Clip);
    }

    private static VoiceMix Round(VoiceMix m) => new(MathF.Round(m.Volume, 3), MathF.Round(m.Pitch, 3), MathF.Round(m.Pan, 3));

    /// <summary>Keeps the last mix of every voice, named clip#start-number.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private int _started;
        public readonly Dictionary<string, VoiceMix> Mixes = new();

        public object? Play(AudioClip clip, bool loop, VoiceMix mix)
        {
            var name = $"{clip.Name}#{++_started}";
            Mixes[name] = mix;
            return name;
        }

        public readonly HashSet<string> Paused = new();

        public void Mix(object voice, VoiceMix mix) => Mixes[(string)voice] = mix;
        public void Stop(object voice) { }
        public void Pause(object voice) => Paused.Add((string)voice);
        public void Resume(object voice) => Paused.Remove((string)voice);
        public void Release(object voice) { }
        public void Update() { }
        public void Dispose() { }
    }
}
