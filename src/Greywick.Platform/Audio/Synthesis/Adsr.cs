namespace Greywick.Platform.Audio.Synthesis;

/// <summary>A linear attack-decay-sustain-release envelope; times in seconds, sustain as a level 0..1.</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at <paramref name="time"/> for a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0.0)
        {
            return 0.0;
        }
        if (time < gate)
        {
            return HeldLevel(time);
        }
        if (Release <= 0.0)
        {
            return 0.0;
        }
        double released = HeldLevel(gate) * (1.0 - (time - gate) / Release);
        return Math.Max(0.0, released);
    }

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        double decayed = time - Attack;
        if (decayed < Decay)
        {
            return 1.0 - (1.0 - Sustain) * decayed / Decay;
        }
        return Sustain;
    }
}
