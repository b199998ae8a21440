using Greywick.items;
using Greywick.localization;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes.build;

namespace Greywick.ritual;

/// <summary>
/// The spray can: its hiss and paint jet follow the spray control's pressure, and while it sprays at the
/// marked floor (from any distance) the time adds up, over as many bursts as it takes; after 4 s the floor
/// shows the finished symbol. The drop button is locked while it sprays.
/// </summary>
public sealed class Spray : Behaviour
{
    internal const float PaintSeconds = 4f;
    internal const float MinPressure = 0.1f;

    public AudioSource? spraySource;
    public ParticleEmitter? sprayParticle;
    public Button? dropButton;
    public UiElement? crosshair;
    public string symbolMat = "";
    public float timeToPaint;

    public static ref bool isUsingSpray => ref IsUsingSpraySlot.Value;
    private static readonly HostValue<bool> IsUsingSpraySlot = new();
    public static ref bool finishSymbol => ref FinishSymbolSlot.Value;
    private static readonly HostValue<bool> FinishSymbolSlot = new();

    protected override void Start()
    {
        finishSymbol = false;
        isUsingSpray = false;
    }

    protected override void Update()
    {
        if (spraySource != null) spraySource.Enabled = PickupItems.getSpray;
        if (PickupItems.getSpray) Pressure(SprayButtonTouch.inputSpray);
        if (!isUsingSpray || Interactor.AimIn(Scene).Get<DetectFloorSymbol>(float.PositiveInfinity) is not { } symbol) return;
        timeToPaint += Time.DeltaTime;
        if (timeToPaint >= PaintSeconds && !finishSymbol) Finish(symbol.GameObject);
    }

    /// <summary>
    /// Hidden while spraying (another item was taken into the hand): the spray stops, and the slot keys and
    /// the drop button work again.
    /// </summary>
    protected override void OnDisable()
    {
        if (!isUsingSpray) return;
        isUsingSpray = false;
        SprayButtonTouch.inputSpray = 0f;
        SprayButtonTouch.isTouchingSpray = false;
        sprayParticle?.Stop();
        if (spraySource != null) spraySource.Volume = 0f;
        if (dropButton != null) dropButton.Interactable = true;
    }

    private void Pressure(float pressure)
    {
        if (spraySource != null) spraySource.Volume = pressure;
        var spraying = pressure >= MinPressure;
        if (spraying && sprayParticle is { IsPlaying: false }) sprayParticle.Play();
        if (!spraying) sprayParticle?.Stop();
        if (dropButton != null) dropButton.Interactable = !spraying;
        isUsingSpray = spraying;
    }

    /// <summary>The floor takes the painted look and no longer names itself under the crosshair.</summary>
    private void Finish(GameObject symbol)
    {
        if (symbol.GetComponent<Renderer>() is { } renderer) renderer.Material = SceneMaterials.Of(symbolMat);
        if (symbol.GetComponent<DetectItemName>() is { } caption) Destroy(caption);
        finishSymbol = true;
        Engine.Log.Info("the symbol on the floor is painted");
    }
}
