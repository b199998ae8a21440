namespace Greywick.Platform.Audio.Synthesis;

/// <summary>Envelope shapes used by struck and swelling sounds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/> s, then an exponential fall with time constant <paramref name="decay"/> s.</summary>
    public static double Percussive(double time, double attack, double decay)
    {
        if (time < 0.0)
        {
            return 0.0;
        }
        if (time < attack)
        {
            return time / attack;
        }
        return Math.Exp(-(time - attack) / decay);
    }

    /// <summary>A smooth 0→1 step between <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static double SmoothStep(double time, double start, double end)
    {
        if (end <= start)
        {
            return time < start ? 0.0 : 1.0;
        }
        double x = Math.Clamp((time - start) / (end - start), 0.0, 1.0);
        return x * x * (3.0 - 2.0 * x);
    }

    /// <summary>Rises smoothly from 0 to 1 in [start, peak], falls smoothly back to 0 by <paramref name="end"/>.</summary>
    public static double Hump(double time, double start, double peak, double end)
    {
        if (time <= peak)
        {
            return SmoothStep(time, start, peak);
        }
        return 1.0 - SmoothStep(time, peak, end);
    }
}
