/*
 * Keeps five candle values and a closeness flag in static fields, so the whole program shares one
 * copy of each.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

public sealed class CalculateCandlesDistance : Behaviour
{
    [SharedState] public static int candle01Value;
    [SharedState] public static int candle02Value;
    [SharedState] public static int candle03Value;
    [SharedState] public static int candle04Value;
    [SharedState] public static int candle05Value;
    [SharedState] public static bool candlesIsClose;
}
