using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// A number too large for its field (3000000000 in a whole-number field, 1e40 in a float) would make the
/// serializer refuse the whole file, and everything else in it with it. Such numbers are clamped to what
/// the field's type holds before the record is read; the record's own ranges are seen to afterwards.
/// </summary>
public static class JsonFieldNumbers
{
    /// <summary>The JSON as it was when every number fits its field, else a copy with the misfits clamped.</summary>
    public static byte[] M_ClampToFields(byte[] json, Type type, string source)
    {
        // A file saved by a text editor may start with a byte order mark, which the serializer passes over.
        if (json.AsSpan().StartsWith("\uFEFF"u8)) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) return json;

        var fixes = new Dictionary<string, Action<Utf8JsonWriter>>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var field = type.GetField(property.Name, BindingFlags.Instance | BindingFlags.Public);
            if (field == null || property.Value.ValueKind != JsonValueKind.Number) continue;
            var value = property.Value;
            // Parsing as double never fails for a JSON number: one too large becomes an infinity.
            var number = double.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
            object clamped;
            if (field.FieldType == typeof(int) && !value.TryGetInt32(out _))
                clamped = (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
            else if (field.FieldType == typeof(long) && !value.TryGetInt64(out _))
                clamped = (long)Math.Clamp(Math.Truncate(number), long.MinValue, long.MaxValue);
            else if (field.FieldType == typeof(float) && !(value.TryGetSingle(out var f) && float.IsFinite(f)))
                clamped = (float)Math.Clamp(number, float.MinValue, float.MaxValue);
            else continue;

            fixes[property.Name] = w => JsonSerializer.Serialize(w, clamped, clamped.GetType());
            Log.Warning($"Saved value {property.Name} in {source} was {value.GetRawText()}; corrected to {Convert.ToString(clamped, CultureInfo.InvariantCulture)}.");
        }
        if (fixes.Count == 0) return json;

        using var output = new MemoryStream();
        using (var writer = new Utf8JsonWriter(output))
        {
            writer.WriteStartObject();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                writer.WritePropertyName(property.Name);
                if (fixes.TryGetValue(property.Name, out var write)) write(writer);
                else property.Value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return output.ToArray();
    }
}
