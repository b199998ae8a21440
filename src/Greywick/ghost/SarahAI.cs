using System.Collections;
using System.Numerics;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Navigation;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.ritual;
using Greywick.state;

namespace Greywick.ghost;

/// <summary>
/// Sarah's mind. Asleep (<c>nulo</c>) until the hanged girl wakes her; then (<c>teleport</c>) each time her
/// timer runs out she jumps, unseen, between the spots of the player's zone until she stands where she can
/// see the player (never within 4 units while her zone has a spot further off), and shows herself there with a
/// scare, a shaking view and the player's head turned to her — tilted too within 6 units, so her face is on
/// screen; once out of view again she vanishes. A revive finds her gone and her timer started afresh. Forced to <c>follow</c> by too many candles picked up, she also walks
/// after the player, halting 3.1 units away, and drains life while she stands that close and shown.
/// </summary>
public sealed class SarahAI : Behaviour
{
    public enum SarahStates { nulo, teleport, follow }

    /// <summary>The follow state halts and drains within this distance of the player.</summary>
    internal const float CloseDistance = 3.1f;

    /// <summary>Fastest turn of the player toward her while she appears, radians per second.</summary>
    internal const float LookTurnSpeed = 20f;

    /// <summary>The share of the remaining turn toward her taken each second when the turn is eased.</summary>
    internal const float EasedTurnRate = 5f;
    /// <summary>Shown this close, she also tilts the player's view up or down to her face.</summary>
    internal const float FaceTiltWithin = 6f;

    public SarahStates sarahStates;
    public AudioSource? sarahJumpscareSource;
    public List<AudioClip> sarahJumpscareClips = new();
    public Animator? sarahAnimator;
    public Renderer? sarahRenderer;
    public int timeToTeleport;
    public int timeToDisappear;
    public SarahTeleport? sarahTeleport;
    public NavAgent? sarahNavAgent;
    public Transform? character;
    public ParticleEmitter? hitParticle;
    public CameraShake? cameraShake;
    public bool teleported;
    public bool canAccumulateTime;
    private SarahRaycast? sightLine;
    private CharacterCamera? playerView;
    private bool seeking;

    public static ref bool sarahIsVisible => ref SarahIsVisibleSlot.Value;
    private static readonly HostValue<bool> SarahIsVisibleSlot = new();
    public static ref float accumulatedTime => ref AccumulatedTimeSlot.Value;
    private static readonly HostValue<float> AccumulatedTimeSlot = new();
    public static ref float characterDistance => ref CharacterDistanceSlot.Value;
    private static readonly HostValue<float> CharacterDistanceSlot = new();

    /// <summary>Whether her body is drawn (she may still be out of the player's view).</summary>
    internal bool IsShown => sarahRenderer is { Enabled: true };

    /// <summary>Whether a seek for a spot in the player's sight is under way.</summary>
    internal bool IsSeeking => seeking;

    protected override void Start()
    {
        sarahStates = SarahStates.nulo;
        canAccumulateTime = true;
        teleported = false;
        seeking = false;
        Show(false);
        SetTeleportTime();
        SetRandomValueDisappear();
        accumulatedTime = 0f;
        sarahTeleport ??= FindObjectOfType<SarahTeleport>();
        character ??= FindObjectOfType<CharacterMovement>()?.Transform;
        sarahNavAgent ??= GetComponent<NavAgent>();
        sightLine = GetComponentInChildren<SarahRaycast>() ?? FindObjectOfType<SarahRaycast>();
        playerView = FindObjectOfType<CharacterCamera>();
        if (character == null) Engine.Log.Warn($"{Name}: no player in the scene; the ghost stays asleep");
    }

    protected override void Update()
    {
        if (character == null) return;
        characterDistance = Vector3.Distance(character.Position, Transform.Position);
        sarahIsVisible = sarahRenderer is { IsVisible: true };
        if (CalculateCandlesDistance.candlesIsClose)
        {
            sarahStates = SarahStates.follow;
            SarahFollowState();
        }
        else
        {
            switch (sarahStates)
            {
                case SarahStates.follow: SarahFollowState(); break;
                case SarahStates.teleport: SarahTeleportState(); break;
                default: SarahNuloState(); break;
            }
        }
        if (teleported) CharacterLookAtSarah();
    }

    /// <summary>She was shot: a fresh timer limit, and she vanishes 0.14 s later.</summary>
    public void HitSarah()
    {
        SetTeleportTime();
        StartSequence(HitParticleTime());
    }

    private void SarahNuloState()
    {
        Show(false);
        accumulatedTime = 0f;
        Walk(false);
        StandStill();
    }

    private void SarahTeleportState()
    {
        if (GameMenu.isPaused || CharacterLife.isDead) return;
        if (canAccumulateTime) accumulatedTime += Time.DeltaTime;
        if (accumulatedTime >= timeToTeleport)
        {
            accumulatedTime = 0f;
            Seek();
        }
        StandStill();
        Walk(false);
    }

    private void SarahFollowState()
    {
        if (GameMenu.isPaused || CharacterLife.isDead) return;
        if (canAccumulateTime) accumulatedTime += Time.DeltaTime;
        if (accumulatedTime >= timeToTeleport)
        {
            accumulatedTime = 0f;
            StartSequence(FollowAccumulatedTime());
            Seek();
        }
        if (characterDistance <= CloseDistance && IsShown) CharacterLife.characterLife -= Time.DeltaTime * FollowDrainRate(MainMenuManager.currentDifficulty);
        if (characterDistance > CloseDistance)
        {
            Walk(true);
            if (sarahNavAgent != null) sarahNavAgent.Destination = character!.Position;
        }
        else
        {
            Walk(false);
            StandStill();
        }
    }

    /// <summary>Life drained per second while she stands within 3.1 units in the follow state.</summary>
    internal static float FollowDrainRate(int difficulty) => difficulty switch
    {
        1 => 0.1f,
        2 => 0.14f,
        3 => 0.18f,
        _ => 0f,
    };

    /// <summary>A seek asked for while one runs is dropped: the running one ends in the same frame the new one would.</summary>
    private void Seek()
    {
        if (!seeking) StartSequence(SarahTeleportTime());
    }

    /// <summary>A revive is a second chance: she is gone, nothing of her appearance goes on, and her timer starts afresh.</summary>
    public void PlayerRevived()
    {
        StopAllSequences();
        seeking = false;
        teleported = false;
        canAccumulateTime = true;
        if (cameraShake != null) cameraShake.ShakeAmount = 0f;
        Show(false);
        Walk(false);
        StandStill();
        accumulatedTime = 0f;
        SetTeleportTime();
    }

    /// <summary>Jumps to a random spot of the player's zone and looks for the player from there at once.</summary>
    private void Jump()
    {
        if (character != null) sarahTeleport?.Teleport(character.Position);
        else sarahTeleport?.Teleport();
        if (character != null) characterDistance = Vector3.Distance(character.Position, Transform.Position);
        sightLine?.Look();
    }

    private IEnumerator SarahTeleportTime()
    {
        seeking = true;
        Jump();
        while (!SarahRaycast.isWatchCharacter)
        {
            Jump();
            Show(false);
            yield return Wait.NextFrame;
        }
        seeking = false;
        if (MainMenuManager.currentDifficulty != 0) Teleport();
    }

    /// <summary>The appearance: new limits, the shake and the forced turn, her body shown and a scare.</summary>
    private void Teleport()
    {
        SetTeleportTime();
        SetRandomValueDisappear();
        StartSequence(TeleportTime());
        teleported = true;
        Show(true);
        if (sarahJumpscareSource != null && sarahJumpscareClips.Count > 0)
        {
            sarahJumpscareSource.Clip = sarahJumpscareClips[Random.Range(0, sarahJumpscareClips.Count)];
            sarahJumpscareSource.Play();
        }
    }

    private IEnumerator TeleportTime()
    {
        if (cameraShake != null) cameraShake.ShakeAmount = 1f;
        yield return Wait.Seconds(0.3f);
        if (cameraShake != null) cameraShake.ShakeAmount = 0f;
        teleported = false;
        if (sarahStates != SarahStates.teleport) yield break;
        yield return Wait.Seconds(timeToDisappear);
        while (sarahRenderer is { IsVisible: true }) yield return Wait.NextFrame;
        Show(false);
    }

    private IEnumerator FollowAccumulatedTime()
    {
        canAccumulateTime = false;
        if (sarahNavAgent != null && character != null) sarahNavAgent.Destination = character.Position;
        Walk(true);
        yield return Wait.Seconds(timeToDisappear);
        while (sarahRenderer is { IsVisible: true }) yield return Wait.NextFrame;
        Show(false);
        StandStill();
        canAccumulateTime = true;
    }

    private IEnumerator HitParticleTime()
    {
        if (hitParticle != null)
        {
            hitParticle.Play();
            hitParticle.GetComponent<AudioSource>()?.Play();
        }
        yield return Wait.RealSeconds(0.14f);
        Show(false);
        accumulatedTime = 0f;
    }

    internal void SetTeleportTime()
    {
        var follow = sarahStates == SarahStates.follow;
        timeToTeleport = MainMenuManager.currentDifficulty switch
        {
            1 => follow ? Random.Range(30, 40) : Random.Range(35, 42),
            2 => follow ? Random.Range(26, 34) : Random.Range(30, 38),
            3 => follow ? Random.Range(22, 30) : Random.Range(28, 35),
            _ => timeToTeleport,
        };
    }

    internal void SetRandomValueDisappear()
    {
        var many = CandlesPentagramCount.candlesPlacedAmount >= 4;
        timeToDisappear = MainMenuManager.currentDifficulty switch
        {
            1 => many ? Random.Range(6, 9) : Random.Range(4, 7),
            2 => many ? Random.Range(6, 8) : Random.Range(5, 8),
            3 => many ? Random.Range(7, 10) : Random.Range(5, 9),
            _ => timeToDisappear,
        };
    }

    /// <summary>
    /// Turns the player's body toward her (at most 20 radians a second), within 6 units tilts the view to her face
    /// as fast, and turns her to face the player.
    /// </summary>
    private void CharacterLookAtSarah()
    {
        var player = character!;
        if (playerView != null)
        {
            var step = LookTurnSpeed * Time.DeltaTime * 180f / MathF.PI;
            // a player who asked for less camera motion is still turned to her, but eased in
            var share = GameOptions.MotionScale(Engine) < 1f ? Math.Clamp(EasedTurnRate * Time.DeltaTime, 0f, 1f) : 1f;
            playerView.TurnToward(Transform.Position, step, share);
            if (characterDistance <= FaceTiltWithin) playerView.TiltToward(sightLine != null ? sightLine.Transform.Position : Transform.Position, step, share);
        }
        var own = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(own.X, own.Z), new Vector2(player.Position.X, player.Position.Z)) > 1e-8f)
            Transform.LookAt(new Vector3(player.Position.X, own.Y, player.Position.Z));
    }

    private void Show(bool shown)
    {
        if (sarahRenderer != null) sarahRenderer.Enabled = shown;
    }

    private void Walk(bool walking) => sarahAnimator?.SetBool("isWalking", walking);

    private void StandStill()
    {
        if (sarahNavAgent != null) sarahNavAgent.Destination = Transform.Position;
    }
}
