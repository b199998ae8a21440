using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

/// <summary>How many candles stand on the pentagram; every level starts with none.</summary>
public sealed class CandlesPentagramCount : Behaviour
{
    [SharedState] public static int candlesPlacedAmount;

    protected override void Start() => candlesPlacedAmount = 0;
}
