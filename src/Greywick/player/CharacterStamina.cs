using Greywick.menus;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// Limits running: stamina (1 full, 0 empty) is spent while running at the difficulty's rate; at 0 the run
/// stops and the run button goes away until stamina is back above a quarter. After a run, stamina comes back
/// only after a wait of 5 to 8 seconds. Heavy breathing fades in after a tiring run and out near full.
/// </summary>
public sealed class CharacterStamina : Behaviour
{
    internal const float RunAgainAbove = 0.25f;
    internal const float BreatheAtOrBelow = 0.5f;
    internal const float BreathingStopsAbove = 0.85f;
    internal const float BreathingVolume = 0.18f;
    internal const float BreathingFade = 0.15f;

    public AudioSource? breathingSource;
    public Button? runButton;
    public Slider? staminaSlider;
    private bool canGainStamina;

    /// <summary>When the earliest recovery wait started since the run ended is over (game seconds), if one is pending.</summary>
    private double? recoveryDeadline;

    public static ref float staminaValue => ref StaminaValueSlot.Value;
    private static readonly HostValue<float> StaminaValueSlot = new(1f);
    public static ref bool canRun => ref CanRunSlot.Value;
    private static readonly HostValue<bool> CanRunSlot = new();
    public static ref bool canBreathing => ref CanBreathingSlot.Value;
    private static readonly HostValue<bool> CanBreathingSlot = new();

    internal bool CanGainStamina => canGainStamina;

    /// <summary>Stamina spent per second of running on a difficulty (0 ghost, 1 easy, 2 normal, 3 hard).</summary>
    internal static float SpendRate(int difficulty) => difficulty switch
    {
        1 => 0.04f,
        2 => 0.06f,
        3 => 0.1f,
        _ => 0f,
    };

    /// <summary>Stamina regained per second once recovery is allowed.</summary>
    internal static float RecoveryRate(int difficulty) => difficulty switch
    {
        1 => 0.18f,
        2 => 0.14f,
        3 => 0.1f,
        _ => 0f,
    };

    protected override void Start()
    {
        canGainStamina = false;
        canBreathing = false;
        staminaValue = 1f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var difficulty = MainMenuManager.currentDifficulty;
        var running = CharacterMovement.isRunning;

        if (runButton != null && runButton.GameObject.ActiveSelf != canRun) runButton.GameObject.SetActive(canRun);
        if (staminaSlider != null) staminaSlider.Value = staminaValue;

        if (staminaValue > RunAgainAbove) canRun = true;
        else if (staminaValue <= 0f)
        {
            canRun = false;
            RunButton.isPressed = false;
        }

        if (running && canRun)
        {
            staminaValue -= SpendRate(difficulty) * dt;
            CancelRecovery();
        }
        if (!running && staminaValue < 1f)
        {
            StartRecoveryWait();
            if (canGainStamina) staminaValue += RecoveryRate(difficulty) * dt;
        }
        if (running || staminaValue >= 1f) CancelRecovery();

        if (breathingSource != null)
        {
            if (canBreathing && breathingSource.Volume < BreathingVolume) breathingSource.Volume += BreathingFade * dt;
            else if (!canBreathing && breathingSource.Volume > 0f) breathingSource.Volume -= BreathingFade * dt;
        }

        if (!running && staminaValue <= BreatheAtOrBelow) canBreathing = true;
        if (running) canBreathing = false;
        if (staminaValue > BreathingStopsAbove) canBreathing = false;

        EndRecoveryWait();
    }

    /// <summary>Every frame of rest below full starts one more wait of 5 to 8 whole seconds; only the earliest matters.</summary>
    private void StartRecoveryWait()
    {
        var deadline = Time.TimeSinceStart + Random.Range(5, 9);
        if (recoveryDeadline == null || deadline < recoveryDeadline) recoveryDeadline = deadline;
    }

    /// <summary>A wait started in an earlier frame that is over lets stamina come back from the next frame on.</summary>
    private void EndRecoveryWait()
    {
        if (recoveryDeadline is not { } deadline || Time.TimeSinceStart < deadline - 1e-9) return;
        canGainStamina = true;
        recoveryDeadline = null;
    }

    private void CancelRecovery()
    {
        canGainStamina = false;
        recoveryDeadline = null;
    }
}
