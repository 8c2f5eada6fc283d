/*
 * Checks the text forms of float and double: an exact hexadecimal form of the bits, and a lenient
 * decimal form with optional suffixes. Writing gives "0x" and padded upper-case digits; reading
 * picks the hex or the decimal path from the start of the text. Input that cannot be read gives 0
 * and one warning, while null and empty text give 0 silently. LogCapture wraps most reads so that
 * value and warnings are checked together.
 */
namespace Glidepod.Tests.Valuecells;

public class ValuecellFormattingTests
{
    /// <summary>
    /// Compared as a whole, so any change to the message breaks the reading tests.
    /// </summary>
    const string FloatWarning =
        "ValuecellFormatting.FloatFromHexString(): invalid string for float (must be IEEE754-format 0x12345678 or else 1234.5678[f])";
    const string DoubleWarning =
        "ValuecellFormatting.DoubleFromHexString(): invalid string for double (must be IEEE754-format 0x12345678012345678 or else 1234.5678[f/d])";

    /// <summary>
    /// Rows give bits rather than float values because NaN payloads and the sign of zero must
    /// survive, and ordinary comparison cannot show that: -0 equals 0.
    /// </summary>
    [Theory]
    [InlineData(0x3F800000u, "0x3F800000")] // 1
    [InlineData(0x80000000u, "0x80000000")] // -0
    [InlineData(0x00000000u, "0x00000000")] // 0
    [InlineData(0x00000001u, "0x00000001")] // smallest subnormal
    [InlineData(0xBF800000u, "0xBF800000")] // -1
    [InlineData(0x7F800000u, "0x7F800000")] // +infinity
    [InlineData(0x7FC12345u, "0x7FC12345")] // quiet NaN with payload
    [InlineData(0xFF800001u, "0xFF800001")] // negative signalling NaN
    [InlineData(0x0000ABCDu, "0x0000ABCD")] // zero padding, upper case
    public void Float_hex_text_is_the_exact_bits_both_ways(uint bits, string text)
    {
        float f = BitConverter.UInt32BitsToSingle(bits);
        Assert.Equal(text, ValuecellFormatting.FloatToHexString(f));
        var (back, log) = LogCapture.Run(() => ValuecellFormatting.FloatFromHexString(text));
        // Compares bits again, so that a NaN that lost its payload would fail.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(back));
        Assert.Empty(log);
    }

    /// <summary>
    /// The same round trip with 16 digits. The row for 0.1 matters because decimal text does not
    /// keep a double exact, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData(0x3FF0000000000000ul, "0x3FF0000000000000")] // 1
    [InlineData(0x8000000000000000ul, "0x8000000000000000")] // -0
    [InlineData(0x0000000000000001ul, "0x0000000000000001")]
    [InlineData(0x7FF0000000000001ul, "0x7FF0000000000001")] // signalling NaN payload
    [InlineData(0xFFF8000000ABCDEFul, "0xFFF8000000ABCDEF")] // quiet NaN payload
    [InlineData(0x3FB999999999999Aul, "0x3FB999999999999A")] // 0.1
    public void Double_hex_text_is_the_exact_bits_both_ways(ulong bits, string text)
    {
        double d = BitConverter.UInt64BitsToDouble(bits);
        Assert.Equal(text, ValuecellFormatting.DoubleToHexString(d));
        var (back, log) = LogCapture.Run(() => ValuecellFormatting.DoubleFromHexString(text));
        Assert.Equal(bits, BitConverter.DoubleToUInt64Bits(back));
        Assert.Empty(log);
    }

    /// <summary>
    /// Text starting with "0x" takes the hex path, where the rest must be digits alone and fit in
    /// 32 bits. Other text loses at most one final "f", then at most one final "d", and is parsed
    /// as a number. So "0.5df" becomes "0.5d" and then "0.5", while "0.5fd" loses just the "d" and
    /// fails on "0.5f".
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0)]
    [InlineData("", 0f, 0)]
    [InlineData("0x3f800000", 1f, 0)]          // hex digits of either case
    [InlineData("0x000000003F800000", 1f, 0)]  // leading zeros: still a number of at most 32 bits
    [InlineData("0.5", 0.5f, 0)]
    [InlineData("0.5f", 0.5f, 0)]
    [InlineData("0.5d", 0.5f, 0)]
    [InlineData("0.5df", 0.5f, 0)]
    [InlineData(" 0.5 ", 0.5f, 0)]             // surrounding white space
    [InlineData("-2.5e1", -25f, 0)]
    [InlineData("+3", 3f, 0)]
    [InlineData("1,000.5", 1000.5f, 0)]        // digit-group separators
    [InlineData(".25", 0.25f, 0)]
    [InlineData("abc", 0f, 1)]
    [InlineData("0.5F", 0f, 1)]                // upper-case suffix is not stripped
    [InlineData("0.5D", 0f, 1)]
    [InlineData("0.5fd", 0f, 1)]               // 'f' is stripped before 'd', not after
    [InlineData("0.5ff", 0f, 1)]               // only one 'f'
    [InlineData("f", 0f, 1)]
    [InlineData("0.5 f", 0.5f, 0)]             // the suffix is stripped first, then white space is accepted
    [InlineData("0.5f ", 0f, 1)]               // a suffix is only stripped at the very end
    [InlineData("0X3F800000", 0f, 1)]          // only lower-case 'x' starts the hex form
    [InlineData(" 0x3F800000", 0f, 1)]         // the hex form starts at the very first character
    [InlineData("0x", 0f, 1)]                  // implementer's choice: bad hex is 0 with the warning
    [InlineData("0xZZ", 0f, 1)]
    [InlineData("0x3F80000G", 0f, 1)]
    [InlineData("0x123456789", 0f, 1)]         // more than 32 bits
    [InlineData("0x3F800000 ", 0f, 1)]
    [InlineData("0x-1", 0f, 1)]
    [InlineData("0x0x1", 0f, 1)]
    public void Float_reading(string? text, float expected, int warnings)
    {
        var (value, log) = LogCapture.Run(() => ValuecellFormatting.FloatFromHexString(text));
        Assert.Equal(expected, value);
        // The count is needed beside the check of each entry, which would pass on an empty log.
        Assert.Equal(warnings, log.Count);
        Assert.All(log, e => Assert.Equal(new LogEntry(LogLevel.Warning, FloatWarning), e));
    }

    /// <summary>
    /// The suffix and hex rules match those for float, with a limit of 64 bits. The decimal rows
    /// use 0.5, which single precision holds exactly, so the rounding tested below does not show
    /// here.
    /// </summary>
    [Theory]
    [InlineData(null, 0d, 0)]
    [InlineData("", 0d, 0)]
    [InlineData("0x3ff0000000000000", 1d, 0)]
    [InlineData("0.5", 0.5d, 0)]
    [InlineData("0.5d", 0.5d, 0)]
    [InlineData("0.5f", 0.5d, 0)]
    [InlineData("0.5df", 0.5d, 0)]
    [InlineData("abc", 0d, 1)]
    [InlineData("0.5D", 0d, 1)]
    [InlineData("0x", 0d, 1)]
    [InlineData("0x1234567890ABCDEF1", 0d, 1)] // more than 64 bits
    [InlineData("0xGG", 0d, 1)]
    public void Double_reading(string? text, double expected, int warnings)
    {
        var (value, log) = LogCapture.Run(() => ValuecellFormatting.DoubleFromHexString(text));
        Assert.Equal(expected, value);
        Assert.Equal(warnings, log.Count);
        Assert.All(log, e => Assert.Equal(new LogEntry(LogLevel.Warning, DoubleWarning), e));
    }

    [Fact]
    public void Double_decimal_text_is_read_at_single_precision()
    {
        // The decimal path goes through float, so 0.1 comes back as about 0.1000000015. A double
        // that must be kept exactly has to be stored in the hex form.
        double d = ValuecellFormatting.DoubleFromHexString("0.1");
        Assert.Equal((double)0.1f, d);
        Assert.NotEqual(0.1d, d);
        Assert.Equal(0.100000001490116, d, 1e-15);
    }

    [Fact]
    public void Double_reader_takes_a_short_hex_text_as_the_low_bits()
    {
        // These eight digits are the float bits of 1, but the double reader does not convert them:
        // the upper 32 bits become zero and the result is a tiny number, not 1.
        double d = ValuecellFormatting.DoubleFromHexString("0x3F800000");
        Assert.Equal(0x3F800000ul, BitConverter.DoubleToUInt64Bits(d));
    }

    [Fact]
    public void Decimal_NaN_and_infinity_follow_the_number_conventions()
    {
        // The names are accepted as numbers, so NaN and infinity come back as such, not as the 0
        // given for unreadable text.
        Assert.True(float.IsNaN(ValuecellFormatting.FloatFromHexString("NaN")));
        Assert.Equal(float.NegativeInfinity, ValuecellFormatting.FloatFromHexString("-Infinity"));
    }
}
