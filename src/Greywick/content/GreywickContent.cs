using Greywick.content.materials;
using Greywick.content.sounds;
using Greywick.Platform.Core;

namespace Greywick.content;

/// <summary>The game's own content, registered with the engine at start: its sound recipes and the rest.</summary>
public static class GreywickContent
{
    /// <summary>A fresh set: nothing is built yet; clips are made the first time they are asked for.</summary>
    public static GameContent Create() => new()
    {
        Materials = GameMaterials.Create(),
        Sounds = GameSounds.NewBank(),
        Axes = AxisNames.Defaults,
        ActionKeys = ActionKeys.All,
        GamepadButtons = PadButtons.All,
        HeldItemLayer = GameLayers.HeldItems,
    };
}
