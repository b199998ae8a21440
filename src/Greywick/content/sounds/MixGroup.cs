namespace Greywick.content.sounds;

/// <summary>The groups the mix levels its clips by: each has a loudness target (<see cref="SoundMix"/>).</summary>
public enum MixGroup
{
    Interface,
    Footsteps,
    SoftFootsteps,
    GhostFootsteps,
    Effects,
    Voice,
    Body,
    Hums,
    Stings,
    Blast,
    Music,
    Ambience,
    Distant,
}
