using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// Stick-slip friction, the source of every creak and squeak: the surfaces grip, slip with a
/// tick, grip again. The ticks come faster as the rub speeds up; sent through a body's modes
/// they become a hinge's groan or a metal squeal.
/// </summary>
public static class Friction
{
    /// <param name="count">samples to render</param>
    /// <param name="sampleRate">samples per second</param>
    /// <param name="rate">slips per second at a time in seconds; 0 or less means no rubbing</param>
    /// <param name="pressure">loudness of the slips at a time in seconds</param>
    /// <param name="jitter">0 regular ticks (a squeal) .. 0.5 ragged ones (a groan)</param>
    /// <param name="random">varies the gaps and strengths</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] StickSlip(int count, int sampleRate, Func<double, double> rate, Func<double, double> pressure, double jitter, Xorshift random)
    {
        var output = new float[count];
        double untilSlip = 0.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double r = rate(t);
            if (r <= 0.0)
            {
                continue;
            }
            untilSlip -= r / sampleRate;
            if (untilSlip <= 0.0)
            {
                output[i] = (float)(pressure(t) * (1.0 + jitter * random.NextSigned()));
                untilSlip += 1.0 + jitter * random.NextSigned();
            }
        }
        return output;
    }
}
