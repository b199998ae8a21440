using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Core;

/// <summary>
/// What a game registers with the engine at start: the things that are its own and not the engine's.
/// A host hands it to its engine; hosts may share one (its caches then serve them all).
/// </summary>
public sealed record GameContent
{
    /// <summary>The game's name on the window and its files.</summary>
    public AppIdentity Identity { get; init; } = AppIdentity.Unnamed;

    /// <summary>The game's materials: texture recipes and looks by name (and the other names they go by).</summary>
    public MaterialLibrary Materials { get; init; } = new();

    /// <summary>The game's clips, built from its recipes on first use.</summary>
    public SoundBank Sounds { get; init; } = SoundBank.Empty();

    /// <summary>Where the textures and clips made from the recipes are kept for the next start (null: made every time).</summary>
    public GeneratedCache? Cache { get; private init; }

    /// <summary>This content with its textures and clips read from the cache when it holds them and stored in it when made.</summary>
    public GameContent CachedIn(GeneratedCache cache)
    {
        Sounds.CacheIn(cache);
        return this with { Cache = cache };
    }

    /// <summary>The game's named input axes with their default bindings (the player may rebind them in input.json).</summary>
    public IReadOnlyList<(string Name, AxisBinding Default)> Axes { get; init; } = [];

    /// <summary>The keys the game reads by name for its actions (the player may give each other keys in input.json).</summary>
    public IReadOnlyList<Key> ActionKeys { get; init; } = [];

    /// <summary>The game's names for the gamepad button numbers it reads (input.json names the buttons so).</summary>
    public IReadOnlyList<(string Name, int Number)> GamepadButtons { get; init; } = [];

    /// <summary>
    /// The layer drawn over the world after the depth is cleared: what a first-person player holds, so it
    /// never sinks into a wall. -1 for none.
    /// </summary>
    public int HeldItemLayer { get; init; } = -1;
}
