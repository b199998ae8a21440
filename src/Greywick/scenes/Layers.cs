namespace Greywick.scenes;

/// <summary>The scene's layer set and the masks built from it.</summary>
public static class Layers
{
    /// <summary>Walls, floors, furniture, doors.</summary>
    public const int Default = 0;

    /// <summary>Skipped by ray casts that give no mask: trigger volumes, the opened lights-panel door.</summary>
    public const int IgnoreRaycast = 2;

    public const int UI = 5;

    /// <summary>Items lying in the world; the pick-up ray tests only this layer.</summary>
    public const int Items = 8;

    /// <summary>The player's capsule; outside the ground mask so the foot sphere never finds the player itself.</summary>
    public const int Player = 9;

    /// <summary>The ghost's body; ray casts see it, so shots and sight lines reach it.</summary>
    public const int Sarah = 10;

    /// <summary>The hammer door's knob until it is knocked off (it then drops to Default).</summary>
    public const int Knob = 11;

    /// <summary>The shotgun while it is in hand.</summary>
    public const int HeldShotgun = 12;

    /// <summary>Objects that only the video camera shows.</summary>
    public const int CameraOnly = 13;

    public const int GroundMask = 1 << Default;
    public const int ItemsMask = 1 << Items;

    /// <summary>What a ray cast without a mask tests: every layer but IgnoreRaycast.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public static string Name(int layer) => layer switch
    {
        Default => "Default",
        IgnoreRaycast => "Ignore Raycast",
        UI => "UI",
        Items => "Items",
        Player => "Player",
        Sarah => "Sarah",
        Knob => "Knob",
        HeldShotgun => "Held Shotgun",
        CameraOnly => "Camera Only",
        _ => $"Layer {layer}",
    };
}
