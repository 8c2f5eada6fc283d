using System.Globalization;

namespace Glidepod;

/// <summary>Composite formatting for the text bindings: a non-empty format is applied with the value as {0};
/// an empty one shows the value's own text. A format that does not parse is reported and shows the value's text.</summary>
public static class VCFormat
{
    public static string Apply<T>(string? format, T value, IFormatProvider provider) where T : notnull
    {
        if (string.IsNullOrEmpty(format)) return Convert.ToString(value, provider) ?? "";
        try
        {
            return string.Format(provider, format, value);
        }
        catch (FormatException)
        {
            Log.Error($"VCFormat: the format '{format}' does not parse; the value is shown as it is.");
            return Convert.ToString(value, provider) ?? "";
        }
    }

    public static string Current<T>(string? format, T value) where T : notnull => Apply(format, value, CultureInfo.CurrentCulture);

    public static string Invariant<T>(string? format, T value) where T : notnull => Apply(format, value, CultureInfo.InvariantCulture);
}
