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

    private readonly int sampleRate;
    private readonly double decaySeconds;
    private readonly double damping;
    private readonly double wet;
    private readonly double dry;
    private readonly double preDelaySeconds;
    private readonly bool rightChannel;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Apply(ReadOnlySpan<float> input, double tailSeconds)
    {
        int length = input.Length + (int)(Math.Max(tailSeconds, 0.0) * sampleRate);
        var output = new float[length];
        var state = new State(this);
        for (int i = 0; i < length; i++)
        {
            double x = i < input.Length ? input[i] : 0.0;
            output[i] = (float)(dry * x + wet * state.Process(x));
        }
        return output;
    }

    /// <summary>
    /// Reverb of a seamless loop as if it had always been playing: the tail of the loop's end
    /// sounds over its start, so the result loops seamlessly too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] ApplyLoop(ReadOnlySpan<float> loop)
    {
        var output = new float[loop.Length];
        if (loop.IsEmpty)
        {
            return output;
        }
        var state = new State(this);
        // run the end of the loop through first, long enough for its echoes to have died away
        int warmUp = (int)Math.Ceiling((decaySeconds * 1.5 + preDelaySeconds) * sampleRate);
        for (int i = -warmUp; i < 0; i++)
        {
            state.Process(loop[((i % loop.Length) + loop.Length) % loop.Length]);
        }
        for (int i = 0; i < loop.Length; i++)
        {
            output[i] = (float)(dry * loop[i] + wet * state.Process(loop[i]));
        }
        return output;
    }

    private sealed class State
    {
        private readonly float[][] combs;
        private readonly double[] feedback;
        private readonly double[] combLowPass;
        private readonly int[] combIndex;
        private readonly float[][] allpasses;
        private readonly int[] allpassIndex;
        private readonly float[] preDelay;
        private readonly double damping;
        private int preDelayIndex;

        public State(Reverb reverb)
        {
            double scale = reverb.sampleRate / 44100.0;
            int spread = reverb.rightChannel ? StereoSpread : 0;
            damping = reverb.damping;
            combs = new float[CombLengths.Length][];
            feedback = new double[CombLengths.Length];
            combLowPass = new double[CombLengths.Length];
            combIndex = new int[CombLengths.Length];
            for (int i = 0; i < combs.Length; i++)
            {
                int length = Math.Max(1, (int)((CombLengths[i] + spread) * scale));
                combs[i] = new float[length];
                // each pass round the comb loses 60 dB × (delay / decay time)
                feedback[i] = Math.Pow(10.0, -3.0 * length / (reverb.decaySeconds * reverb.sampleRate));
            }
            allpasses = new float[AllpassLengths.Length][];
            allpassIndex = new int[AllpassLengths.Length];
            for (int i = 0; i < allpasses.Length; i++)
            {
                allpasses[i] = new float[Math.Max(1, (int)((AllpassLengths[i] + spread) * scale))];
            }
            preDelay = new float[Math.Max(1, (int)(reverb.preDelaySeconds * reverb.sampleRate))];
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public double Process(double input)
        {
            double delayed = preDelay[preDelayIndex];
            preDelay[preDelayIndex] = (float)input;
            preDelayIndex = Advance(preDelayIndex, preDelay.Length);

            double sum = 0.0;
            double drive = delayed * 0.1;
            for (int i = 0; i < combs.Length; i++)
            {
                float[] line = combs[i];
                double output = line[combIndex[i]];
                combLowPass[i] = output * (1.0 - damping) + combLowPass[i] * damping;
                line[combIndex[i]] = (float)(drive + combLowPass[i] * feedback[i]);
                combIndex[i] = Advance(combIndex[i], line.Length);
                sum += output;
            }
            for (int i = 0; i < allpasses.Length; i++)
            {
                float[] line = allpasses[i];
                double buffered = line[allpassIndex[i]];
                line[allpassIndex[i]] = (float)(sum + buffered * 0.5);
                allpassIndex[i] = Advance(allpassIndex[i], line.Length);
                sum = buffered - sum;
            }
            return sum;
        }

        private static int Advance(int index, int length) => index + 1 == length ? 0 : index + 1;
    }
}
