using System.Text;
using System.Text.Json;

namespace Greywick.Platform.Input;

/// <summary>
/// The text of input.json: an object "axes" mapping axis names to their bindings. An axis left out keeps
/// its default, and so does a field left out of an axis. Anything else that is not understood is an error
/// that names where it is, so a typo never silently changes the controls.
/// </summary>
internal static class InputBindingsFile
{
    private const string AxesField = "axes";
    private const string PositiveField = "positive";
    private const string NegativeField = "negative";
    private const string ControlField = "control";
    private const string InvertField = "invert";
    private const string DeadZoneField = "deadZone";
    private const string ScaleField = "scale";

    private static readonly string[] AxisFields = [PositiveField, NegativeField, ControlField, InvertField, DeadZoneField, ScaleField];

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, AxisControl> ControlsByName = Enum.GetValues<AxisControl>()
        .ToDictionary(c => c.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the file text over a copy of <paramref name="defaults"/>; throws FormatException naming the problem.</summary>
    public static Dictionary<string, AxisBinding> Parse(string text, IReadOnlyDictionary<string, AxisBinding> defaults)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException("is not valid JSON: " + e.Message);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("must hold a JSON object");

            var axes = new Dictionary<string, AxisBinding>(defaults, StringComparer.Ordinal);
            foreach (var field in root.EnumerateObject())
            {
                if (field.Name != AxesField) throw new FormatException($"unknown field \"{field.Name}\" (only \"{AxesField}\" is read)");
                if (field.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{AxesField}\" must be an object of axis names");
                ReadAxes(field.Value, axes);
            }
            return axes;
        }
    }

    public static string Write(IReadOnlyDictionary<string, AxisBinding> axes)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(AxesField);
            foreach (var name in axes.Keys)
            {
                var binding = axes[name];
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
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void ReadAxes(JsonElement element, Dictionary<string, AxisBinding> axes)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var axis in element.EnumerateObject())
        {
            if (!axes.TryGetValue(axis.Name, out var binding))
                throw new FormatException($"unknown axis \"{axis.Name}\" (the axes are {Quoted(axes.Keys)})");
            if (!seen.Add(axis.Name)) throw new FormatException($"axis \"{axis.Name}\" is given twice");
            if (axis.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"axis \"{axis.Name}\" must be an object");
            axes[axis.Name] = ReadAxis(axis.Name, axis.Value, binding);
        }
    }

    private static AxisBinding ReadAxis(string axis, JsonElement element, AxisBinding binding)
    {
        foreach (var field in element.EnumerateObject())
        {
            var value = field.Value;
            binding = field.Name switch
            {
                PositiveField => binding with { Positive = ReadKeys(axis, field.Name, value) },
                NegativeField => binding with { Negative = ReadKeys(axis, field.Name, value) },
                ControlField => binding with { Control = ReadControl(axis, value) },
                InvertField => binding with { Invert = ReadBool(axis, field.Name, value) },
                DeadZoneField => binding with { DeadZone = ReadDeadZone(axis, value) },
                ScaleField => binding with { Scale = ReadNumber(axis, field.Name, value) },
                _ => throw new FormatException($"axis \"{axis}\": unknown field \"{field.Name}\" (the fields are {Quoted(AxisFields)})"),
            };
        }
        return binding;
    }

    private static Key[] ReadKeys(string axis, string field, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new FormatException($"axis \"{axis}\": \"{field}\" must be a list of key names");
        var keys = new Key[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !KeysByName.TryGetValue(item.GetString()!, out var key))
                throw new FormatException($"axis \"{axis}\": \"{field}\" has unknown key {item.GetRawText()} (key names are like \"A\", \"Digit1\", \"LeftArrow\", \"LeftShift\")");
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
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)) return number;
        throw new FormatException($"axis \"{axis}\": \"{field}\" must be a number, not {value.GetRawText()}");
    }

    private static float ReadDeadZone(string axis, JsonElement value)
    {
        var deadZone = ReadNumber(axis, DeadZoneField, value);
        if (deadZone is >= 0f and < 1f) return deadZone;
        throw new FormatException($"axis \"{axis}\": \"{DeadZoneField}\" must be at least 0 and below 1, not {value.GetRawText()}");
    }

    private static void WriteKeys(Utf8JsonWriter writer, string field, IReadOnlyList<Key> keys)
    {
        writer.WriteStartArray(field);
        foreach (var key in keys) writer.WriteStringValue(key.ToString());
        writer.WriteEndArray();
    }

    private static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
}
