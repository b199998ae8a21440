using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>The player's part of the game screen: the controls, the bars, the crosshair and the pause menu.</summary>
public sealed record Hud(
    Canvas Canvas,
    Crosshair Crosshair,
    Slider StaminaBar,
    Button RunButton,
    Button CrouchButton,
    Joystick Joystick,
    TouchPad LookPad,
    Button PauseButton,
    GameMenu Menu,
    GameObject PauseMenu,
    Slider OpacitySlider,
    Slider SensitivitySlider,
    Image BlackPanel,
    PauseMenuCaptions Captions,
    LifeScreen Life);

/// <summary>The pause menu's fixed captions, for the game's translation of them.</summary>
public sealed record PauseMenuCaptions(Label Continue, Label MainMenu, Label Opacity, Label Sensitivity);
