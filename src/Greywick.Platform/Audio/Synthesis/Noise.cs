using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>A seeded noise source; pink and brown noise are shaped from the white one.</summary>
public sealed class Noise
{
    private readonly NoiseColor color;
    private readonly Xorshift random;
    private double b0, b1, b2, b3, b4, b5, b6;

    public Noise(NoiseColor color, Xorshift random)
    {
        this.color = color;
        this.random = random;
    }

    public Noise(NoiseColor color, ulong seed)
        : this(color, new Xorshift(seed))
    {
    }

    /// <summary>The next sample, roughly within [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next()
    {
        double white = random.NextSigned();
        switch (color)
        {
            case NoiseColor.Pink:
                // Paul Kellet's pink filter: -3 dB per octave within 0.05 dB above 9 Hz
                b0 = 0.99886 * b0 + white * 0.0555179;
                b1 = 0.99332 * b1 + white * 0.0750759;
                b2 = 0.96900 * b2 + white * 0.1538520;
                b3 = 0.86650 * b3 + white * 0.3104856;
                b4 = 0.55000 * b4 + white * 0.5329522;
                b5 = -0.7616 * b5 - white * 0.0168980;
                double pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362;
                b6 = white * 0.115926;
                return Math.Clamp(pink * 0.2, -1.0, 1.0);
            case NoiseColor.Brown:
                // a leaky integrator: -6 dB per octave, no drift
                b0 = 0.995 * b0 + white * 0.1;
                return Math.Clamp(b0 * 2.5, -1.0, 1.0);
            default:
                return white;
        }
    }

    /// <summary>Fills a new buffer with noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(int count)
    {
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            samples[i] = (float)Next();
        }
        return samples;
    }
}
