/*
 * Checks the bindings that turn a cell into a colour, a sprite or a fill amount on text, image and
 * sprite widgets. Most tests put a configured binding on a widget through BindingBench, then
 * compare the widget's colour or image with values worked out by hand. The last test calls the
 * skinnable abstraction directly, with no cell in between. Several bindings may write to the same
 * widget, in which case the last one to run decides what is seen, so the order of binding and of
 * cell writes matters.
 */
namespace Glidepod.Tests.Valuecells;

[Collection(GameCollection.Name)]
public class ColorAndImageBindingTests
{
    /// <summary>
    /// The colour expected of an unlit entry in the lookup table's default colours; one test also
    /// passes it in as its matching colour.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Fact]
    public void Set_alpha_on_a_sprite_renderer_alone_reads_magenta_and_sets_it_with_the_cell_s_alpha()
    {
        using var bench = new BindingBench();
        bench.Game.ExpectErrors();
        var sprite = bench.Widget<SpriteRenderer>("Glow");
        var cell = new Valuecell("alpha");
        cell.fValue = 0.25f;
        bench.Bind(sprite, new VCColorizeSetAlpha { valueCell = cell });
        // The object has only a sprite renderer, which the colour getter does not read: it logs an
        // error and gives magenta. The binding then swaps in the cell's alpha of 0.25 and the
        // setter does write the result to the sprite.
        Assert.Equal(Color.Magenta with { A = 0.25f }, sprite.Color);
        Assert.Contains("Glow.VCColorableAbstraction.GetColor(): no suitable colorable object found.", bench.Game.Errors);
    }

    [Fact]
    public void The_lookup_table_matched_on_its_sibling_position_lights_only_the_child_the_cell_names()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("selected", "2");
        var parent = new SceneObject("Row");
        var images = new List<ImageWidget>();
        for (int i = 0; i < 4; i++)
        {
            var child = new SceneObject($"Slot{i}");
            // The child gets its parent before its binding because the binding compares the cell
            // with its sibling index, and no frame runs before the colours are checked.
            child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
            images.Add(child.AddComponent<ImageWidget>());
            child.AddComponent(new VCColorizeLookupTable { valueCell = cell, MatchIndexValue = true, UseSiblingIndex = true });
        }
        // The cell holds 2 and positions count from 0, so the third slot is white and the rest are
        // grey.
        Assert.Equal([Grey, Grey, Color.White, Grey], images.Select(i => i.Color));
        cell.iValue = 0;
        Assert.Equal([Color.White, Grey, Grey, Grey], images.Select(i => i.Color));
    }

    [Fact]
    public void An_index_outside_a_binding_s_table_is_reported_and_leaves_the_widget_as_it_was()
    {
        using var bench = new BindingBench();
        bench.Game.ExpectErrors();
        var image = bench.Widget<ImageWidget>("Lamp");
        var cell = BindingBench.Cell("index", "0");
        bench.Bind(image, new VCColorizeLookupTable { valueCell = cell });
        // Index 0 coloured the lamp at binding. An index of 5 is past a table of two entries, so
        // the binding logs it and writes nothing, which leaves the grey in place.
        cell.iValue = 5;
        Assert.Equal(Grey, image.Color);
        Assert.Contains("Lamp.VCColorizeLookupTable: index 5 is outside its table of 2.", bench.Game.Errors);
    }

    [Fact]
    public void Colour_bindings_each_keep_their_own_colourable_and_set_text_and_image_together()
    {
        using var bench = new BindingBench();
        var text = bench.Widget<TextWidget>();
        var image = text.SceneObject.AddComponent<ImageWidget>();
        var colour = BindingBench.Cell("colour", "1,0,0");
        bench.Bind(text, new VCColorizeSetColor { valueCell = colour });
        bench.Bind(text, new VCColorByIndexMatch { valueCell = BindingBench.Cell("i", "3"), IndexToMatch = 3, MatchingColor = Grey });
        // Each colour binding adds an abstraction of its own, unlike text bindings, which share
        // one per object.
        Assert.Equal(2, text.SceneObject.GetComponents<VCColorableAbstraction>().Count);
        // The first binding asks for red, but the second runs after it and its index 3 matches, so
        // grey ends up on both the text and the image.
        Assert.Equal((Grey, Grey), (text.Color, image.Color));
        // Two numbers do not make a colour, so the cell reads as magenta. Only the first binding
        // hears this change, and its write replaces the grey.
        colour.Value = "0,1";
        Assert.Equal((Color.Magenta, Color.Magenta), (text.Color, image.Color));
    }

    [Fact]
    public void The_gradient_binding_evaluates_the_ramp_at_the_cell_s_float()
    {
        using var bench = new BindingBench();
        var image = bench.Widget<ImageWidget>();
        var cell = BindingBench.Cell("heat", "0.25");
        bench.Bind(image, new VCColorizeLookupGradient { valueCell = cell, ColorLookup = Gradient.Between(Color.Black, Color.White) });
        // A quarter of the way from black to white gives 0.25 in each colour channel, with alpha
        // still 1.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), image.Color);
    }

    [Theory]
    [InlineData(4f, "2.0", null, 0.5f)]
    [InlineData(4f, "2.0", "2.0", 0.25f)]
    [InlineData(0f, "0.3", null, 0.3f)]
    [InlineData(4f, "2.0", "-1", 0.5f)]
    public void The_fill_binding_divides_by_full_and_by_the_full_cell_when_that_is_above_zero(float full, string value, string? fullCell, float expected)
    {
        using var bench = new BindingBench();
        var image = bench.Widget<ImageWidget>();
        bench.Bind(image, new VCImageSetFilled
        {
            valueCell = BindingBench.Cell("fill", value), Full = full, valueCellFull = fullCell == null ? null : BindingBench.Cell("full", fullCell),
        });
        Assert.Equal(expected, image.FillAmount, 5);
    }

    [Fact]
    public void The_older_image_bindings_set_sprite_and_colour_from_their_tables_after_their_first_frame()
    {
        using var bench = new BindingBench();
        var image = bench.Widget<ImageWidget>();
        var sprites = new[] { Sprite.Of(new Texture2D("a", 1, 1)), Sprite.Of(new Texture2D("b", 1, 1)) };
        var cell = BindingBench.Cell("index", "1");
        bench.Bind(image, new VCImageSelectInt { valueCell = cell, SpriteTable = sprites });
        bench.Bind(image, new VCImageColorGetInt { valueCell = cell });
        // No frame has run yet, so the sprite is still unset, while the colour for index 1 is
        // already green. The sprite follows in the next frame.
        Assert.Null(image.Sprite);
        Assert.Equal(new Color(0, 1, 0, 1), image.Color);
        bench.Game.Frames(1);
        Assert.Same(sprites[1], image.Sprite);
    }

    [Fact]
    public void The_skinnable_hides_its_image_for_no_texture_keeps_it_hidden_for_a_sprite_and_cuts_a_whole_texture()
    {
        using var bench = new BindingBench();
        var image = bench.Widget<ImageWidget>();
        var skin = VCSkinnableAbstraction.Attach(image);
        var texture = new Texture2D("face", 8, 4);
        skin.SetTexture2D(texture);
        // A bare texture is cut as one sprite over its full 8 by 4 area, with the pivot in pixels
        // at its centre, (4, 2).
        Assert.Equal((new Rect(0, 0, 8, 4), new Vector2(4, 2)), (image.Sprite!.Rect, image.Sprite.Pivot));
        skin.SetTexture2D(null);
        Assert.False(image.Enabled);
        // Passing a null texture switched the image off, and setting a sprite does not switch it
        // back on.
        skin.SetSprite(Sprite.Of(texture));
        Assert.False(image.Enabled);

        bench.Game.ExpectErrors();
        VCSkinnableAbstraction.Attach(new SceneObject("Bare")).SetSprite(Sprite.Of(texture));
        Assert.Contains("Bare.VCSkinnableAbstraction.SetSprite(): no suitable skinnable object found.", bench.Game.Errors);
    }
}
