/*
 * Checks the generated sound clips by measuring their samples: level, length, loop seams,
 * frequency content, pitch and envelope. The tests take clips by name from the bank in the shared
 * fixture, and one builds a second bank to compare with it. Theories over every name get their
 * cases from SoundNames.All, while LoopNames decides which clips must loop and which get the seam
 * test. Samples of several channels are interleaved, so the code steps by the channel count, and
 * Rms does this for the tests that follow level over time.
 */
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Tests.Audio;

namespace Greywick.Tests.Content;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another, and it passes
/// the fixture to the constructor.
/// </summary>
[Collection(BankCollection.Name)]
public sealed class GameSoundsTests(BankFixture fixture)
{
    /// <summary>
    /// A new looping sound must be added here too: ClipLengthsSuitWhatTheyAre fails when a clip's
    /// IsLoop disagrees with this list, in either direction.
    /// </summary>
    private static readonly string[] LoopNames =
    [
        SoundNames.Breathing, SoundNames.Heartbeat, SoundNames.TvStaticLoop, SoundNames.PowerHum,
        SoundNames.ElevatorHum, SoundNames.SprayLoop, SoundNames.MenuMusic,
        SoundNames.AmbienceCorridor, SoundNames.AmbienceClassroom, SoundNames.AmbienceToilet, SoundNames.AmbienceLibrary,
        SoundNames.AmbienceLobby, SoundNames.AmbienceRitual, SoundNames.TubeBuzz, SoundNames.ElevatorMachine,
    ];

    public static TheoryData<string> AllNames => new(SoundNames.All);

    public static TheoryData<string> Loops => new(LoopNames);

    [Fact]
    public void TheGameHasARecipeForEveryNameAndNoOthers()
    {
        // Duplicates are ruled out first. The sorted comparison then ignores order but still fails
        // on a missing or an extra name.
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        Assert.Equal(SoundNames.All.Order(), fixture.Bank.Names.Order());
        Assert.All(SoundNames.All, name => Assert.True(GameSounds.Contains(name), name));
        // A misspelt name must be refused, which a Contains that answered true to everything would
        // not do.
        Assert.False(GameSounds.Contains("Door Opne"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsAudibleAndBelowFullScale(string name)
    {
        var clip = fixture.Bank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.True(clip.FrameCount > 0);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        double peak = 0.0, sum = 0.0;
        var samples = clip.ToSamples();
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            // Widening to double before multiplying keeps small squares from being lost in a long
            // sum.
            sum += (double)s * s;
        }
        double rms = Math.Sqrt(sum / samples.Length);
        // levelled by loudness, a quiet hum peaks low; nothing reaches full scale
        Assert.InRange(peak, 0.05, Levelling.Ceiling);
        // An RMS of 0.01 is −40 dB relative to full scale. The LUFS check after it weights
        // frequencies roughly as hearing does, so a rumble can pass here and still fail there.
        Assert.True(rms > 0.01, $"{name} is nearly silent: RMS {rms:F4}");
        Assert.True(Loudness.Measure(clip).Lufs > -40, $"{name} is nearly silent: {Loudness.Measure(clip).Lufs:F1} LUFS");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipLengthsSuitWhatTheyAre(string name)
    {
        var clip = fixture.Bank.Get(name);

        Assert.Equal(LoopNames.Contains(name), clip.IsLoop);
        if (clip.IsLoop)
        {
            Assert.InRange(clip.Length, 2f, 60f);
        }
        else if (name == SoundNames.ExorcismPiano)
        {
            // it scores the whole nine seconds of the exorcism cut-scene
            Assert.InRange(clip.Length, 8f, 10f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.05f, 4f);
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinWithoutAClickOrAJumpInLevel(string name)
    {
        var clip = fixture.Bank.Get(name);
        var samples = clip.ToSamples();
        int channels = clip.Channels;
        // A window is 20 ms: 441 frames at 22050 Hz, 882 at 44100 Hz. The division below rounds
        // down, so leftover frames at the end fall outside the level series.
        int window = clip.SampleRate / 50;
        int windows = clip.FrameCount / window;

        // the seam may be no worse than any moment inside the loop
        for (int c = 0; c < channels; c++)
        {
            double largestStep = 0.0;
            // Starts at the channel's second frame and compares it with the frame before. In
            // stereo, channel 1 compares sample 3 with 1, then 5 with 3.
            for (int i = c + channels; i < samples.Length; i += channels)
            {
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - channels]));
            }
            // Playback jumps from the last frame to the first, so that step is measured here. With
            // 1000 stereo samples, channel 1 compares sample 1 with sample 999.
            double seam = Math.Abs(samples[c] - samples[samples.Length - channels + c]);
            Assert.True(seam <= largestStep, $"{name} channel {c}: seam step {seam:F4} exceeds every step inside ({largestStep:F4})");

            var level = Enumerable.Range(0, windows).Select(w => Rms(samples, c, channels, w * window, window)).ToArray();
            // Pairs each window with the next one, which takes at least two windows; with fewer,
            // Max throws on an empty sequence.
            double largestChange = level.Zip(level.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            // The last window is counted back from the end of the clip, so it touches the seam
            // even when the clip is not a whole number of windows.
            double seamChange = Math.Abs(Rms(samples, c, channels, clip.FrameCount - window, window) - level[0]);
            Assert.True(seamChange <= largestChange, $"{name} channel {c}: level changes by {seamChange:F4} at the seam, at most {largestChange:F4} inside");
        }
    }

    [Fact]
    public void ABankBuiltAgainInParallelGivesIdenticalSamples()
    {
        var again = GameSounds.NewBank();
        again.BuildAll();

        foreach (string name in SoundNames.All)
        {
            // Equality is exact, with no tolerance, so a recipe whose output depended on build
            // order or on random state shared between threads would fail.
            Assert.True(fixture.Bank.Get(name).Pcm.SequenceEqual(again.Get(name).Pcm), $"{name} differs between builds");
        }
    }

    [Theory]
    // a heartbeat is all low thumps; footsteps on concrete click in the mids, on carpet they are muffled
    [InlineData(SoundNames.Heartbeat, 0, 200, 0.8)]
    [InlineData(SoundNames.PowerHum, 0, 400, 0.9)]
    [InlineData(SoundNames.FootstepConcrete1, 500, 8000, 0.5)]
    [InlineData(SoundNames.FootstepCarpet1, 0, 1000, 0.9)]
    [InlineData(SoundNames.GhostFootstep1, 0, 1500, 0.85)]
    [InlineData(SoundNames.Scream1, 500, 5000, 0.8)]
    [InlineData(SoundNames.Whisper1, 300, 10000, 0.95)]
    [InlineData(SoundNames.SprayLoop, 2000, 22050, 0.9)]
    [InlineData(SoundNames.TvStaticLoop, 1000, 22050, 0.8)]
    [InlineData(SoundNames.PickupKey, 2000, 22050, 0.9)]
    [InlineData(SoundNames.ElevatorHum, 0, 300, 0.8)]
    [InlineData(SoundNames.LockerClose, 100, 4000, 0.9)]
    public void ClipsHaveTheirEnergyWhereTheirKindOfSoundHasIt(string name, double low, double high, double share)
    {
        var clip = fixture.Bank.Get(name);

        // Measures the first channel alone. The result is a fraction from 0 to 1, compared with
        // the least share given in the row.
        double measured = Spectrum.BandShare(Spectrum.FirstChannel(clip.ToSamples(), clip.Channels), clip.SampleRate, low, high);

        Assert.True(measured >= share, $"{name}: {measured:P0} of its energy in {low}–{high} Hz, expected at least {share:P0}");
    }

    [Fact]
    public void TheShotIsABroadbandBlastWithALowThumpAndALongTail()
    {
        var shot = fixture.Bank.Get(SoundNames.ShotgunShot);
        // The samples are used below as one channel. The tail check reads a quarter of a second
        // from 1.5 s on, so the clip must last at least 1.75 s or the indexing throws.
        var samples = shot.ToSamples();

        Assert.True(Spectrum.BandShare(samples, shot.SampleRate, 0, 200) > 0.3, "no low thump");
        Assert.True(Spectrum.BandShare(samples, shot.SampleRate, 2000, 22050) > 0.05, "no broadband blast");
        // the echo of the corridors still sounds 1.5 s after the shot
        Assert.True(Rms(samples, 0, 1, shot.SampleRate * 3 / 2, shot.SampleRate / 4) > 0.001);
    }

    [Theory]
    [InlineData(SoundNames.Whisper1)]
    [InlineData(SoundNames.Whisper2)]
    [InlineData(SoundNames.Whisper3)]
    [InlineData(SoundNames.Whisper4)]
    public void AWhisperIsBreathWithoutAPitchOrAMurmurBand(string name)
    {
        var clip = fixture.Bank.Get(name);
        var samples = clip.ToSamples();
        var murmur = Spectrum.BandShare(samples, clip.SampleRate, 400, 800);
        Assert.True(murmur < 0.05, $"{name}: {murmur:P0} of its energy in the 400–800 Hz murmur of a voice");
        Assert.True(Spectrum.BandShare(samples, clip.SampleRate, 1500, 6000) > 0.5, $"{name}: the breath's hiss is not where its energy is");

        // no 40 ms stretch of it repeats itself at a voice's period (80–400 Hz): a voiced sound would, closely
        int window = clip.SampleRate / 25;
        // The bound leaves room for the longest lag, since samples[i + lag] reads past the window.
        // At 44100 Hz the window is 1764 samples and the lags run from 110 to 551.
        for (int start = 0; start + window + clip.SampleRate / 80 < samples.Length; start += window)
        {
            // Quiet stretches are passed over: they say little about voicing, and in pure silence
            // 0 / 0 gives NaN, which would fail the comparison.
            if (Rms(samples, 0, 1, start, window) < 0.02) continue;
            for (int lag = clip.SampleRate / 400; lag <= clip.SampleRate / 80; lag++)
            {
                double sum = 0, a = 0, b = 0;
                for (int i = start; i < start + window; i++)
                {
                    sum += samples[i] * samples[i + lag];
                    a += samples[i] * samples[i];
                    b += samples[i + lag] * samples[i + lag];
                }
                // Dividing by both energies takes loudness out: an exact repeat gives 1, unrelated
                // noise stays near 0. At 44100 Hz a lag of 220 stands for about 200 Hz.
                double correlation = sum / Math.Sqrt(a * b);
                Assert.True(correlation < 0.5, $"{name} repeats at {clip.SampleRate / (double)lag:F0} Hz ({correlation:F2}) at {start / (double)clip.SampleRate:F2} s");
            }
        }
    }

    [Theory]
    [InlineData(SoundNames.LockerOpen)]
    [InlineData(SoundNames.LockerClose)]
    [InlineData(SoundNames.LockerSpringOpen)]
    public void ALockerIsThinSheetMetalThatIsChokedQuicklyNotABell(string name)
    {
        var clip = fixture.Bank.Get(name);
        var samples = clip.ToSamples();
        int half = clip.SampleRate / 2;
        double all = samples.Sum(s => (double)s * s);
        // A clip shorter than half a second leaves nothing to sum, so its late share is 0 and
        // passes.
        double late = samples.Skip(half).Sum(s => (double)s * s);
        Assert.True(late / all < 0.02, $"{name} still holds {late / all:P1} of its energy after half a second");
        Assert.True(clip.Length < 1.3f, $"{name} rings for {clip.Length:F2} s");
    }

    [Fact]
    public void TheHeartbeatBeatsTwiceAtEachHeartbeat()
    {
        var clip = fixture.Bank.Get(SoundNames.Heartbeat);
        var samples = clip.ToSamples();
        int step = clip.SampleRate / 100;
        var level = Enumerable.Range(0, samples.Length / step).Select(w => Rms(samples, 0, 1, w * step, step)).ToArray();
        // Both thresholds follow the loudest 10 ms step, so the count does not depend on the
        // clip's overall level.
        double loud = level.Max() * 0.35, quiet = level.Max() * 0.1;

        int onsets = 0;
        bool settled = true;
        foreach (double l in level)
        {
            // Two thresholds keep a wavering thump from counting twice. With a maximum of 1, the
            // levels 0.5, 0.2, 0.4, 0.05, 1 give two onsets: 0.4 is ignored because the level had
            // not yet fallen below 0.1.
            if (settled && l >= loud)
            {
                onsets++;
                settled = false;
            }
            else if (l < quiet)
            {
                settled = true;
            }
        }

        // Two thumps for each of the eight heartbeats in the loop.
        Assert.Equal(16, onsets);
    }

    [Fact]
    public void TheMenuMusicIsStereoWithDifferentSides()
    {
        var clip = fixture.Bank.Get(SoundNames.MenuMusic);
        var samples = clip.ToSamples();

        // Must hold before the loop below, which reads the samples as left and right pairs.
        Assert.Equal(2, clip.Channels);
        double difference = 0.0;
        for (int i = 0; i < samples.Length; i += 2)
        {
            difference += Math.Abs(samples[i] - samples[i + 1]);
        }
        Assert.True(difference / clip.FrameCount > 0.005);
    }

    /// <summary>
    /// Root mean square of one channel over a run of frames. Positions count frames, not samples:
    /// frame 10 of channel 1 in stereo is sample 21. The run must lie inside the clip, and frames
    /// must be above zero or the result is NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples, int channel, int channels, int firstFrame, int frames)
    {
        double sum = 0.0;
        for (int f = firstFrame; f < firstFrame + frames; f++)
        {
            double s = samples[f * channels + channel];
            sum += s * s;
        }
        return Math.Sqrt(sum / frames);
    }
}
