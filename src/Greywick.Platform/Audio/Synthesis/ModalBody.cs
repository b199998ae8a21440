using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A struck or rubbed object as a bank of ringing modes: wood has few low, quickly damped
/// modes; sheet metal many inharmonic ones that ring long.
/// </summary>
public sealed class ModalBody
{
    private readonly Resonator[] resonators;
    private readonly double[] gains;

    public ModalBody(IReadOnlyList<Mode> modes, int sampleRate)
    {
        resonators = new Resonator[modes.Count];
        gains = new double[modes.Count];
        for (int i = 0; i < modes.Count; i++)
        {
            resonators[i] = new Resonator(modes[i].Frequency, modes[i].Decay, sampleRate);
            gains[i] = modes[i].Gain;
        }
    }

    /// <summary>
    /// Modes of a thin metal plate or sheet: inharmonic ratios above <paramref name="fundamental"/>,
    /// higher modes damped faster; <paramref name="random"/> spreads the pitches a little.
    /// </summary>
    public static Mode[] MetalModes(double fundamental, double decay, int count, Xorshift random)
    {
        double[] ratios = [1.0, 1.59, 2.14, 2.30, 2.65, 2.92, 3.16, 3.50, 3.91, 4.15, 4.66, 5.07, 5.41, 6.02];
        var modes = new Mode[Math.Min(count, ratios.Length)];
        for (int i = 0; i < modes.Length; i++)
        {
            double spread = 1.0 + 0.03 * random.NextSigned();
            modes[i] = new Mode(fundamental * ratios[i] * spread, decay / (1.0 + 0.35 * i), 1.0 / (1.0 + 0.25 * i) * random.Range(0.6, 1.0));
        }
        return modes;
    }

    /// <summary>Modes of a wooden panel: a few broad low modes that die quickly.</summary>
    public static Mode[] WoodModes(double fundamental, double decay, int count, Xorshift random)
    {
        double[] ratios = [1.0, 1.83, 2.71, 3.52, 4.60, 5.93, 7.1, 8.4];
        var modes = new Mode[Math.Min(count, ratios.Length)];
        for (int i = 0; i < modes.Length; i++)
        {
            double spread = 1.0 + 0.05 * random.NextSigned();
            modes[i] = new Mode(fundamental * ratios[i] * spread, decay / (1.0 + 0.6 * i), 1.0 / (1.0 + 0.5 * i) * random.Range(0.5, 1.0));
        }
        return modes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        double sum = 0.0;
        for (int i = 0; i < resonators.Length; i++)
        {
            sum += gains[i] * resonators[i].Process(input);
        }
        return sum;
    }

    /// <summary>The body's response to a whole excitation signal, in a new buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(ReadOnlySpan<float> excitation)
    {
        var output = new float[excitation.Length];
        for (int i = 0; i < excitation.Length; i++)
        {
            output[i] = (float)Process(excitation[i]);
        }
        return output;
    }
}
