using System.Diagnostics;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Mixing;

namespace Greywick.Bench;

/// <summary>
/// The mixer's own cost: the time it takes to mix one second of sound with every clip of the game playing at
/// once (loops looping, one-shots started again as they end), through the silent backend in the sound device's
/// blocks, panned, muffled and sent to a long room's reverb — as a share of that second. With a folder, also
/// writes what the player hears walking "School 01" headless, as a WAV file to listen to.
/// </summary>
internal static class MixerBench
{
    private static readonly float Seconds = BenchSize.Of(20f, 1f);
    private static readonly int HeardFrames = BenchSize.Of(60 * 40, 60);

    public static void Run(BenchReport report, string? wavFolder)
    {
        var clips = GameSounds.NewBank().GetAll();
        var mixer = new AudioMixer();
        mixer.Reverb.Target = new RoomAcoustics("corridor", 2.2f, 0.25f, 0.3f);
        var voices = new MixerVoice[clips.Count];
        for (var i = 0; i < clips.Count; i++) voices[i] = mixer.Play(clips[i], clips[i].IsLoop, MixFor(i));
        var backend = new SilentAudioBackend();
        // a frame at 60 a second, as the game renders it
        backend.Render(mixer, 1f);
        var watch = new Stopwatch();
        var frames = (int)(Seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                if (voices[i].IsDone) voices[i] = mixer.Play(clips[i], false, MixFor(i + f));
                else voices[i].Mix = MixFor(i + f);
            }
            watch.Start();
            backend.Render(mixer, 1f / 60f);
            watch.Stop();
        }
        var perSecond = watch.Elapsed.TotalMilliseconds / Seconds;
        report.Add("mixer", $"mixing 1 s of sound, all {clips.Count} clips playing at once (silent backend)", perSecond, "ms");
        report.Add("mixer", "share of real time the mixer takes with everything playing (aim at most 3 %)", perSecond / 10.0, "%");
        if (wavFolder is null) return;
        var path = Path.Combine(wavFolder, "heard walking School 01.wav");
        var heard = HeardWalking();
        File.WriteAllBytes(path, heard.ToWav());
        report.Add("mixer", "loudness of what the player hears walking School 01", Loudness.Measure(heard).Lufs, "LUFS");
        report.Note("mixer", $"what the player hears walking School 01 for {HeardFrames / 60} s written to {path}");
    }

    /// <summary>The real game's mix, every frame's worth, as the player walks the logic bench's route.</summary>
    private static AudioClip HeardWalking()
    {
        using var host = LogicBench.NewHost(scenes.SceneList.School01);
        var recorder = new Recorder();
        host.Engine.Audio.UseBackend(recorder);
        LogicBench.WalkRoute(host, HeardFrames);
        return new AudioClip("heard", recorder.Samples.ToArray(), AudioMixer.SampleRate, channels: 2);
    }

    /// <summary>Keeps what the mixer renders, a frame's worth a frame.</summary>
    private sealed class Recorder : IAudioBackend
    {
        private double _owed;

        public List<float> Samples { get; } = new();

        public void Render(AudioMixer mixer, float seconds)
        {
            _owed += seconds * AudioMixer.SampleRate;
            var frames = (int)_owed;
            _owed -= frames;
            var block = new float[frames * 2];
            mixer.Render(block);
            Samples.AddRange(block);
        }

        public void Dispose() { }
    }

    /// <summary>Every voice somewhere else: a spread of pans, a third of them behind a wall, all in the room.</summary>
    private static VoiceMix MixFor(int n) =>
        new(0.5f, 1f, (n % 7 - 3) / 3f, n % 3 == 0 ? 700f : VoiceMix.Open, 0.5f);
}
