/*
 * Checks when a bound widget takes its cell's value: on binding, in the first frame, on a change,
 * and after the binding is disabled and enabled again. Each test builds its own BindingBench,
 * attaches a binding to a widget, then changes the cell, the binding's Enabled flag or the frame
 * count and reads the widget back. The order of those steps is the subject of the tests, so a
 * frame or a cell write moved to another place changes what is proved.
 */
namespace Glidepod.Tests.Valuecells;

[Collection(GameCollection.Name)]
public class BindingPatternTests
{
    [Fact]
    public void A_binding_follows_its_cell_only_while_enabled_and_one_marked_enable_catches_up_when_enabled_again()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("cell", "1");
        var text = bench.Widget<TextWidget>();
        var binding = bench.Bind(text, new VCTextDisplayString { valueCell = cell });
        Assert.Equal("1", text.Text);

        binding.Enabled = false;
        cell.Value = "2";
        Assert.Equal("1", text.Text);
        binding.Enabled = true;
        Assert.Equal("2", text.Text);
        // Disabling must drop the subscription: if the first one stayed behind, enabling again
        // would leave two here.
        Assert.Single(cell.OnChanged);
    }

    [Fact]
    public void A_binding_marked_start_applies_in_its_first_frame_and_after_re_enabling_only_on_the_next_change()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("cell", "1");
        var button = bench.Widget<ButtonWidget>();
        var binding = bench.Bind(button, new VCButtonSetInteractable { valueCell = cell, Inverted = true });
        // The cell holds "1" and the binding is inverted, so the button should end up not
        // interactable, but that waits for the first frame.
        Assert.True(button.Interactable);
        bench.Game.Frames(1);
        Assert.False(button.Interactable);

        binding.Enabled = false;
        cell.Value = "0";
        binding.Enabled = true;
        // Inverted "0" means interactable, so false here proves that enabling again did not read
        // the cell; the poke is what applies it.
        Assert.False(button.Interactable);
        cell.Poke();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_binding_without_a_cell_says_so_and_stays_disabled()
    {
        using var bench = new BindingBench();
        bench.Game.ExpectErrors();
        var binding = bench.Bind(bench.Widget<TextWidget>("Score"), new VCTextDisplayInt());
        Assert.False(binding.Enabled);
        Assert.Contains(bench.Game.Errors, e => e.StartsWith("Score.VCTextDisplayInt.") && e.Contains("no valueCell"));
    }

    [Fact]
    public void Enable_and_interactable_bindings_switch_the_widgets_of_their_object()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("on", "0");
        var image = bench.Widget<ImageWidget>();
        var text = image.SceneObject.AddComponent<TextWidget>();
        bench.Bind(image, new VCUIElementEnabled { valueCell = cell });
        var bare = new SceneObject("Bare");
        bare.AddComponent(new VCUIElementEnabled { valueCell = cell });
        bench.Game.Frames(1);
        // The negated OR fails if either widget is still on, and the AND below fails if either
        // stayed off, so one binding has to reach both.
        Assert.False(image.Enabled || text.Enabled);
        cell.bValue = true;
        Assert.True(image.Enabled && text.Enabled);
        Assert.Contains(bench.Game.Warnings, w => w.Contains("VCUIElementEnabled") && w.Contains("'Bare'")
            && w.Contains("no text, button or image widget"));
    }
}
