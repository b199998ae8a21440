using Greywick.Platform.Core;

namespace Greywick.ritual;

/// <summary>One of the pentagram's five candle spots: free until a candle is placed on it, then taken for good.</summary>
public sealed class DetectCandles : Behaviour
{
    public bool canPutThisCandle = true;

    protected override void Start() => canPutThisCandle = true;
}
