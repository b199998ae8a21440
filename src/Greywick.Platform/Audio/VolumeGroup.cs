namespace Greywick.Platform.Audio;

/// <summary>
/// The player's volume controls. Every source belongs to <see cref="Music"/> or <see cref="Effects"/>
/// (everything that is not music, the interface included); <see cref="Master"/> scales them all.
/// </summary>
public enum VolumeGroup
{
    Master,
    Music,
    Effects,
}
