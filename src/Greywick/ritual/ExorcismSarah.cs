using System.Collections;
using Greywick.ghost;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.scenes.description;

namespace Greywick.ritual;

/// <summary>
/// The ending. When the shown ghost walks into the pentagram with all five candles burning (in ghost mode: as
/// soon as the five are lit), a 12.7 s cut-scene plays: the screen goes black, the exorcism camera looks at
/// the ghost as she screams and dies under flickering lights while the symbol's fire pulses (PentagramFire)
/// and she shudders and dissolves into ash (GhostDissolve), the floor cracks under the symbol (FloorCrack), she
/// bursts in a last flash, the screen goes black again and "End" is loaded.
/// </summary>
public sealed class ExorcismSarah : Behaviour
{
    internal const int Candles = 5;
    internal const float EndSeconds = 12.69f;

    public GameObject? buttonHints;
    public AudioSource? sarahSource;
    public AudioSource? pianoSource;
    public AudioClip?[] screams = [];
    public Animator? sarahAnimator;
    public MeshRenderer? floorRenderer;
    public string symbolCrackedMaterial = "";
    public Light? mainLight;
    public Light? itemsLight;
    public Light? ceilingLamps;
    public Light?[] candleGlows = [];
    public GameObject? characterCamera;
    public GameObject? exorcismCamera;
    public GameObject?[] uiDisable = [];
    public GameObject? sarahToExorcize;
    public GameObject? sarahToDestroy;
    public Renderer? sarahRenderer;
    public Animator? sarahToDestroyAnimator;
    public GameObject? character;
    public Animator? blackPanelAnimator;
    public SarahAI? sarahAI;
    public bool canExorcismGhostMode;

    /// <summary>The flicker's levels (main light, items light) and the wait after each.</summary>
    internal static readonly (float Main, float Items, float Wait)[] FlickerSteps = BuildFlicker();

    /// <summary>The main light's full level in the flicker.</summary>
    private const float FullLevel = 3.5f;

    /// <summary>The room's lamps and the candles' glows, with the levels they shone at when the cut-scene began.</summary>
    private (Light Light, float Level)[] followers = [];

    private PentagramFire? fire;
    private FloorCrack? crack;
    private GhostDissolve? dissolve;

    protected override void Start()
    {
        sarahAI = FindObjectOfType<SarahAI>(true);
        canExorcismGhostMode = true;
        if (floorRenderer != null)
        {
            fire = floorRenderer.GameObject.AddComponent<PentagramFire>();
            crack = floorRenderer.GameObject.AddComponent<FloorCrack>();
        }
        dissolve = sarahToExorcize?.AddComponent<GhostDissolve>();
        dissolve?.Prepare();
    }

    protected override void Update()
    {
        if (CandlesPentagramCount.candlesPlacedAmount != Candles || LighterCandleFlame.candleFlamesCount != Candles
            || MainMenuManager.currentDifficulty != 0 || !canExorcismGhostMode) return;
        canExorcismGhostMode = false;
        PlayExorcism();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Sarah) || LighterCandleFlame.candleFlamesCount != Candles || sarahRenderer is not { Enabled: true }) return;
        sarahToDestroyAnimator?.SetBool("isWalking", false);
        if (sarahAI != null) sarahAI.sarahStates = SarahAI.SarahStates.nulo;
        if (sarahToDestroy?.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        PlayExorcism();
        CharacterCamera.canMove = false;
        CharacterMovement.canMove = false;
        GameMenu.canPause = false;
    }

    public void PlayExorcism()
    {
        StartSequence(PlayExorcismTime());
        StartSequence(ScreamsTime());
    }

    private IEnumerator PlayExorcismTime()
    {
        Engine.Log.Info("exorcism");
        followers = candleGlows.Append(ceilingLamps).OfType<Light>().Select(l => (l, l.Intensity)).ToArray();
        buttonHints?.SetActive(false);
        if (blackPanelAnimator != null)
        {
            blackPanelAnimator.GameObject.SetActive(true);
            blackPanelAnimator.Speed = 1.2f;
            blackPanelAnimator.SetTrigger("Play");
        }
        yield return Wait.Seconds(1f);
        characterCamera?.SetActive(false);
        exorcismCamera?.SetActive(true);
        sarahToExorcize?.SetActive(true);
        foreach (var ui in uiDisable) ui?.SetActive(false);
        sarahToDestroy?.SetActive(false);
        character?.SetActive(false);
        yield return Wait.Seconds(2f);
        if (blackPanelAnimator != null)
        {
            blackPanelAnimator.Speed = 1f;
            blackPanelAnimator.SetTrigger("Play Reverse");
        }
        yield return Wait.Seconds(0.7f);
        StartSequence(FlickerLight());
        pianoSource?.Play();
        sarahAnimator?.SetTrigger("Death01");
        fire?.Kindle();
        dissolve?.Shudder();
        yield return Wait.Seconds(3.5f);
        sarahAnimator?.SetTrigger("Death02");
        dissolve?.Dissolve();
        yield return Wait.Seconds(2.2f);
        SetShakeExponent(0f);
        yield return Wait.Seconds(0.1f);
        SetLights(0f, 0f);
        fire?.GoOut();
        if (floorRenderer != null) floorRenderer.Material = SceneMaterials.Of(symbolCrackedMaterial);
        crack?.Crack();
        yield return Wait.Seconds(0.04f);
        SetLights(3.5f, 3.2f);
        fire?.Blaze();
        dissolve?.Burst();
        yield return Wait.Seconds(0.05f);
        SetLights(0f, 0f);
        fire?.GoOut();
        sarahToExorcize?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        SetLights(3.5f, 3.2f);
        fire?.Blaze();
        yield return Wait.Seconds(1f);
        SetShakeExponent(1f);
        if (blackPanelAnimator != null)
        {
            blackPanelAnimator.Speed = 1f;
            blackPanelAnimator.SetTrigger("Play");
        }
        yield return Wait.Seconds(2f);
        Scenes.LoadScene(SceneList.End);
    }

    private IEnumerator ScreamsTime()
    {
        yield return Wait.Seconds(3.8f);
        Scream(0, 1f);
        yield return Wait.Seconds(2.1f);
        Scream(0, 0.92f);
        yield return Wait.Seconds(1.8f);
        Scream(2, 1f);
    }

    private IEnumerator FlickerLight()
    {
        yield return Wait.Seconds(0.2f);
        for (var i = 0; i < FlickerSteps.Length; i++)
        {
            var (main, items, wait) = FlickerSteps[i];
            SetLights(main, items);
            if (i < FlickerSteps.Length - 1) yield return Wait.Seconds(wait);
        }
    }

    /// <summary>Seven opening steps, then a six-step cycle six times over; the last step waits for nothing.</summary>
    private static (float, float, float)[] BuildFlicker()
    {
        (float, float, float)[] opening = [(3.5f, 3.2f, 0.1f), (1f, 0.8f, 0.2f), (3.2f, 2.2f, 0.12f), (1f, 0.8f, 0.16f), (3.5f, 3.2f, 0.08f), (1f, 0.8f, 0.15f), (2.2f, 1f, 0.1f)];
        (float, float, float)[] cycle = [(3.5f, 3.2f, 0.12f), (1f, 0.8f, 0.16f), (3.5f, 3.2f, 0.08f), (1f, 0.8f, 0.15f), (2.2f, 1f, 0.1f), (3.5f, 3.2f, 0.1f)];
        return [.. opening, .. Enumerable.Repeat(cycle, 6).SelectMany(c => c)];
    }

    private void Scream(int index, float pitch)
    {
        if (sarahSource == null || index >= screams.Length) return;
        sarahSource.Clip = screams[index];
        sarahSource.Pitch = pitch;
        sarahSource.Play();
    }

    private void SetLights(float main, float items)
    {
        if (mainLight != null) mainLight.Intensity = main;
        if (itemsLight != null) itemsLight.Intensity = items;
        // the lamps and the candles dim with the main light and go out with it
        foreach (var (light, level) in followers) light.Intensity = level * main / FullLevel;
    }

    /// <summary>The shake of both views: full strength at the climax (exponent 0), normal again after (1).</summary>
    private void SetShakeExponent(float exponent)
    {
        foreach (var view in new[] { characterCamera, exorcismCamera })
            if (view?.GetComponentInChildren<CameraShake>(true) is { } shake) shake.GlobalExponent = exponent;
    }
}
