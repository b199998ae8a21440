using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The building's lights panel: open its door ("Lights door"), then throw the switch behind it ("Turn on
/// lights"): the building's lamps come on (the ceiling fittings in a wave from the panel, see
/// <see cref="FluorescentFitting"/>), the night and emergency lights go out, the elevator's light turns
/// from red to green and the elevator can be called.
/// </summary>
public sealed class TurnOnLights : Interactable
{
    public const float Reach = 1.6f;
    public const string LightsDoorName = "Lights door";
    public const string SwitchName = "Turn on lights";
    public static readonly Vector3 Red = new(1f, 0f, 0f);
    public static readonly Vector3 Green = new(0f, 1f, 0f);

    public Animator?[] animators = [];
    public GameObject? lightsButton;
    public GameObject? openDoorButton;
    public GameObject?[] lights = [];
    public Light? elevatorLight;
    public BoxCollider? handleCollider;
    public bool lightsOn;

    /// <summary>When the switch was thrown, in seconds of game time: the ceiling fittings start in a wave from here.</summary>
    public double lightsOnTime;
    public AudioSource? aus;
    private bool canOpenDoor;
    private bool canTurnLights;

    public static ref TurnOnLights? instance => ref InstanceSlot.Value;
    private static readonly HostValue<TurnOnLights?> InstanceSlot = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        canOpenDoor = true;
        canTurnLights = false;
        LightAt(1)?.SetActive(false);
        if (elevatorLight != null) elevatorLight.Color = Red;
        if (handleCollider != null) handleCollider.Enabled = false;
    }

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) =>
        target.GetComponent<DetectObject>()?.objectName switch
        {
            SwitchName => canTurnLights,
            LightsDoorName => canOpenDoor,
            _ => false,
        };

    protected internal override void ShowOffer(GameObject? target)
    {
        var aimed = target?.GetComponent<DetectObject>()?.objectName;
        Interactables.Show(lightsButton, aimed == SwitchName);
        Interactables.Show(openDoorButton, aimed == LightsDoorName);
    }

    protected internal override void Act(GameObject target)
    {
        if (target.GetComponent<DetectObject>()?.objectName == SwitchName) TurnOnLightsButton();
        else OpenDoor();
    }

    /// <summary>Opens the panel's door, which uncovers the switch.</summary>
    public void OpenDoor()
    {
        AnimatorAt(0)?.SetTrigger("Trigger");
        canOpenDoor = false;
        canTurnLights = true;
        if (Aim.Object is not { } hit) return;
        hit.GetComponent<AudioSource>()?.Play();
        hit.Layer = Layers.IgnoreRaycast;
        if (handleCollider != null) handleCollider.Enabled = true;
    }

    /// <summary>Throws the switch: the lights come on and the elevator has power.</summary>
    public void TurnOnLightsButton()
    {
        canTurnLights = false;
        lightsOn = true;
        lightsOnTime = Time.TimeSinceStart;
        AnimatorAt(1)?.SetTrigger("Trigger");
        LightAt(0)?.SetActive(false);
        LightAt(1)?.SetActive(true);
        LightAt(2)?.SetActive(false);
        UseElevator.canUseElevator = true;
        if (elevatorLight != null) elevatorLight.Color = Green;
        if (aus != null) aus.Enabled = true;
    }

    private Animator? AnimatorAt(int index) => index < animators.Length ? animators[index] : null;
    private GameObject? LightAt(int index) => index < lights.Length ? lights[index] : null;
}
