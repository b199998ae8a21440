using Greywick.Platform.Core;

namespace Greywick.ritual;

/// <summary>How many candles stand on the pentagram; every level starts with none.</summary>
public sealed class CandlesPentagramCount : Behaviour
{
    public static ref int candlesPlacedAmount => ref CandlesPlacedAmountSlot.Value;
    private static readonly HostValue<int> CandlesPlacedAmountSlot = new();

    protected override void Start() => candlesPlacedAmount = 0;
}
