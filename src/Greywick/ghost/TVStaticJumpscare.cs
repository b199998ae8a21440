using System.Collections;
using System.Numerics;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.ghost;

/// <summary>
/// The television that bursts into static, once, when the player first comes within 6 units of it with a
/// clear line from their eyes to the set (walls and shut doors in between keep it quiet). The room's lights
/// flicker twice; from 0.2 s later the player can switch it off at its knob.
/// </summary>
public sealed class TVStaticJumpscare : Interactable
{
    internal const float TriggerDistance = 6f;
    internal const float Reach = 2f;
    internal const float Damage = 0.12f;

    /// <summary>What can stand between the player's eyes and the set: walls, floors, furniture and doors.</summary>
    private const int SightMask = (1 << Layers.Default) | (1 << GameLayers.Ground) | (1 << GameLayers.Doors);

    public AudioSource? tvStaticAudio;
    public AudioSource? tvStaticLoopAudio;
    public Animator? tvStaticAnimator;
    public List<string> tvMaterials = new();
    public ParticleEmitter? tvParticle;
    public GameObject? turnOffButton;
    public GameObject? turnOffCollider;
    public Transform? character;
    public float characterDistance;
    public int jumpscareCount;
    public bool tvEnabled;
    public bool playLoopAudio;
    public bool isAimingTV;
    public bool canTurnoffTV;
    public float distanceToJump;

    protected override void Start()
    {
        jumpscareCount = 0;
        tvEnabled = playLoopAudio = isAimingTV = canTurnoffTV = false;
        distanceToJump = MainMenuManager.currentDifficulty != 0 ? TriggerDistance : 0.01f;
        character ??= FindObjectOfType<CharacterMovement>()?.Transform;
        turnOffButton?.GetComponent<Button>()?.OnClick.AddListener(TurnOffButton);
    }

    protected override void Update()
    {
        if (playLoopAudio) StartSequence(StaticLoopAudioTime());
        if (character != null)
        {
            characterDistance = Vector3.Distance(Transform.Position, character.Position);
            if (characterDistance <= distanceToJump && jumpscareCount <= 0 && PlayerSeesTheSet()) TvStaticJumpscare();
        }
    }

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => tvEnabled && canTurnoffTV && target.CompareTag("TV Turn Off");

    protected internal override void ShowOffer(GameObject? target)
    {
        isAimingTV = target != null;
        turnOffButton?.SetActive(isAimingTV);
    }

    /// <summary>E in keyboard-and-mouse mode, the pad's Act button in any mode.</summary>
    protected internal override bool Pressed() => ActPressed(padInAnyMode: true);

    protected internal override void Act(GameObject target) => TurnOffButton();

    /// <summary>Switches the static off, for good; not in the first 0.2 s after the burst.</summary>
    public void TurnOffButton()
    {
        if (!canTurnoffTV) return;
        tvEnabled = false;
        SetScreen(0);
        if (tvStaticAnimator != null) tvStaticAnimator.Enabled = false;
        if (tvStaticLoopAudio != null) tvStaticLoopAudio.Volume = 0f;
        if (tvStaticAudio != null) tvStaticAudio.Volume = 0f;
        tvParticle?.Stop();
        if (turnOffCollider != null) Destroy(turnOffCollider);
    }

    /// <summary>Whether nothing solid stands between the player's eyes and the set's screen.</summary>
    private bool PlayerSeesTheSet()
    {
        var eye = Camera.FindMain(Scene)?.Transform.Position ?? character!.Position + Vector3.UnitY * 2f;
        var screen = tvStaticAnimator?.Transform.Position ?? Transform.Position;
        var toScreen = screen - eye;
        var distance = toScreen.Length();
        if (distance < 1e-3f) return true;
        return !Physics.Raycast(eye, toScreen / distance, out var hit, distance, SightMask) || hit.Transform.IsChildOf(Transform);
    }

    private void TvStaticJumpscare()
    {
        LightsFlick.instance?.FlickLight();
        tvParticle?.Play();
        tvStaticAudio?.Play();
        if (tvStaticAnimator != null) tvStaticAnimator.Enabled = true;
        SetScreen(1);
        tvEnabled = true;
        playLoopAudio = true;
        jumpscareCount += 1;
        if (MainMenuManager.currentDifficulty == 3) CharacterLife.characterLife -= Damage;
        StartSequence(CanTurnoffTVTime());
    }

    private IEnumerator CanTurnoffTVTime()
    {
        canTurnoffTV = false;
        yield return Wait.Seconds(0.2f);
        canTurnoffTV = true;
        LightsFlick.instance?.FlickLight();
    }

    private IEnumerator StaticLoopAudioTime()
    {
        if (tvStaticLoopAudio != null && tvStaticLoopAudio.Volume <= 0.4f) tvStaticLoopAudio.Volume += 0.5f * Time.DeltaTime;
        yield return Wait.Seconds(1f);
        playLoopAudio = false;
    }

    private void SetScreen(int material)
    {
        if (material < tvMaterials.Count && tvStaticAnimator?.GetComponent<Renderer>() is { } screen) screen.Material = tvMaterials[material];
    }
}
