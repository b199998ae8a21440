namespace Greywick.Platform.Audio.Synthesis;

/// <summary>Frequency slides from one pitch to another over a time.</summary>
public static class Slide
{
    /// <summary>An even glide in pitch (equal ratios per second), held at <paramref name="to"/> afterwards.</summary>
    public static double Exponential(double from, double to, double time, double duration)
    {
        double x = duration <= 0.0 ? 1.0 : Math.Clamp(time / duration, 0.0, 1.0);
        return from * Math.Pow(to / from, x);
    }
}
