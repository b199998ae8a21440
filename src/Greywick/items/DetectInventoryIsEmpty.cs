/*
 * Holds three flags and two object references as statics; detectBothIsFull is stored separately,
 * not computed from the two slot flags.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class DetectInventoryIsEmpty : Behaviour
{
    [SharedState] public static bool inventory01IsFull;
    [SharedState] public static bool inventory02IsFull;
    [SharedState] public static bool detectBothIsFull;
    [SharedState] public static GameObject? itemButton01;
    [SharedState] public static GameObject? itemButton02;
}
