/*
 * Ties the name of a clip to the function that synthesizes it, so that the table of recipes is the
 * one source for both the name check and the sound banks. Loading the table only stores delegates;
 * no samples are computed until a bank calls one. A bank entry wraps its recipe: the name goes
 * into the builder, the finished clip then goes through levelling, and the same name picks the mix
 * group whose target loudness is applied. The peak a builder chose is therefore not the last word
 * on how loud its clip is. The name check reads a set derived from the table and builds nothing.
 */
using Greywick.Platform.Audio;

namespace Greywick.content.sounds;

/// <summary>The recipe of every clip of the game, by name: what the engine's sound bank builds from.</summary>
public static class GameSounds
{
    /// <summary>
    /// One method can stand under several names and still give different clips, because builders
    /// such as Footsteps.Concrete seed their randomness from the name they receive. Changing the
    /// text of a name therefore changes the sound, not just the key. The whispers need a lambda to
    /// supply their variant number, which sets length and voices: variant 3 lasts 1.3 + 0.25 * 3 =
    /// 2.05 s and, being at least 3, gets a second voice of 1.75 s that enters 0.1 to 0.3 s late,
    /// so it ends no later than the first.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<string, AudioClip> Build)> Recipes { get; } =
    [
        (SoundNames.FootstepConcrete1, Footsteps.Concrete),
        (SoundNames.FootstepConcrete2, Footsteps.Concrete),
        (SoundNames.FootstepConcrete3, Footsteps.Concrete),
        (SoundNames.FootstepConcrete4, Footsteps.Concrete),
        (SoundNames.FootstepCarpet1, Footsteps.Carpet),
        (SoundNames.FootstepCarpet2, Footsteps.Carpet),
        (SoundNames.FootstepCarpet3, Footsteps.Carpet),
        (SoundNames.FootstepCarpet4, Footsteps.Carpet),
        (SoundNames.GhostFootstep1, Footsteps.GhostBareFoot),
        (SoundNames.GhostFootstep2, Footsteps.GhostBareFoot),
        (SoundNames.GhostFootstep3, Footsteps.GhostBareFoot),
        (SoundNames.Breathing, Body.Breathing),
        (SoundNames.Heartbeat, Body.Heartbeat),
        (SoundNames.Scare1, Ghost.Scare1),
        (SoundNames.Scare2, Ghost.Scare2),
        (SoundNames.Scare3, Ghost.Scare3),
        (SoundNames.Scare4, Ghost.Scare4),
        (SoundNames.Scream1, Ghost.Scream1),
        (SoundNames.Scream2, Ghost.Scream2),
        (SoundNames.HangedSting, Ghost.HangedSting),
        (SoundNames.Whisper1, name => Ghost.Whisper(name, 1)),
        (SoundNames.Whisper2, name => Ghost.Whisper(name, 2)),
        (SoundNames.Whisper3, name => Ghost.Whisper(name, 3)),
        (SoundNames.Whisper4, name => Ghost.Whisper(name, 4)),
        (SoundNames.HitBurst, Ghost.HitBurst),
        (SoundNames.ExorcismScream1, Ghost.ExorcismScream1),
        (SoundNames.ExorcismScream2, Ghost.ExorcismScream2),
        (SoundNames.TvStaticBurst, Electric.TvStaticBurst),
        (SoundNames.TvStaticLoop, Electric.TvStaticLoop),
        (SoundNames.LightFlickerBuzz, Electric.LightFlickerBuzz),
        (SoundNames.PickupKey, Items.PickupKey),
        (SoundNames.PickupShells, Items.PickupShells),
        (SoundNames.PickupBattery, Items.PickupBattery),
        (SoundNames.PickupMedicine, Items.PickupMedicine),
        (SoundNames.PickupItem, Items.PickupItem),
        (SoundNames.PickupCamera, Items.PickupCamera),
        (SoundNames.PickupCandle, Items.PickupCandle),
        (SoundNames.EquipShotgun, Items.EquipShotgun),
        (SoundNames.EquipSpray, Items.EquipSpray),
        (SoundNames.EquipHammer, Items.EquipHammer),
        (SoundNames.EquipSmall, Items.EquipSmall),
        (SoundNames.ItemLandHard, Items.LandHard),
        (SoundNames.ItemLandSoft, Items.LandSoft),
        (SoundNames.ItemLandMetal, Items.LandMetal),
        (SoundNames.ShotgunShot, Shotgun.Shot),
        (SoundNames.ShotgunPump, Shotgun.Pump),
        (SoundNames.ShellInsert, Shotgun.ShellInsert),
        (SoundNames.ReloadEnd, Shotgun.ReloadEnd),
        (SoundNames.EmptyClick, Shotgun.EmptyClick),
        (SoundNames.ShellCasing, Shotgun.ShellCasing),
        (SoundNames.CameraOn, Items.CameraOn),
        (SoundNames.CameraOff, Items.CameraOff),
        (SoundNames.BatteryChange, Items.BatteryChange),
        (SoundNames.DoorOpen, Doors.DoorOpen),
        (SoundNames.DoorClose, Doors.DoorClose),
        (SoundNames.DoorLocked, Doors.DoorLocked),
        (SoundNames.HallDoorOpen, Doors.HallDoorOpen),
        (SoundNames.HallDoorClose, Doors.HallDoorClose),
        (SoundNames.HallDoorLocked, Doors.HallDoorLocked),
        (SoundNames.StallOpen, Doors.StallOpen),
        (SoundNames.StallClose, Doors.StallClose),
        (SoundNames.KeyUnlock, Doors.KeyUnlock),
        (SoundNames.LockerOpen, Furniture.LockerOpen),
        (SoundNames.LockerClose, Furniture.LockerClose),
        (SoundNames.LockerRattle, Furniture.LockerRattle),
        (SoundNames.LockerSpringOpen, Furniture.LockerSpringOpen),
        (SoundNames.DrawerOpen, Furniture.DrawerOpen),
        (SoundNames.DrawerClose, Furniture.DrawerClose),
        (SoundNames.MetalDrawerOpen, Furniture.MetalDrawerOpen),
        (SoundNames.MetalDrawerClose, Furniture.MetalDrawerClose),
        (SoundNames.KnobBreak, Furniture.KnobBreak),
        (SoundNames.PanelDoor, Machines.PanelDoor),
        (SoundNames.PanelSwitch, Machines.PanelSwitch),
        (SoundNames.PowerHum, Machines.PowerHum),
        (SoundNames.ElevatorCall, Machines.ElevatorCall),
        (SoundNames.ElevatorOpen, Machines.ElevatorOpen),
        (SoundNames.ElevatorClose, Machines.ElevatorClose),
        (SoundNames.ElevatorHum, Machines.ElevatorHum),
        (SoundNames.Page, Items.Page),
        (SoundNames.SprayLoop, Items.SprayLoop),
        (SoundNames.LighterStrike, Items.LighterStrike),
        (SoundNames.ExorcismPiano, Music.ExorcismPiano),
        (SoundNames.MenuMusic, Music.MenuMusic),
    ];

    /// <summary>
    /// Must stay below Recipes: static initializers run in textual order, so placed above it this
    /// would read a null list, and Select would throw while the type is being initialized. The set
    /// compares names exactly, including case, and silently merges duplicates, so a name listed
    /// twice in the table would not show up here.
    /// </summary>
    private static readonly HashSet<string> Names = [.. Recipes.Select(r => r.Name)];

    /// <summary>Whether the game has a clip of that name (for checking a level's data before anything plays).</summary>
    public static bool Contains(string name) => Names.Contains(name);

    /// <summary>A bank of the game's clips; each is synthesized the first time it is asked for, then levelled to its group's loudness.</summary>
    public static SoundBank NewBank() =>
        new(Recipes.Select(r => (r.Name, (Func<string, AudioClip>)(name => Levelling.Level(r.Build(name), SoundMix.TargetOf(SoundMix.GroupOf(name)))))));
}
