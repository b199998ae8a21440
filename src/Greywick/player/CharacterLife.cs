/*
 * Holds a life value, a death flag and a reward flag as statics, shared rather than kept per
 * instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class CharacterLife : Behaviour
{
    [SharedState] public static float characterLife;
    [SharedState] public static bool isDead;
    [SharedState] public static bool rewardedCompleted;
}
