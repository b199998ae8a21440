using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// The controls screen: every action with its keys and its gamepad button. A click on an action's keys waits for
/// the next key (Escape gives up) and adds it, up to eight; its clear button takes them all away; a click on its
/// gamepad button waits for the next pad button. A key or pad button that two actions share shows in red on
/// both. Every change is in force at once and written to input.json, which the game reads at its next start.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public static readonly UiColor Clash = new(0.9f, 0.25f, 0.2f);

    public List<Label> keyTexts = new();
    public List<Label> padTexts = new();
    public Label? prompt;

    private int listeningRow = -1;
    private bool listeningForPad;
    private bool shown;
    private readonly bool[] padWasDown = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>Whether the screen waits for a key or a button (Escape then only gives up the wait).</summary>
    public bool IsListening => listeningRow >= 0;

    public void ListenForKeys(int row) => Listen(row, pad: false);

    public void ListenForPad(int row) => Listen(row, pad: true);

    /// <summary>The row's action keeps no key.</summary>
    public void Clear(int row)
    {
        listeningRow = -1;
        ControlBindings.SetKeys(Engine.Input.Bindings, ControlBindings.All[row], []);
        Changed();
    }

    /// <summary>Every action, key and button back to the game's own.</summary>
    public void ResetToDefaults()
    {
        listeningRow = -1;
        var defaults = InputBindings.CreateDefault(Engine.Content.Axes, Engine.Content.ActionKeys);
        var bindings = Engine.Input.Bindings;
        foreach (var name in defaults.Names) bindings.Set(name, defaults[name]);
        foreach (var key in defaults.ActionKeys) bindings.SetKeys(key, defaults.TryGetKeys(key, out var keys) ? keys : [key]);
        for (var i = 0; i < InputFrame.GamepadButtonCount; i++) bindings.SetGamepadButton(i, defaults.GamepadButton(i));
        Changed();
    }

    protected override void OnEnable()
    {
        listeningRow = -1;
        shown = false;
    }

    protected override void OnDisable() => listeningRow = -1;

    /// <summary>After every other component, so the key that ends a wait does nothing else that frame in here, and the pause menu still sees the wait.</summary>
    protected override void LateUpdate()
    {
        if (!shown) Show();
        var frame = Engine.Input.Frame;
        if (listeningRow < 0)
        {
            RememberPads(frame);
            return;
        }
        if (frame.WasKeyPressed(Key.Escape))
        {
            listeningRow = -1;
            Show();
        }
        else if (listeningForPad) TakePad(frame);
        else TakeKey(frame);
        RememberPads(frame);
    }

    private void Listen(int row, bool pad)
    {
        var action = ControlBindings.All[row];
        if (pad ? action.Pad == null : !ControlBindings.HasKeys(action)) return;
        listeningRow = row;
        listeningForPad = pad;
        Show();
    }

    private void TakeKey(InputFrame frame)
    {
        foreach (var key in frame.PressedKeys)
        {
            if (key == Key.Escape) continue;
            var action = ControlBindings.All[listeningRow];
            var keys = ControlBindings.KeysOf(Engine.Input.Bindings, action).Where(k => k != key).ToList();
            // a full list gives up its oldest key for the new one
            if (keys.Count >= InputBindings.MaxKeysPerAction) keys.RemoveAt(0);
            keys.Add(key);
            ControlBindings.SetKeys(Engine.Input.Bindings, action, keys);
            listeningRow = -1;
            Changed();
            return;
        }
    }

    private void TakePad(InputFrame frame)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (!frame.IsPadButtonDown(button) || padWasDown[(int)button]) continue;
            Engine.Input.Bindings.SetGamepadButton(ControlBindings.All[listeningRow].Pad!.Value, button);
            listeningRow = -1;
            Changed();
            return;
        }
    }

    private void RememberPads(InputFrame frame)
    {
        for (var i = 0; i < padWasDown.Length; i++) padWasDown[i] = frame.IsPadButtonDown((PadButton)i);
    }

    private void Changed()
    {
        Save();
        Show();
    }

    private void Save()
    {
        if (!Engine.Settings.CanSave) return;
        var directory = Path.GetDirectoryName(Engine.Settings.FilePath)!;
        try
        {
            Engine.Input.Bindings.Save(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn($"controls: {Path.Combine(directory, InputBindings.FileName)} cannot be written ({e.Message}); the new controls last until the game ends");
        }
    }

    /// <summary>Writes every row's keys and button, the clashes in red, the row waiting for a press marked.</summary>
    private void Show()
    {
        shown = true;
        var bindings = Engine.Input.Bindings;
        var clashes = ControlBindings.Conflicts(bindings);
        var waiting = Word("ControlsPress", "Press…");
        var font = Engine.Settings.GetString(SettingsKeys.Lang) == LanguageCodes.Russian ? UiFont.Russian : UiFont.Default;
        for (var i = 0; i < ControlBindings.All.Count && i < keyTexts.Count; i++)
        {
            var action = ControlBindings.All[i];

            var keys = ControlBindings.KeysOf(bindings, action);
            keyTexts[i].Text = listeningRow == i && !listeningForPad ? waiting
                : !ControlBindings.HasKeys(action) ? FixedName(action)
                : keys.Count == 0 ? "—" : string.Join(", ", keys.Select(k => ControlBindings.NameOf(Engine, k)));
            keyTexts[i].Color = clashes.Keys.Contains(i) ? Clash : UiBuilder.AccentColor;
            keyTexts[i].Font = font;
            if (i >= padTexts.Count) continue;
            padTexts[i].Text = listeningRow == i && listeningForPad ? waiting
                : action.Pad is { } pad ? ControlBindings.NameOf(Engine, bindings.GamepadButton(pad))
                : FixedName(action);
            padTexts[i].Color = clashes.Pads.Contains(i) ? Clash : UiBuilder.AccentColor;
            padTexts[i].Font = font;
        }
        if (prompt != null)
        {
            var clashing = clashes.Keys.Count + clashes.Pads.Count > 0;
            prompt.Text = IsListening ? Word("ControlsListening", "Press a key or button; Escape gives up")
                : clashing ? Word("ControlsConflict", "Red: used by two actions") : "";
            prompt.Color = clashing && !IsListening ? Clash : UiBuilder.AccentColor;
            prompt.Font = font;
        }
    }

    private string FixedName(ControlBindings.ControlRow action) => action.Fixed is { } word ? GameWords.Word(Engine, word) : "—";

    private string Word(string key, string fallback) => LocalizationManager.WordFor(Engine, key, fallback);
}
