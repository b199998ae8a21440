using System.Collections;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.player;

namespace Greywick.ghost;

/// <summary>
/// The scare that starts the hunt. The first time the player walks into its volume the lights go out, the
/// hanged girl hangs there screaming while the lights strobe — the player's head turned to her face, so she is
/// seen below the item slots at the top of the screen — then she is gone, and Sarah wakes. On the
/// hardest difficulty it also costs 0.2 life; in ghost mode the volume is not there at all.
/// </summary>
public sealed class SarahHangedTrigger : Behaviour
{
    internal const float Damage = 0.2f;

    /// <summary>The strobe: main light, ceiling lamps, then the wait before the next step (seconds).</summary>
    internal static readonly (float Main, float Ceiling, float Wait)[] Strobe =
    {
        (3.5f, 4f, 0.1f), (1f, 1.4f, 0.12f), (2.2f, 2f, 0.12f), (3.5f, 4f, 0.1f), (1f, 1.4f, 0.08f),
        (3.5f, 4f, 0.1f), (1f, 1.4f, 0.12f), (2.2f, 2.2f, 0.04f), (1f, 1f, 0.12f), (3.5f, 4f, 0.11f),
        (1f, 1.4f, 0.12f), (2.2f, 2.2f, 0.08f), (1f, 1f, 0.12f), (3.5f, 4f, 0.12f), (1f, 2f, 0.12f),
    };

    public AudioSource? sarahScreamSource;
    public AudioSource? sarahScream02Source;
    public AudioSource? jumpscareSource;
    public GameObject? sarahHanged;
    public Transform? hangedFace;
    public Animator? sarahHangedAnimator;
    public Light? mainLight;
    public Light? ceilingLampsLight;
    public SarahAI? sarahAI;
    private CharacterCamera? playerView;

    protected override void Start()
    {
        sarahHanged?.SetActive(false);
        sarahAI ??= FindObjectOfType<SarahAI>();
        playerView = FindObjectOfType<CharacterCamera>();
        if (MainMenuManager.currentDifficulty == 0) Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        StartSequence(EnterColliderTime());
        StartSequence(FaceHer());
        if (sarahAI != null) sarahAI.sarahStates = SarahAI.SarahStates.teleport;
    }

    private IEnumerator EnterColliderTime()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        SetLights(0f, 0f);
        sarahHanged?.SetActive(true);
        yield return Wait.Seconds(0.01f);
        sarahScreamSource?.Play();
        sarahScream02Source?.Play();
        jumpscareSource?.Play();
        sarahHangedAnimator?.SetTrigger("Play Hanged");
        if (MainMenuManager.currentDifficulty == 3) CharacterLife.characterLife -= Damage;
        yield return Wait.Seconds(0.1f);
        foreach (var (main, ceiling, wait) in Strobe)
        {
            SetLights(main, ceiling);
            yield return Wait.Seconds(wait);
        }
        SetLights(0f, 0f);
        sarahHanged?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        SetLights(1.5f, 2f);
        yield return Wait.Seconds(0.02f);
        SetLights(3.5f, 4f);
        yield return Wait.Seconds(0.05f);
        StopAllSequences();
    }

    /// <summary>While she hangs there the player's head is turned to her face, as fast as Sarah turns it.</summary>
    private IEnumerator FaceHer()
    {
        yield return null;
        while (sarahHanged is { ActiveSelf: true } && hangedFace != null && playerView != null)
        {
            var step = SarahAI.LookTurnSpeed * Time.DeltaTime * 180f / MathF.PI;
            playerView.TurnToward(hangedFace.Position, step);
            playerView.TiltToward(hangedFace.Position, step);
            yield return null;
        }
    }

    private void SetLights(float main, float ceiling)
    {
        if (mainLight != null) mainLight.Intensity = main;
        if (ceilingLampsLight != null) ceilingLampsLight.Intensity = ceiling;
    }
}
