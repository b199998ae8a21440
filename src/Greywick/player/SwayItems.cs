using System.Numerics;
using Greywick.content;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.state;

namespace Greywick.player;

/// <summary>Lets the held item lag a little behind fast mouse movements, at most <see cref="maxAmount"/> each way (a quarter of it for a player who asked for less camera motion).</summary>
public sealed class SwayItems : Behaviour
{
    /// <summary>
    /// Must not be negative: Math.Clamp throws when its lower bound exceeds the upper.
    /// </summary>
    public float maxAmount = 0.5f;
    public float amount = 0.5f;
    public float smoothAmount = 5f;
    private Vector3 initialPosition;

    internal Vector3 InitialPosition => initialPosition;

    /// <summary>
    /// A new hand-held item has to be added here, or it will not sway.
    /// </summary>
    internal static bool IsAnyItemHeld =>
        InventoryManager.candle01Equiped || InventoryManager.candle02Equiped || InventoryManager.candle03Equiped
        || InventoryManager.candle04Equiped || InventoryManager.candle05Equiped || InventoryManager.lighterEquiped
        || InventoryManager.shotgunEquiped || InventoryManager.hammerEquiped || InventoryManager.sprayEquiped;

    protected override void Start() => initialPosition = Transform.LocalPosition;

    protected override void Update()
    {
        if (!IsAnyItemHeld) return;
        var motion = GameOptions.MotionScale(Engine);
        var x = Math.Clamp(Input.GetAxis(AxisNames.MouseX) * amount, -maxAmount, maxAmount) * motion;
        var y = Math.Clamp(Input.GetAxis(AxisNames.MouseY) * amount, -maxAmount, maxAmount) * motion;
        var target = initialPosition + new Vector3(x, y, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Math.Clamp(Time.DeltaTime * smoothAmount, 0f, 1f));
    }
}
