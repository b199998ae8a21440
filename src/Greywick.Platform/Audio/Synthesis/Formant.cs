namespace Greywick.Platform.Audio.Synthesis;

/// <summary>One resonance of the vocal tract: centre in Hz, bandwidth in Hz, relative loudness.</summary>
public readonly record struct Formant(double Frequency, double Bandwidth, double Gain);
