/*
 * Checks the bindings that show a cell as text: numbers, formatted strings, table lookups, array
 * elements and a timed flash. A table of cases runs each binding under a culture with a decimal
 * comma, which separates output that follows the current culture from output that does not. The
 * other tests cover bindings with a second cell, timing by frames, and the text abstraction
 * between a binding and its widget. The abstraction is added to the widget's object on demand, and
 * text bindings on one object share it.
 */
using System.Globalization;

namespace Glidepod.Tests.Valuecells;

[Collection(GameCollection.Name)]
public class TextBindingTests
{
    /// <summary>
    /// Each row holds a label, a factory, a write to the cell and the expected text. The factory
    /// gives each run a new component to attach. A float of 0.5 comes out as "0.50" through a
    /// format but as "0,5" without one. A format that cannot be parsed falls back to the plain
    /// value, a string collection wins over OutputStrings, and an index past the end gives an empty
    /// string that still goes through the format, hence "&lt;&gt;".
    /// </summary>
    public static TheoryData<string, Func<VCBinding>, Action<Valuecell>, string> Cases => new()
    {
        { "int with format", () => new VCTextDisplayInt { FormatString = "Score: {0}" }, c => c.Value = "12", "Score: 12" },
        { "int unreadable", () => new VCTextDisplayInt { FormatString = "Score: {0}" }, c => c.Value = "abc", "Score: 0" },
        { "int plain, current conventions", () => new VCTextDisplayInt(), c => c.iValue = -1234, "-1234" },
        { "float format, invariant", () => new VCTextDisplayFloat { FormatString = "{0:0.00}" }, c => c.fValue = 0.5f, "0.50" },
        { "float plain, current conventions", () => new VCTextDisplayFloat(), c => c.fValue = 0.5f, "0,5" },
        { "string with alignment", () => new VCTextDisplayString { FormatString = "[{0,3}]" }, c => c.Value = "v", "[  v]" },
        { "string, format that does not parse", () => new VCTextDisplayString { FormatString = "{0" }, c => c.Value = "v", "v" },
        {
            "by index from the collection", () => new VCTextDisplayStringByIndex
            {
                OutputStrings = ["a", "b"], stringCollection = new StringCollection { Strings = ["x", "y"] },
            }, c => c.iValue = 1, "y"
        },
        { "by index, negative", () => new VCTextDisplayStringByIndex { OutputStrings = ["a"] }, c => c.iValue = -1, "" },
        { "by index, past the end", () => new VCTextDisplayStringByIndex { OutputStrings = ["a"], FormatString = "<{0}>" }, c => c.iValue = 1, "<>" },
        { "array element", () => new VCTextDisplayStringArray { index = 1 }, c => c.Value = "a;b;c", "b" },
        { "array, out of range", () => new VCTextDisplayStringArray { index = 3 }, c => c.Value = "a;b;c", "" },
        { "select", () => new VCTextSelectInt { TextTable = ["off", "on"], FormatString = "Sound {0}" }, c => c.iValue = 1, "Sound on" },
        { "select, out of range", () => new VCTextSelectInt(), c => c.iValue = 2, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_binding_shows_its_view_of_the_cell_in_the_number_conventions_of_its_row(
        string _, Func<VCBinding> make, Action<Valuecell> write, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma, as on many devices (this machine runs without culture data, so it is made by hand).
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Only the clone can be changed: the invariant culture is read-only, and setting its
        // separator would throw.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var bench = new BindingBench();
            var text = bench.Widget<TextWidget>();
            var binding = make();
            // The cell is still empty when bound and is written afterwards, so the expected text
            // has to arrive through the change notification.
            binding.valueCell = new Valuecell("cell");
            bench.Bind(text, binding);
            write(binding.valueCell);
            Assert.Equal(expected, text.Text);
        }
        finally
        {
            // The culture outlives the test body, so without this step later tests on the same
            // thread could format numbers with a comma, even after a failed assertion.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_formatted_binding_follows_both_cells_and_the_array_binding_only_its_main_cell()
    {
        using var bench = new BindingBench();
        var value = BindingBench.Cell("value", "value");
        var format = new Valuecell("format");
        var formatted = bench.Widget<TextWidget>();
        bench.Bind(formatted, new VCTextDisplayStringFormatted { valueCell = value, formattingValuecell = format });
        // The format cell is still empty, so the value is shown as it is. Writing the format cell
        // alone is then enough to redraw the text.
        Assert.Equal("value", formatted.Text);
        format.Value = "[{0}]";
        Assert.Equal("[value]", formatted.Text);

        var array = BindingBench.Cell("array", "a;b;c");
        var index = BindingBench.Cell("index", "1");
        var element = bench.Widget<TextWidget>();
        bench.Bind(element, new VCTextDisplayStringArray { valueCell = array, index = 0, indexValuecell = index });
        // The index cell holds 1 and wins over the index field of 0, so the second element is
        // shown.
        Assert.Equal("b", element.Text);
        index.iValue = 2;
        // The binding reads the index cell but does not subscribe to it. The new index 2 takes
        // effect only when the array cell is poked.
        Assert.Equal("b", element.Text);
        array.Poke();
        Assert.Equal("c", element.Text);
    }

    [Fact]
    public void The_quick_flash_blinks_the_first_tenth_of_every_fifth_for_six_tenths_then_goes_blank()
    {
        using var bench = new BindingBench();
        var text = bench.Widget<TextWidget>();
        text.Text = "authored";
        var cell = new Valuecell("score");
        bench.Bind(text, new VCTextDisplayStringQuickFlash { valueCell = cell });
        // At 0.05 seconds a frame, a fifth of a second is four frames and its lit first tenth is
        // two. Six tenths is twelve frames, so the fourteen sampled below hold three blinks and
        // two frames after the end, which stay blank.
        bench.Game.FrameTime = 0.05f;
        bench.Game.Frames(2);
        // The cell has not changed yet, so the binding leaves the widget's own text alone.
        Assert.Equal("authored", text.Text);

        cell.Value = "+10";
        var seen = new List<string>();
        for (int i = 0; i < 14; i++)
        {
            bench.Game.Frames(1);
            seen.Add(text.Text == "+10" ? "X" : ".");
        }
        Assert.Equal("XX..XX..XX....", string.Concat(seen));
    }

    [Fact]
    public void Two_text_bindings_share_their_object_s_text_abstraction()
    {
        using var bench = new BindingBench();
        var text = bench.Widget<TextWidget>();
        bench.Bind(text, new VCTextDisplayString { valueCell = BindingBench.Cell("a", "a") });
        bench.Bind(text, new VCTextDisplayInt { valueCell = BindingBench.Cell("b", "2") });
        // The second binding finds the abstraction that the first one added and uses it again.
        // Both write to the same text, and the later one is seen.
        Assert.Single(text.SceneObject.GetComponents<VCTextAbstraction>());
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void A_text_binding_without_a_text_widget_reports_it_by_object_and_operation()
    {
        using var bench = new BindingBench();
        bench.Game.ExpectErrors();
        var holder = new SceneObject("Bare");
        holder.AddComponent(new VCTextDisplayString { valueCell = BindingBench.Cell("a", "a") });
        Assert.Contains("Bare.VCTextAbstraction.SetText(): no suitable text object found.", bench.Game.Errors);
        // Reading without a text widget gives an empty string instead of null and logs an error
        // that names GetText, separate from the one for SetText.
        Assert.Equal("", holder.GetComponent<VCTextAbstraction>()!.GetText());
        Assert.Contains("Bare.VCTextAbstraction.GetText(): no suitable text object found.", bench.Game.Errors);
    }
}
