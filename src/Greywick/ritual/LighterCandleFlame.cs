using Greywick.content;
using System.Collections;
using Greywick.items;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.ritual;

/// <summary>
/// Lighting the placed candles: holding the lighter and looking at a placed candle within 2.5 units shows the
/// light button; lighting strikes the lighter, holds the view still for 0.45 s and sets that candle's flame
/// burning. Each candle is lit once.
/// </summary>
public sealed class LighterCandleFlame : Interactable
{
    internal const float Reach = 2.5f;

    public AudioSource? lighterSource;
    public ParticleEmitter?[] flameParticles = [];
    public GameObject? flameLighterSprite;
    public GameObject? lighterButton;
    public UiElement? crosshair;
    public bool canLighter;

    public static ref int candleFlamesCount => ref CandleFlamesCountSlot.Value;
    private static readonly HostValue<int> CandleFlamesCountSlot = new();

    protected override void Start() => candleFlamesCount = 0;

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => InventoryManager.lighterEquiped && target.GetComponent<LighterFlameDetect>() != null;

    protected internal override void ShowOffer(GameObject? target)
    {
        canLighter = target != null;
        lighterButton?.SetActive(canLighter);
    }

    /// <summary>E in keyboard-and-mouse mode, the pad's Use button in gamepad mode.</summary>
    protected internal override bool Pressed() => UsePressed();

    protected internal override void Act(GameObject target) => LighterUp();

    /// <summary>Lights the candle aimed at, if one is in reach with the lighter in hand.</summary>
    public void LighterUp()
    {
        if (!canLighter) return;
        CharacterCamera.canMove = false;
        StartSequence(LightUpLighterFlame());
    }

    /// <summary>The first lighting to finish ends any other still running: two quick presses light one candle.</summary>
    private IEnumerator LightUpLighterFlame()
    {
        flameLighterSprite?.SetActive(true);
        lighterSource?.Play();
        yield return Wait.Seconds(0.1f);
        var lit = false;
        if (Aim.Get<LighterFlameDetect>(float.PositiveInfinity) is { } target)
        {
            Ignite(target.candleFlameDetect);
            if (target.GetComponent<BoxCollider>() is { } box) Destroy(box);
            lit = true;
        }
        yield return Wait.Seconds(0.35f);
        flameLighterSprite?.SetActive(false);
        if (lit) candleFlamesCount += 1;
        CharacterCamera.canMove = true;
        yield return Wait.Seconds(0.05f);
        StopAllSequences();
    }

    /// <summary>Sets a pentagram candle's flame burning, with its glow when it has one.</summary>
    private void Ignite(int index)
    {
        if (index < 0 || index >= flameParticles.Length || flameParticles[index] is not { } flame)
        {
            Engine.Log.Warn($"{Name}: there is no flame {index} to light");
            return;
        }
        flame.Play();
        if (flame.GetComponent<Light>() is { } glow) glow.Enabled = true;
    }
}
