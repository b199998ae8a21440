using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.localization;

/// <summary>
/// The development panel that tries the dictionary (development runs only): a centred label with the word
/// "Hello" in the dictionary's own language, and three flag buttons that set that language to EN, ES or FR.
/// </summary>
public sealed class GUITest : Behaviour
{
    public Sprite EN = Flags.Stripes("flag EN", horizontal: true, new UiColor(0.0f, 0.14f, 0.49f), new UiColor(0.81f, 0.08f, 0.17f), new UiColor(0.0f, 0.14f, 0.49f));
    public Sprite ES = Flags.Stripes("flag ES", horizontal: true, new UiColor(0.67f, 0.08f, 0.11f), new UiColor(0.95f, 0.75f, 0f), new UiColor(0.67f, 0.08f, 0.11f));
    public Sprite FR = Flags.Stripes("flag FR", horizontal: false, new UiColor(0f, 0.14f, 0.58f), UiColor.White, new UiColor(0.93f, 0.16f, 0.22f));

    /// <summary>Only a development run hands the dictionary to the panel's Spanish; a player's dictionary keeps its language.</summary>
    protected override void Start()
    {
        if (Engine.App.IsDevelopment) LocalizationManager.instance?.SetLang("ES");
    }

    protected override void Update()
    {
        var panel = UiSystem.Of(Engine).DevPanel;
        if (!panel.IsShown || LocalizationManager.instance is not { } dictionary) return;
        var screen = UiSystem.Of(Engine).ScreenSize;
        dictionary.TryGetWord(dictionary.GetLang(), "Hello", out var hello);
        panel.Label(new UiRect(screen.X / 2f - 64f, screen.Y / 2f - 16f, 128f, 32f), hello);
        if (panel.Button(FlagRect(screen, 8f), EN)) dictionary.SetLang("EN");
        if (panel.Button(FlagRect(screen, 80f), ES)) dictionary.SetLang("ES");
        if (panel.Button(FlagRect(screen, 152f), FR)) dictionary.SetLang("FR");
    }

    /// <summary>A 96 × 64 button whose top edge is <paramref name="top"/> pixels below the top of the screen.</summary>
    private static UiRect FlagRect(System.Numerics.Vector2 screen, float top) => new(8f, screen.Y - top - 64f, 96f, 64f);
}
