using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Glidepod.Engine;

/// <summary>
/// The settings file format: one flat JSON object from key to value, where each value keeps its kind.
/// Strings are JSON strings, ints are JSON integers, floats are JSON numbers that always carry a '.' or
/// an exponent, so a reader can tell 1 (an int) from 1.0 (a float).
/// Non-finite floats are not JSON numbers: NaN and the infinities are written as the JSON strings
/// "NaN", "Infinity" and "-Infinity", and read back as strings; <see cref="SettingsStore.GetFloat"/>
/// accepts those three strings.
/// A value the store never writes (a boolean, null, an array, an object, or a number out of range) is not an
/// error: it comes back as a <see cref="KeptJsonValue"/>, and only a file that is not one JSON object is.
/// </summary>
static class SettingsJson
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    // Relaxed escaping keeps names typed by the player readable in the file; it is not embedded in HTML.
    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the values, in order, as one JSON object. Values are string, int, float or kept JSON.</summary>
    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var writer = new Utf8JsonWriter(stream, writerOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case string text: writer.WriteStringValue(text); break;
                case int number: writer.WriteNumberValue(number); break;
                case float number when float.IsFinite(number): writer.WriteRawValue(FormatFloat(number)); break;
                case float number: writer.WriteStringValue(NonFiniteName(number)); break;
                case KeptJsonValue kept: writer.WriteRawValue(kept.Json); break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Reads a settings file in file order; throws <see cref="FormatException"/> when it is not one JSON object.</summary>
    public static List<KeyValuePair<string, object>> Read(ReadOnlyMemory<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.Span.StartsWith(bom))
            utf8 = utf8[bom.Length..];

        try
        {
            using var document = JsonDocument.Parse(utf8);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected a JSON object, found {Describe(document.RootElement.ValueKind)}");

            var values = new List<KeyValuePair<string, object>>();
            foreach (var property in document.RootElement.EnumerateObject())
                values.Add(new(property.Name, ReadValue(property.Value)));
            return values;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>The float as a JSON number that reads back to the same bits: shortest round-trip digits,
    /// with ".0" added when they would otherwise look like an integer.</summary>
    public static string FormatFloat(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    public static float? ParseNonFinite(string text) => text switch
    {
        NaN => float.NaN,
        PositiveInfinity => float.PositiveInfinity,
        NegativeInfinity => float.NegativeInfinity,
        _ => null,
    };

    public static string NonFiniteName(float value) =>
        float.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity;

    static object ReadValue(JsonElement element)
    {
        string raw = element.GetRawText();
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString()!;
            case JsonValueKind.Number:
                bool isFloat = raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;
                if (isFloat && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float single)
                    && float.IsFinite(single))
                    return single;
                if (!isFloat && element.TryGetInt32(out int whole))
                    return whole;
                return new KeptJsonValue(raw, raw);
            case JsonValueKind.True or JsonValueKind.False:
                return new KeptJsonValue(raw, raw);
            default:
                return new KeptJsonValue(raw, Text: null);
        }
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
