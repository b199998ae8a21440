using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.world;

namespace Greywick.menus;

/// <summary>
/// The lockers behind the main menu: every 10 to 19 seconds one of the four, chosen at random, swings open
/// or shut with its sound, until the player starts a game.
/// </summary>
public sealed class MainMenuOpenLockers : Behaviour
{
    public AudioClip?[] lockerClips = [];
    public GameObject?[] lockers = [];
    private int lockerToOpen;
    private float accumulatedTime;
    private int randomTime;

    protected override void Start() => randomTime = Random.Range(10, 20);

    protected override void Update()
    {
        accumulatedTime += Time.DeltaTime;
        if (accumulatedTime <= randomTime || MainMenuManager.startGameClicked) return;
        accumulatedTime = 0f;
        randomTime = Random.Range(10, 20);
        LockerEvent();
    }

    private void LockerEvent()
    {
        lockerToOpen = Random.Range(0, 4);
        if (lockerToOpen >= lockers.Length || lockers[lockerToOpen] is not { } locker) return;
        var state = locker.GetComponent<LockerState>();
        if (state == null) return;
        var wasOpen = state.isOpen;
        state.isOpen = !wasOpen;
        locker.GetComponent<Animator>()?.SetBool("isOpen", state.isOpen);
        var source = locker.GetComponent<AudioSource>();
        if (source == null || lockerClips.Length < 2) return;
        source.Clip = lockerClips[wasOpen ? 1 : 0];
        source.Play();
    }
}
