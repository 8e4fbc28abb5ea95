using System.Text.Json;

namespace Velmora.Helpers;

/// <summary>
/// A stored JSON object read field by field: a field that is missing, of the wrong type or out of range gives
/// its fallback and leaves the others as they are, so one damaged value never costs the whole record. Names are
/// matched without regard to case, as the record reader does.
/// </summary>
public sealed class SavedFields
{
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.OrdinalIgnoreCase);

    private SavedFields()
    {
    }

    /// <summary>The fields of <paramref name="text"/>; none when it is not a JSON object at all.</summary>
    public static SavedFields Parse(string? text)
    {
        var fields = new SavedFields();
        if (string.IsNullOrWhiteSpace(text))
        {
            return fields;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            fields.Take(document.RootElement);
        }
        catch (JsonException)
        {
        }

        return fields;
    }

    public bool Has(string name) => _fields.ContainsKey(name);

    public bool Bool(string name, bool fallback) =>
        _fields.TryGetValue(name, out JsonElement e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : fallback;

    public float Float(string name, float min, float max, float fallback) =>
        _fields.TryGetValue(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double v)
            && double.IsFinite(v) && v >= min && v <= max
            ? (float)v
            : fallback;

    public int Int(string name, int min, int max, int fallback) =>
        _fields.TryGetValue(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) && v >= min && v <= max
            ? v
            : fallback;

    /// <summary>A nested object's fields; empty when the field is missing or not an object.</summary>
    public SavedFields Object(string name)
    {
        var fields = new SavedFields();
        if (_fields.TryGetValue(name, out JsonElement e))
        {
            fields.Take(e);
        }

        return fields;
    }

    private void Take(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (JsonProperty property in element.EnumerateObject())
        {
            // Cloned: the document they came from is disposed once parsing ends. A repeated name keeps the last.
            _fields[property.Name] = property.Value.Clone();
        }
    }
}
