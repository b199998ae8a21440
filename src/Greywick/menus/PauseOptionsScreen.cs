using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.menus;

/// <summary>
/// The pause menu's options and quit buttons: the player's options (the same pages as the main menu's, but its
/// first) inside the pause menu with a back button, the level's brightness screen, and the words of both buttons.
/// </summary>
public static class PauseOptionsScreen
{
    public static void Add(Scene scene, Hud hud)
    {
        if (scene.FindObjectOfType<LocalizationBase>() is not { } localization) return;
        var texts = localization.texts;
        var pause = hud.PauseMenu.Transform;
        var calibration = CalibrationScreen.Create(scene, texts);
        var panel = UiBuilder.CreateStretched(pause, "Pause Options Panel");
        OptionsScreen.Build(panel.Transform, scene.Engine, texts, calibration.Open);
        var back = UiBuilder.CreateButton(panel.Transform, "Pause Options Back", new Vector2(0.5f), new Vector2(0f, -250f), new Vector2(320f, 58f), "Back", 28f);
        LocalizationText.Attach(UiBuilder.CaptionOf(back), "MenuBack", texts);
        back.OnClick.AddListener(hud.Menu.CloseOptions);
        panel.GameObject.SetActive(false);
        hud.Menu.optionsPanel = panel.GameObject;
        hud.Menu.controlsMenu = panel.Transform.Find("Controls Page")?.GameObject.GetComponent<ControlsMenu>();

        var options = pause.Find("Pause Options")!.GameObject.GetComponent<Button>()!;
        options.OnClick.AddListener(hud.Menu.OptionsButton);
        LocalizationText.Attach(UiBuilder.CaptionOf(options), "PauseOptions", texts);
        var quit = pause.Find("Pause Quit")!.GameObject.GetComponent<Button>()!;
        quit.OnClick.AddListener(hud.Menu.QuitButton);
        LocalizationText.Attach(UiBuilder.CaptionOf(quit), "PauseQuit", texts);
    }

}
