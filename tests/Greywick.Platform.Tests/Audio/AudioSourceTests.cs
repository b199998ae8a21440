/*
 * Drives AudioSource and the engine's audio system through a headless host, where playback
 * advances with game time instead of a sound device. Tests build a scene through Host and
 * SourceOn, step frames, then read the source's state, the Played record of starts or the levels
 * in Heard. Changes to volume, position or group are read after another step, because that is when
 * the voices' mix is brought up to date. Starting and stopping show at once.
 */
using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At the default rate, 22050 samples last 0.5 s and the 4410 of Hum last 0.1 s. The samples
    /// are silent because these clips serve for timing and bookkeeping; tests that measure sound
    /// make their own.
    /// </summary>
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

    /// <summary>
    /// A frame is 0.02 s, so 0.5 s takes 25 frames. At pitch 2 the clip lasts 0.25 s, or 12.5
    /// frames, and so ends during the 13th.
    /// </summary>
    [Theory]
    [InlineData(1f, 25)]
    [InlineData(2f, 13)]
    [InlineData(0.5f, 50)]
    public void WithoutASoundDeviceAClipPlaysForItsLengthInGameTime(float pitch, int frames)
    {
        // The scene callback assigns this while the host is being built, so it is set once Host
        // returns.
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
        // 0.3 s is 15 frames. Calling Play again below goes back to zero instead of adding a
        // second voice.
        Assert.Equal(0.3f, source.PlaybackTime, 3);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(HalfSecond, 0.5f);
        source.PlayOneShot(HalfSecond);
        // One-shots count towards IsPlaying too, and a single Stop ends both of them.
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
        // No step has run yet: PlayOnStart takes effect while the scene is starting. Volume 0
        // doesn't keep the loop from counting as playing.
        Assert.True(breathing.IsPlaying);
        host.RunSeconds(3f);
        Assert.True(breathing.IsPlaying);
        // After 3 s the 0.1 s clip has gone round about 30 times, so the position has to wrap. The
        // wraps add nothing to Played, which holds the one start.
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

        // Enabling starts the sound at once, without a frame in between. Deactivating the whole
        // object below stops it just as enabling had started it.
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
        // Repeating the calls shows that the warning isn't repeated: the empty source is asked six
        // times, by Play and by PlayOneShot(null), and its message appears once.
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

    /// <summary>
    /// NaN needs handling of its own, since a plain clamp passes it through; here it becomes 0.
    /// </summary>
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
        // Assigning another clip stops playback and doesn't start the new one; that takes its own
        // Play.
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
            // The music source is left out on purpose: without spatial blend it stays at full
            // volume and centred although it is 50 units away.
            right.SpatialBlend = behindLeft.SpatialBlend = 1f;
        });
        host.Step();
        right.Play();
        behindLeft.Play();
        flat.Play();
        host.Step();

        // the camera looks along +X: a source there is straight ahead, one at +Z is to its left
        Assert.Equal((0.2f, 0f), Heard(host, "Ahead"));
        Assert.Equal((0.5f, -1f), Heard(host, "Behind"));
        Assert.Equal((1f, 0f), Heard(host, "Music"));

        // At 40 units the source is past its far distance, where the volume reaches 0.
        right.Transform.Position = new Vector3(0f, 0f, -40f);
        host.Step();
        Assert.Equal(0f, Heard(host, "Ahead").Volume);
    }

    [Fact]
    public void VolumeGroupsScaleTheirSourcesAtOnceAndTheMasterScalesAll()
    {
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
        host.Step();
        music.Play();
        door.Play();
        host.Step();
        Assert.Equal(1f, Heard(host, "Music").Volume);
        Assert.Equal(0.8f, Heard(host, "Door").Volume, 4);

        audio.SetVolume(VolumeGroup.Music, 0.25f);
        host.Step();
        Assert.Equal(0.25f, Heard(host, "Music").Volume, 4);
        Assert.Equal(0.8f, Heard(host, "Door").Volume, 4);

        audio.SetVolume(VolumeGroup.Master, 0.5f);
        audio.SetVolume(VolumeGroup.Effects, 0.5f);
        host.Step();
        // Source, group and master levels multiply: 1 × 0.25 × 0.5 = 0.125 for the music and 0.8 ×
        // 0.5 × 0.5 = 0.2 for the door, whose group is Effects without being set.
        Assert.Equal(0.125f, Heard(host, "Music").Volume, 4);
        Assert.Equal(0.2f, Heard(host, "Door").Volume, 4);

        // a level out of range is held to 0..1, and a start is recorded at the level it is heard at
        audio.SetVolume(VolumeGroup.Effects, 7f);
        audio.SetVolume(VolumeGroup.Music, float.NaN);
        Assert.Equal(1f, audio.GetVolume(VolumeGroup.Effects));
        Assert.Equal(0f, audio.GetVolume(VolumeGroup.Music));
        door.PlayOneShot(HalfSecond);
        // The one-shot takes on the door's own volume: 0.8 × 1 × 0.5 = 0.4, recorded without
        // waiting for a step.
        Assert.Equal(0.4f, audio.Played[^1].Volume, 4);
        host.Step();
        Assert.Equal(0f, Heard(host, "Music").Volume);
    }

    [Fact]
    public void TheSilentBackendMixesWhatIsHeardGroupsAndPauseIncluded()
    {
        var tone = new AudioClip("tone", Enumerable.Range(0, 44100).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * 100f * i / 44100f)).ToArray(), isLoop: true);
        AudioSource music = null!, click = null!;
        using var host = Host(s =>
        {
            music = SourceOn(s, "Music", tone);
            music.Loop = true;
            music.Group = VolumeGroup.Music;
            click = SourceOn(s, "Menu Click", tone);
            click.Loop = true;
            click.IgnorePause = true;
            click.Volume = 0f;
        });
        var audio = host.Engine.Audio;
        host.Step();
        Assert.True(audio.IsSilent);
        music.Play();
        click.Play();
        // One frame of 0.02 s holds two cycles of the 100 Hz tone, so its full peak falls inside a
        // frame. The second frame leaves time for the level to settle.
        host.RunFrames(2);
        Assert.Equal(0.5f, audio.Mixer.LastPeak, 2);

        audio.SetVolume(VolumeGroup.Music, 0.25f);
        host.RunFrames(2);
        Assert.Equal(0.125f, audio.Mixer.LastPeak, 2);

        // paused, the music holds its place in silence while the interface's sound plays on
        audio.SetVolume(VolumeGroup.Music, 1f);
        click.Volume = 0.2f;
        audio.Paused = true;
        // Taken before the pause so the held position can be compared exactly afterwards.
        var at = music.PlaybackTime;
        host.RunFrames(3);
        Assert.Equal(0.1f, audio.Mixer.LastPeak, 2);
        Assert.Equal(at, music.PlaybackTime);
        Assert.True(music.IsPlaying);
        audio.Paused = false;
        host.RunFrames(2);
        // The peaks add to 0.5 + 0.1 only because the loops are in phase. The three paused frames
        // shift them by 0.06 s, six whole cycles of 100 Hz; a pause that isn't a whole number of
        // cycles would give a lower peak.
        Assert.Equal(0.6f, audio.Mixer.LastPeak, 2);
        Assert.True(music.PlaybackTime > at);
    }

    /// <summary>
    /// Up to the near distance of 1 the gain is full, then it is 1/distance. The rows fit an extra
    /// fade over the last quarter of the range, from 22.75 to 30: 22 is still untouched and 26.375,
    /// halfway through, is halved.
    /// </summary>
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
    public void ThePlayRecordKeepsTheNewestStartsUpToItsLimit()
    {
        AudioSource source = null!;
        using var host = Host(s => source = SourceOn(s, "Steps"));
        host.Step();
        Assert.Equal(AudioSystem.DefaultPlayedKept, host.Engine.Audio.PlayedKept);
        const int kept = 10;
        host.Engine.Audio.PlayedKept = kept;
        var clips = Enumerable.Range(0, 3).Select(i => new AudioClip("step " + i, new float[10])).ToArray();
        // Twelve starts go into a record of ten, so the first two are dropped. The oldest left is
        // start 2, "step 2", and the newest is start 11, where 11 % 3 is again 2.
        for (var i = 0; i < kept + 2; i++) source.PlayOneShot(clips[i % 3]);
        var played = host.Engine.Audio.Played;
        Assert.Equal(kept, played.Count);
        Assert.Equal("step 2", played[0].Clip);
        Assert.Equal("step " + ((kept + 1) % 3), played[^1].Clip);

        // Lowering the limit trims the existing record at once, keeping starts 8 to 11.
        host.Engine.Audio.PlayedKept = 4;
        Assert.Equal(["step 2", "step 0", "step 1", "step 2"], host.Engine.Audio.Played.Select(p => p.Clip));
    }

    /// <summary>How loud and where the newest voice of that object is heard, to three places.</summary>
    private static (float Volume, float Pan) Heard(HeadlessHost host, string source)
    {
        // Last throws when the object has no voice, so a test fails here if its sound has already
        // ended. A voice at volume 0 is still listed.
        var mix = host.Engine.Audio.Heard.Last(h => h.Source.Name == source).Mix;
        return (MathF.Round(mix.Volume, 3), MathF.Round(mix.Pan, 3));
    }
}
