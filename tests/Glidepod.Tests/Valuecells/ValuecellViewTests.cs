/*
 * Checks how a cell's single stored text is read and written through its typed views: integers,
 * floats, doubles, booleans, colours, vectors, quaternions and rectangles. The text carries no
 * type, so any view can be applied to whatever was written last, and a text that does not fit
 * gives that view's fallback value. Reading tests put a raw text into a new cell and capture the
 * log around the read, because some fallbacks warn and others are silent. Writing tests assign
 * through a view and compare the exact text, and the round trips rely on floats being stored as
 * their hex bits.
 */
namespace Glidepod.Tests.Valuecells;

public class ValuecellViewTests
{
    /// <summary>
    /// Stores the text as it stands instead of going through a typed view, so the reading tests do
    /// not depend on how a view writes.
    /// </summary>
    static Valuecell Cell(string text)
    {
        var cell = new Valuecell("TestCell");
        cell.Poke(text);
        return cell;
    }

    [Fact]
    public void A_new_cell_reads_the_empty_text()
    {
        var cell = new Valuecell();
        Assert.Equal("", cell.Value);
        Assert.Equal(0, cell.iValue);
        Assert.False(cell.bValue);
        Assert.Equal(0f, cell.fValue);
        Assert.Equal(0d, cell.dValue);
    }

    [Fact]
    public void Float_view_writes_hex_bits_and_keeps_negative_zero()
    {
        var cell = new Valuecell();
        cell.fValue = 1f;
        Assert.Equal("0x3F800000", cell.Value);
        cell.fValue = -0f;
        Assert.Equal("0x80000000", cell.Value);
        // The sign needs a check of its own, since 0 and -0 compare as equal and the next
        // assertion would pass for either.
        Assert.True(float.IsNegative(cell.fValue));
        Assert.Equal(0f, cell.fValue);
    }

    [Fact]
    public void Float_view_round_trips_a_NaN_payload()
    {
        var cell = new Valuecell();
        cell.fValue = BitConverter.UInt32BitsToSingle(0x7FA00001);
        Assert.Equal("0x7FA00001", cell.Value);
        // Compares the bits because float.Equals treats any two NaNs as equal, which would hide a
        // lost payload.
        Assert.Equal(0x7FA00001u, BitConverter.SingleToUInt32Bits(cell.fValue));
    }

    /// <summary>
    /// A double takes 16 hex digits where a float takes 8. All 64 bits are kept, so Math.PI comes
    /// back exactly.
    /// </summary>
    [Fact]
    public void Double_view_writes_hex_bits()
    {
        var cell = new Valuecell();
        cell.dValue = 1.0;
        Assert.Equal("0x3FF0000000000000", cell.Value);
        cell.dValue = -0.0;
        Assert.Equal("0x8000000000000000", cell.Value);
        Assert.True(double.IsNegative(cell.dValue));
        cell.dValue = Math.PI;
        Assert.Equal(Math.PI, cell.dValue);
    }

    [Fact]
    public void Double_view_reads_decimal_at_single_precision()
    {
        // Decimal text is parsed as a float and then widened, giving about 0.100000001490116 and
        // not the double 0.1. Only the hex form carries full double precision.
        Assert.Equal((double)0.1f, Cell("0.1").dValue);
    }

    /// <summary>
    /// The lower-case endings f, d and df are accepted without a warning. The capital F is not, as
    /// the next test shows.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0)]
    [InlineData("0.5f", 0)]
    [InlineData("0.5d", 0)]
    [InlineData("0.5df", 0)]
    public void Float_view_reads_decimal_text(string text, int warnings)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).fValue);
        Assert.Equal(0.5f, value);
        Assert.Equal(warnings, log.Warnings());
    }

    /// <summary>
    /// Text that cannot be read gives 0 with one warning, while an empty text counts as unset and
    /// gives 0 silently.
    /// </summary>
    [Theory]
    [InlineData("abc", 1)]
    [InlineData("", 0)]
    [InlineData("0.5F", 1)]
    public void Float_view_reads_bad_text_as_zero(string text, int warnings)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).fValue);
        Assert.Equal(0f, value);
        Assert.Equal(warnings, log.Warnings());
    }

    /// <summary>
    /// Surrounding white space and a leading sign are accepted. A decimal point, a thousands
    /// separator, hex digits or a number out of range give 0, not a partial or clipped result:
    /// "2147483648" is one more than int.MaxValue and reads as 0. Unlike the float view, this one
    /// never warns in these cases.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData(" -7 ", -7)]
    [InlineData("+5", 5)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 0)]
    [InlineData("5.0", 0)]
    [InlineData("1,000", 0)]
    [InlineData("0x10", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void Integer_view_reading(string text, int expected)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).iValue);
        Assert.Equal(expected, value);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(42, "42")]
    [InlineData(-7, "-7")]
    [InlineData(0, "0")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Integer_view_writes_decimal_digits(int value, string text)
    {
        var cell = new Valuecell { iValue = value };
        Assert.Equal(text, cell.Value);
    }

    /// <summary>
    /// Agrees with the integer view: a text is true when it reads as a non-zero integer. The words
    /// "true" and "yes" are not integers, so they read as false.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("-1", true)]
    [InlineData(" 3 ", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData("yes", false)]
    [InlineData("True", false)]
    public void Bool_view_reading(string text, bool expected)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).bValue);
        Assert.Equal(expected, value);
        Assert.Empty(log);
    }

    [Fact]
    public void Bool_view_writes_one_or_zero()
    {
        var cell = new Valuecell();
        cell.bValue = true;
        Assert.Equal("1", cell.Value);
        cell.bValue = false;
        Assert.Equal("0", cell.Value);
    }

    /// <summary>
    /// Reads the text as a boolean and writes the opposite as "1" or "0", with a single
    /// notification. The number itself is lost: "5" becomes "0", and a second toggle would give
    /// "1". Unreadable text counts as false and so becomes "1".
    /// </summary>
    [Theory]
    [InlineData("5", "0")]
    [InlineData("1", "0")]
    [InlineData("-1", "0")]
    [InlineData("0", "1")]
    [InlineData("", "1")]
    [InlineData("abc", "1")]
    public void Toggle(string text, string after)
    {
        var cell = Cell(text);
        int calls = 0;
        cell.OnChanged.Add(_ => calls++);
        cell.bToggle();
        Assert.Equal(after, cell.Value);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Three parts are red, green and blue with alpha taken as 1; a fourth part sets alpha. Any
    /// other number of parts gives opaque magenta without a warning: "1,0" has too few, "1,0,0,0,0"
    /// too many, and "red" is a single part.
    /// </summary>
    [Theory]
    [InlineData("0x3F800000,0x00000000,0x00000000", 1f, 0f, 0f, 1f)]
    [InlineData("0x3F800000,0x00000000,0x00000000,0x3F000000", 1f, 0f, 0f, 0.5f)]
    [InlineData("1,0,0", 1f, 0f, 0f, 1f)]
    [InlineData("0.25,0.5,0.75,0", 0.25f, 0.5f, 0.75f, 0f)]
    [InlineData("", 1f, 0f, 1f, 1f)]
    [InlineData("1,0", 1f, 0f, 1f, 1f)]
    [InlineData("1,0,0,0,0", 1f, 0f, 1f, 1f)]
    [InlineData("red", 1f, 0f, 1f, 1f)]
    public void Colour_view_reading(string text, float r, float g, float b, float a)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).colorValue);
        Assert.Equal(new Color(r, g, b, a), value);
        Assert.Empty(log);
    }

    [Fact]
    public void Colour_view_always_writes_four_parts()
    {
        // The three-argument colour has an alpha of 1, which is written out as the fourth part. A
        // three-part text that is read and written back therefore grows to four.
        var cell = new Valuecell { colorValue = new Color(1f, 0f, 0f) };
        Assert.Equal("0x3F800000,0x00000000,0x00000000,0x3F800000", cell.Value);
        cell.colorValue = new Color(0.5f, 1f, 0f, 0f);
        Assert.Equal(new Color(0.5f, 1f, 0f, 0f), cell.colorValue);
    }

    /// <summary>
    /// Needs exactly two parts, otherwise the whole vector is zero. The parts are read one by one,
    /// so hex and decimal forms are both accepted.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1f, 2f)]
    [InlineData("0x3F800000,0x40000000", 1f, 2f)]
    [InlineData("1, 2", 1f, 2f)]       // the decimal reader takes leading white space
    [InlineData("1,2,3", 0f, 0f)]
    [InlineData("1", 0f, 0f)]
    [InlineData("", 0f, 0f)]
    [InlineData(",", 0f, 0f)]          // two empty parts read as 0 silently
    public void Vector2_view_reading(string text, float x, float y)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).v2Value);
        Assert.Equal(new Vector2(x, y), value);
        Assert.Empty(log);
    }

    /// <summary>
    /// With the right number of parts, each one fails on its own: "abc,1" keeps the 1, puts 0 in
    /// place of "abc" and warns once. With the wrong number no part is reported, so three bad parts
    /// give no warning at all.
    /// </summary>
    [Theory]
    [InlineData("abc,1", 0f, 1f, 1)]
    [InlineData("abc,def", 0f, 0f, 2)]
    [InlineData("1, 0x3F800000", 1f, 0f, 1)] // the hex form must start the part
    [InlineData("abc,def,ghi", 0f, 0f, 0)]   // wrong part count: fallback, silently
    public void Vector2_view_warns_once_per_unreadable_part(string text, float x, float y, int warnings)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).v2Value);
        Assert.Equal(new Vector2(x, y), value);
        Assert.Equal(warnings, log.Warnings());
    }

    /// <summary>
    /// Unlike a colour, a vector accepts no optional part, so four parts fall back to zero just as
    /// two do.
    /// </summary>
    [Theory]
    [InlineData("1,0,0", 1f, 0f, 0f)]
    [InlineData("0x3F800000,0x40000000,0xC0400000", 1f, 2f, -3f)]
    [InlineData("1,0", 0f, 0f, 0f)]
    [InlineData("1,0,0,0", 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    public void Vector3_view_reading(string text, float x, float y, float z)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).v3Value);
        Assert.Equal(new Vector3(x, y, z), value);
        Assert.Empty(log);
    }

    /// <summary>
    /// The fallback is the identity rotation and not four zeros. Values are not normalised on
    /// reading: "1,2,3,4" comes back as written.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4", 1f, 2f, 3f, 4f)]
    [InlineData("0,0,0,1", 0f, 0f, 0f, 1f)]
    [InlineData("", 0f, 0f, 0f, 1f)]
    [InlineData("1,2,3", 0f, 0f, 0f, 1f)]
    [InlineData("1,2,3,4,5", 0f, 0f, 0f, 1f)]
    public void Quaternion_view_reading_in_x_y_z_w_order(string text, float x, float y, float z, float w)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).qValue);
        Assert.Equal(new Quaternion(x, y, z, w), value);
        Assert.Empty(log);
    }

    /// <summary>
    /// The parts are x, y, width and height, not two corners. The fallback is an empty rectangle at
    /// the origin.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4", 1f, 2f, 3f, 4f)]
    [InlineData("0,0,0.5,0.25", 0f, 0f, 0.5f, 0.25f)]
    [InlineData("1,2,3", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void Rectangle_view_reading(string text, float x, float y, float width, float height)
    {
        var (value, log) = LogCapture.Run(() => Cell(text).rValue);
        Assert.Equal(new Rect(x, y, width, height), value);
        Assert.Empty(log);
    }

    [Fact]
    public void Multi_part_views_write_comma_joined_hex_floats()
    {
        var cell = new Valuecell();
        cell.v2Value = new Vector2(1f, 2f);
        Assert.Equal("0x3F800000,0x40000000", cell.Value);
        cell.v3Value = new Vector3(1f, 2f, -3f);
        Assert.Equal("0x3F800000,0x40000000,0xC0400000", cell.Value);
        cell.qValue = new Quaternion(0f, 0f, 0f, 1f);
        Assert.Equal("0x00000000,0x00000000,0x00000000,0x3F800000", cell.Value);
        // The negative zero keeps its sign bit and appears as 0x80000000, where a plain zero is
        // 0x00000000.
        cell.rValue = new Rect(0f, -0f, 0.5f, 1f);
        Assert.Equal("0x00000000,0x80000000,0x3F000000,0x3F800000", cell.Value);
    }

    /// <summary>
    /// Exact equality is possible because the bits are stored, even for values such as
    /// float.Epsilon or a third that short decimal text could lose. The views share one cell, so
    /// each value must be read back before the next one is written.
    /// </summary>
    [Fact]
    public void Multi_part_views_round_trip_exactly()
    {
        var cell = new Valuecell();
        var v2 = new Vector2(0.1f, -1e-30f);
        var v3 = new Vector3(float.MaxValue, float.Epsilon, -123.456f);
        var q = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.4f));
        var rect = new Rect(0.3f, 0.7f, 1f / 3f, 2f / 3f);
        cell.v2Value = v2;
        Assert.Equal(v2, cell.v2Value);
        cell.v3Value = v3;
        Assert.Equal(v3, cell.v3Value);
        cell.qValue = q;
        Assert.Equal(q, cell.qValue);
        cell.rValue = rect;
        Assert.Equal(rect, cell.rValue);
    }

    /// <summary>
    /// The overload picked by the argument's type decides the format: 12 is stored as decimal
    /// digits, 1f as 8 hex digits and 1.0 as 16. Changing the type of an argument therefore changes
    /// the stored text.
    /// </summary>
    [Fact]
    public void Set_and_Get_are_the_views()
    {
        var cell = new Valuecell();
        cell.Set("text");
        Assert.Equal("text", cell.GetString());
        cell.Set(12);
        Assert.Equal("12", cell.Value);
        Assert.Equal(12, cell.GetInt());
        cell.Set(1f);
        Assert.Equal("0x3F800000", cell.Value);
        Assert.Equal(1f, cell.GetFloat());
        cell.Set(1.0);
        Assert.Equal("0x3FF0000000000000", cell.Value);
        Assert.Equal(1.0, cell.GetDouble());
        cell.Set(true);
        Assert.Equal("1", cell.Value);
        Assert.True(cell.GetBool());
    }

    [Fact]
    public void ToString_shows_every_view_and_warns_for_its_float_field()
    {
        var cell = new Valuecell("HelloAsset") { FullName = "Group/Hello" };
        cell.Value = "hello";
        var (text, log) = LogCapture.Run(cell.ToString);
        Assert.Equal("[Valuecell: name=HelloAsset, FullName=Group/Hello, Value=hello, iValue=0, fValue=0, bValue=False]", text);
        // Formatting reads the float view, and "hello" is no number, hence the one warning. The
        // integer and boolean views fall back silently.
        Assert.Equal(1, log.Warnings());
    }

    [Fact]
    public void ToString_of_a_number()
    {
        var cell = new Valuecell("N") { FullName = "Counters/N", Value = "3" };
        var (text, log) = LogCapture.Run(cell.ToString);
        Assert.Equal("[Valuecell: name=N, FullName=Counters/N, Value=3, iValue=3, fValue=3, bValue=True]", text);
        Assert.Empty(log);
        // The text is now hex, which the integer view cannot read. iValue drops to 0 and bValue to
        // False although the float is not zero.
        cell.fValue = 0.5f;
        Assert.Equal("[Valuecell: name=N, FullName=Counters/N, Value=0x3F000000, iValue=0, fValue=0.5, bValue=False]", cell.ToString());
    }

    [Fact]
    public void Constructor_takes_authoring_data()
    {
        var cell = new Valuecell("Asset", "7", save: true, comments: "notes");
        Assert.Equal("Asset", cell.Name);
        Assert.Equal("7", cell.InitialValue);
        Assert.True(cell.Save);
        Assert.Equal("notes", cell.Comments);
        // The full name is not derived from the name; it stays empty until it is set.
        Assert.Equal("", cell.FullName);
        Assert.Equal("", cell.Value); // the initial value is taken only at registration or Reset
    }
}
