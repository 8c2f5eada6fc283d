/*
 * Covers the array view of a cell, in which one text holds elements parted by semicolons. The
 * static split, join and append helpers are tested on bare text, then the cell methods built on
 * the same format. Empty text stands for an array of length zero. SetArray and SetArrayValue
 * notify subscribers, while SetArrayLength stores its result silently, so the tests check the
 * recorded calls as well as the text.
 */
namespace Glidepod.Tests.Valuecells;

public class ValuecellArrayTests
{
    static (Valuecell Cell, List<string> Calls) Cell(string text)
    {
        var cell = new Valuecell();
        // The text is poked in before the recorder subscribes, so the list starts empty and holds
        // just what the tested call causes.
        cell.Poke(text);
        var calls = new List<string>();
        cell.OnChanged.Add(c => calls.Add(c.Value));
        return (cell, calls);
    }

    [Fact]
    public void The_separator_is_the_semicolon() => Assert.Equal(';', Valuecell.ArraySeparatorCharacter);

    /// <summary>
    /// Null and "" give no elements, where string.Split would give one empty element for "". Any
    /// other text gives one element more than it has separators, so ";" gives two. White space is
    /// kept.
    /// </summary>
    public static TheoryData<string?, string[]> SplitCases => new()
    {
        { null, [] },
        { "", [] },
        { "a", ["a"] },
        { "a;b;c", ["a", "b", "c"] },
        { "a;;b", ["a", "", "b"] },
        { "a;", ["a", ""] },
        { ";", ["", ""] },
        { " a ; b ", [" a ", " b "] },
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void Split_keeps_empty_elements(string? text, string[] expected) =>
        Assert.Equal(expected, Valuecell.ArraySplit(text));

    /// <summary>
    /// An empty array and an array of one empty string both join to "", so the second does not
    /// survive a round trip: it reads back with length 0.
    /// </summary>
    public static TheoryData<string[], string> JoinCases => new()
    {
        { [], "" },
        { [""], "" },
        { ["a"], "a" },
        { ["a", "", "b"], "a;;b" },
        { ["", ""], ";" },
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void Join(string[] array, string expected) => Assert.Equal(expected, Valuecell.ArrayJoin(array));

    /// <summary>
    /// Append does not treat empty text as an empty array, so the result for "" reads back as two
    /// elements, "" and "x".
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a;b")]
    [InlineData("a;b", "c", "a;b;c")]
    [InlineData("", "x", ";x")] // literally the text, ";" and the entry
    public void Append(string text, string entry, string expected) =>
        Assert.Equal(expected, Valuecell.ArrayAppend(text, entry));

    [Fact]
    public void Empty_text_is_the_empty_array()
    {
        var (cell, _) = Cell("");
        Assert.Equal(0, cell.GetArrayLength());
        Assert.Empty(cell.GetArray());
        // Reading past the end gives "" or 0 instead of throwing.
        Assert.Equal("", cell.GetArrayValue(0));
        Assert.Equal(0, cell.GetArrayiValue(0));
    }

    /// <summary>
    /// Writing past the end fills the gap with empty elements: "a" with index 3 needs four
    /// elements, hence three separators, "a;;;z". An index within the array replaces that element.
    /// Each case notifies once, with the finished text.
    /// </summary>
    [Theory]
    [InlineData("", "x", 2, ";;x")]
    [InlineData("", "x", 0, "x")]
    [InlineData("a;b;c", "Z", 1, "a;Z;c")]
    [InlineData("a", "z", 3, "a;;;z")]
    [InlineData("a;b", "", 1, "a;")]
    [InlineData("a", "p;q", 1, "a;p;q")] // an element holding ';' becomes several on the next read
    public void SetArrayValue_pads_replaces_and_notifies(string text, string value, int index, string expected)
    {
        var (cell, calls) = Cell(text);
        cell.SetArrayValue(value, index);
        Assert.Equal(expected, cell.Value);
        Assert.Equal([expected], calls);
    }

    [Fact]
    public void SetArrayValue_with_a_negative_index_does_nothing()
    {
        var (cell, calls) = Cell("a;b");
        cell.SetArrayValue("x", -1);
        // The integer form follows the same rule, so neither call changes the text or notifies.
        cell.SetArrayiValue(5, -3);
        Assert.Equal("a;b", cell.Value);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("a;b;c", 0, "a")]
    [InlineData("a;b;c", 2, "c")]
    [InlineData("a;b;c", 3, "")]
    [InlineData("a;b;c", -1, "")]
    [InlineData("a;;c", 1, "")]
    public void GetArrayValue(string text, int index, string expected) =>
        Assert.Equal(expected, Cell(text).Cell.GetArrayValue(index));

    /// <summary>
    /// An element that is no number, such as "x", reads as 0, the same as an index out of range, so
    /// a caller cannot tell them apart. The space in " 4" is accepted.
    /// </summary>
    [Theory]
    [InlineData("1;x;-3; 4", 0, 1)]
    [InlineData("1;x;-3; 4", 1, 0)]
    [InlineData("1;x;-3; 4", 2, -3)]
    [InlineData("1;x;-3; 4", 3, 4)]
    [InlineData("1;x;-3; 4", 4, 0)]
    [InlineData("1;x;-3; 4", -1, 0)]
    public void GetArrayiValue(string text, int index, int expected) =>
        Assert.Equal(expected, Cell(text).Cell.GetArrayiValue(index));

    [Fact]
    public void SetArrayiValue_writes_decimal_text()
    {
        var (cell, calls) = Cell("");
        // Index 1 of an empty array pads index 0 first, giving ";7"; the next call fills that gap.
        cell.SetArrayiValue(7, 1);
        cell.SetArrayiValue(-2, 0);
        Assert.Equal("-2;7", cell.Value);
        Assert.Equal([";7", "-2;7"], calls);
    }

    /// <summary>
    /// Shrinking drops elements from the end and growing adds empty ones: "a" at length 4 gets
    /// three separators, and "" at length 2 becomes ";".
    /// </summary>
    [Theory]
    [InlineData("a;b;c", 2, "a;b")]
    [InlineData("a;b;c", 0, "")]
    [InlineData("a", 4, "a;;;")]
    [InlineData("", 2, ";")]
    [InlineData("a;b", 2, "a;b")]
    [InlineData("", 0, "")]
    public void SetArrayLength_stores_directly_without_notifying(string text, int length, string expected)
    {
        var (cell, calls) = Cell(text);
        cell.SetArrayLength(length);
        Assert.Equal(expected, cell.Value);
        Assert.Empty(calls);
    }

    [Fact]
    public void SetArrayLength_one_on_the_empty_text_still_reads_as_empty()
    {
        var (cell, _) = Cell("");
        // One empty element joins to "", which counts as no elements, so the requested length of 1
        // cannot be held.
        cell.SetArrayLength(1);
        Assert.Equal("", cell.Value);
        Assert.Equal(0, cell.GetArrayLength());
    }

    [Fact]
    public void SetArrayLength_with_a_negative_length_does_nothing_but_warn()
    {
        var (cell, calls) = Cell("a;b");
        // The warning is the one sign that the call was refused: text and subscribers are
        // untouched.
        var log = LogCapture.Run(() => cell.SetArrayLength(-1));
        Assert.Equal("a;b", cell.Value);
        Assert.Empty(calls);
        Assert.Equal(1, log.Warnings());
    }

    [Fact]
    public void SetArray_writes_through_Value()
    {
        var (cell, calls) = Cell("old");
        cell.SetArray(["a", "", "b"]);
        Assert.Equal("a;;b", cell.Value);
        Assert.Equal(3, cell.GetArrayLength());
        // Still a write with its own notification, although the array reads back empty.
        cell.SetArray([""]);
        Assert.Equal("", cell.Value);
        Assert.Empty(cell.GetArray());
        Assert.Equal(["a;;b", ""], calls);
    }
}
