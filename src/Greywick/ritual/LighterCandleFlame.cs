/*
 * Keeps one static count of candle flames, shared program-wide.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

public sealed class LighterCandleFlame : Behaviour
{
    [SharedState] public static int candleFlamesCount;
}
