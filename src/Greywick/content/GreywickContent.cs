using Greywick.content.sounds;
using Greywick.Platform.Core;

namespace Greywick.content;

/// <summary>The game's own content, registered with the engine at start: its sound recipes and the rest.</summary>
public static class GreywickContent
{
    /// <summary>A fresh set: nothing is built yet; clips are made the first time they are asked for.</summary>
    public static GameContent Create() => new()
    {
        Sounds = GameSounds.NewBank(),
        Axes = AxisNames.Defaults,
        HeldItemLayer = GameLayers.HeldItems,
        Materials = GameMaterials.All,
    };
}
