using Greywick.Platform.Core;

namespace Greywick.Platform.Effects;

/// <summary>
/// The full-screen glitch over the player's view: while enabled, the window's post pass tears the picture
/// into shifted bands with a colour split, static and scan lines, more the higher <see cref="Intensity"/>
/// (0 clean; about 0.6 is what filming the ghost reaches). Place it on the view camera's object.
/// </summary>
public sealed class GlitchEffect : Behaviour
{
    public float Intensity { get; set; }
}
