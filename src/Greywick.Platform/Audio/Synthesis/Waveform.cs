/*
 * Lists four wave shapes; Sine is the zero, default value.
 */
namespace Greywick.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
