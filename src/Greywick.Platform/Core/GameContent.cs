using Greywick.Platform.Audio;

namespace Greywick.Platform.Core;

/// <summary>
/// What a game registers with the engine at start: the things that are its own and not the engine's.
/// A host hands it to its engine; hosts may share one (its caches then serve them all).
/// </summary>
public sealed record GameContent
{
    /// <summary>The game's clips, built from its recipes on first use.</summary>
    public SoundBank Sounds { get; init; } = SoundBank.Empty();
}
