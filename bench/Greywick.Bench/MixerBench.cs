using System.Diagnostics;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Mixing;

namespace Greywick.Bench;

/// <summary>
/// The mixer's own cost: the time it takes to mix one second of sound with every clip of the game playing at
/// once (loops looping, one-shots started again as they end), through the silent backend in the sound device's
/// blocks, panned, muffled and sent to a long room's reverb — as a share of that second.
/// </summary>
internal static class MixerBench
{
    private static readonly float Seconds = BenchSize.Of(20f, 1f);

    public static void Run(BenchReport report)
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
    }

    /// <summary>Every voice somewhere else: a spread of pans, a third of them behind a wall, all in the room.</summary>
    private static VoiceMix MixFor(int n) =>
        new(0.5f, 1f, (n % 7 - 3) / 3f, n % 3 == 0 ? 700f : VoiceMix.Open, 0.5f);
}
