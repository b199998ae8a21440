namespace Greywick.content.sounds;

/// <summary>
/// The game's mix: the loudness (integrated LUFS) each group of clips is levelled to, and the group of every
/// clip. The interface sits low, steps under the effects (carpet softer than concrete), the ghost's bare feet
/// loud enough to carry down a corridor, hums and hisses well under everything, stings and screams on top and
/// the shotgun above them all.
/// </summary>
public static class SoundMix
{
    /// <summary>A clip measures within this many LU of its group's target.</summary>
    public const double Window = 1.0;

    public static double TargetOf(MixGroup group) => group switch
    {
        MixGroup.Interface => -28,
        MixGroup.Footsteps => -26,
        MixGroup.SoftFootsteps => -30,
        MixGroup.GhostFootsteps => -22,
        MixGroup.Effects => -23,
        MixGroup.Voice => -24,
        MixGroup.Body => -25,
        MixGroup.Hums => -28,
        MixGroup.Stings => -16,
        MixGroup.Blast => -12,
        MixGroup.Music => -20,
        MixGroup.Ambience => -34,
        MixGroup.Distant => -24,
        _ => -23,
    };

    public static MixGroup GroupOf(string clip) => clip switch
    {
        SoundNames.FootstepConcrete1 or SoundNames.FootstepConcrete2 or SoundNames.FootstepConcrete3 or SoundNames.FootstepConcrete4 => MixGroup.Footsteps,
        SoundNames.FootstepCarpet1 or SoundNames.FootstepCarpet2 or SoundNames.FootstepCarpet3 or SoundNames.FootstepCarpet4 => MixGroup.SoftFootsteps,
        SoundNames.GhostFootstep1 or SoundNames.GhostFootstep2 or SoundNames.GhostFootstep3 => MixGroup.GhostFootsteps,
        SoundNames.PickupKey or SoundNames.PickupShells or SoundNames.PickupBattery or SoundNames.PickupMedicine or SoundNames.PickupItem
            or SoundNames.PickupCamera or SoundNames.PickupCandle or SoundNames.EquipShotgun or SoundNames.EquipSpray or SoundNames.EquipHammer
            or SoundNames.EquipSmall or SoundNames.Page or SoundNames.CameraOn or SoundNames.CameraOff or SoundNames.BatteryChange => MixGroup.Interface,
        SoundNames.Whisper1 or SoundNames.Whisper2 or SoundNames.Whisper3 or SoundNames.Whisper4 => MixGroup.Voice,
        SoundNames.Breathing or SoundNames.Heartbeat => MixGroup.Body,
        SoundNames.PowerHum or SoundNames.SprayLoop or SoundNames.ElevatorHum or SoundNames.TvStaticLoop or SoundNames.LightFlickerBuzz
            or SoundNames.TubeBuzz or SoundNames.ElevatorMachine => MixGroup.Hums,
        SoundNames.Scare1 or SoundNames.Scare2 or SoundNames.Scare3 or SoundNames.Scare4 or SoundNames.Scream1 or SoundNames.Scream2
            or SoundNames.HangedSting or SoundNames.HitBurst or SoundNames.TvStaticBurst or SoundNames.ExorcismScream1 or SoundNames.ExorcismScream2 => MixGroup.Stings,
        SoundNames.ShotgunShot => MixGroup.Blast,
        SoundNames.ExorcismPiano or SoundNames.MenuMusic => MixGroup.Music,
        _ when clip.StartsWith(SoundNames.AmbiencePrefix, StringComparison.Ordinal) => MixGroup.Ambience,
        _ when clip.StartsWith(SoundNames.DistantPrefix, StringComparison.Ordinal) => MixGroup.Distant,
        _ => MixGroup.Effects,
    };
}
