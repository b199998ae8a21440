/*
 * Keeps two static spray flags that all instances share.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

public sealed class Spray : Behaviour
{
    [SharedState] public static bool finishSymbol;
    [SharedState] public static bool isUsingSpray;
}
