namespace Greywick.Tests;

/// <summary>Tests that touch the game's shared statics run one at a time.</summary>
[CollectionDefinition("Game state", DisableParallelization = true)]
public sealed class GameStateCollection;
