using Greywick.content.materials;
using Greywick.content.sounds;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Storage;

namespace Greywick.content;

/// <summary>The game's own content, registered with the engine at start: its sound recipes and the rest.</summary>
public static class GreywickContent
{
    /// <summary>The game's name on its window, its folders (greywick on Linux) and its files (greywick.log).</summary>
    public static readonly AppIdentity Identity = new("Greywick", "greywick");

    /// <summary>A fresh set: nothing is built yet; clips are made the first time they are asked for.</summary>
    public static GameContent Create() => new()
    {
        Identity = Identity,
        Materials = GameMaterials.Create(),
        Sounds = GameSounds.NewBank(),
        Axes = AxisNames.Defaults,
        ActionKeys = ActionKeys.All,
        GamepadButtons = PadButtons.All,
        HeldItemLayer = GameLayers.HeldItems,
    };

    /// <summary>A fresh set whose textures and clips are read from the cache folder when it holds this build's, and kept there when made.</summary>
    public static GameContent CreateCached(string cacheDirectory, Log log) =>
        Create().CachedIn(new GeneratedCache(cacheDirectory, GeneratedCache.BuildOf(typeof(GreywickContent).Assembly, typeof(Engine).Assembly), log));
}
