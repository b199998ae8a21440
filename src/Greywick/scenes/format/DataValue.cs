using System.Globalization;
using System.Numerics;
using Greywick.Platform.UI;

namespace Greywick.scenes.format;

/// <summary>
/// A field value written as text in a data file, read as the type of the field it sets: numbers, whole numbers,
/// true or false, vectors and colours as numbers separated by commas ("0.7,1.35,0.7"), and lists with ';' between
/// their entries ("door_close;door_open").
/// </summary>
public static class DataValue
{
    /// <summary>The value the text stands for as <paramref name="type"/>, or null when the text does not read as one (or the type takes text).</summary>
    public static object? Read(string text, Type type)
    {
        if (type == typeof(float)) return Number(text) is { } f ? f : null;
        if (type == typeof(double)) return Number(text) is { } d ? (double)d : null;
        if (type == typeof(int)) return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        if (type == typeof(long)) return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : null;
        if (type == typeof(bool)) return text switch { "true" => true, "false" => false, _ => null };
        if (type == typeof(Vector2)) return Numbers(text, 2, 2) is { } v2 ? new Vector2(v2[0], v2[1]) : null;
        if (type == typeof(Vector3)) return Numbers(text, 3, 3) is { } v3 ? new Vector3(v3[0], v3[1], v3[2]) : null;
        if (type == typeof(Vector4)) return Numbers(text, 3, 4) is { } v4 ? new Vector4(v4[0], v4[1], v4[2], v4.Length > 3 ? v4[3] : 1f) : null;
        if (type == typeof(UiColor)) return Numbers(text, 3, 4) is { } c ? new UiColor(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f) : null;
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return null;
    }

    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;

    private static float[]? Numbers(string text, int min, int max)
    {
        var parts = text.Split(',');
        if (parts.Length < min || parts.Length > max) return null;
        var values = parts.Select(Number).ToArray();
        return values.All(v => v != null) ? values.Select(v => v!.Value).ToArray() : null;
    }
}
