using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Turns the view: yaw turns the whole body (so walking follows the view), pitch tilts the view camera within
/// ±80°. Driven by a right-hand finger on the look pad, the gamepad's look stick, or the mouse while its right
/// button is held. Runs after everything else has moved.
/// </summary>
public sealed class CharacterCamera : Behaviour
{
    internal const float PitchLimit = 80f;
    internal const float ScreenSplit = 1.85f;
    internal const float DefaultSensitivity = SettingsKeys.SensitivityDefault;

    public Transform? characterCamera;
    public Slider? sensitivitySlider;
    private float rotationY;
    private int rightFingerId = -1;
    private float halfScreenWidth;

    [SharedState] public static bool canMove;
    [SharedState] public static Vector2 lookInput;

    /// <summary>The view camera's pitch in degrees; negative looks up.</summary>
    internal float Pitch => rotationY;

    internal float ScreenSplitX => halfScreenWidth;

    protected override void Start()
    {
        canMove = true;
        rightFingerId = -1;
        halfScreenWidth = Input.ScreenWidth / ScreenSplit;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var sensitivity = Sensitivity;
        var paused = GameMenu.isPaused;
        if (GamepadSupport.isUsingGamepad && canMove && !paused)
        {
            SetPitch(rotationY + Input.GetAxis(AxisNames.CamGPadVertical) * -100f * sensitivity * dt);
            Turn(Input.GetAxis(AxisNames.CamGPadHorizontal) * 100f * sensitivity * dt);
        }
        else if (!paused)
        {
            TrackTouches(sensitivity, dt);
            if (rightFingerId != -1 && TouchButtonMovement.isTouching && canMove)
            {
                SetPitch(rotationY - lookInput.Y);
                Turn(lookInput.X);
            }
        }
        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetMouseButton(MouseButton.Right))
        {
            SetPitch(rotationY - 2f * Input.GetAxis(AxisNames.MouseY));
            Turn(2f * Input.GetAxis(AxisNames.MouseX));
        }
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
                    if (touch.Position.X > halfScreenWidth && rightFingerId == -1) rightFingerId = touch.FingerId;
                    break;
                case TouchPhase.Moved:
                    if (touch.FingerId == rightFingerId) lookInput = touch.DeltaPosition * 2f * sensitivity * dt;
                    break;
                case TouchPhase.Stationary:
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
        rotationY = Math.Clamp(value, -PitchLimit, PitchLimit);
        if (characterCamera != null) characterCamera.LocalRotation = Rotation.Euler(rotationY, 0f, 0f);
    }

    private void Turn(float degrees)
    {
        if (degrees != 0f) Transform.Rotate(new Vector3(0f, degrees, 0f));
    }
}
