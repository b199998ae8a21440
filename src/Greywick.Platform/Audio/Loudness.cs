namespace Greywick.Platform.Audio;

/// <summary>
/// How loud a clip sounds, as the broadcast loudness standard (ITU-R BS.1770, EBU R128) measures it: each
/// channel K-weighted (a high shelf for the head, a high-pass for the lows), mean squares over 400 ms blocks
/// every 100 ms, blocks below −70 LUFS dropped, then blocks more than 10 LU below the rest dropped, and the
/// rest averaged — in LUFS. A clip shorter than one block is measured as one block, silence after it.
/// </summary>
public static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The loudness of silence (no block passes the gates).</summary>
    public const double Silent = -120.0;

    /// <summary>The clip's integrated loudness in LUFS, its sample peak in dBFS and its length.</summary>
    public static LoudnessReport Measure(AudioClip clip)
    {
        var samples = clip.ToSamples();
        var channels = clip.Channels;
        var frames = clip.FrameCount;
        var squares = new double[frames];
        var peak = 0.0;
        for (var c = 0; c < channels; c++)
        {
            var (shelf, highPass) = KWeighting(clip.SampleRate);
            for (var i = 0; i < frames; i++)
            {
                var x = (double)samples[i * channels + c];
                peak = Math.Max(peak, Math.Abs(x));
                var y = highPass.Process(shelf.Process(x));
                squares[i] += y * y;
            }
        }
        return new LoudnessReport(Integrated(squares, clip.SampleRate), peak > 0 ? 20 * Math.Log10(peak) : Silent, clip.Length);
    }

    /// <summary>The two stages of the K-weighting at a sample rate, from the standard's analogue design.</summary>
    public static (Section Shelf, Section HighPass) KWeighting(int sampleRate)
    {
        // the head's high shelf: +4 dB above about 1.7 kHz
        const double shelfFrequency = 1681.974450955533, shelfGain = 3.999843853973347, shelfQ = 0.7071752369554196;
        var k = Math.Tan(Math.PI * shelfFrequency / sampleRate);
        var vh = Math.Pow(10.0, shelfGain / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / shelfQ + k * k;
        var shelf = new Section(
            (vh + vb * k / shelfQ + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / shelfQ + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / shelfQ + k * k) / a0);
        // the revised low-frequency B curve: a high-pass at about 38 Hz
        const double highPassFrequency = 38.13547087602444, highPassQ = 0.5003270373238773;
        k = Math.Tan(Math.PI * highPassFrequency / sampleRate);
        a0 = 1.0 + k / highPassQ + k * k;
        var highPass = new Section(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / highPassQ + k * k) / a0);
        return (shelf, highPass);
    }

    private static double Integrated(double[] squares, int sampleRate)
    {
        var block = (int)Math.Round(BlockSeconds * sampleRate);
        var step = (int)Math.Round(StepSeconds * sampleRate);
        var energies = new List<double>();
        // running sums over the blocks; a clip shorter than a block is one block with silence after it
        var prefix = new double[squares.Length + 1];
        for (var i = 0; i < squares.Length; i++) prefix[i + 1] = prefix[i] + squares[i];
        var last = Math.Max(0, squares.Length - block);
        for (var start = 0; start <= last; start += step)
        {
            var end = Math.Min(squares.Length, start + block);
            energies.Add((prefix[end] - prefix[start]) / block);
        }
        var loud = energies.Where(e => LoudnessOf(e) > AbsoluteGate).ToList();
        if (loud.Count == 0) return Silent;
        var gate = LoudnessOf(loud.Average()) + RelativeGate;
        var kept = loud.Where(e => LoudnessOf(e) > gate).ToList();
        return LoudnessOf(kept.Average());
    }

    private static double LoudnessOf(double meanSquare) => meanSquare > 0 ? -0.691 + 10.0 * Math.Log10(meanSquare) : Silent;

    /// <summary>One second-order section (b0 b1 b2 over 1 a1 a2), direct form II transposed.</summary>
    public sealed class Section(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1, _z2;

        public double B0 => b0;
        public double B1 => b1;
        public double B2 => b2;
        public double A1 => a1;
        public double A2 => a2;

        public double Process(double x)
        {
            var y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }
}

/// <summary>A clip's integrated loudness (LUFS), sample peak (dBFS) and length (seconds).</summary>
public readonly record struct LoudnessReport(double Lufs, double PeakDb, float Seconds);
