using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>
/// Which key belongs to a door leaf: <see cref="doorToUnlock"/> is the key number 1–8, or -1 for none.
/// <see cref="isLocked"/> marks a key door for the key logic and stays set after the leaf is unlocked.
/// </summary>
public sealed class UnlockKeysDetect : Component
{
    public int doorToUnlock = -1;
    public bool isLocked;
}
