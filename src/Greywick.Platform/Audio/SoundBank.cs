using System.Diagnostics.CodeAnalysis;
using Greywick.Platform.Audio.Sounds;

namespace Greywick.Platform.Audio;

/// <summary>
/// Every sound of the game, synthesized on first use from a fixed recipe and kept. Names are the
/// constants of <see cref="SoundNames"/>. Safe to use from several threads at once.
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new()
    {
        [SoundNames.FootstepConcrete1] = Footsteps.Concrete,
        [SoundNames.FootstepConcrete2] = Footsteps.Concrete,
        [SoundNames.FootstepConcrete3] = Footsteps.Concrete,
        [SoundNames.FootstepConcrete4] = Footsteps.Concrete,
        [SoundNames.FootstepCarpet1] = Footsteps.Carpet,
        [SoundNames.FootstepCarpet2] = Footsteps.Carpet,
        [SoundNames.FootstepCarpet3] = Footsteps.Carpet,
        [SoundNames.FootstepCarpet4] = Footsteps.Carpet,
        [SoundNames.GhostFootstep1] = Footsteps.GhostBareFoot,
        [SoundNames.GhostFootstep2] = Footsteps.GhostBareFoot,
        [SoundNames.GhostFootstep3] = Footsteps.GhostBareFoot,
        [SoundNames.Breathing] = Body.Breathing,
        [SoundNames.Heartbeat] = Body.Heartbeat,
        [SoundNames.Scare1] = Ghost.Scare1,
        [SoundNames.Scare2] = Ghost.Scare2,
        [SoundNames.Scare3] = Ghost.Scare3,
        [SoundNames.Scare4] = Ghost.Scare4,
        [SoundNames.Scream1] = Ghost.Scream1,
        [SoundNames.Scream2] = Ghost.Scream2,
        [SoundNames.HangedSting] = Ghost.HangedSting,
        [SoundNames.Whisper1] = name => Ghost.Whisper(name, 1),
        [SoundNames.Whisper2] = name => Ghost.Whisper(name, 2),
        [SoundNames.Whisper3] = name => Ghost.Whisper(name, 3),
        [SoundNames.Whisper4] = name => Ghost.Whisper(name, 4),
        [SoundNames.HitBurst] = Ghost.HitBurst,
        [SoundNames.ExorcismScream1] = Ghost.ExorcismScream1,
        [SoundNames.ExorcismScream2] = Ghost.ExorcismScream2,
        [SoundNames.TvStaticBurst] = Electric.TvStaticBurst,
        [SoundNames.TvStaticLoop] = Electric.TvStaticLoop,
        [SoundNames.LightFlickerBuzz] = Electric.LightFlickerBuzz,
        [SoundNames.PickupKey] = Items.PickupKey,
        [SoundNames.PickupShells] = Items.PickupShells,
        [SoundNames.PickupBattery] = Items.PickupBattery,
        [SoundNames.PickupMedicine] = Items.PickupMedicine,
        [SoundNames.PickupItem] = Items.PickupItem,
        [SoundNames.PickupCamera] = Items.PickupCamera,
        [SoundNames.PickupCandle] = Items.PickupCandle,
        [SoundNames.EquipShotgun] = Items.EquipShotgun,
        [SoundNames.EquipSpray] = Items.EquipSpray,
        [SoundNames.EquipHammer] = Items.EquipHammer,
        [SoundNames.EquipSmall] = Items.EquipSmall,
        [SoundNames.ItemLandHard] = Items.LandHard,
        [SoundNames.ItemLandSoft] = Items.LandSoft,
        [SoundNames.ItemLandMetal] = Items.LandMetal,
        [SoundNames.ShotgunShot] = Shotgun.Shot,
        [SoundNames.ShotgunPump] = Shotgun.Pump,
        [SoundNames.ShellInsert] = Shotgun.ShellInsert,
        [SoundNames.ReloadEnd] = Shotgun.ReloadEnd,
        [SoundNames.EmptyClick] = Shotgun.EmptyClick,
        [SoundNames.ShellCasing] = Shotgun.ShellCasing,
        [SoundNames.CameraOn] = Items.CameraOn,
        [SoundNames.CameraOff] = Items.CameraOff,
        [SoundNames.BatteryChange] = Items.BatteryChange,
        [SoundNames.DoorOpen] = Doors.DoorOpen,
        [SoundNames.DoorClose] = Doors.DoorClose,
        [SoundNames.DoorLocked] = Doors.DoorLocked,
        [SoundNames.StallOpen] = Doors.StallOpen,
        [SoundNames.StallClose] = Doors.StallClose,
        [SoundNames.KeyUnlock] = Doors.KeyUnlock,
        [SoundNames.LockerOpen] = Furniture.LockerOpen,
        [SoundNames.LockerClose] = Furniture.LockerClose,
        [SoundNames.LockerRattle] = Furniture.LockerRattle,
        [SoundNames.LockerSpringOpen] = Furniture.LockerSpringOpen,
        [SoundNames.DrawerOpen] = Furniture.DrawerOpen,
        [SoundNames.DrawerClose] = Furniture.DrawerClose,
        [SoundNames.MetalDrawerOpen] = Furniture.MetalDrawerOpen,
        [SoundNames.MetalDrawerClose] = Furniture.MetalDrawerClose,
        [SoundNames.KnobBreak] = Furniture.KnobBreak,
        [SoundNames.PanelDoor] = Machines.PanelDoor,
        [SoundNames.PanelSwitch] = Machines.PanelSwitch,
        [SoundNames.PowerHum] = Machines.PowerHum,
        [SoundNames.ElevatorCall] = Machines.ElevatorCall,
        [SoundNames.ElevatorOpen] = Machines.ElevatorOpen,
        [SoundNames.ElevatorClose] = Machines.ElevatorClose,
        [SoundNames.ElevatorHum] = Machines.ElevatorHum,
        [SoundNames.Page] = Items.Page,
        [SoundNames.SprayLoop] = Items.SprayLoop,
        [SoundNames.LighterStrike] = Items.LighterStrike,
        [SoundNames.ExorcismPiano] = Music.ExorcismPiano,
        [SoundNames.MenuMusic] = Music.MenuMusic,
    };

    private readonly Dictionary<string, AudioClip> built = [];
    private readonly Lock gate = new();

    /// <summary>The names of all clips the bank can build.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool Contains(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip of that name, built the first time it is asked for.</summary>
    /// <exception cref="KeyNotFoundException">no clip has that name</exception>
    public AudioClip Get(string name)
    {
        if (!TryGet(name, out var clip))
        {
            throw new KeyNotFoundException($"The sound bank has no clip named \"{name}\".");
        }
        return clip;
    }

    /// <summary>The clip of that name, or false when no clip has that name.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            clip = null;
            return false;
        }
        lock (gate)
        {
            if (built.TryGetValue(name, out clip))
            {
                return true;
            }
        }
        // built outside the lock so other clips can be built meanwhile; a recipe always gives the
        // same clip, so if two threads race for one the first stored wins and nothing differs
        var made = recipe(name);
        lock (gate)
        {
            clip = built.TryAdd(name, made) ? made : built[name];
        }
        return true;
    }

    /// <summary>Builds every clip not yet built, spread over the machine's cores (a loading screen's work).</summary>
    public void BuildAll() => Parallel.ForEach(Recipes.Keys, name => Get(name));

    /// <summary>Every clip, in the order of <see cref="SoundNames.All"/>, building those not yet built.</summary>
    public IReadOnlyList<AudioClip> GetAll()
    {
        BuildAll();
        return [.. SoundNames.All.Where(Contains).Select(Get)];
    }
}
