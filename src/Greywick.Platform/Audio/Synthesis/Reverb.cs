using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A Schroeder–Moorer room: a pre-delay, six damped feedback combs in parallel, then three
/// allpasses in series. Tuned by the time the tail takes to fall 60 dB — a long value for the
/// school's concrete corridors and stairwells.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];
    private const int StereoSpread = 23;
    private const double CombInput = 0.1;
    private const double AllpassFeedback = 0.5;

    private readonly int sampleRate;
    private readonly double decaySeconds;
    private readonly double damping;
    private readonly double wet;
    private readonly double dry;
    private readonly double preDelaySeconds;
    private readonly bool rightChannel;

    /// <param name="sampleRate">samples per second</param>
    /// <param name="decaySeconds">time for the tail to fall by 60 dB</param>
    /// <param name="damping">0 bright concrete .. 0.9 soft furnished room: how fast highs die in the tail</param>
    /// <param name="wet">level of the reverberated sound</param>
    /// <param name="dry">level of the direct sound</param>
    /// <param name="preDelaySeconds">gap before the first reflections</param>
    /// <param name="rightChannel">tunes the delays slightly apart so left and right tails differ</param>
    public Reverb(int sampleRate, double decaySeconds, double damping, double wet, double dry = 1.0, double preDelaySeconds = 0.015, bool rightChannel = false)
    {
        this.sampleRate = sampleRate;
        this.decaySeconds = Math.Max(decaySeconds, 0.05);
        this.damping = Math.Clamp(damping, 0.0, 0.95);
        this.wet = wet;
        this.dry = dry;
        this.preDelaySeconds = Math.Max(preDelaySeconds, 0.0);
        this.rightChannel = rightChannel;
    }

    /// <summary>The input followed by <paramref name="tailSeconds"/> of tail, in a new buffer.</summary>
    public float[] Apply(ReadOnlySpan<float> input, double tailSeconds)
    {
        var output = new float[input.Length + (int)(Math.Max(tailSeconds, 0.0) * sampleRate)];
        input.CopyTo(output);
        Mix(output, output.AsSpan(0, input.Length), output.Length);
        return output;
    }

    /// <summary>
    /// Reverb of a seamless loop as if it had always been playing: the tail of the loop's end
    /// sounds over its start, so the result loops seamlessly too.
    /// </summary>
    public float[] ApplyLoop(ReadOnlySpan<float> loop)
    {
        if (loop.IsEmpty)
        {
            return [];
        }
        // the loop's end goes through first, long enough for its echoes to have died away
        int warmUp = (int)Math.Ceiling((decaySeconds * 1.5 + preDelaySeconds) * sampleRate);
        var extended = new float[warmUp + loop.Length];
        for (int i = 0; i < extended.Length; i++)
        {
            extended[i] = loop[(((i - warmUp) % loop.Length) + loop.Length) % loop.Length];
        }
        var room = Room(extended, extended.Length);
        var output = new float[loop.Length];
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (float)(dry * extended[warmUp + i] + wet * room[warmUp + i]);
        }
        return output;
    }

    // output = dry × input + wet × room(input); output already holds the input and is `length` long
    private void Mix(Span<float> output, ReadOnlySpan<float> input, int length)
    {
        var room = Room(input, length);
        for (int i = 0; i < length; i++)
        {
            output[i] = (float)(dry * output[i] + wet * room[i]);
        }
    }

    private double[] Room(ReadOnlySpan<float> input, int length)
    {
        double scale = sampleRate / 44100.0;
        int spread = rightChannel ? StereoSpread : 0;
        int preDelay = (int)(preDelaySeconds * sampleRate);
        var sum = new double[length];
        foreach (int comb in CombLengths)
        {
            int delay = Math.Max(1, (int)((comb + spread) * scale));
            // each pass round the comb loses 60 dB × (delay / decay time)
            double feedback = Math.Pow(10.0, -3.0 * delay / (decaySeconds * sampleRate));
            Comb(input, preDelay, sum, delay, feedback, damping);
        }
        foreach (int allpass in AllpassLengths)
        {
            Allpass(sum, Math.Max(1, (int)((allpass + spread) * scale)));
        }
        return sum;
    }

    // a feedback comb with a low-pass in its loop, driven by the input `preDelay` samples late, added into `sum`
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Comb(ReadOnlySpan<float> input, int preDelay, double[] sum, int delay, double feedback, double damping)
    {
        var line = new double[delay];
        double lowPass = 0.0;
        int index = 0;
        for (int i = 0; i < sum.Length; i++)
        {
            int from = i - preDelay;
            double drive = from >= 0 && from < input.Length ? input[from] * CombInput : 0.0;
            double output = line[index];
            lowPass = output * (1.0 - damping) + lowPass * damping;
            line[index] = drive + lowPass * feedback;
            if (++index == delay)
            {
                index = 0;
            }
            sum[i] += output;
        }
    }

    // Schroeder's allpass, in place: smears the combs' echoes into a dense tail
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Allpass(double[] signal, int delay)
    {
        var line = new double[delay];
        int index = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            double buffered = line[index];
            line[index] = signal[i] + buffered * AllpassFeedback;
            if (++index == delay)
            {
                index = 0;
            }
            signal[i] = buffered - signal[i];
        }
    }
}
