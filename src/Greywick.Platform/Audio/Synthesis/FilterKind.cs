/*
 * Selects which response Biquad.Set computes; BandPass takes its default branch.
 */
namespace Greywick.Platform.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
