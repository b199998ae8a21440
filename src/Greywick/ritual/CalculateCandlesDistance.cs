using Greywick.menus;
using Greywick.Platform.Core;

namespace Greywick.ritual;

/// <summary>
/// Counts the different candles picked up in the level (a candle dropped and taken again counts once). Past
/// the difficulty's limit (3 on easy and normal, 2 on hard, none in ghost mode) the ghost follows the player
/// for the rest of the level.
/// </summary>
public sealed class CalculateCandlesDistance : Behaviour
{
    public int candlesCount;
    public int minValueCandles;

    public static ref int candle01Value => ref Candle01ValueSlot.Value;
    private static readonly HostValue<int> Candle01ValueSlot = new();
    public static ref int candle02Value => ref Candle02ValueSlot.Value;
    private static readonly HostValue<int> Candle02ValueSlot = new();
    public static ref int candle03Value => ref Candle03ValueSlot.Value;
    private static readonly HostValue<int> Candle03ValueSlot = new();
    public static ref int candle04Value => ref Candle04ValueSlot.Value;
    private static readonly HostValue<int> Candle04ValueSlot = new();
    public static ref int candle05Value => ref Candle05ValueSlot.Value;
    private static readonly HostValue<int> Candle05ValueSlot = new();
    public static ref bool candlesIsClose => ref CandlesIsCloseSlot.Value;
    private static readonly HostValue<bool> CandlesIsCloseSlot = new();

    /// <summary>The most candles the player may pick up before the ghost follows.</summary>
    internal static int Limit(int difficulty) => difficulty switch
    {
        1 or 2 => 3,
        3 => 2,
        _ => 0,
    };

    /// <summary>Runs before any component's first frame, so none sees the last level's candles.</summary>
    protected override void Start()
    {
        candle01Value = candle02Value = candle03Value = candle04Value = candle05Value = 0;
        candlesIsClose = false;
        candlesCount = 0;
        minValueCandles = Limit(MainMenuManager.currentDifficulty);
    }

    protected override void Update()
    {
        candlesCount = candle01Value + candle02Value + candle03Value + candle04Value + candle05Value;
        candlesIsClose = candlesCount > minValueCandles;
    }
}
