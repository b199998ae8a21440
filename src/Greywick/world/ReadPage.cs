using Greywick.content;
using Greywick.localization;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// Reading the pages that lie about the school: aiming at one within reach shows the read button; reading shows
/// the page full screen in the language the page itself shows, freezes the player and takes the page out of the
/// world until the player goes back (E again, gamepad button 6 or the back button).
/// </summary>
public sealed class ReadPage : Interactable
{
    public const float Reach = 2.5f;

    public AudioSource? pickupSource;
    public AudioClip? pageClip;
    public UiElement? crosshair;
    public Image? pageUI;
    public GameObject? readPageButton;
    public GameObject? imageObj;
    private bool canReadPage;
    private GameObject? pageHitCollider;
    private long readFrame = -1;

    public static ref bool isReading => ref IsReadingSlot.Value;
    private static readonly HostValue<bool> IsReadingSlot = new();

    protected override void Start() => isReading = false;

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => target.GetComponent<PagesTranslate>() != null;

    protected internal override void ShowOffer(GameObject? target)
    {
        SetShown(readPageButton, target != null);
        canReadPage = target != null;
        if (target != null) pageHitCollider = target;
    }

    protected internal override void Act(GameObject target) => Read(target);

    /// <summary>While a page is read, E (or the pad's Act or Crouch button) puts it back — not in the frame it was taken up, nor while paused.</summary>
    protected override void Update()
    {
        if (!isReading || readFrame == Time.FrameCount || GameMenu.isPaused) return;
        var gamepad = GamepadSupport.isUsingGamepad && (Input.GetButtonDown(PadButtons.Act) || Input.GetButtonDown(PadButtons.Crouch));
        if (gamepad || (KeyboardMode && Input.GetKeyDown(Key.E))) BackButton();
    }

    /// <summary>The read button: shows the aimed page full screen.</summary>
    public void ReadPageButton()
    {
        if (Aim.Get<PagesTranslate>(Reach) is { } page) Read(page.GameObject);
    }

    private void Read(GameObject page)
    {
        imageObj?.SetActive(true);
        if (pageUI != null && page.GetComponent<SpriteRenderer>()?.Sprite is PrintedSprite picture) pageUI.Sprite = picture.Picture;
        CharacterCamera.canMove = false;
        CharacterMovement.canMove = false;
        pageHitCollider = page;
        page.SetActive(false);
        isReading = true;
        readFrame = Time.FrameCount;
        if (pickupSource != null)
        {
            pickupSource.Clip = pageClip;
            pickupSource.Play();
        }
        CharacterMovement.isWalking = false;
        CharacterMovement.isRunning = false;
    }

    /// <summary>The back button: puts the page back and frees the player.</summary>
    public void BackButton()
    {
        if (!isReading) return;
        imageObj?.SetActive(false);
        CharacterCamera.canMove = true;
        CharacterMovement.canMove = true;
        pageHitCollider?.SetActive(true);
        isReading = false;
    }

    private static void SetShown(GameObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }
}
