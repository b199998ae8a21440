using System.Collections;
using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.ritual;

namespace Greywick.player;

/// <summary>
/// The player's life, 1 full to 0 dead. It drains while Sarah is in view (much slower once too many candles
/// are carried) and creeps back otherwise, except on hard. Low life brings a heartbeat and, with her in view,
/// a shaking view. At 0 the player dies: the body freezes, the view falls to the floor, the held items drop
/// one by one, and 1.2 s later the revive panel opens to revive on the spot or restart the game.
/// </summary>
public sealed class CharacterLife : Behaviour
{
    internal const float Regeneration = 0.002f;
    internal const float ShakeBelow = 0.4f;
    internal const float HeartbeatBelow = 0.2f;
    internal const float HeartbeatVolume = 0.2f;
    internal static readonly Vector3 CameraRest = new(0f, 0.25f, 0f);

    public AudioSource? heartbeatSource;
    public Animator? characterAnimator;
    public Animator? revivePanelAnimator;
    public GameObject? characterCamera;
    public Renderer? girlRenderer;
    public Slider? characterLifeSlider;
    public Button? reviveButton;
    public Renderer? sarahRenderer;
    public CameraShake? cameraShake;
    public BloodOverlay? bloodSprite;
    private InventoryManager? inventoryManager;
    private SarahAI? sarah;

    public static ref float characterLife => ref CharacterLifeSlot.Value;
    private static readonly HostValue<float> CharacterLifeSlot = new();
    public static ref bool isDead => ref IsDeadSlot.Value;
    private static readonly HostValue<bool> IsDeadSlot = new();
    public static ref bool rewardedCompleted => ref RewardedCompletedSlot.Value;
    private static readonly HostValue<bool> RewardedCompletedSlot = new();

    /// <summary>Life lost per second while Sarah is in view, by difficulty, with and without too many candles carried.</summary>
    internal static float DrainRate(int difficulty, bool candlesIsClose) => difficulty switch
    {
        1 => candlesIsClose ? 0.04f : 0.2f,
        2 => candlesIsClose ? 0.06f : 0.24f,
        3 => candlesIsClose ? 0.08f : 0.28f,
        _ => 0f,
    };

    protected override void Start()
    {
        rewardedCompleted = false;
        characterLife = 1f;
        isDead = false;
        inventoryManager = FindObjectOfType<InventoryManager>();
        sarah = FindObjectOfType<SarahAI>();
        if (MainMenuManager.currentDifficulty == 0) characterLifeSlider?.GameObject.SetActive(false);
        reviveButton?.OnClick.AddListener(ReviveButton);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var difficulty = MainMenuManager.currentDifficulty;
        if (Engine.App.IsDevelopment && Input.GetKeyDown(Key.Delete)) CharacterDead();
        if (characterLifeSlider != null) characterLifeSlider.Value = characterLife;
        if (difficulty != 3 && characterLife < 1f && !isDead) characterLife += Regeneration * dt;
        if (characterLife < ShakeBelow && !isDead && sarahRenderer is { IsVisible: true } && cameraShake != null && cameraShake.Trauma < 1f)
            cameraShake.Trauma += 0.2f * dt;
        if (characterLife <= 0f && !isDead) CharacterDead();
        reviveButton?.GameObject.SetActive(true);

        var inView = girlRenderer is { IsVisible: true } && !isDead;
        if (inView) characterLife -= DrainRate(difficulty, CalculateCandlesDistance.candlesIsClose) * dt;
        bloodSprite?.GameObject.SetActive(inView);
        if (inView) bloodSprite?.Show(characterLife);

        if (heartbeatSource != null)
        {
            if (characterLife < HeartbeatBelow)
            {
                if (!isDead && heartbeatSource.Volume < HeartbeatVolume) heartbeatSource.Volume += 0.2f * dt;
            }
            else if (!isDead) heartbeatSource.Volume -= 0.2f * dt;
            if (isDead) heartbeatSource.Volume -= 0.5f * dt;
        }
        if (rewardedCompleted) FinishRevive();
    }

    /// <summary>Kills the player: frozen, the view falling, the held items dropping, the revive panel coming.</summary>
    public void CharacterDead()
    {
        // the bar shows empty under the death panel
        characterLife = 0f;
        if (characterLifeSlider != null) characterLifeSlider.Value = 0f;
        StartSequence(DropItem());
        if (characterCamera?.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        characterAnimator?.SetBool("isWalking", false);
        CharacterCamera.canMove = false;
        CharacterMovement.canMove = false;
        isDead = true;
        CharacterStamina.canBreathing = false;
        StartSequence(ShowRevivePanel());
    }

    /// <summary>The revive button: the revive happens in this frame's update.</summary>
    public void ReviveButton() => rewardedCompleted = true;

    /// <summary>
    /// Full life and control at once, Sarah gone and her timer restarted; the panel closes and the player counts as
    /// alive 0.42 s later.
    /// </summary>
    public void FinishRevive()
    {
        characterLife = 1f;
        sarah?.PlayerRevived();
        CharacterCamera.canMove = true;
        CharacterMovement.canMove = true;
        if (characterCamera != null)
        {
            if (characterCamera.GetComponent<Rigidbody>() is { } body)
            {
                body.UseGravity = false;
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            characterCamera.Transform.LocalPosition = CameraRest;
            characterCamera.Transform.LocalRotation = Quaternion.Identity;
        }
        StartSequence(DisableRevivePanel());
    }

    /// <summary>The restart button: the game starts again from the first level.</summary>
    public void RestartGame() => Scenes.LoadScene(1);

    /// <summary>Drops the item in hand every 0.1 s until both slots are empty; the re-slotting puts the other one in hand between drops.</summary>
    private IEnumerator DropItem()
    {
        while (inventoryManager != null && (DetectInventoryIsEmpty.inventory01IsFull || DetectInventoryIsEmpty.inventory02IsFull))
        {
            inventoryManager.DropItem();
            yield return Wait.Seconds(0.1f);
        }
    }

    private IEnumerator ShowRevivePanel()
    {
        yield return Wait.Seconds(1.2f);
        if (revivePanelAnimator != null)
        {
            revivePanelAnimator.GameObject.SetActive(true);
            revivePanelAnimator.SetBool("isOpen", true);
        }
        if (sarahRenderer != null) sarahRenderer.Enabled = false;
    }

    private IEnumerator DisableRevivePanel()
    {
        if (revivePanelAnimator != null)
        {
            revivePanelAnimator.GameObject.SetActive(true);
            revivePanelAnimator.SetBool("isOpen", false);
        }
        yield return Wait.Seconds(0.42f);
        revivePanelAnimator?.GameObject.SetActive(false);
        isDead = false;
        SarahAI.accumulatedTime = 0f;
        rewardedCompleted = false;
    }
}
