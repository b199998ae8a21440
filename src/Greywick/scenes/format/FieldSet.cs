using System.Globalization;
using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// The key=value fields and bare flags of one data line, read with the type each field needs.
/// Every mistake (a missing value, a value of the wrong kind, an unknown field) names the line.
/// </summary>
public sealed class FieldSet
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly Dictionary<string, int> _columns = new(StringComparer.Ordinal);

    public FieldSet(SourceLine source) => Source = source;

    public SourceLine Source { get; }
    public IReadOnlyList<string> Keys => _order;

    /// <summary>Reads the tokens of a line from a position on: pairs become fields, bare words flags.</summary>
    public static FieldSet From(DataLine line, int firstToken)
    {
        var set = new FieldSet(line.Source);
        for (var i = firstToken; i < line.Tokens.Count; i++)
        {
            var token = line.Tokens[i];
            if (token.Key == null && token.Quoted) throw line.Source.Error($"unexpected text \"{token.Value}\"; fields are written key=value");
            set.Add(token.Key ?? token.Value, token.Key == null ? "true" : token.Value, token.Column);
        }
        return set;
    }

    public void Add(string key, string value, int column = 1)
    {
        if (_values.ContainsKey(key)) throw Source.At(column).Error($"field '{key}' is given twice");
        _values[key] = value;
        _order.Add(key);
        _columns[key] = column;
    }

    /// <summary>Where a field was written (the line's start for a field the line does not have).</summary>
    public SourceLine At(string key) => Source.At(_columns.GetValueOrDefault(key, 1));

    /// <summary>A copy with one field replaced (or added).</summary>
    public FieldSet With(string key, string value)
    {
        var copy = new FieldSet(Source);
        foreach (var k in _order) copy.Add(k, k == key ? value : _values[k], _columns[k]);
        if (!_values.ContainsKey(key)) copy.Add(key, value);
        return copy;
    }

    /// <summary>A copy without the named fields.</summary>
    public FieldSet Without(params string[] keys)
    {
        var copy = new FieldSet(Source);
        foreach (var k in _order)
            if (!keys.Contains(k)) copy.Add(k, _values[k], _columns[k]);
        return copy;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void CheckKnown(IReadOnlyCollection<string> known, string what)
    {
        foreach (var key in _order)
            if (!known.Contains(key))
                throw At(key).Error($"unknown field '{key}' for {what} (known: {string.Join(", ", known.Order())})");
    }

    public string? Text(string key) => _values.GetValueOrDefault(key);

    public string Text(string key, string fallback) => _values.GetValueOrDefault(key) ?? fallback;

    /// <summary>The field's text; a field the line does not give, or gives empty (a kind's field with no default), is missing.</summary>
    public string RequireText(string key) => Text(key) is { Length: > 0 } text ? text : throw Source.Error($"field '{key}' is missing");

    public bool Flag(string key)
    {
        if (!_values.TryGetValue(key, out var v)) return false;
        return v switch
        {
            "true" => true,
            "false" => false,
            _ => throw At(key).Error($"field '{key}' must be true or false, not '{v}'"),
        };
    }

    public float Float(string key, float fallback) => Has(key) ? ParseFloat(key, _values[key]) : fallback;

    public float RequireFloat(string key) => ParseFloat(key, RequireText(key));

    public int Int(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw At(key).Error($"field '{key}' must be a whole number, not '{v}'");
        return n;
    }

    /// <summary>Two or three numbers separated by commas: "x,row" or "x,row,height".</summary>
    public float[] Numbers(string key, int min, int max)
    {
        var v = RequireText(key);
        var parts = v.Split(',');
        if (parts.Length < min || parts.Length > max)
            throw At(key).Error($"field '{key}' needs {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers separated by commas, not '{v}'");
        return parts.Select(p => ParseFloat(key, p)).ToArray();
    }

    public Vector2 Point(string key)
    {
        var n = Numbers(key, 2, 2);
        return new Vector2(n[0], n[1]);
    }

    public Vector3 Vector(string key, Vector3 fallback)
    {
        if (!Has(key)) return fallback;
        var n = Numbers(key, 3, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A list written with ';' between its entries.</summary>
    public IReadOnlyList<string> List(string key) =>
        Has(key) ? _values[key].Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();

    public T Choice<T>(string key, T fallback) where T : struct, Enum
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (Enum.TryParse<T>(v, ignoreCase: true, out var result) && Enum.IsDefined(result)) return result;
        var names = Enum.GetNames<T>().Select(n => n.ToLowerInvariant());
        throw At(key).Error($"field '{key}' must be one of {string.Join(", ", names)}, not '{v}'");
    }

    private float ParseFloat(string key, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
            throw At(key).Error($"field '{key}' must be a number, not '{text}'");
        return f;
    }
}
