using System.Globalization;

namespace Glidepod;

/// <summary>
/// The text forms of floats and doubles in value cells: "0x" and the upper-case hexadecimal IEEE 754 bits
/// when written (bit-exact, so NaN payloads and the sign of zero survive); hexadecimal or decimal text when read.
/// </summary>
public static class ValuecellFormatting
{
    internal const string FloatWarning =
        "ValuecellFormatting.FloatFromHexString(): invalid string for float (must be IEEE754-format 0x12345678 or else 1234.5678[f])";
    internal const string DoubleWarning =
        "ValuecellFormatting.DoubleFromHexString(): invalid string for double (must be IEEE754-format 0x12345678012345678 or else 1234.5678[f/d])";

    const NumberStyles DecimalStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string FloatToHexString(float f) =>
        string.Create(10, BitConverter.SingleToUInt32Bits(f), static (span, bits) =>
        {
            span[0] = '0';
            span[1] = 'x';
            bits.TryFormat(span[2..], out _, "X8", CultureInfo.InvariantCulture);
        });

    public static string DoubleToHexString(double d) =>
        string.Create(18, BitConverter.DoubleToUInt64Bits(d), static (span, bits) =>
        {
            span[0] = '0';
            span[1] = 'x';
            bits.TryFormat(span[2..], out _, "X16", CultureInfo.InvariantCulture);
        });

    public static float FloatFromHexString(string? s) => ReadFloat(s);

    public static double DoubleFromHexString(string? s) => ReadDouble(s);

    /// <summary>
    /// <see cref="FloatFromHexString"/> on a span of text, so the multi-part views read their parts without allocating.
    /// A "0x" text whose rest is not a base-16 number of at most 32 bits reads as 0 with the decimal failure's warning.
    /// </summary>
    internal static float ReadFloat(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty)
            return 0f;
        if (StartsWithHexPrefix(s))
        {
            if (uint.TryParse(s[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
                return BitConverter.UInt32BitsToSingle(bits);
        }
        else if (TryReadDecimal(s, out float f))
        {
            return f;
        }
        Log.Warning(FloatWarning);
        return 0f;
    }

    /// <summary><see cref="DoubleFromHexString"/> on a span; the decimal form is read at single precision and widened.</summary>
    internal static double ReadDouble(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty)
            return 0d;
        if (StartsWithHexPrefix(s))
        {
            if (ulong.TryParse(s[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong bits))
                return BitConverter.UInt64BitsToDouble(bits);
        }
        else if (TryReadDecimal(s, out float f))
        {
            return f;
        }
        Log.Warning(DoubleWarning);
        return 0d;
    }

    static bool StartsWithHexPrefix(ReadOnlySpan<char> s) => s.Length >= 2 && s[0] == '0' && s[1] == 'x';

    /// <summary>Strips one trailing 'f', then one trailing 'd', and reads the rest by the current number conventions.</summary>
    static bool TryReadDecimal(ReadOnlySpan<char> s, out float f)
    {
        if (s.Length > 0 && s[^1] == 'f')
            s = s[..^1];
        if (s.Length > 0 && s[^1] == 'd')
            s = s[..^1];
        return float.TryParse(s, DecimalStyle, CultureInfo.CurrentCulture, out f);
    }
}
