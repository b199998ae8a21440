/*
 * Builds a menu screen with labels, buttons, a slider, a toggle, a joystick and a developer panel,
 * for use as the scene of a window test. Build lays the controls out under one canvas in canvas
 * units and adds a DemoPanel behaviour. The controls are placed once, while the panel issues its
 * items again on each update. Texts with Cyrillic letters get the Russian font by hand, because
 * the builder calls take no font.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

/// <summary>A menu-like screen with every kind of control, in Latin and Cyrillic letters.</summary>
internal static class UiDemoScene
{
    public static void Build(Scene s)
    {
        var canvas = UiBuilder.CreateCanvas(s, "Menu");
        var back = UiBuilder.CreateStretched(canvas.Transform, "Background").GameObject.AddComponent<Image>();
        back.Color = new UiColor(0.07f, 0.07f, 0.09f);

        // 64 is the base size of the title; the size tag lowers the second part to 28 and the
        // colour tag gives it a colour of its own.
        var title = UiBuilder.CreateRichLabel(canvas.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1100, 90),
            "<b>GREYWICK</b> <size=28><color=#b03030>a school at night</color></size>", 64);
        title.Color = new UiColor(0.86f, 0.84f, 0.78f);

        var column = UiBuilder.CreateElement(canvas.Transform, "Buttons", new Vector2(0f, 0.5f), new Vector2(80, 60), new Vector2(360, 330));
        // Name, caption and font of each button. The name also decides below which button is
        // disabled, so keep "Quit" the same in both places.
        var captions = new[] { ("Start", "Начать игру", UiFont.Russian), ("Options", "Opções", UiFont.Default), ("Credits", "Créditos", UiFont.Default), ("Quit", "Sair", UiFont.Default) };
        for (var i = 0; i < captions.Length; i++)
        {
            var (name, caption, font) = captions[i];
            // Buttons hang from the column's top left corner, so a negative y goes down. They are
            // 68 high and 84 apart, leaving gaps of 16, and the four take 3 * 84 + 68 = 320 of the
            // column's 330 units.
            var button = UiBuilder.CreateButton(column.Transform, name, new Vector2(0f, 1f), new Vector2(0, -i * 84), new Vector2(360, 68), caption, 32);
            button.GetComponentInChildren<Label>()!.Font = font;
            // One button is left disabled so that the screen also contains that state.
            if (name == "Quit") button.Interactable = false;
        }

        // The controls created under this panel are placed from its own edges, so moving the panel
        // moves them all.
        var settings = UiBuilder.CreateImage(canvas.Transform, "Settings", new Vector2(1f, 0.5f), new Vector2(-80, 60), new Vector2(520, 330), new UiColor(0.12f, 0.12f, 0.15f, 0.9f));
        var heading = UiBuilder.CreateLabel(settings.Transform, "Heading", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(480, 44), "Настройки · Configurações", 28);
        heading.Font = UiFont.Russian;
        heading.Bold = true;
        // The 8 in this text is fixed and agrees with the slider's starting value below. Nothing
        // here links the two, so change them together.
        UiBuilder.CreateLabel(settings.Transform, "Sensitivity", new Vector2(0f, 1f), new Vector2(24, -90), new Vector2(300, 36), "Sensibilidade: 8", 24, TextAnchor.MiddleLeft);
        UiBuilder.CreateSlider(settings.Transform, "Sensitivity Slider", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(460, 18), 1, 20, 8, wholeNumbers: true);
        UiBuilder.CreateToggle(settings.Transform, "Gamepad", new Vector2(0f, 1f), new Vector2(24, -190), new Vector2(460, 40), "Gamepad / Геймпад", isOn: true, 24)
            .GetComponentInChildren<Label>()!.Font = UiFont.Russian;
        // Covers bold, colour, size and a line break in one label. The unknown tag <oops> has to
        // show up as plain text.
        UiBuilder.CreateRichLabel(settings.Transform, "Ammo", new Vector2(0f, 0f), new Vector2(24, 30), new Vector2(480, 80),
            "Shells: <b>5</b>  <color=#e0b040>Keys: 2</color>  <size=18>small print</size>\n<oops> stays as written", 24, TextAnchor.LowerLeft);

        var stick = UiBuilder.CreateJoystick(canvas.Transform, "Joystick", new Vector2(0f, 0f), new Vector2(60, 40), 180);
        // Moves the knob off centre by hand, as no pointer touches the stick while the scene is
        // drawn.
        stick.Handle!.Position = new Vector2(40, 30);
        UiBuilder.CreateLabel(canvas.Transform, "Stick Caption", new Vector2(0f, 0f), new Vector2(260, 100), new Vector2(420, 60), "Joystick · Джойстик", 24, TextAnchor.MiddleLeft)
            .Font = UiFont.Russian;

        s.CreateObject("Dev").AddComponent<DemoPanel>();
    }

    /// <summary>
    /// Draws through the developer panel from Update, so its items appear only in frames where this
    /// behaviour runs.
    /// </summary>
    private sealed class DemoPanel : Behaviour
    {
        protected internal override void Update()
        {
            var panel = UiSystem.Of(Engine).DevPanel;
            // Height is read anew on each update and the rows are measured down from it, since y
            // points up. Each row is 32 high with a gap of 8: the label spans top - 40 to top - 8
            // and the button top - 80 to top - 48.
            var top = UiSystem.Of(Engine).ScreenSize.Y;
            panel.Label(new UiRect(1080, top - 40, 192, 32), "dev panel");
            panel.Button(new UiRect(1080, top - 80, 192, 32), "Test button");
        }
    }
}
