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
public sealed class ReadPage : Behaviour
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

    public static ref bool isReading => ref IsReadingSlot.Value;
    private static readonly HostValue<bool> IsReadingSlot = new();

    protected override void Start() => isReading = false;

    protected override void Update()
    {
        if (CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<PagesTranslate>() != null)
        {
            Crosshair.hitDistance = Reach;
            SetShown(readPageButton, true);
            canReadPage = true;
            pageHitCollider = hit.GameObject;
        }
        else
        {
            SetShown(readPageButton, false);
            canReadPage = false;
        }

        if (GamepadSupport.isUsingGamepad)
        {
            if (Input.GetButtonDown(2) && canReadPage) ReadPageButton();
            if (Input.GetButtonDown(6)) BackButton();
        }
        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.E))
        {
            if (isReading) BackButton();
            else if (canReadPage) ReadPageButton();
        }
    }

    /// <summary>The read button: shows the aimed page full screen.</summary>
    public void ReadPageButton()
    {
        if (!CrosshairRay.Cast(Scene, Reach, out var hit) || hit.GameObject.GetComponent<PagesTranslate>() == null) return;
        imageObj?.SetActive(true);
        if (pageUI != null && hit.GameObject.GetComponent<SpriteRenderer>()?.Sprite is PrintedSprite page) pageUI.Sprite = page.Picture;
        CharacterCamera.canMove = false;
        CharacterMovement.canMove = false;
        pageHitCollider?.SetActive(false);
        isReading = true;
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
