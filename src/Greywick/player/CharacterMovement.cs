/*
 * Moves the player's body each frame and publishes static movement flags. Update runs Walk, Run
 * and Fall in that order, eases the camera's height and handles the crouch press last. Walk and
 * Run exclude each other through isWalking and isRunning, and a run can start only if Fall found
 * ground in the frame before. Crouching changes the walking speed and blocks running.
 * CharacterStamina spends stamina while isRunning is set and answers through canRun.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Moves the player's body: walking relative to where it faces, running straight ahead (Shift, alone or with
/// W, on the keyboard), crouching, and a
/// simple gravity with a ground check. The movement flags it publishes drive stamina, footsteps and the
/// held items; <see cref="canMove"/> freezes walking, running and crouching (death, reading, the elevator).
/// </summary>
public sealed class CharacterMovement : Behaviour
{
    private const float Gravity = -9f;
    private const float GroundedFallSpeed = -2f;
    private const float GroundCheckRadius = 0.4f;
    private const float StandingCameraHeight = 2f;
    private const float CrouchedCameraHeight = 1f;
    private const float CrouchedSpeed = 1f;
    private const float CrouchedAnimationSlowdown = 1.4f;
    private const float CrouchCoolDown = 0.2f;

    public CharacterController? characterController;
    public Animator? characterAnimator;
    public Transform? crouchCamera;
    public Button? runButton;
    public Button? crouchButton;
    public Joystick? joystick;
    /// <summary>
    /// The speed Walk uses, copied from walkingSpeed at Start and on standing up, so a later change
    /// to walkingSpeed waits for one of those.
    /// </summary>
    private float movementSpeed;
    /// <summary>
    /// Only Y is ever changed; walking and running move the controller directly and leave no
    /// momentum here.
    /// </summary>
    private Vector3 velocity;
    public int groundLayer = GameLayers.GroundMask;
    /// <summary>
    /// The picture that ShowCrouchPicture swaps, apart from crouchButton, which the cool-down
    /// disables.
    /// </summary>
    public Image? crounchButton;
    public List<Sprite> crounchSprites = new();
    private float movementZ;
    private float movementX;
    private bool canCrouching;
    public float walkingSpeed = 4f;
    public float sprintSpeed = 6f;

    public static ref float characterAnimationMovement => ref CharacterAnimationMovementSlot.Value;
    private static readonly HostValue<float> CharacterAnimationMovementSlot = new();
    public static ref bool canMove => ref CanMoveSlot.Value;
    private static readonly HostValue<bool> CanMoveSlot = new();
    public static ref bool isWalking => ref IsWalkingSlot.Value;
    private static readonly HostValue<bool> IsWalkingSlot = new();
    public static ref bool isRunning => ref IsRunningSlot.Value;
    private static readonly HostValue<bool> IsRunningSlot = new();
    public static ref bool isCrouching => ref IsCrouchingSlot.Value;
    private static readonly HostValue<bool> IsCrouchingSlot = new();
    public static ref bool isGrounded => ref IsGroundedSlot.Value;
    private static readonly HostValue<bool> IsGroundedSlot = new();

    /// <summary>The falling speed now (negative downward).</summary>
    internal float FallSpeed => velocity.Y;

    protected override void Start()
    {
        // isGrounded is not set here: the first Fall writes it, after the first Walk and Run have
        // read it.
        canMove = true;
        canCrouching = true;
        isWalking = false;
        isRunning = false;
        isCrouching = false;
        movementSpeed = walkingSpeed;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var keyboardMouse = GetPlatform.isKeyboardMouseControl(Engine.App);
        var gamepad = GamepadSupport.isUsingGamepad;
        // Walk must come before Run, because Run refuses to start while isWalking is set and Walk
        // decides that flag for this frame.
        Walk(dt, keyboardMouse, gamepad);
        Run(dt, keyboardMouse, gamepad);
        Fall(dt);
        EaseCameraHeight(dt);
        if (gamepad && Input.GetButtonDown(PadButtons.Crouch)) Crouching();
        if (keyboardMouse && (Input.GetKeyDown(Key.C) || Input.GetKeyDown(Key.LeftControl))) Crouching();
    }

    /// <summary>Crouches or stands up (the crouch button and the crouch keys).</summary>
    public void Crouching()
    {
        // Standing up passes the same checks as crouching down, so a crouched player stays
        // crouched while canMove is false.
        if (!canCrouching || GameMenu.isPaused || isRunning || !canMove) return;
        StartSequence(CanCrouchingTime());
        isCrouching = !isCrouching;
        ShowCrouchPicture(isCrouching ? 1 : 0);
        movementSpeed = isCrouching ? CrouchedSpeed : walkingSpeed;
        if (runButton != null) runButton.Interactable = !isCrouching;
    }

    private void Walk(float dt, bool keyboardMouse, bool gamepad)
    {
        if (!canMove || isRunning || GameMenu.isPaused) return;
        ReadMovementInput(keyboardMouse, gamepad);
        // Needs forward input: Shift with only a sideways key still walks, and isWalking then
        // keeps Run from starting. Shift alone leaves isWalking false further down, so Run starts
        // that way too.
        if (ShiftRunsOverTheKeys(keyboardMouse))
        {
            // the run below takes this frame, straight ahead
            isWalking = false;
            characterAnimator?.SetBool("isWalking", false);
            return;
        }
        var direction = Transform.Forward * movementZ + Transform.Right * movementX;
        characterController?.Move(direction * movementSpeed * dt);
        characterAnimationMovement = direction.Length();
        // Caps playback for keys and gamepad: input of 1 on both axes has length 1.41 but plays at
        // 1. A stick at 0.5 plays at half speed, matching its slower step.
        var animationSpeed = gamepad || keyboardMouse ? MathF.Min(direction.Length(), 1f) : direction.Length();
        isWalking = movementZ != 0f || movementX != 0f;
        characterAnimator?.SetBool("isWalking", isWalking);
        if (isWalking)
        {
            if (characterAnimator != null) characterAnimator.Speed = isCrouching ? animationSpeed / CrouchedAnimationSlowdown : animationSpeed;
            if (runButton != null) runButton.Interactable = false;
        }
        else
        {
            if (characterAnimator != null) characterAnimator.Speed = 1f;
            // Crouching disabled the run button as well, so standing still while crouched must not
            // enable it again.
            if (runButton != null && !isCrouching) runButton.Interactable = true;
        }
    }

    /// <summary>
    /// The keyboard axes in keyboard-and-mouse builds; when they rest, the gamepad stick in gamepad mode,
    /// otherwise the on-screen joystick (which a mouse can drag too).
    /// </summary>
    private void ReadMovementInput(bool keyboardMouse, bool gamepad)
    {
        if (keyboardMouse)
        {
            movementZ = Input.GetAxis(AxisNames.Vertical);
            movementX = Input.GetAxis(AxisNames.Horizontal);
            // Keys win over the other inputs; only when both axes are exactly 0 is the stick or
            // joystick read.
            if (movementZ != 0f || movementX != 0f) return;
        }
        if (gamepad)
        {
            movementZ = Input.GetAxis(AxisNames.PlayerGPadVertical);
            movementX = Input.GetAxis(AxisNames.PlayerGPadHorizontal);
            return;
        }
        movementZ = joystick?.Vertical ?? 0f;
        movementX = joystick?.Horizontal ?? 0f;
    }

    /// <summary>
    /// Desktop players hold Shift together with W: in keyboard-and-mouse mode Shift with the forward key held
    /// starts a run wherever a run could start, instead of the walk.
    /// </summary>
    private bool ShiftRunsOverTheKeys(bool keyboardMouse) =>
        keyboardMouse && Input.GetKey(Key.LeftShift) && Input.GetAxis(AxisNames.Vertical) > 0f
        && isGrounded && !isCrouching && CharacterStamina.canRun;

    private void Run(float dt, bool keyboardMouse, bool gamepad)
    {
        if (GameMenu.isPaused)
        {
            isRunning = false;
            characterAnimator?.SetBool("isRunning", false);
            return;
        }
        // A held on-screen button counts only while it is interactable, which Walk and Crouching
        // control; with no button assigned, the press alone is enough.
        var runInput = (RunButton.isPressed && (runButton?.Interactable ?? true))
            || (gamepad && Input.GetButton(PadButtons.Run))
            || (keyboardMouse && Input.GetKey(Key.LeftShift));
        // Worked out afresh each frame, so letting go, leaving the ground or losing canRun ends
        // the run at once. Walk is skipped during a run, so sideways input does not steer it.
        isRunning = runInput && isGrounded && !isWalking && !isCrouching && canMove && CharacterStamina.canRun;
        characterAnimator?.SetBool("isRunning", isRunning);
        if (!isRunning) return;
        isWalking = false;
        characterController?.Move(Transform.Forward * sprintSpeed * dt);
        // Walk may have left a slower playback speed from a half-tilted stick.
        if (characterAnimator != null) characterAnimator.Speed = 1f;
    }

    private void Fall(float dt)
    {
        if (GameMenu.isPaused) return;
        isGrounded = Physics.CheckSphere(Transform.Position, GroundCheckRadius, groundLayer);
        velocity.Y += Gravity * dt;
        characterController?.Move(velocity * dt);
        // Resetting to -2 rather than 0 keeps pressing the body onto the ground and stops speed
        // building up while standing. With a 0.02 s frame, -2 becomes -2.18, moves the body about
        // 0.044 down, then returns to -2.
        if (isGrounded && velocity.Y < 0f) velocity.Y = GroundedFallSpeed;
    }

    private void EaseCameraHeight(float dt)
    {
        if (crouchCamera == null) return;
        var target = new Vector3(0f, isCrouching ? CrouchedCameraHeight : StandingCameraHeight, 0f);
        // Covers a share of the remaining distance each frame: at 0.02 s the share is 0.2, so
        // crouching goes 2, 1.8, 1.64. The clamp makes frames of 0.1 s or longer land on the
        // target instead of passing it.
        crouchCamera.LocalPosition = Vector3.Lerp(crouchCamera.LocalPosition, target, Math.Clamp(dt * 10f, 0f, 1f));
    }

    private System.Collections.IEnumerator CanCrouchingTime()
    {
        // Blocks the keys and gamepad too, which call Crouching without going through the button.
        canCrouching = false;
        if (crouchButton != null) crouchButton.Interactable = false;
        yield return Wait.Seconds(CrouchCoolDown);
        if (crouchButton != null) crouchButton.Interactable = true;
        canCrouching = true;
    }

    /// <summary>The crouch button shows the standing picture (0) or the crouched one (1).</summary>
    private void ShowCrouchPicture(int index)
    {
        if (crounchButton == null) return;
        if (index < crounchSprites.Count) crounchButton.Sprite = crounchSprites[index];
        else Engine.Log.Warn($"crouch button on '{Name}' has {crounchSprites.Count} pictures; it needs a standing and a crouched one");
    }
}
