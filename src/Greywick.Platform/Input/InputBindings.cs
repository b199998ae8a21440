namespace Greywick.Platform.Input;

/// <summary>
/// The bindings of the named axes a game registers (each with its default), kept in input.json beside the
/// settings file so players can edit them. A missing file is written with the defaults; a broken one is
/// logged, set aside as input.json.bad and replaced by the defaults.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "input.json";

    /// <summary>Default dead zone of the sticks: small drift of a worn stick reads as rest.</summary>
    public const float DefaultStickDeadZone = 0.2f;

    /// <summary>Default mouse axis scale: 10 pixels of movement read as 1.</summary>
    public const float DefaultMouseScale = 0.1f;

    private readonly Dictionary<string, AxisBinding> _axes;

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

    /// <summary>These axes, each with its default binding.</summary>
    /// <exception cref="ArgumentException">two axes have the same name</exception>
    public static InputBindings CreateDefault(IEnumerable<(string Name, AxisBinding Default)> axes)
    {
        var bindings = new InputBindings(new Dictionary<string, AxisBinding>(StringComparer.Ordinal));
        foreach (var (name, binding) in axes)
            if (!bindings._axes.TryAdd(name, binding)) throw new ArgumentException($"two axes are named \"{name}\"", nameof(axes));
        return bindings;
    }

    /// <summary>Adds those of these axes not bound yet, with their default bindings; the others keep theirs.</summary>
    public void AddAxes(IEnumerable<(string Name, AxisBinding Default)> axes)
    {
        foreach (var (name, binding) in axes) _axes.TryAdd(name, binding);
    }

    /// <summary>
    /// Reads input.json from <paramref name="directory"/> for these axes. Never throws: every problem is logged and the
    /// defaults stand in for what could not be read.
    /// </summary>
    public static InputBindings Load(string directory, IReadOnlyList<(string Name, AxisBinding Default)> axes, Action<string> log)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            var defaults = CreateDefault(axes);
            TrySave(defaults, directory, log);
            return defaults;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path}: cannot be read ({e.Message}); using the default input bindings");
            return CreateDefault(axes);
        }

        try
        {
            return new InputBindings(InputBindingsFile.Parse(text, CreateDefault(axes)._axes));
        }
        catch (FormatException e)
        {
            var badPath = path + ".bad";
            log($"{path}: {e.Message}; using the default input bindings (the broken file is kept as {badPath})");
            var defaults = CreateDefault(axes);
            try
            {
                File.Move(path, badPath, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log($"{path}: cannot be moved to {badPath} ({moveError.Message})");
                return defaults;
            }
            TrySave(defaults, directory, log);
            return defaults;
        }
    }

    /// <summary>The text input.json would hold for these bindings.</summary>
    public string ToFileText() => InputBindingsFile.Write(_axes);

    /// <summary>Writes input.json into <paramref name="directory"/> atomically (temporary file, then rename).</summary>
    public void Save(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, InputBindingsFile.Write(_axes));
        File.Move(temporary, path, overwrite: true);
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
