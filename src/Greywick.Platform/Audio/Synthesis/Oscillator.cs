using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with polyBLEP so high
/// notes do not fold back into the audible range as whistles.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform waveform;
    private readonly double period;
    private double phase;

    public Oscillator(Waveform waveform, int sampleRate, double phase = 0.0)
    {
        this.waveform = waveform;
        period = 1.0 / sampleRate;
        this.phase = phase - Math.Floor(phase);
    }

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public double Duty { get; set; } = 0.5;

    /// <summary>The sample at the current phase, then advances by one sample of <paramref name="frequency"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next(double frequency)
    {
        double step = Math.Clamp(frequency * period, 0.0, 0.5);
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * phase),
            Waveform.Saw => 2.0 * phase - 1.0 - PolyBlep(phase, step),
            Waveform.Square => Square(step),
            _ => 1.0 - 4.0 * Math.Abs(phase - 0.5),
        };
        phase += step;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }
        return value;
    }

    private double Square(double step)
    {
        double duty = Math.Clamp(Duty, 0.01, 0.99);
        double value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, step);
        double fall = phase - duty;
        fall -= Math.Floor(fall);
        value -= PolyBlep(fall, step);
        return value;
    }

    // the polynomial correction around a jump at phase 0
    private static double PolyBlep(double t, double step)
    {
        if (step <= 0.0)
        {
            return 0.0;
        }
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
