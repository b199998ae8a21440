/*
 * Keeps one static count of placed candles, shared across the program.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

public sealed class CandlesPentagramCount : Behaviour
{
    [SharedState] public static int candlesPlacedAmount;
}
