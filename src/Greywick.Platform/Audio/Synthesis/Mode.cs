namespace Greywick.Platform.Audio.Synthesis;

/// <summary>One vibration mode of a body: its pitch in Hz, its ring time constant in seconds and its loudness.</summary>
public readonly record struct Mode(double Frequency, double Decay, double Gain);
