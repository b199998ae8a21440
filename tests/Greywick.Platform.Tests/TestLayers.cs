using Greywick.Platform.Physics;

namespace Greywick.Platform.Tests;

/// <summary>The layers of the tests' small worlds, beside the engine's own Default (0) and IgnoreRaycast (2).</summary>
internal static class TestLayers
{
    public const int Ground = 3;
    public const int Player = 6;
    public const int Ghost = 7;
    public const int Items = 8;
    public const int Doors = 9;
    public const int PlayerCamera = 10;
    public const int HeldItems = 12;

    /// <summary>What a walker's grounded check looks for.</summary>
    public const int GroundMask = (1 << Layers.Default) | (1 << Ground);
}
