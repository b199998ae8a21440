using Greywick.content;
using System.Collections;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.ritual;

/// <summary>
/// Placing candles on the painted pentagram: holding any of the five candles and looking at a free spot
/// within 2.5 units shows the put-candle button; placing shows the spot's own candle, closes the spot and
/// takes the held candle out of the hands for good. E (keyboard) and button 5 (gamepad) act while held.
/// </summary>
public sealed class CandlePentagramActive : Interactable
{
    internal const float Reach = 2.5f;

    public UiElement? crosshair;
    public GameObject? putCandleButton;
    public GameObject? candleObject;
    public GameObject?[] candles = [];
    public InventoryManager? inventoryManager;
    public bool canPutCandle;
    public bool _canPutThisCandle;

    protected override void Start()
    {
        canPutCandle = false;
        inventoryManager ??= FindObjectOfType<InventoryManager>();
    }

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => target.GetComponent<DetectCandles>() != null && Spray.finishSymbol && HeldCandle() >= 0;

    protected internal override void ShowOffer(GameObject? target)
    {
        canPutCandle = target != null;
        candleObject = target;
        if (target?.GetComponent<DetectCandles>() is { } spot) _canPutThisCandle = spot.canPutThisCandle;
        putCandleButton?.SetActive(canPutCandle);
    }

    /// <summary>E held in keyboard-and-mouse mode, the pad's Use button held in gamepad mode.</summary>
    protected internal override bool Pressed() => UseHeld();

    protected internal override void Act(GameObject target) => PutOnCandle();

    /// <summary>Puts the held candle on the targeted spot, if a placement is possible.</summary>
    public void PutOnCandle()
    {
        if (!canPutCandle || !_canPutThisCandle || !Spray.finishSymbol || candleObject == null) return;
        // with no candle in hand nothing is placed: a press that comes in the frame after a placement finds
        // the flags of the last aim still set, but the candle already gone
        var held = HeldCandle();
        if (held < 0) return;
        if (candleObject.GetComponent<MeshRenderer>() is { } model) model.Enabled = true;
        if (candleObject.GetComponent<DetectCandles>() is { } spot)
        {
            spot.canPutThisCandle = false;
            if (candleObject.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        }
        StartSequence(DestroyCandle(held));
        CandlesPentagramCount.candlesPlacedAmount += 1;
    }

    /// <summary>
    /// The held candle leaves the inventory at once and is destroyed a moment later. Thrown down, it is hidden
    /// at once: the same press of E would otherwise take it back from the floor before it is gone.
    /// </summary>
    private IEnumerator DestroyCandle(int index)
    {
        var candle = index < candles.Length ? candles[index] : null;
        inventoryManager?.DropItem();
        candle?.SetActive(false);
        yield return Wait.Seconds(0.01f);
        if (candle != null) Destroy(candle);
    }

    /// <summary>Which candle (0–4) is in hand, or -1.</summary>
    private static int HeldCandle()
    {
        if (InventoryManager.candle01Equiped) return 0;
        if (InventoryManager.candle02Equiped) return 1;
        if (InventoryManager.candle03Equiped) return 2;
        if (InventoryManager.candle04Equiped) return 3;
        if (InventoryManager.candle05Equiped) return 4;
        return -1;
    }
}
