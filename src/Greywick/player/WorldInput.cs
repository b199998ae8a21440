namespace Greywick.player;

/// <summary>
/// Whether the world takes the player's input now: not while the game is paused, nor while the player is dead
/// (until a revive has settled). Meanwhile the aiming ray meets nothing, so no prompt of the world shows, and the
/// item keys do nothing.
/// </summary>
public static class WorldInput
{
    public static bool IsOpen => !GameMenu.isPaused && !CharacterLife.isDead;
}
