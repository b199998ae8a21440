/*
 * Selects how Noise.Next shapes its white samples; White returns them unchanged.
 */
namespace Greywick.Platform.Audio.Synthesis;

public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
