using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// The gamepad option of the main menu's options screen: loads the stored choice into its switch, keeps
/// <see cref="isUsingGamepad"/> on the switch every frame and stores it as it is switched.
/// </summary>
public sealed class GamepadSupport : Behaviour
{
    public Toggle? gamepadToggle;

    public static ref bool isUsingGamepad => ref IsUsingGamepadSlot.Value;
    private static readonly HostValue<bool> IsUsingGamepadSlot = new();

    protected override void Start()
    {
        var on = Engine.Settings.GetInt(SettingsKeys.UsingGamepad) == 1;
        gamepadToggle?.SetIsOnWithoutNotify(on);
        isUsingGamepad = on;
        // stored as it is switched, as the other Options switches are: a quit from the menu keeps it too
        gamepadToggle?.OnValueChanged.AddListener(_ => SaveTogglePrefs());
    }

    protected override void Update()
    {
        if (gamepadToggle != null) isUsingGamepad = gamepadToggle.IsOn;
    }

    /// <summary>Stores the switch (1 on, 0 off); the main menu saves the store itself.</summary>
    public void SaveTogglePrefs() => Engine.Settings.SetInt(SettingsKeys.UsingGamepad, gamepadToggle is { IsOn: true } ? 1 : 0);
}
