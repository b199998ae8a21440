using System.Numerics;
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
/// burning. Each candle is lit once. Every flame flickers (<see cref="FlameFlicker"/>): the lighter's flame
/// wavers in shape and casts a small warm light while it burns, each candle's light wavers once lit.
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

    /// <summary>The warm glow the lighter's flame casts on the hand and the floor round it while it burns.</summary>
    public const float LighterGlow = 1.4f;
    public const float LighterReach = 3f;
    public static readonly Vector3 FlameColour = new(1f, 0.62f, 0.3f);

    protected override void Start()
    {
        candleFlamesCount = 0;
        for (var i = 0; i < flameParticles.Length; i++)
            if (flameParticles[i] is { } flame) AddFlicker(flame.GameObject, i + 1);
        if (flameLighterSprite == null) return;
        var glow = flameLighterSprite.AddComponent<Light>();
        (glow.Kind, glow.Intensity, glow.Range, glow.Color) = (LightKind.Point, LighterGlow, LighterReach, FlameColour);
        var flicker = flameLighterSprite.AddComponent<FlameFlicker>();
        (flicker.seed, flicker.shape) = (7, true);
    }

    /// <summary>A candle's flame wavers in its light and glows softly round it, seen from across the room.</summary>
    private static void AddFlicker(GameObject flame, int seed)
    {
        var glow = flame.AddComponent<LampGlow>();
        (glow.Color, glow.PanelOffset, glow.HaloRadius, glow.HaloStrength) = (new Vector3(1f, 0.7f, 0.35f), new Vector3(0f, 0.03f, 0f), 0.28f, 0.5f);
        var flicker = flame.AddComponent<FlameFlicker>();
        (flicker.seed, flicker.glow) = (seed, glow);
    }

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
