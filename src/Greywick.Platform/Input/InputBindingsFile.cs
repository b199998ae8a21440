/*
 * Converts between an InputBindings and the JSON text of input.json. Read parses the text and
 * hands each known top-level object to its own reader, which looks names up in the static tables
 * and stores results straight into the bindings it was given. Those bindings must already hold the
 * registered axes, action keys and button names with their defaults, because the readers only
 * replace entries that exist. Value readers report a bad value by throwing FormatException, which
 * the axis and key readers turn into a problem string; one thrown by Read itself rejects the whole
 * text. Write walks the same bindings and uses the same field names.
 */
using System.Text;
using System.Text.Json;

namespace Greywick.Platform.Input;

/// <summary>
/// The text of input.json: an object with "axes" (axis name → its binding), "keys" (one of the game's action
/// keys → the list of keys that press it) and "gamepadButtons" (the game's name for a button number, or the
/// number "0"–"9" itself → a <see cref="PadButton"/> name). Anything left out keeps its default. Text that is no JSON object is an error for the whole file; any
/// other entry that is not understood is a problem that names where it is, and only that entry keeps its default,
/// so a typo never silently changes the controls and never costs the rest of them.
/// </summary>
internal static class InputBindingsFile
{
    /// <summary>
    /// These names are shared by reading and writing and are matched with exact case, so "Axes" is
    /// an unknown field. Changing one makes files already written with the old name report a
    /// problem.
    /// </summary>
    private const string AxesField = "axes";
    private const string KeysField = "keys";
    private const string ButtonsField = "gamepadButtons";
    private const string PositiveField = "positive";
    private const string NegativeField = "negative";
    private const string ControlField = "control";
    private const string InvertField = "invert";
    private const string DeadZoneField = "deadZone";
    private const string ScaleField = "scale";

    private static readonly string[] TopFields = [AxesField, KeysField, ButtonsField];
    private static readonly string[] AxisFields = [PositiveField, NegativeField, ControlField, InvertField, DeadZoneField, ScaleField];

    /// <summary>
    /// Key.None is left out, so "None" in a file is reported as an unknown key. ToDictionary throws
    /// on a repeated name, so the enum may not have two members that share a value or differ only
    /// in case; the same holds for the two tables below.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, AxisControl> ControlsByName = Enum.GetValues<AxisControl>()
        .ToDictionary(c => c.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, PadButton> ButtonsByName = Enum.GetValues<PadButton>()
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Tolerates what people leave behind when editing by hand. Skipped comments are not kept
    /// anywhere, so a file written again from the bindings loses them.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the file text into <paramref name="bindings"/> (holding the defaults); every entry it cannot read is added to <paramref name="problems"/>.</summary>
    /// <exception cref="FormatException">the text is no JSON object</exception>
    public static void Read(string text, InputBindings bindings, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            // Turned into FormatException so the caller has one exception type to catch for text
            // that is unusable as a whole.
            throw new FormatException("is not valid JSON: " + e.Message);
        }

        // The elements read from the document are only valid until it is disposed, so the readers
        // must copy out strings, numbers and enum values within this block.
        using (document)
        {
            var root = document.RootElement;
            // Both whole-file errors are thrown before any binding is changed, so the caller still
            // holds pure defaults when it catches one.
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("must hold a JSON object");
            foreach (var field in root.EnumerateObject())
            {
                // Only known fields are checked here: "axes": 5 must be an object, while "foo": 5
                // goes on to the switch and is reported as unknown.
                if (field.Value.ValueKind != JsonValueKind.Object && TopFields.Contains(field.Name))
                {
                    problems.Add($"\"{field.Name}\" must be an object");
                    continue;
                }
                switch (field.Name)
                {
                    case AxesField:
                        ReadAxes(field.Value, bindings, problems);
                        break;
                    case KeysField:
                        ReadKeyBindings(field.Value, bindings, problems);
                        break;
                    case ButtonsField:
                        ReadButtons(field.Value, bindings, problems);
                        break;
                    default:
                        problems.Add($"unknown field \"{field.Name}\" (the fields are {Quoted(TopFields)})");
                        break;
                }
            }
        }
    }

    public static string Write(InputBindings bindings)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block has to end, flushing it into the stream,
        // before the stream's bytes are taken below.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(AxesField);
            foreach (var name in bindings.Names)
            {
                var binding = bindings[name];
                writer.WriteStartObject(name);
                WriteKeys(writer, PositiveField, binding.Positive);
                WriteKeys(writer, NegativeField, binding.Negative);
                writer.WriteString(ControlField, binding.Control.ToString());
                writer.WriteBoolean(InvertField, binding.Invert);
                writer.WriteNumber(DeadZoneField, binding.DeadZone);
                writer.WriteNumber(ScaleField, binding.Scale);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            // A game without action keys gets no "keys" object at all.
            if (bindings.ActionKeys.Count > 0)
            {
                writer.WriteStartObject(KeysField);
                foreach (var key in bindings.ActionKeys)
                {
                    // The result can be ignored: the key comes from ActionKeys, so it is always
                    // found.
                    bindings.TryGetKeys(key, out var keys);
                    WriteKeys(writer, key.ToString(), keys);
                }
                writer.WriteEndObject();
            }
            writer.WriteStartObject(ButtonsField);
            // A number without a name is written as its digit, such as "3". NameButtons refuses
            // names that start with a digit or already belong to another number, so no property is
            // written twice.
            for (var number = 0; number < InputFrame.GamepadButtonCount; number++)
                writer.WriteString(bindings.ButtonName(number), bindings.GamepadButton(number).ToString());
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void ReadAxes(JsonElement element, InputBindings bindings, List<string> problems)
    {
        // The first entry for an axis wins, even when its value turns out not to be an object: the
        // name is added before the value's kind is checked.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var axis in element.EnumerateObject())
        {
            // The binding fetched here is the starting point for ReadAxis, so fields the file
            // leaves out keep their present values. Finding it also guarantees that Set below will
            // not throw.
            if (!bindings.TryGet(axis.Name, out var binding))
                problems.Add($"unknown axis \"{axis.Name}\" (the axes are {Quoted(bindings.Names)})");
            else if (!seen.Add(axis.Name)) problems.Add($"axis \"{axis.Name}\" is given twice; the first is read");
            else if (axis.Value.ValueKind != JsonValueKind.Object) problems.Add($"axis \"{axis.Name}\" must be an object");
            else bindings.Set(axis.Name, ReadAxis(axis.Name, axis.Value, binding, problems));
        }
    }

    private static AxisBinding ReadAxis(string axis, JsonElement element, AxisBinding binding, List<string> problems)
    {
        foreach (var field in element.EnumerateObject())
        {
            var value = field.Value;
            try
            {
                // Each field yields a changed copy, assigned only if its reader did not throw. For
                // { "invert": true, "deadZone": 2 } the result has Invert set, the old dead zone
                // and one problem. A field given twice takes its last readable value.
                binding = field.Name switch
                {
                    PositiveField => binding with { Positive = ReadKeys($"axis \"{axis}\": \"{field.Name}\"", value) },
                    NegativeField => binding with { Negative = ReadKeys($"axis \"{axis}\": \"{field.Name}\"", value) },
                    ControlField => binding with { Control = ReadControl(axis, value) },
                    InvertField => binding with { Invert = ReadBool(axis, field.Name, value) },
                    DeadZoneField => binding with { DeadZone = ReadDeadZone(axis, value) },
                    ScaleField => binding with { Scale = ReadNumber(axis, field.Name, value) },
                    _ => throw new FormatException($"axis \"{axis}\": unknown field \"{field.Name}\" (the fields are {Quoted(AxisFields)})"),
                };
            }
            catch (FormatException e)
            {
                problems.Add(e.Message);
            }
        }
        return binding;
    }

    private static void ReadKeyBindings(JsonElement element, InputBindings bindings, List<string> problems)
    {
        foreach (var entry in element.EnumerateObject())
        {
            // The name must be a known key, in any case, and also one the game registered as an
            // action key.
            if (!KeysByName.TryGetValue(entry.Name, out var actionKey) || !bindings.TryGetKeys(actionKey, out _))
            {
                problems.Add($"\"{KeysField}\": \"{entry.Name}\" is none of the game's action keys (they are {Quoted(bindings.ActionKeys.Select(k => k.ToString()))})");
                continue;
            }
            try
            {
                // ReadKeys throws before SetKeys runs, so a bad list leaves the earlier keys in
                // place. It also enforces the key limit first; SetKeys would throw
                // ArgumentException for that, which is not caught here.
                bindings.SetKeys(actionKey, ReadKeys($"\"{KeysField}\": \"{entry.Name}\"", entry.Value));
            }
            catch (FormatException e)
            {
                problems.Add(e.Message);
            }
        }
    }

    private static void ReadButtons(JsonElement element, InputBindings bindings, List<string> problems)
    {
        foreach (var entry in element.EnumerateObject())
        {
            // An entry may use the button's name or its number; if both appear for one button, the
            // later readable one wins. Two numbers may share a physical button, as nothing here
            // checks for that. The value's kind is tested before GetString, which throws on
            // anything but a string or null.
            if (!bindings.TryGetButtonNumber(entry.Name, out var number))
                problems.Add($"\"{ButtonsField}\": \"{entry.Name}\" is no button (they are {Quoted(Enumerable.Range(0, InputFrame.GamepadButtonCount).Select(bindings.ButtonName))}, or their numbers \"0\" to \"9\")");
            else if (entry.Value.ValueKind != JsonValueKind.String || !ButtonsByName.TryGetValue(entry.Value.GetString()!, out var button))
                problems.Add($"\"{ButtonsField}\": \"{entry.Name}\" has unknown button {entry.Value.GetRawText()} (the buttons are {Quoted(Enum.GetNames<PadButton>())})");
            else bindings.SetGamepadButton(number, button);
        }
    }

    /// <summary>
    /// All or nothing: one unknown name, as in ["A", "Foo"], rejects the whole list. An empty list
    /// is valid and means no key.
    /// </summary>
    private static Key[] ReadKeys(string where, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new FormatException($"{where} must be a list of key names");
        var count = value.GetArrayLength();
        // Checked before the array is allocated, so its size is bounded by the limit and not by
        // the file.
        if (count > InputBindings.MaxKeysPerAction)
            throw new FormatException($"{where} lists {count} keys; one action takes at most {InputBindings.MaxKeysPerAction}");
        var keys = new Key[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !KeysByName.TryGetValue(item.GetString()!, out var key))
                throw new FormatException($"{where} has unknown key {item.GetRawText()} (key names are like \"A\", \"Digit1\", \"LeftArrow\", \"LeftShift\")");
            keys[i++] = key;
        }
        return keys;
    }

    private static AxisControl ReadControl(string axis, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String && ControlsByName.TryGetValue(value.GetString()!, out var control)) return control;
        throw new FormatException($"axis \"{axis}\": unknown control {value.GetRawText()} (the controls are {Quoted(Enum.GetNames<AxisControl>())})");
    }

    private static bool ReadBool(string axis, string field, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"axis \"{axis}\": \"{field}\" must be true or false, not {value.GetRawText()}"),
    };

    private static float ReadNumber(string axis, string field, JsonElement value)
    {
        // The kind test comes first because TryGetSingle throws on other kinds. A number too large
        // for a float, such as 1e60, can come back as infinity, which IsFinite turns away. Zero
        // and negative numbers pass.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)) return number;
        throw new FormatException($"axis \"{axis}\": \"{field}\" must be a number, not {value.GetRawText()}");
    }

    private static float ReadDeadZone(string axis, JsonElement value)
    {
        var deadZone = ReadNumber(axis, DeadZoneField, value);
        // The test is on the rounded float: 0 is accepted, and 0.999999999 is refused because it
        // rounds to 1.
        if (deadZone is >= 0f and < 1f) return deadZone;
        throw new FormatException($"axis \"{axis}\": \"{DeadZoneField}\" must be at least 0 and below 1, not {value.GetRawText()}");
    }

    private static void WriteKeys(Utf8JsonWriter writer, string field, IReadOnlyList<Key> keys)
    {
        writer.WriteStartArray(field);
        foreach (var key in keys) writer.WriteStringValue(key.ToString());
        writer.WriteEndArray();
    }

    /// <summary>
    /// Turns the names axes and keys into "axes", "keys" for the problem messages.
    /// </summary>
    private static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
}
