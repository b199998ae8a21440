using System.Globalization;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Input;

/// <summary>
/// What the player's controls are, kept in input.json beside the settings file so players can edit them: the
/// bindings of the named axes a game registers (each with its default), the keys the player presses for the
/// game's action keys (each itself by default), and which physical gamepad button carries each button number.
/// A missing file is written with the defaults. What cannot be read costs only itself: every problem is logged
/// by name, that entry keeps its default, the player's file is kept aside as input.json.bad (earlier copies stay:
/// .bad.1, .bad.2, …) and a clean file is written in its place.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "input.json";

    /// <summary>Default dead zone of the sticks: small drift of a worn stick reads as rest.</summary>
    public const float DefaultStickDeadZone = 0.2f;

    /// <summary>Default mouse axis scale: 10 pixels of movement read as 1.</summary>
    public const float DefaultMouseScale = 0.1f;

    /// <summary>The most keys one action or one side of an axis may be bound to; every frame reads each of them.</summary>
    public const int MaxKeysPerAction = 8;

    /// <summary>Bindings take a few kilobytes; a larger file is no bindings file and is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, AxisBinding> _axes;
    private readonly Dictionary<Key, Key[]> _keys = new();
    private readonly PadButton[] _buttons = DefaultButtons();
    private readonly string?[] _buttonNames = new string?[InputFrame.GamepadButtonCount];

    private InputBindings(Dictionary<string, AxisBinding> axes) => _axes = axes;

    public AxisBinding this[string axis] => _axes[axis];

    public bool TryGet(string axis, out AxisBinding binding) => _axes.TryGetValue(axis, out binding!);

    /// <summary>Replaces the binding of one of the named axes.</summary>
    public void Set(string axis, AxisBinding binding)
    {
        if (!_axes.ContainsKey(axis)) throw new ArgumentException($"there is no axis named \"{axis}\"", nameof(axis));
        _axes[axis] = binding;
    }

    /// <summary>The names of the axes, in the order they were registered (and are written to input.json).</summary>
    public IReadOnlyCollection<string> Names => _axes.Keys;

    /// <summary>The game's action keys, in the order they were registered.</summary>
    public IReadOnlyCollection<Key> ActionKeys => _keys.Keys;

    /// <summary>The keys that press one of the game's action keys; false for a key that is no action key (it reads itself).</summary>
    public bool TryGetKeys(Key actionKey, out Key[] keys) => _keys.TryGetValue(actionKey, out keys!);

    /// <summary>Binds an action key to the keys the player presses for it (none leaves the action without a key).</summary>
    public void SetKeys(Key actionKey, params Key[] keys)
    {
        if (!_keys.ContainsKey(actionKey)) throw new ArgumentException($"{actionKey} is none of the game's action keys", nameof(actionKey));
        if (keys.Length > MaxKeysPerAction) throw new ArgumentException($"{actionKey} can be bound to at most {MaxKeysPerAction} keys, not {keys.Length}", nameof(keys));
        _keys[actionKey] = keys;
    }

    /// <summary>The physical button that button number 0–9 reads.</summary>
    public PadButton GamepadButton(int number) => _buttons[number];

    public void SetGamepadButton(int number, PadButton button)
    {
        if ((uint)number >= InputFrame.GamepadButtonCount)
            throw new ArgumentOutOfRangeException(nameof(number), number, "gamepad buttons are numbered 0 to 9");
        _buttons[number] = button;
    }

    /// <summary>
    /// Gives the game's button numbers their names (what each does: "Reload", "Act", …): input.json then
    /// writes each numbered button by its name and reads either. A number already named keeps its name.
    /// </summary>
    /// <exception cref="ArgumentException">a number outside 0–9, a blank name or one that reads as a number, or one name for two numbers</exception>
    public void NameButtons(IEnumerable<(string Name, int Number)> names)
    {
        foreach (var (name, number) in names)
        {
            if ((uint)number >= InputFrame.GamepadButtonCount)
                throw new ArgumentOutOfRangeException(nameof(names), number, "gamepad buttons are numbered 0 to 9");
            if (string.IsNullOrWhiteSpace(name) || char.IsDigit(name[0]))
                throw new ArgumentException($"\"{name}\" cannot name a gamepad button: names start with a letter", nameof(names));
            if (TryGetButtonNumber(name, out var other) && other != number)
                throw new ArgumentException($"\"{name}\" names gamepad buttons {other} and {number}", nameof(names));
            _buttonNames[number] ??= name;
        }
    }

    /// <summary>The game's name for button number 0–9, or the number itself when it has none.</summary>
    public string ButtonName(int number) => _buttonNames[number] ?? number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button number a name (case does not matter) or a number "0"–"9" stands for.</summary>
    public bool TryGetButtonNumber(string nameOrNumber, out int number)
    {
        for (number = 0; number < _buttonNames.Length; number++)
            if (string.Equals(_buttonNames[number], nameOrNumber, StringComparison.OrdinalIgnoreCase)) return true;
        return int.TryParse(nameOrNumber, NumberStyles.None, CultureInfo.InvariantCulture, out number)
               && number < InputFrame.GamepadButtonCount;
    }

    /// <summary>These axes and action keys, each with its default binding.</summary>
    /// <exception cref="ArgumentException">two axes have the same name</exception>
    public static InputBindings CreateDefault(IEnumerable<(string Name, AxisBinding Default)> axes, IEnumerable<Key>? actionKeys = null,
        IEnumerable<(string Name, int Number)>? buttonNames = null)
    {
        var bindings = new InputBindings(new Dictionary<string, AxisBinding>(StringComparer.Ordinal));
        foreach (var (name, binding) in axes)
            if (!bindings._axes.TryAdd(name, binding)) throw new ArgumentException($"two axes are named \"{name}\"", nameof(axes));
        bindings.AddKeys(actionKeys ?? []);
        bindings.NameButtons(buttonNames ?? []);
        return bindings;
    }

    /// <summary>Adds those of these axes not bound yet, with their default bindings; the others keep theirs.</summary>
    public void AddAxes(IEnumerable<(string Name, AxisBinding Default)> axes)
    {
        foreach (var (name, binding) in axes) _axes.TryAdd(name, binding);
    }

    /// <summary>Adds those of these action keys not bound yet, each pressed by itself; the others keep theirs.</summary>
    public void AddKeys(IEnumerable<Key> actionKeys)
    {
        foreach (var key in actionKeys) _keys.TryAdd(key, [key]);
    }

    /// <summary>
    /// Reads input.json from <paramref name="directory"/> for these axes, action keys and button names. Never
    /// throws: every problem is logged and the defaults stand in for what could not be read.
    /// </summary>
    public static InputBindings Load(string directory, IReadOnlyList<(string Name, AxisBinding Default)> axes, Action<string> log, IReadOnlyList<Key>? actionKeys = null,
        IReadOnlyList<(string Name, int Number)>? buttonNames = null)
    {
        var path = Path.Combine(directory, FileName);
        var bindings = CreateDefault(axes, actionKeys, buttonNames);
        if (!File.Exists(path))
        {
            TrySave(bindings, directory, log);
            return bindings;
        }

        string text;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                var aside = KeptCopies.NextFree(path);
                log($"{path}: larger than {MaxFileBytes} bytes, far more than bindings take; using the default input bindings (the file is kept as {aside})");
                if (TryKeepAside(path, aside, move: true, log)) TrySave(bindings, directory, log);
                return bindings;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path}: cannot be read ({e.Message}); using the default input bindings");
            return bindings;
        }

        var problems = new List<string>();
        try
        {
            InputBindingsFile.Read(text, bindings, problems);
        }
        catch (FormatException e)
        {
            var aside = KeptCopies.NextFree(path);
            log($"{path}: {e.Message}; using the default input bindings (the broken file is kept as {aside})");
            if (TryKeepAside(path, aside, move: true, log)) TrySave(bindings, directory, log);
            return bindings;
        }
        if (problems.Count == 0) return bindings;

        var copy = KeptCopies.NextFree(path);
        foreach (var problem in problems) log($"{path}: {problem}; that entry keeps its default, the rest is read (the file as it was is kept as {copy})");
        if (TryKeepAside(path, copy, move: false, log)) TrySave(bindings, directory, log);
        return bindings;
    }

    /// <summary>The text input.json would hold for these bindings.</summary>
    public string ToFileText() => InputBindingsFile.Write(this);

    /// <summary>Writes input.json into <paramref name="directory"/> atomically (temporary file, then rename).</summary>
    public void Save(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, ToFileText());
        }
        catch (IOException)
        {
            // a full disk: no torn temporary file stays behind
            File.Delete(temporary);
            throw;
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static PadButton[] DefaultButtons()
    {
        var buttons = new PadButton[InputFrame.GamepadButtonCount];
        for (var i = 0; i < buttons.Length; i++) buttons[i] = (PadButton)i;
        return buttons;
    }

    private static bool TryKeepAside(string path, string aside, bool move, Action<string> log)
    {
        try
        {
            if (move) File.Move(path, aside, overwrite: true);
            else KeptCopies.Copy(path, aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path}: cannot be kept as {aside} ({e.Message}); it is left as it is");
            return false;
        }
    }

    private static void TrySave(InputBindings bindings, string directory, Action<string> log)
    {
        try
        {
            bindings.Save(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{Path.Combine(directory, FileName)}: cannot be written ({e.Message}); the default input bindings apply");
        }
    }
}
