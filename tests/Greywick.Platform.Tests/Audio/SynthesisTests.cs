/*
 * Checks the building blocks of the synthesiser one at a time: random numbers, oscillators,
 * filters, noise, envelopes, dynamics, loops, reverb and friction. Most tests render a signal at
 * 44100 Hz, often one second of it, and measure it with Spectrum or with the local GainAt and
 * Energy. Expected values come from theory, with margins for what a real filter or noise source
 * does. The generators and filters carry state from sample to sample, so each measurement starts
 * with a new one.
 */
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.Platform.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    [Fact]
    public void TheGeneratorGivesTheSameNumbersOnEveryMachine()
    {
        // reference values from an independent implementation of splitmix64 seeding and xorshift64*
        var random = new Xorshift(1);

        // Each draw advances the state, so the three values hold only in this order. SeedFrom is
        // static and does not depend on the draws before it.
        Assert.Equal(5424204624148110235UL, random.NextUInt64());
        Assert.Equal(15555979849632202484UL, random.NextUInt64());
        Assert.Equal(6851360858507811590UL, random.NextUInt64());
        Assert.Equal(12794689977081660919UL, Xorshift.SeedFrom("Door Open"));
    }

    [Fact]
    public void GeneratorRangesHoldTheirBounds()
    {
        var random = new Xorshift(7);
        for (int i = 0; i < 10000; i++)
        {
            // The upper bound stands just below 1 because NextDouble must exclude it; likewise
            // Next(3, 6) may give 3, 4 or 5 but not 6.
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
            Assert.InRange(random.NextSigned(), -1.0, 1.0);
            Assert.InRange(random.Next(3, 6), 3, 5);
        }
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(4, random.Next(4, 4));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsSoundAtTheirFrequency(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform, Rate);
        // One second holds a whole number of cycles of any whole-number frequency, so tones at
        // 300, 600 and 1000 Hz do not pick up leakage from 441 Hz. None of them is a harmonic of
        // 441 either, which matters for the square, saw and triangle.
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)oscillator.Next(441.0);
        }

        double fundamental = Spectrum.Amplitude(samples, 441.0, Rate);
        foreach (double other in new[] { 300.0, 600.0, 1000.0 })
        {
            Assert.True(fundamental > 20 * Spectrum.Amplitude(samples, other, Rate), $"{waveform}: {other} Hz rivals the fundamental");
        }
        Assert.InRange(samples.Max(), 0.9f, 1.1f);
    }

    [Fact]
    public void FrequencyModulationAddsSidebandsAsTheIndexRises()
    {
        // Makes a new operator on each call, so both renders start from the same phase. An index
        // of 0 leaves the carrier alone.
        float[] Render(double index)
        {
            var fm = new FmOperator(Rate);
            return Enumerable.Range(0, Rate).Select(_ => (float)fm.Next(441.0, 3.5, index)).ToArray();
        }

        var pure = Render(0.0);
        var bright = Render(2.0);

        // a modulator at 3.5 × 441 Hz puts the first sideband at 441 + 1543.5 Hz, as loud as J1(2) ≈ 0.58
        Assert.True(Spectrum.Amplitude(pure, 1984.5, Rate) < 0.01);
        Assert.InRange(Spectrum.Amplitude(bright, 1984.5, Rate), 0.5, 0.65);
        Assert.True(Spectrum.Amplitude(pure, 441, Rate) > 0.99);
    }

    [Fact]
    public void APhasorIsASineWave()
    {
        // The last argument is a starting phase in cycles: 0.25 begins the sine at its crest.
        // Sixty seconds make 2,646,000 steps, enough for accumulated rounding to show.
        var phasor = new Phasor(1000.0, Rate, 0.25);
        double worst = 0.0;
        // a minute of audio: longer than any clip
        for (int i = 0; i < Rate * 60; i++)
        {
            double expected = Math.Sin(2.0 * Math.PI * (1000.0 * i / Rate + 0.25));
            worst = Math.Max(worst, Math.Abs(phasor.Next() - expected));
        }
        Assert.True(worst < 1e-6, $"drifted by {worst}");
    }

    /// <summary>
    /// The corner is at 1000 Hz. Three octaves beyond it a second-order filter lets through about
    /// (1/8)², or 0.016, so the limit of 0.03 would fail a first-order slope of about 0.12.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 100, 0.9, 1.1)]
    [InlineData(FilterKind.LowPass, 8000, 0.0, 0.03)]
    [InlineData(FilterKind.HighPass, 100, 0.0, 0.03)]
    [InlineData(FilterKind.HighPass, 8000, 0.9, 1.1)]
    [InlineData(FilterKind.BandPass, 1000, 0.9, 1.1)]
    [InlineData(FilterKind.BandPass, 100, 0.0, 0.1)]
    [InlineData(FilterKind.BandPass, 8000, 0.0, 0.1)]
    public void BiquadsPassAndCutTheirBands(FilterKind kind, double tone, double minGain, double maxGain)
    {
        var filter = new Biquad(kind, 1000, kind == FilterKind.BandPass ? 2.0 : 0.707, Rate);

        double gain = GainAt(tone, filter.Process);

        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void OnePoleFiltersRollOffGently()
    {
        double lowAtHigh = GainAt(8000, OnePoleFilter.LowPass(1000, Rate).Process);
        double lowAtLow = GainAt(100, OnePoleFilter.LowPass(1000, Rate).Process);
        double highAtLow = GainAt(100, OnePoleFilter.HighPass(1000, Rate).Process);

        // three octaves above the corner: about −18 dB
        Assert.InRange(lowAtHigh, 0.08, 0.2);
        // A decade below the corner the low-pass should be almost flat, and the high-pass should
        // let through about a tenth.
        Assert.InRange(lowAtLow, 0.95, 1.01);
        Assert.InRange(highAtLow, 0.05, 0.15);
    }

    [Fact]
    public void ALowPassTakesTheHighsOutOfNoise()
    {
        var noise = new Noise(NoiseColor.White, 3).Render(Rate);
        // Process filters the array in place, so the copy keeps the unfiltered noise for
        // comparison.
        var filtered = noise.ToArray();
        new Biquad(FilterKind.LowPass, 1000, 0.707, Rate).Process(filtered);

        // White noise spreads its energy evenly over frequency, so about 82% is expected here:
        // (22050 − 4000) / 22050.
        Assert.True(Spectrum.BandShare(noise, Rate, 4000, 22050) > 0.7);
        Assert.True(Spectrum.BandShare(filtered, Rate, 4000, 22050) < 0.01);
    }

    [Fact]
    public void NoiseColoursDarkenFromWhiteToPinkToBrown()
    {
        // Centroid weighs coarse bands, so only ratios between the colours are checked, not the
        // frequencies themselves.
        double white = Spectrum.Centroid(new Noise(NoiseColor.White, 5).Render(Rate), Rate);
        double pink = Spectrum.Centroid(new Noise(NoiseColor.Pink, 5).Render(Rate), Rate);
        double brown = Spectrum.Centroid(new Noise(NoiseColor.Brown, 5).Render(Rate), Rate);

        Assert.True(white > 1.5 * pink, $"white {white:F0} Hz, pink {pink:F0} Hz");
        Assert.True(pink > 1.5 * brown, $"pink {pink:F0} Hz, brown {brown:F0} Hz");
    }

    [Fact]
    public void AResonatorRingsAtItsPitchAndDiesAtItsRate()
    {
        var resonator = new Resonator(500, 0.1, Rate);
        var ring = new float[Rate];
        for (int i = 0; i < ring.Length; i++)
        {
            // A single unit impulse excites the resonator; everything after it is the free ring.
            ring[i] = (float)resonator.Process(i == 0 ? 1.0 : 0.0);
        }

        double early = ring.AsSpan(0, 441).ToArray().Max(Math.Abs);
        // Sample 4410 is 0.1 s in, one decay time after the start, so the amplitude should have
        // fallen to 1/e, about 0.37. Each 441-sample slice spans five cycles of 500 Hz and so
        // contains a crest.
        double later = ring.AsSpan(4410, 441).ToArray().Max(Math.Abs);
        Assert.InRange(early, 0.95, 1.05);
        Assert.InRange(later / early, Math.Exp(-1.0) * 0.9, Math.Exp(-1.0) * 1.1);
        Assert.True(Spectrum.Amplitude(ring, 500, Rate) > 10 * Spectrum.Amplitude(ring, 800, Rate));
    }

    [Fact]
    public void FormantsShapeNoiseIntoDifferentVowels()
    {
        double FirstFormantShare(Vowel vowel)
        {
            var bank = new FormantFilterBank(Rate, vowel);
            // The seed is the same for each vowel, so the only difference between the two shares
            // comes from the formants.
            var noise = new Noise(NoiseColor.White, 9).Render(Rate);
            for (int i = 0; i < noise.Length; i++)
            {
                noise[i] = (float)bank.Process(noise[i]);
            }
            return Spectrum.BandShare(noise, Rate, 700, 1000);
        }

        // "aah" opens the jaw: its first formant sits near 850 Hz, "ee"'s near 310 Hz
        Assert.True(FirstFormantShare(Vowel.A) > 3 * FirstFormantShare(Vowel.I));
    }

    /// <summary>
    /// The gate closes at 1.0 s and the segments are straight lines. At 0.2 s the decay from 1 to
    /// 0.5 is half done, giving 0.75; at 1.1 s the release from 0.5 is half done, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.2, 0.75)]
    [InlineData(0.5, 0.5)]
    [InlineData(1.1, 0.25)]
    [InlineData(1.2, 0.0)]
    [InlineData(2.0, 0.0)]
    public void AdsrRisesDecaysHoldsAndReleases(double time, double expected)
    {
        var envelope = new Adsr(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.2);

        Assert.Equal(expected, envelope.Level(time, gate: 1.0), 6);
    }

    [Fact]
    public void SlidesGlideBetweenPitches()
    {
        // Equal times give equal ratios: halfway from 100 to 400 is 100 × √4 = 200, where a
        // straight line would give 250. Past the duration the end pitch holds.
        Assert.Equal(200.0, Slide.Exponential(100, 400, 0.5, 1.0), 9);
        Assert.Equal(400.0, Slide.Exponential(100, 400, 3.0, 1.0), 9);
    }

    [Fact]
    public void NormalizeReachesTheTargetButNeverFullScale()
    {
        float[] quiet = [0.1f, -0.2f, 0.05f];
        float[] silent = [0f, 0f];

        Dynamics.Normalize(quiet, 0.6);
        Assert.Equal(0.6, Dynamics.Peak(quiet), 5);
        Dynamics.Normalize(quiet, 1.0);
        // A target of 1.0 is capped at MaxPeak.
        Assert.Equal(Dynamics.MaxPeak, Dynamics.Peak(quiet), 5);
        Dynamics.Normalize(silent, 0.8);
        // Silence has no peak to scale by; dividing by it would turn the zeros into NaN.
        Assert.All(silent, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void SoftClipRoundsPeaksOffWithoutClipping()
    {
        // Runs from −5 to 5 in steps of 0.05, far beyond full scale on both sides.
        var ramp = Enumerable.Range(-100, 201).Select(i => i / 20f).ToArray();

        Dynamics.SoftClip(ramp, 3.0);

        Assert.All(ramp, s => Assert.InRange(s, -1f, 1f));
        // Order must be kept, but equal neighbours are allowed, since the curve flattens near its
        // limits.
        Assert.True(ramp.Zip(ramp.Skip(1), (a, b) => b >= a).All(rising => rising));
    }

    [Fact]
    public void CrossfadingMakesAnyRenderLoopSmoothly()
    {
        // 3.3 cycles of a tone: cut straight, the loop would jump at the seam
        int length = 1000;
        // The 200 samples past the loop length are the surplus that Crossfade needs to blend over
        // the join.
        var rendered = Enumerable.Range(0, length + 200).Select(i => (float)Math.Sin(2.0 * Math.PI * 3.3 * i / length)).ToArray();

        var loop = Loop.Crossfade(rendered, length, equalPower: false);

        Assert.True(Math.Abs(rendered[length - 1] - rendered[0]) > 0.5);
        // The tone's steepest step between samples is about 0.021, so the seam may be little
        // larger than an ordinary step.
        Assert.True(Math.Abs(loop[length - 1] - loop[0]) < 0.03);
    }

    [Fact]
    public void WrappingFoldsTheRingingEndOverTheStart()
    {
        float[] rendered = [1, 2, 3, 4, 5, 6, 7];

        // The three samples past the length are added to the start: 1 + 5, 2 + 6, 3 + 7, while 4
        // stays as it is.
        Assert.Equal([6f, 8f, 10f, 4f], Loop.Wrap(rendered, 4));
    }

    [Fact]
    public void ReverbTailsFallAboutSixtyDecibelsInTheDecayTime()
    {
        var impulse = new float[1];
        impulse[0] = 1f;
        // With no dry signal the impulse itself stays out of the measurement, and only the tail is
        // judged.
        var tail = new Reverb(Rate, decaySeconds: 1.0, damping: 0.0, wet: 1.0, dry: 0.0).Apply(impulse, 1.5);

        double early = Energy(tail, 0.05, 0.15);
        // The windows are centred 0.9 s apart, so an ideal decay of 60 dB per second reads about
        // 54 dB here.
        double atDecay = Energy(tail, 0.95, 1.05);

        // energy ratio: 60 dB give or take 10
        Assert.InRange(10.0 * Math.Log10(early / atDecay), 50.0, 70.0);
    }

    [Fact]
    public void AReverberatedLoopStillLoops()
    {
        var loop = new float[Rate];
        // The click sits about 2 ms before the end, so nearly all of its tail has to wrap round.
        loop[Rate - 100] = 1f;
        var wet = new Reverb(Rate, decaySeconds: 0.5, damping: 0.3, wet: 1.0, dry: 0.0).ApplyLoop(loop);

        // the click near the end rings on over the start, as the next time round
        Assert.True(Energy(wet, 0.0, 0.05) > 1e-4);
        double seam = Math.Abs(wet[0] - wet[^1]);
        double largestStep = wet.Zip(wet.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(seam < largestStep);
    }

    [Fact]
    public void FrictionSlipsAsOftenAsItsRateSays()
    {
        var ticks = Friction.StickSlip(Rate, Rate, _ => 200.0, _ => 1.0, 0.0, new Xorshift(1));

        // One second at 200 slips a second gives 200 nonzero samples; one either way allows for
        // rounding at the ends.
        Assert.InRange(ticks.Count(t => t != 0f), 199, 201);
    }

    /// <summary>
    /// Feeds half a second of a unit sine through the filter and returns the peak of the second
    /// half, when the start-up transient has died away. Since the input peaks at 1, that peak is
    /// the gain.
    /// </summary>
    private static double GainAt(double frequency, Func<double, double> process)
    {
        double peak = 0.0;
        for (int i = 0; i < Rate / 2; i++)
        {
            double output = process(Math.Sin(2.0 * Math.PI * frequency * i / Rate));
            if (i > Rate / 4)
            {
                peak = Math.Max(peak, Math.Abs(output));
            }
        }
        return peak;
    }

    /// <summary>
    /// Sum of squares between two times in seconds. The end is clamped to the buffer, so a span
    /// wholly past it gives 0.
    /// </summary>
    private static double Energy(float[] samples, double from, double to)
    {
        double sum = 0.0;
        for (int i = (int)(from * Rate); i < Math.Min(samples.Length, (int)(to * Rate)); i++)
        {
            sum += (double)samples[i] * samples[i];
        }
        return sum;
    }
}
