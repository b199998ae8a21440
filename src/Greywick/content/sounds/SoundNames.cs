/*
 * Holds the string key of each sound clip as a compile-time constant, plus ready-made lists of the
 * clips that come in variants. Being constants, the names can serve as patterns in the switch of
 * SoundMix.GroupOf, which turns a name into a mix group and, through TargetOf, a loudness target.
 * A name that switch neither lists nor matches by prefix lands in Effects, so a new clip compiles
 * without a group of its own being chosen. The lists are built once, when the type is initialised,
 * and All is written out by hand: a new constant has to be added there too.
 */
namespace Greywick.content.sounds;

/// <summary>The names of every clip in the <see cref="SoundBank"/>, so callers never type them.</summary>
public static class SoundNames
{
    /// <summary>
    /// The four concrete steps share the Footsteps group, with a target of -26 LUFS. A fifth
    /// variant would need adding to GroupOf, FootstepsConcrete and All, or it would be levelled as
    /// an effect at -23.
    /// </summary>
    public const string FootstepConcrete1 = "Footstep Concrete 1";
    public const string FootstepConcrete2 = "Footstep Concrete 2";
    public const string FootstepConcrete3 = "Footstep Concrete 3";
    public const string FootstepConcrete4 = "Footstep Concrete 4";
    public const string FootstepCarpet1 = "Footstep Carpet 1";
    public const string FootstepCarpet2 = "Footstep Carpet 2";
    public const string FootstepCarpet3 = "Footstep Carpet 3";
    public const string FootstepCarpet4 = "Footstep Carpet 4";

    /// <summary>
    /// Breathing and Heartbeat are the two clips in the Body group, targeted at -25 LUFS.
    /// </summary>
    public const string Breathing = "Breathing";
    public const string Heartbeat = "Heartbeat";

    /// <summary>
    /// The scares, both screams and the hanged sting share the Stings target of -16 LUFS; only the
    /// shotgun's blast is set higher.
    /// </summary>
    public const string Scare1 = "Scare 1";
    public const string Scare2 = "Scare 2";
    public const string Scare3 = "Scare 3";
    public const string Scare4 = "Scare 4";
    public const string Scream1 = "Scream 1";
    public const string Scream2 = "Scream 2";
    public const string HangedSting = "Hanged Sting";
    /// <summary>
    /// Ghost steps have a group of their own at -22 LUFS, 4 LU above the concrete steps and 8 above
    /// the carpet ones.
    /// </summary>
    public const string GhostFootstep1 = "Ghost Footstep 1";
    public const string GhostFootstep2 = "Ghost Footstep 2";
    public const string GhostFootstep3 = "Ghost Footstep 3";
    public const string Whisper1 = "Whisper 1";
    public const string Whisper2 = "Whisper 2";
    public const string Whisper3 = "Whisper 3";
    public const string Whisper4 = "Whisper 4";
    /// <summary>
    /// GroupOf counts this among the Stings, not the Effects, so its target is -16 rather than -23
    /// LUFS.
    /// </summary>
    public const string HitBurst = "Hit Burst";

    /// <summary>
    /// The two static clips are levelled 12 LU apart: the burst is a sting at -16 LUFS, the loop a
    /// hum at -28.
    /// </summary>
    public const string TvStaticBurst = "TV Static Burst";
    public const string TvStaticLoop = "TV Static Loop";
    public const string LightFlickerBuzz = "Light Flicker Buzz";
    /// <summary>
    /// Not listed in GroupOf, so it takes the Effects fallback, while the buzzes of the lights are
    /// levelled as Hums.
    /// </summary>
    public const string TubeTink = "Tube Tink";

    /// <summary>
    /// Pickups and the equip clips below are matched name by name as Interface, at -28 LUFS. The
    /// "Pickup " beginning carries no meaning to GroupOf, so a new pickup must be listed there.
    /// </summary>
    public const string PickupKey = "Pickup Key";
    public const string PickupShells = "Pickup Shells";
    public const string PickupBattery = "Pickup Battery";
    public const string PickupMedicine = "Pickup Medicine";
    public const string PickupItem = "Pickup Item";
    public const string PickupCamera = "Pickup Camera";
    public const string PickupCandle = "Pickup Candle";

    public const string EquipShotgun = "Equip Shotgun";
    public const string EquipSpray = "Equip Spray";
    public const string EquipHammer = "Equip Hammer";
    public const string EquipSmall = "Equip Small";

    /// <summary>
    /// The landing sounds reach Effects through the fallback, which puts them 5 LU above the
    /// pickups of the Interface group.
    /// </summary>
    public const string ItemLandHard = "Item Land Hard";
    public const string ItemLandSoft = "Item Land Soft";
    public const string ItemLandMetal = "Item Land Metal";

    /// <summary>
    /// The only clip in the Blast group, at -12 LUFS. The other shotgun clips fall through to
    /// Effects at -23, so the shot stands 11 LU above its own pump and shell sounds.
    /// </summary>
    public const string ShotgunShot = "Shotgun Shot";
    public const string ShotgunPump = "Shotgun Pump";
    public const string ShellInsert = "Shell Insert";
    public const string ReloadEnd = "Reload End";
    public const string EmptyClick = "Empty Click";
    public const string ShellCasing = "Shell Casing";

    /// <summary>
    /// The camera clips and the battery change are Interface sounds in the mix, not Effects.
    /// </summary>
    public const string CameraOn = "Camera On";
    public const string CameraOff = "Camera Off";
    public const string BatteryChange = "Battery Change";

    /// <summary>
    /// Doors, lockers, drawers and the knob are all left to the Effects fallback, with one target
    /// of -23 LUFS.
    /// </summary>
    public const string DoorOpen = "Door Open";
    public const string DoorClose = "Door Close";
    public const string DoorLocked = "Door Locked";
    public const string HallDoorOpen = "Hall Door Open";
    public const string HallDoorClose = "Hall Door Close";
    public const string HallDoorLocked = "Hall Door Locked";
    public const string StallOpen = "Stall Open";
    public const string StallClose = "Stall Close";
    public const string KeyUnlock = "Key Unlock";

    public const string LockerOpen = "Locker Open";
    public const string LockerClose = "Locker Close";
    public const string LockerRattle = "Locker Rattle";
    public const string LockerSpringOpen = "Locker Spring Open";
    public const string DrawerOpen = "Drawer Open";
    public const string DrawerClose = "Drawer Close";
    public const string MetalDrawerOpen = "Metal Drawer Open";
    public const string MetalDrawerClose = "Metal Drawer Close";
    public const string KnobBreak = "Knob Break";

    public const string PanelDoor = "Panel Door";
    public const string PanelSwitch = "Panel Switch";
    public const string PowerHum = "Power Hum";
    public const string ElevatorCall = "Elevator Call";
    public const string ElevatorOpen = "Elevator Open";
    public const string ElevatorClose = "Elevator Close";
    /// <summary>
    /// Grouped with PowerHum under Hums at -28 LUFS; the elevator's call, open and close clips stay
    /// in Effects, 5 LU higher.
    /// </summary>
    public const string ElevatorHum = "Elevator Hum";

    /// <summary>
    /// Page, SprayLoop and LighterStrike end up in three different groups: Interface, Hums and, by
    /// fallback, Effects.
    /// </summary>
    public const string Page = "Page";
    public const string SprayLoop = "Spray Loop";
    public const string LighterStrike = "Lighter Strike";

    public const string ExorcismScream1 = "Exorcism Scream 1";
    public const string ExorcismScream2 = "Exorcism Scream 2";
    /// <summary>
    /// The piano and the menu music form the Music group at -20 LUFS, whereas the exorcism's
    /// screams are Stings.
    /// </summary>
    public const string ExorcismPiano = "Exorcism Piano";
    public const string MenuMusic = "Menu Music";

    /// <summary>The rooms' beds of sound begin with this.</summary>
    public const string AmbiencePrefix = "Ambience ";
    /// <summary>
    /// GroupOf finds the room beds by AmbiencePrefix with an ordinal comparison, so case and the
    /// trailing space count. "Ambience Corridor" matches and gets -34 LUFS; "AmbienceCorridor"
    /// would miss and be levelled as an effect at -23.
    /// </summary>
    public const string AmbienceCorridor = "Ambience Corridor";
    public const string AmbienceClassroom = "Ambience Classroom";
    public const string AmbienceToilet = "Ambience Toilet";
    public const string AmbienceLibrary = "Ambience Library";
    public const string AmbienceLobby = "Ambience Lobby";
    public const string AmbienceRitual = "Ambience Ritual";
    /// <summary>
    /// TubeBuzz and ElevatorMachine lack the ambience prefix and are listed by name as Hums, so
    /// they are targeted 6 LU above the room beds.
    /// </summary>
    public const string TubeBuzz = "Tube Buzz";
    public const string ElevatorMachine = "Elevator Machine";

    /// <summary>The building's distant noises begin with this.</summary>
    public const string DistantPrefix = "Distant ";
    /// <summary>
    /// A new distant noise needs no change in GroupOf as long as its value starts with
    /// DistantPrefix; it then gets -24 LUFS. It still has to be added to All.
    /// </summary>
    public const string DistantCreak = "Distant Creak";
    public const string DistantDoor = "Distant Door";
    public const string DistantPipes = "Distant Pipes";
    public const string DistantWind = "Distant Wind";

    /// <summary>Steps on concrete, for a footstep component's concrete list.</summary>
    public static IReadOnlyList<string> FootstepsConcrete { get; } = [FootstepConcrete1, FootstepConcrete2, FootstepConcrete3, FootstepConcrete4];

    /// <summary>
    /// Carpet steps, all in SoftFootsteps at -30 LUFS, 4 LU below the concrete list.
    /// </summary>
    public static IReadOnlyList<string> FootstepsCarpet { get; } = [FootstepCarpet1, FootstepCarpet2, FootstepCarpet3, FootstepCarpet4];

    /// <summary>The ghost's appearance stings, one picked at random per appearance.</summary>
    public static IReadOnlyList<string> Scares { get; } = [Scare1, Scare2, Scare3, Scare4];

    /// <summary>
    /// Three variants where the other step lists have four, so an index should be drawn from Count
    /// and not from a shared number.
    /// </summary>
    public static IReadOnlyList<string> GhostFootsteps { get; } = [GhostFootstep1, GhostFootstep2, GhostFootstep3];

    /// <summary>
    /// The same four names make up the Voice group in GroupOf; keep the two in step when a whisper
    /// is added.
    /// </summary>
    public static IReadOnlyList<string> Whispers { get; } = [Whisper1, Whisper2, Whisper3, Whisper4];

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        FootstepConcrete1,
        FootstepConcrete2,
        FootstepConcrete3,
        FootstepConcrete4,
        FootstepCarpet1,
        FootstepCarpet2,
        FootstepCarpet3,
        FootstepCarpet4,
        Breathing,
        Heartbeat,
        Scare1,
        Scare2,
        Scare3,
        Scare4,
        Scream1,
        Scream2,
        HangedSting,
        GhostFootstep1,
        GhostFootstep2,
        GhostFootstep3,
        Whisper1,
        Whisper2,
        Whisper3,
        Whisper4,
        HitBurst,
        TvStaticBurst,
        TvStaticLoop,
        LightFlickerBuzz,
        TubeTink,
        PickupKey,
        PickupShells,
        PickupBattery,
        PickupMedicine,
        PickupItem,
        PickupCamera,
        PickupCandle,
        EquipShotgun,
        EquipSpray,
        EquipHammer,
        EquipSmall,
        ItemLandHard,
        ItemLandSoft,
        ItemLandMetal,
        ShotgunShot,
        ShotgunPump,
        ShellInsert,
        ReloadEnd,
        EmptyClick,
        ShellCasing,
        CameraOn,
        CameraOff,
        BatteryChange,
        DoorOpen,
        DoorClose,
        DoorLocked,
        HallDoorOpen,
        HallDoorClose,
        HallDoorLocked,
        StallOpen,
        StallClose,
        KeyUnlock,
        LockerOpen,
        LockerClose,
        LockerRattle,
        LockerSpringOpen,
        DrawerOpen,
        DrawerClose,
        MetalDrawerOpen,
        MetalDrawerClose,
        KnobBreak,
        PanelDoor,
        PanelSwitch,
        PowerHum,
        ElevatorCall,
        ElevatorOpen,
        ElevatorClose,
        ElevatorHum,
        Page,
        SprayLoop,
        LighterStrike,
        ExorcismScream1,
        ExorcismScream2,
        ExorcismPiano,
        MenuMusic,
        AmbienceCorridor,
        AmbienceClassroom,
        AmbienceToilet,
        AmbienceLibrary,
        AmbienceLobby,
        AmbienceRitual,
        TubeBuzz,
        ElevatorMachine,
        DistantCreak,
        DistantDoor,
        DistantPipes,
        DistantWind,
    ];
}
