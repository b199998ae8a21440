/*
 * Builds the end screen's objects in code and hands them to an EndMenuManager, which does the work
 * once the scene runs. Create lays shade, title, message and two buttons on one canvas, and
 * BlackPanel puts the fade on a second canvas with a higher order. The message starts empty and
 * the captions in English; the manager's Start then writes all three in the stored language, hides
 * the rate button when there is no store address, and triggers the fade.
 */
using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.ritual;

/// <summary>
/// Builds the end screen over the dark classroom: the thank-you message, the main-menu and rate buttons, and
/// the black panel it fades in from; and connects them to the <see cref="EndMenuManager"/>.
/// </summary>
public static class EndMenuScreen
{
    public const int CanvasOrder = 10;
    public const int BlackPanelOrder = 100;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly UiColor MessageColor = new(0.86f, 0.8f, 0.72f);
    private static readonly UiColor TitleColor = new(0.62f, 0.06f, 0.05f);

    public static EndMenuManager Create(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "End Screen", CanvasOrder);
        var root = canvas.Transform;
        var shade = UiBuilder.CreateStretched(root, "Shade").GameObject.AddComponent<Image>();
        shade.Color = new UiColor(0f, 0f, 0f, 0.55f);
        // Shade, title and message take no pointer hits, so they can't block the buttons.
        shade.RaycastTarget = false;

        var title = UiBuilder.CreateLabel(root, "End Title", Centre, new Vector2(0f, 190f), new Vector2(900f, 100f), "GREYWICK", 76f);
        title.Color = TitleColor;
        title.RaycastTarget = false;
        var message = UiBuilder.CreateLabel(root, "Message", Centre, new Vector2(0f, 40f), new Vector2(860f, 160f), "", 30f);
        message.Color = MessageColor;
        message.RaycastTarget = false;
        // Centres at -190 and 190 with widths of 340 leave a 40-unit gap. The indices 1 and 2
        // follow the order of WordKeys, where 0 is the message.
        var mainMenu = UiBuilder.CreateButton(root, "Main Menu Button", Centre, new Vector2(-190f, -140f), new Vector2(340f, 60f), GameWords.Word(scene.Engine, LanguageCodes.English, EndMenuManager.WordKeys[1]), 28f);
        var rate = UiBuilder.CreateButton(root, "Rate Game Button", Centre, new Vector2(190f, -140f), new Vector2(340f, 60f), GameWords.Word(scene.Engine, LanguageCodes.English, EndMenuManager.WordKeys[2]), 28f);

        var manager = scene.CreateObject("End Menu Manager", root).AddComponent<EndMenuManager>();
        // These must be set before the manager's Start, which skips whatever is null.
        manager.messageLabel = message;
        manager.mainMenuLabel = CaptionOf(mainMenu);
        manager.rateGameLabel = CaptionOf(rate);
        manager.rateGameButton = rate.GameObject;
        manager.mainMenuButton = mainMenu.GameObject.GetComponent<UiElement>();
        manager.blackPanelAnimator = BlackPanel(scene);
        mainMenu.OnClick.AddListener(manager.MainMenu);
        rate.OnClick.AddListener(manager.RateGame);
        return manager;
    }

    /// <summary>
    /// Relies on the button's caption being a child named "Text".
    /// </summary>
    private static Label CaptionOf(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>A full-screen black panel, shown at first, that "Play Reverse" fades out.</summary>
    private static Animator BlackPanel(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "End Black Panel Screen", BlackPanelOrder);
        var panel = UiBuilder.CreateStretched(canvas.Transform, "Black Panel").GameObject.AddComponent<Image>();
        panel.Color = UiColor.Black;
        // Lets clicks reach the buttons during the fade.
        panel.RaycastTarget = false;
        var animator = panel.GameObject.AddComponent<Animator>();
        // The last name must match the trigger the manager sets.
        animator.Controller = AnimatorControllers.Fade("Black Panel", "Play", "Play Reverse");
        return animator;
    }
}
