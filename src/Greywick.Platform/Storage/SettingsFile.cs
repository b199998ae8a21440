/*
 * Turns the settings dictionary into JSON bytes and back, with no state kept between calls and no
 * file access of its own. SettingsStore saves what Write returns and hands Read the bytes it
 * loaded. The type tag beside each value keeps int 1 and float 1 apart, which a bare JSON number
 * could not. Read fails in two ways: an exception when the whole input is unusable, a line in the
 * caller's list when a single entry is.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Greywick.Platform.Storage;

/// <summary>
/// The settings file format: one JSON object, each key holding an object that names the value's type,
/// e.g. { "level": { "int": 2 }, "Lang": { "string": "EN" }, "volume": { "float": 0.1 } }.
/// Floats are written in their shortest round-trip form, so they read back bit for bit.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// The tags are part of the format on disk: if one were renamed, entries saved under the old
    /// name would be reported as bad and left out.
    /// </summary>
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Ordinal order makes equal settings give identical bytes, whatever order they were
            // set in.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (values[key])
                {
                    case int i:
                        writer.WriteNumber(IntTag, i);
                        break;
                    case float f when float.IsFinite(f):
                        writer.WritePropertyName(FloatTag);
                        writer.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    // JSON has no number for NaN or the infinities, so they go out as the strings
                    // ParseNonFinite matches.
                    case float f:
                        writer.WriteString(FloatTag, f.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        writer.WriteString(StringTag, s);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        // Must come after the writer is disposed, which flushes the closing brace into the buffer.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// The values of a settings file. An entry that cannot be read is left out and named in <paramref name="badEntries"/>
    /// ("key": why), so one bad line never costs the others.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a settings file at all; the message says why.</exception>
    public static Dictionary<string, object> Read(ReadOnlyMemory<byte> bytes, List<string> badEntries)
    {
        // The parser rejects a byte order mark, so its three bytes are cut off first.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        // Parsing does not check the bytes inside strings; bad UTF-8 would surface later in
        // GetString, as an exception the per-entry catch does not take.
        if (!Utf8.IsValid(bytes.Span)) throw new InvalidDataException("not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the top level is {Describe(root)}, not an object");
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in root.EnumerateObject())
            {
                try
                {
                    // ReadValue throws before the assignment, so a repeated key keeps its last
                    // readable value: after a good 2, a bad second entry is reported and 2 stays.
                    values[entry.Name] = ReadValue(entry);
                }
                catch (InvalidDataException e)
                {
                    badEntries.Add(e.Message);
                }
            }
            return values;
        }
    }

    private static object ReadValue(JsonProperty entry)
    {
        var holder = entry.Value;
        if (holder.ValueKind != JsonValueKind.Object || holder.GetPropertyCount() != 1)
            throw new InvalidDataException($"key \"{entry.Name}\" holds {Describe(holder)}, not an object with one typed value");
        var typed = holder.EnumerateObject().First();
        var value = typed.Value;
        // Kinds are tested first because TryGetInt32 throws on anything but a number. An "int" of
        // 2.5 or 3000000000 makes it return false, matches no later arm and ends as null, a bad
        // entry.
        object? result = typed.Name switch
        {
            IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
            FloatTag when value.ValueKind == JsonValueKind.Number => ParseFloat(value.GetRawText()),
            FloatTag when value.ValueKind == JsonValueKind.String => ParseNonFinite(value.GetString()!),
            StringTag when value.ValueKind == JsonValueKind.String => value.GetString()!,
            _ => null,
        };
        return result ?? throw new InvalidDataException($"key \"{entry.Name}\" has a bad value: \"{typed.Name}\" with {Describe(value)}");
    }

    /// <summary>
    /// A number beyond float's range, such as 1e50, becomes infinity here instead of an error.
    /// </summary>
    private static object ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static object? ParseNonFinite(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
