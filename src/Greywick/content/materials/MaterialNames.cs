namespace Greywick.content.materials;

/// <summary>The names of the procedural textures; a prop part's material is one of them.</summary>
public static class MaterialNames
{
    public const string Concrete = "Concrete";
    public const string FloorTiles = "Floor Tiles";
    public const string Carpet = "Carpet";
    /// <summary>Furniture wood: narrow strips of pale oak.</summary>
    public const string Wood = "Wood";

    /// <summary>A door leaf's stained veneer, its grain running up the door.</summary>
    public const string DoorWood = "Door Wood";

    /// <summary>A painted door leaf, chipped to the wood.</summary>
    public const string PaintedWood = "Painted Wood";

    /// <summary>Dark polished wood: the piano, the cross.</summary>
    public const string DarkWood = "Dark Wood";

    /// <summary>A laminated worktop printed as pale beech.</summary>
    public const string Laminate = "Laminate";

    /// <summary>An old floor of planks with seams and staggered joints.</summary>
    public const string FloorPlanks = "Floor Planks";
    public const string Plaster = "Plaster";
    public const string Metal = "Metal";
    public const string LockerMetal = "Locker Metal";
    public const string Blackboard = "Blackboard";
    public const string Paper = "Paper";
    /// <summary>The ghost girl's pale skin (nobody else's shows); it glows faintly, so she shows in the dark.</summary>
    public const string Skin = "Skin";
    public const string Dress = "Dress";
    public const string Hair = "Hair";

    /// <summary>The ghost girl's dress: <see cref="Dress"/> with a faint glow of its own, so she shows pale in the dark.</summary>
    public const string GhostDress = "Ghost Dress";
    public const string CeilingTiles = "Ceiling Tiles";
    public const string Rust = "Rust";
    public const string DirtDecal = "Dirt Decal";

    /// <summary>The marks stuck on the walls (grime, water stains, scuffs, mould, scrawls, torn posters), a grid of them in one texture.</summary>
    public const string WallMarks = "Wall Marks";

    /// <summary>Dark matte plastic: electronics, the lighter, the camera.</summary>
    public const string Plastic = "Plastic";

    /// <summary>Candle wax.</summary>
    public const string Wax = "Wax";

    /// <summary>The hanged figure's rope.</summary>
    public const string Rope = "Rope";

    /// <summary>A switched-off screen: dark glass (television, monitor, camera lens).</summary>
    public const string Screen = "Screen";

    /// <summary>Clear, faintly blue-grey glass that shows what stands behind it (the trophy cases).</summary>
    public const string Glass = "Glass";

    /// <summary>An old silvered mirror, clouded and spotted.</summary>
    public const string Mirror = "Mirror";

    /// <summary>A window onto the night: deep blue-black with a trace of moonlight.</summary>
    public const string NightWindow = "Night Window";

    /// <summary>A window onto the same night with the moon in it.</summary>
    public const string MoonWindow = "Moon Window";

    /// <summary>A small flame (the lighter's): glows on its own, yellow at the heart and orange at the edge.</summary>
    public const string Flame = "Flame";

    /// <summary>Television static, the screen's other look.</summary>
    public const string Static = "Static";

    /// <summary>A glowing fluorescent tube; the renderer draws it unlit.</summary>
    public const string Lamp = "Lamp";

    /// <summary>Red spray paint: the pentagram's lines.</summary>
    public const string Paint = "Paint";

    /// <summary>The symbol sprayed over the chalk: red paint, soft at its edges, with drops and runs beside its lines.</summary>
    public const string SprayedPaint = "Sprayed Paint";

    /// <summary>Chalk: the pentagram's outline before it is painted.</summary>
    public const string Chalk = "Chalk";

    /// <summary>The painted pentagram after the exorcism: burnt dark and cracked.</summary>
    public const string CrackedPaint = "Cracked Paint";

    /// <summary>The frames of the shotgun's flash: each a different star of flame.</summary>
    public static readonly string[] MuzzleFlash = ["Muzzle Flash 1", "Muzzle Flash 2", "Muzzle Flash 3"];

    /// <summary>The mark a shot leaves on the surface it struck.</summary>
    public const string ShotMark = "Shot Mark";

    /// <summary>The shotgun's gold finish.</summary>
    public const string Gold = "Gold";

    /// <summary>The keys' worn brass: it catches the faintest light, so a key lying in a dark drawer still glints.</summary>
    public const string Brass = "Brass";

    /// <summary>Lit buttons and displays: they glow at their own colour, lamp or no lamp beside them.</summary>
    public const string Glow = "Glow";

    public static IReadOnlyList<string> All { get; } =
    [
        Concrete, FloorTiles, Carpet, Wood, DoorWood, PaintedWood, DarkWood, Laminate, FloorPlanks, Plaster, Metal, LockerMetal, Blackboard, Paper, Skin, Dress, Hair, GhostDress,
        CeilingTiles, Rust, DirtDecal, WallMarks, Plastic, Wax, Rope, Screen, Static, Lamp, Paint, SprayedPaint, Chalk, CrackedPaint, Gold,
        Brass, Glass, Mirror, NightWindow, MoonWindow, Flame, Glow, .. MuzzleFlash, ShotMark,
    ];
}
