using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;
using Greywick.world;

namespace Greywick.player;

/// <summary>
/// Turns the view: yaw turns the whole body (so walking follows the view), pitch tilts the view camera within
/// ±80°. Driven by a right-hand finger on the look pad, the gamepad's look stick, or the mouse while its right
/// button is held. Runs after everything else has moved.
/// </summary>
public sealed class CharacterCamera : Behaviour
{
    internal const float PitchLimit = 80f;
    /// <summary>
    /// The split lies a little right of the middle: on a screen 1850 pixels wide it is at x = 1000,
    /// not 925.
    /// </summary>
    internal const float ScreenSplit = 1.85f;
    internal const float DefaultSensitivity = SettingsKeys.SensitivityDefault;

    public Transform? characterCamera;
    public Slider? sensitivitySlider;
    private float rotationY;
    /// <summary>
    /// The finger that owns the look pad, or -1 when none does.
    /// </summary>
    private int rightFingerId = -1;
    private float halfScreenWidth;

    public static ref bool canMove => ref CanMoveSlot.Value;
    private static readonly HostValue<bool> CanMoveSlot = new();
    public static ref Vector2 lookInput => ref LookInputSlot.Value;
    private static readonly HostValue<Vector2> LookInputSlot = new();

    /// <summary>The view camera's pitch in degrees; negative looks up.</summary>
    internal float Pitch => rotationY;

    internal float ScreenSplitX => halfScreenWidth;

    protected override void Start()
    {
        canMove = true;
        rightFingerId = -1;
        halfScreenWidth = Input.ScreenWidth / ScreenSplit;
        mouseLookWithoutButton = DesktopDefaults.MouseLook(Engine);
        shake = characterCamera?.GameObject.GetComponent<CameraShake>();
        if (characterCamera?.GameObject.GetComponent<Camera>() is { } view) view.FieldOfView = GameOptions.FieldOfView(Engine);
    }

    protected override void OnDisable() => Input.CaptureCursor = false;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var sensitivity = Sensitivity;
        var paused = GameMenu.isPaused;
        // the options can change in the pause menu, so they are read every frame
        var up = GameOptions.InvertY(Engine) ? -1f : 1f;
        if (shake != null) shake.Scale = GameOptions.MotionScale(Engine);
        if (GamepadSupport.isUsingGamepad && canMove && !paused)
        {
            SetPitch(rotationY + up * Input.GetAxis(AxisNames.CamGPadVertical) * -100f * sensitivity * dt);
            Turn(Input.GetAxis(AxisNames.CamGPadHorizontal) * 100f * sensitivity * dt);
        }
        else if (!paused)
        {
            TrackTouches(sensitivity, dt);
            if (rightFingerId != -1 && TouchButtonMovement.isTouching && canMove)
            {
                SetPitch(rotationY - up * lookInput.Y);
                Turn(lookInput.X);
            }
        }
        var keyboardMouse = GetPlatform.isKeyboardMouseControl(Engine.App);
        // with the mouse-look option the view follows the mouse while playing, the cursor captured; Escape,
        // the pause menu, a page or death give the cursor back
        var freeLook = keyboardMouse && mouseLookWithoutButton && !paused && !ReadPage.isReading && !CharacterLife.isDead;
        Input.CaptureCursor = freeLook;
        if (keyboardMouse && (freeLook || Input.GetMouseButton(MouseButton.Right)))
        {
            var mouseScale = 2f * sensitivity / DefaultSensitivity;
            SetPitch(rotationY - up * mouseScale * Input.GetAxis(AxisNames.MouseY));
            Turn(mouseScale * Input.GetAxis(AxisNames.MouseX));
        }
    }

    private bool mouseLookWithoutButton;
    private CameraShake? shake;

    /// <summary>Turns the body toward a point about the vertical axis, by at most <paramref name="maxDegrees"/> (a scare turning the player).</summary>
    /// <param name="share">the part of the remaining turn taken now (below 1 eases the turn in)</param>
    internal void TurnToward(Vector3 point, float maxDegrees, float share = 1f)
    {
        var to = point - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-8f) return;
        var forward = Transform.Forward;
        var delta = MathF.IEEERemainder(MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z), MathF.Tau) * 180f / MathF.PI;
        Turn(Math.Clamp(delta * share, -maxDegrees, maxDegrees));
    }

    /// <summary>Tilts the view toward a point, by at most <paramref name="maxDegrees"/> (a scare turning the player's head).</summary>
    internal void TiltToward(Vector3 point, float maxDegrees, float share = 1f)
    {
        if (characterCamera == null) return;
        var to = point - characterCamera.Position;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        var target = -MathF.Atan2(to.Y, flat) * 180f / MathF.PI;
        SetPitch(rotationY + Math.Clamp((target - rotationY) * share, -maxDegrees, maxDegrees));
    }

    private float Sensitivity => sensitivitySlider?.Value ?? DefaultSensitivity;

    private void TrackTouches(float sensitivity, float dt)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // The first finger to land right of the split keeps the pad; later ones are
                    // ignored until it lifts.
                    if (touch.Position.X > halfScreenWidth && rightFingerId == -1) rightFingerId = touch.FingerId;
                    break;
                case TouchPhase.Moved:
                    if (touch.FingerId == rightFingerId) lookInput = touch.DeltaPosition * 2f * sensitivity * dt;
                    break;
                case TouchPhase.Stationary:
                    // lookInput keeps its value between frames, so without this a resting finger
                    // would go on turning the view.
                    if (touch.FingerId == rightFingerId) lookInput = Vector2.Zero;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (touch.FingerId == rightFingerId) rightFingerId = -1;
                    break;
            }
        }
    }

    private void SetPitch(float value)
    {
        // The stored angle itself is clamped, so no excess builds up: 78 plus 5 is kept as 80, and
        // moving back by 1 gives 79 at once.
        rotationY = Math.Clamp(value, -PitchLimit, PitchLimit);
        if (characterCamera != null) characterCamera.LocalRotation = Rotation.Euler(rotationY, 0f, 0f);
    }

    private void Turn(float degrees)
    {
        if (degrees != 0f) Transform.Rotate(new Vector3(0f, degrees, 0f));
    }
}
