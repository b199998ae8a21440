/*
 * Runs the video camera's filming state, whose static cameraEnabled StaticEffect reads as well.
 * Update drains the charge, brings the HUD and the view in line with that state and then reads the
 * keys, while CameraOnOff and ReloadCamera change it. Both do at once what must show at once and
 * leave the rest to timed sequences. Two of these hold isToggle and isReloading, the flags that
 * refuse a call made too early. Start resets the shared values, so each level begins with a full
 * battery and the camera off.
 */
using Greywick.content;
using System.Collections;
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.items;

/// <summary>
/// The video camera, once picked up: filming on and off with its overlay, a zoom that sets the view's
/// field of view, a battery that drains while filming (a full one lasts about 83 s) and spare batteries to
/// change it, and the writings only the camera shows. The keyboard switches it with V and changes the
/// battery with B; the gamepad with buttons 7 and 0. While it films, the view is the camera's own
/// night-vision picture (the view camera's <see cref="NightVision"/>, which it adds when the level gives none),
/// off while a battery is changed.
/// </summary>
public sealed class CameraUI : Behaviour
{
    internal const float DrainPerSecond = 0.012f;
    /// <summary>
    /// Below this charge the slider turns red: a full battery gets there after 0.75 / 0.012 = 62.5
    /// s of filming.
    /// </summary>
    internal const float LowCharge = 0.25f;
    internal const int StartBatteries = 2;
    internal static readonly UiColor LowColor = new(1f, 0f, 0f, 150f / 255f);
    internal static readonly UiColor ChargedColor = new(0f, 1f, 35f / 255f, 150f / 255f);
    internal const Key SwitchKey = Key.V;
    internal const Key BatteryKey = Key.B;
    internal const float WritingShine = 1f;

    public AudioSource? cameraSource;
    public AudioClip?[] cameraClips = [];
    public Slider? batterySlider;
    public Image? batterySliderImage;
    public RichLabel? batteryAmountLabel;
    public static ref int batteryAmount => ref BatteryAmountSlot.Value;
    private static readonly HostValue<int> BatteryAmountSlot = new();
    public static ref float batteryValue => ref BatteryValueSlot.Value;
    private static readonly HostValue<float> BatteryValueSlot = new();
    public Animator? cameraAnimator;
    public Button? cameraButton;
    public Button? reloadCameraButton;
    public GameObject? shotgunButtons;
    public GameObject? sprayButtons;
    public GameObject? pauseButton;
    public GameObject? objectsCameraSee;
    public Transform? objectNameLabel;
    public Slider? zoomSlider;
    public Camera?[] cameras = [];
    public GameObject? keysIcon;
    public NightVision? nightVision;
    private bool isToggle;
    private bool isReloading;
    public static ref bool cameraEnabled => ref CameraEnabledSlot.Value;
    private static readonly HostValue<bool> CameraEnabledSlot = new();
    /// <summary>
    /// Starts at a count no battery stock has, so the first Update writes the label; later the text
    /// is rebuilt only when the count changes.
    /// </summary>
    private int shownBatteries = -1;

    protected override void Start()
    {
        isToggle = false;
        isReloading = false;
        cameraEnabled = false;
        batteryAmount = StartBatteries;
        batteryValue = 1f;
        MakeWritingsShine();
        // A night vision set by the level keeps its state here, and Update brings it in line; only
        // one found or added on the main view is switched off at once.
        if (nightVision != null || Camera.FindMain(Scene) is not { } view) return;
        nightVision = view.GetComponent<NightVision>() ?? view.GameObject.AddComponent<NightVision>();
        nightVision.Enabled = false;
    }

    protected override void Update()
    {
        if (cameraEnabled)
        {
            if (batterySlider != null) batterySlider.Value = batteryValue;
            batteryValue -= DrainPerSecond * Time.DeltaTime;
            if (batterySliderImage != null) batterySliderImage.Color = batteryValue < LowCharge ? LowColor : ChargedColor;
        }
        if (batteryAmountLabel != null && shownBatteries != batteryAmount)
        {
            shownBatteries = batteryAmount;
            batteryAmountLabel.Text = $"{batteryAmount}/8";
        }
        // Written to the cameras every frame, so the zoom ends with filming and a changed option
        // takes effect at once; a value set elsewhere on these cameras does not last.
        var fieldOfView = cameraEnabled && zoomSlider != null ? zoomSlider.Value : GameOptions.FieldOfView(Engine);
        foreach (var camera in cameras)
            if (camera != null) camera.FieldOfView = fieldOfView;
        // Changing a battery takes away the picture only: cameraEnabled stays true, so the drain,
        // the zoom and the reload button carry on.
        var picture = cameraEnabled && !isReloading;
        if (nightVision != null && nightVision.Enabled != picture) nightVision.Enabled = picture;
        var showReload = cameraEnabled && batteryAmount > 0;
        if (reloadCameraButton != null && reloadCameraButton.GameObject.ActiveSelf != showReload) reloadCameraButton.GameObject.SetActive(showReload);

        // Only the keys are held back here; the drain and the display above go on while world
        // interaction is not allowed.
        if (!Interactor.WorldInteractionAllowed) return;
        if (GamepadSupport.isUsingGamepad)
        {
            if (Input.GetButtonDown(PadButtons.Camera)) CameraOnOff();
            if (Input.GetButtonDown(PadButtons.Reload)) ReloadCamera();
        }
        if (GetPlatform.isKeyboardMouseControl(Engine.App))
        {
            if (Input.GetKeyDown(SwitchKey)) CameraOnOff();
            if (Input.GetKeyDown(BatteryKey)) ReloadCamera();
        }
    }

    /// <summary>
    /// What only the camera shows is written in a paint that shines back the camera's infrared lamp: in its
    /// picture it stands out bright on the dark walls, however dark the room.
    /// </summary>
    private void MakeWritingsShine()
    {
        if (objectsCameraSee == null) return;
        var sprites = new List<SpriteRenderer>();
        // Inactive children are included because the writings may be hidden when the level starts,
        // and this runs only once.
        objectsCameraSee.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites) sprite.Emission = WritingShine;
    }

    /// <summary>Switches filming on or off.</summary>
    public void CameraOnOff()
    {
        // Switching is refused during a battery change because ReloadCameraTime ends by setting
        // "isOn" to true, which would raise a camera that had been switched off meanwhile.
        if (isToggle || isReloading || !PickupItems.getCamera || Shotgun.isShooting || Shotgun.isReloading) return;
        StartSequence(ButtonTime());
        StartSequence(ActiveObjectsTime());
        StartSequence(IsToggleTime());
        cameraEnabled = !cameraEnabled;
        if (cameraEnabled)
        {
            pauseButton?.SetActive(false);
            cameraAnimator?.SetBool("isOn", true);
            if (objectNameLabel != null) objectNameLabel.LocalPosition = new Vector3(0f, CrosshairTexts.FilmingCaptionY, 0f);
            PlayFromStart(0);
            shotgunButtons?.SetActive(false);
            keysIcon?.SetActive(false);
            sprayButtons?.SetActive(false);
            zoomSlider?.GameObject.SetActive(true);
            return;
        }
        StartSequence(EnablePauseTime());
        cameraAnimator?.SetBool("isOn", false);
        if (objectNameLabel != null) objectNameLabel.LocalPosition = new Vector3(0f, CrosshairTexts.CaptionY, 0f);
        PlayFromStart(1);
        keysIcon?.SetActive(true);
        zoomSlider?.GameObject.SetActive(false);
        // Switching on hides both sets of weapon buttons unasked, so only those of the item
        // equipped now may come back.
        if (InventoryManager.shotgunEquiped) shotgunButtons?.SetActive(true);
        if (InventoryManager.sprayEquiped) sprayButtons?.SetActive(true);
    }

    /// <summary>Puts a spare battery in while filming.</summary>
    public void ReloadCamera()
    {
        // The isReloading check keeps a second press from spending two spares. The charge is not
        // looked at: a change at 0.9 still costs a spare and sets the charge to 1.
        if (!cameraEnabled || batteryAmount <= 0 || isReloading) return;
        if (Shotgun.isShooting || Shotgun.isReloading) return;
        cameraAnimator?.SetBool("isOn", false);
        StartSequence(ReloadCameraTime());
        PlayFromStart(2);
    }

    private void PlayFromStart(int clip)
    {
        if (cameraSource == null) return;
        // An index past the end gives no clip, so the sound of the previous action is not repeated
        // in its place.
        cameraSource.Clip = clip < cameraClips.Length ? cameraClips[clip] : null;
        cameraSource.Stop();
        cameraSource.Play();
    }

    /// <summary>
    /// Blocks the button for 0.4 s, longer than the 0.165 s of isToggle, so the keys can switch
    /// again before the button can.
    /// </summary>
    private IEnumerator ButtonTime()
    {
        if (cameraButton != null) cameraButton.Interactable = false;
        yield return Wait.Seconds(0.4f);
        if (cameraButton != null) cameraButton.Interactable = true;
    }

    private IEnumerator ActiveObjectsTime()
    {
        yield return Wait.Seconds(0.18f);
        // Reads the state after the wait, not before it: if filming goes on at 0 s and off at 0.17
        // s, both pending runs hide the writings.
        objectsCameraSee?.SetActive(cameraEnabled);
    }

    private IEnumerator IsToggleTime()
    {
        isToggle = true;
        yield return Wait.Seconds(0.165f);
        isToggle = false;
    }

    private IEnumerator EnablePauseTime()
    {
        yield return Wait.Seconds(0.3f);
        pauseButton?.SetActive(true);
    }

    /// <summary>
    /// The fresh charge arrives at 0.18 s and the picture at 1.18 s. Draining goes on in between,
    /// so filming resumes at about 1 - 0.012 = 0.988. The count drops only after the first wait,
    /// relying on the check in ReloadCamera that a spare was there.
    /// </summary>
    private IEnumerator ReloadCameraTime()
    {
        isReloading = true;
        yield return Wait.Seconds(0.18f);
        batteryValue = 1f;
        batteryAmount -= 1;
        yield return Wait.Seconds(1f);
        cameraAnimator?.SetBool("isOn", true);
        isReloading = false;
    }
}
