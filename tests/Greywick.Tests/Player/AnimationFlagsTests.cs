/*
 * Checks that the animators of the player's body and of the items in hand follow the movement
 * state. The tests drive input through PlayerScene, let frames pass, then read the isWalking and
 * isRunning flags and the playback speed. Pause, crouch and item ownership are set directly
 * through static fields or method calls, and the animators show the change only after a further
 * frame.
 */
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.player;

namespace Greywick.Tests.Player;

public class AnimationFlagsTests
{
    private static Animator Body(PlayerScene game) => game.Movement.characterAnimator!;

    [Fact]
    public void TheBodyAnimatorFollowsWalkingAndRunningAtTheirSpeeds()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.W).Hold(Key.D);
        game.Frames(2);
        Assert.True(Body(game).GetBool("isWalking"));
        // W and D together make an input of length √2, about 1.41, yet the playback speed stays at
        // 1.
        Assert.Equal(1f, Body(game).Speed, 0.001f);

        game.Input.Release(Key.D);
        game.Movement.Crouching();
        game.Frames(1);
        // Crouched, with W alone held, the walk plays at about 0.714 of its speed.
        Assert.Equal(1f / 1.4f, Body(game).Speed, 0.001f);

        game.Run(0.3f);
        game.Movement.Crouching();
        Assert.False(CharacterMovement.isCrouching);
        // W has to go up as Shift goes down, because a run does not start while walking input is
        // held.
        game.Input.Release(Key.W).Hold(Key.LeftShift);
        game.Frames(2);
        Assert.False(Body(game).GetBool("isWalking"));
        Assert.True(Body(game).GetBool("isRunning"));
        Assert.Equal(1f, Body(game).Speed);

        GameMenu.isPaused = true;
        game.Frames(1);
        Assert.False(Body(game).GetBool("isRunning"));
    }

    [Fact]
    public void OnAPhoneTheJoysticksDiagonalIsNotClampedForTheAnimation()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone, hud: true);
        var stick = PlayerScene.CenterOf(game.Control<Platform.UI.UiElement>("Joystick"));
        var half = game.Control<Platform.UI.UiElement>("Joystick").ScreenRect.Width / 2f;
        // The finger rests 0.7 of the half width out on both axes, so the input length is √(0.49 +
        // 0.49), about 0.99.
        game.Pointers.Down(Platform.UI.UiPointer.MouseId, stick + new System.Numerics.Vector2(half, half) * 0.7f);
        game.Frames(2);

        var length = new System.Numerics.Vector2(0.7f, 0.7f).Length();
        Assert.Equal(length, CharacterMovement.characterAnimationMovement, 0.01f);
        Assert.Equal(length, Body(game).Speed, 0.01f);
    }

    [Fact]
    public void OwnedItemsWalkAndRunWithThePlayerAndRunFaster()
    {
        using var game = PlayerScene.Start();
        var items = game.Body.GetComponent<ItemsAnimation>()!;
        // the shotgun in the rig's hands, as the player starts a level with it
        var shotgun = game.Scene.Find("Items Holder")!.Transform.Find("Shotgun")!.GetComponent<Animator>()!;
        Assert.Same(shotgun, items.shotgunAnimator);
        var hammer = game.Scene.CreateObject("Hammer").AddComponent<Animator>();
        hammer.Controller = AnimatorControllers.Walk("Hammer", "isWalking", "isRunning", 1f, []);
        // The hammer gets a working animator but is not marked as picked up, so its flag staying
        // false below comes from ownership and not from a missing animator.
        items.hammerAnimator = hammer;
        PickupItems.getShotgun = true;

        game.Input.Hold(Key.W);
        game.Frames(2);
        Assert.True(shotgun.GetBool("isWalking"));
        Assert.False(hammer.GetBool("isWalking"));

        game.Input.Release(Key.W).Hold(Key.LeftShift);
        game.Frames(2);
        Assert.True(shotgun.GetBool("isRunning"));
        Assert.False(shotgun.GetBool("isWalking"));
        Assert.Equal(1.2f, shotgun.Speed);

        game.Input.Release(Key.LeftShift);
        game.Frames(1);
        Assert.Equal(1f, shotgun.Speed);
        Assert.False(shotgun.GetBool("isRunning"));
    }
}
