using Greywick.content;
using System.Collections;
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.ghost;
using Greywick.player;
using Greywick.scenes.description;
using Greywick.state;

namespace Greywick.items;

/// <summary>
/// The player's gun: a shot along the crosshair ray (14 units; the first thing it meets takes it, and the
/// ghost is driven off when that is her), a click when empty, and a reload of up to three shells, one at
/// a time, from the spares. The HUD shows loaded/spare.
/// </summary>
public sealed class Shotgun : Behaviour
{
    internal const float Range = 14f;
    internal const float ShotSeconds = 0.5f + 0.18f + 0.44f;
    internal const float ClickThrottle = 1f;
    internal const int StartShells = 5;

    public AudioSource? shotgunSource;
    public AudioSource? reloadSource;
    public AudioSource? capsulesSource;
    public AudioClip?[] shotgunClips = [];
    public AudioClip?[] capsuleClips = [];
    public Animator? shotgunAnimator;
    public ParticleEmitter? muzzle;
    public MuzzleFlashLight? muzzleLight;
    public ParticleEmitter? hitParticle;
    public RichLabel? ammunationLabel;
    public Button? dropButton;
    public GameObject? reloadButton;
    public GameObject? loadedText;
    public GameObject? noShellsText;
    public UiElement? crosshair;
    public static ref int ammunitionComb => ref AmmunitionCombSlot.Value;
    private static readonly HostValue<int> AmmunitionCombSlot = new();
    public static ref int ammunitionAmount => ref AmmunitionAmountSlot.Value;
    private static readonly HostValue<int> AmmunitionAmountSlot = new();
    public static ref bool isShooting => ref IsShootingSlot.Value;
    private static readonly HostValue<bool> IsShootingSlot = new();
    public static ref bool isReloading => ref IsReloadingSlot.Value;
    private static readonly HostValue<bool> IsReloadingSlot = new();
    private SarahAI? sarahAI;
    private MuzzleFlashBurst? flashBurst;
    private ShotMarks? marks;
    private ParticleEmitter? dust;
    private bool canShotTry;
    private int shownAmount = -1;
    private int shownComb = -1;

    protected override void Start()
    {
        isShooting = false;
        isReloading = false;
        canShotTry = true;
        ammunitionComb = 0;
        ammunitionAmount = StartShells;
        sarahAI = FindObjectOfType<SarahAI>();
        // the impact lives in the world, where the shot landed, not on the gun
        hitParticle?.Transform.DetachFromParent();
        if (muzzle != null)
        {
            // the muzzle's object marks the end of the barrel, which runs along the gun's −X: the flash and its
            // burning grains leave along the muzzle's forward axis
            muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            flashBurst = muzzle.GameObject.AddComponent<MuzzleFlashBurst>();
        }
        var impacts = Scene.CreateObject("Shot Impacts");
        marks = impacts.AddComponent<ShotMarks>();
        dust = impacts.AddComponent<ParticleEmitter>();
        dust.Settings = ParticlePresets.ShotDust;
    }

    protected override void Update()
    {
        var showReload = ammunitionAmount == 0 && ammunitionComb >= 1;
        if (reloadButton != null && reloadButton.ActiveSelf != showReload) reloadButton.SetActive(showReload);
        WriteLabel();
    }

    /// <summary>
    /// The controls are read late in the frame, after the timed sequences, so a held trigger fires again in
    /// the very frame the last shot ends.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!Interactor.WorldInteractionAllowed) return;
        if (Input.GetButton(PadButtons.Use) && canShoot()) Shot();
        if (GamepadSupport.isUsingGamepad && Input.GetButtonDown(PadButtons.Reload)) ReloadAsked();
        if (GetPlatform.isKeyboardMouseControl(Engine.App))
        {
            if (Input.GetMouseButtonDown(MouseButton.Left) && canShoot() && !ClickTakenByControl()) Shot();
            if (Input.GetKeyDown(Key.R)) ReloadAsked();
        }
    }

    /// <summary>The loaded count, "/", the spare count — rewritten only when one of them changed.</summary>
    private void WriteLabel()
    {
        if (ammunationLabel == null || (shownAmount == ammunitionAmount && shownComb == ammunitionComb)) return;
        shownAmount = ammunitionAmount;
        shownComb = ammunitionComb;
        ammunationLabel.Text = $"{ammunitionAmount}/{ammunitionComb}";
    }

    /// <summary>A click on an on-screen control (the drop button, a slot icon, the pause button) is that control's, not a shot.</summary>
    private bool ClickTakenByControl() => UiSystem.Of(Engine).IsOverUi(Input.MousePosition);

    public bool canShoot() =>
        !isShooting && !isReloading && !CharacterMovement.isRunning && ammunitionAmount > 0 && PickupItems.getShotgun;

    /// <summary>Fires, or clicks (at most once a second) when the gun is empty.</summary>
    public void Shot()
    {
        if (ammunitionAmount == 0 && canShotTry && PickupItems.getShotgun && !GameMenu.isPaused && !CameraUI.cameraEnabled)
        {
            PlayFromStart(shotgunSource, Clip(shotgunClips, 4));
            StartSequence(ShotTryTime());
        }
        if (isShooting || isReloading || CharacterMovement.isRunning || ammunitionAmount <= 0 || !PickupItems.getShotgun
            || GameMenu.isPaused || CameraUI.cameraEnabled) return;
        StartSequence(ShotTime());
        muzzle?.Play();
        flashBurst?.Flash();
        muzzleLight?.Flash();
        ammunitionAmount -= 1;
        var hit = Interactor.AimIn(Scene);
        if (hit.Within(Range) is not { } target) return;
        if (target.CompareTag(Tags.Sarah)) sarahAI?.HitSarah();
        else Strike(hit.Point, hit.Normal, target.Transform);
        if (hitParticle == null) return;
        hitParticle.Transform.Position = hit.Point;
        hitParticle.Transform.WorldRotation = SurfaceRotation.UpTo(hit.Normal);
        hitParticle.Play();
    }

    /// <summary>A surface struck: the blast's mark on it and a puff of its dust.</summary>
    private void Strike(Vector3 point, Vector3 normal, Transform surface)
    {
        marks?.Leave(point, normal, surface);
        if (dust == null) return;
        dust.Stop();
        dust.Transform.SetPositionAndRotation(point, SurfaceRotation.UpTo(normal));
        dust.Play();
    }

    /// <summary>
    /// R or the pad's Reload button: reloads, or, when the gun is free but cannot take a shell, says why for a
    /// second — it is loaded, or no shells are left — as the dry click says it is empty.
    /// </summary>
    private void ReloadAsked()
    {
        var free = !isShooting && !isReloading && !CharacterMovement.isRunning && !CameraUI.cameraEnabled && Interactor.WorldInteractionAllowed;
        if (free && ammunitionAmount != 0) Say(loadedText, noShellsText);
        else if (free && ammunitionComb <= 0) Say(noShellsText, loadedText);
        Reload();
    }

    private void Say(GameObject? message, GameObject? other)
    {
        other?.SetActive(false);
        if (message != null) StartSequence(world.Interactables.ShowFor(message, ClickThrottle));
    }

    /// <summary>Starts a reload when the gun is empty and spare shells remain.</summary>
    public void Reload()
    {
        if (isShooting || isReloading || CharacterMovement.isRunning || ammunitionComb <= 0 || ammunitionAmount != 0
            || CameraUI.cameraEnabled) return;
        StartSequence(ReloadTime());
    }

    /// <summary>Hidden in the middle of a shot or a reload (another item was taken into the hand): the gun is free again at once.</summary>
    protected override void OnDisable()
    {
        if (!isShooting && !isReloading) return;
        isShooting = false;
        isReloading = false;
        if (dropButton != null) dropButton.Interactable = true;
    }

    private IEnumerator ShotTime()
    {
        isShooting = true;
        if (dropButton != null) dropButton.Interactable = false;
        shotgunSource?.PlayOneShot(Clip(shotgunClips, 0));
        shotgunAnimator?.SetTrigger("Shot");
        yield return Wait.Seconds(0.5f);
        reloadSource?.PlayOneShot(Clip(shotgunClips, 1));
        yield return Wait.Seconds(0.18f);
        if (capsuleClips.Length > 0) capsulesSource?.PlayOneShot(capsuleClips[Random.Range(0, capsuleClips.Length)]);
        yield return Wait.Seconds(0.44f);
        isShooting = false;
        if (dropButton != null) dropButton.Interactable = true;
    }

    private IEnumerator ShotTryTime()
    {
        canShotTry = false;
        yield return Wait.Seconds(ClickThrottle);
        canShotTry = true;
    }

    private IEnumerator ReloadTime()
    {
        isReloading = true;
        if (dropButton != null) dropButton.Interactable = false;
        shotgunAnimator?.SetTrigger("Reload 01");
        yield return Wait.Seconds(Random.Range(0.3f, 0.48f));
        StartSequence(InsertShell("Reload 02", always: true));
        yield return Wait.Seconds(Random.Range(0.5f, 0.8f));
        StartSequence(InsertShell("Reload 03", always: false));
        yield return Wait.Seconds(Random.Range(0.5f, 0.8f));
        StartSequence(InsertShell("Reload 04", always: false));
        yield return Wait.Seconds(Random.Range(0.5f, 0.8f));
        StartSequence(FinishReload());
    }

    /// <summary>One shell from the spares into the gun; the later steps end the reload instead when the spares are gone.</summary>
    private IEnumerator InsertShell(string trigger, bool always)
    {
        if (!always && ammunitionComb == 0)
        {
            StartSequence(FinishReload());
            yield break;
        }
        shotgunAnimator?.SetTrigger(trigger);
        yield return Wait.Seconds(0.15f);
        reloadSource?.PlayOneShot(Clip(shotgunClips, 2));
        ammunitionComb -= 1;
        ammunitionAmount += 1;
    }

    private IEnumerator FinishReload()
    {
        yield return Wait.Seconds(0.08f);
        shotgunAnimator?.SetTrigger("Finish");
        yield return Wait.Seconds(0.2f);
        reloadSource?.PlayOneShot(Clip(shotgunClips, 3));
        if (dropButton != null) dropButton.Interactable = true;
        yield return Wait.Seconds(0.4f);
        isReloading = false;
        StopAllSequences();
    }

    private static AudioClip? Clip(AudioClip?[] clips, int index) => index < clips.Length ? clips[index] : null;

    private static void PlayFromStart(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Stop();
        source.Play();
    }
}
