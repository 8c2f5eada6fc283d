/*
 * Runs the components that write a value into a target cell through the stages of an object's life
 * and checks when they write. WriterLife supplies the game and the target cell and gathers an
 * event text, in which "add", "frame", "off" and "on" mark the stages and "=x" marks a write of x.
 * Run takes a configured writer through all four stages; other tests drive the object themselves
 * and read Events.
 */
namespace Glidepod.Tests.Valuecells;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class VCSetValueTests
{
    /// <summary>
    /// Each of the first five rows turns on one moment, so its "=v" shows where that moment falls.
    /// Enable writes twice, once when the component is added and again at "on". The last row fixes
    /// the order where moments meet: created before enabled, and set before clear on disable. It
    /// also shows that rewriting the same text still counts as a write.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, "add =v frame off on")]
    [InlineData(false, true, false, false, false, "add frame =v off on")]
    [InlineData(false, false, true, false, false, "add =v frame off on =v")]
    [InlineData(false, false, false, true, false, "add frame off =v on")]
    [InlineData(false, false, false, false, true, "add frame off = on")]
    [InlineData(true, true, true, true, true, "add =v =v frame =v off =v = on =v")]
    public void Each_moment_switched_on_writes_every_time_it_comes(bool awake, bool start, bool enable, bool disable,
        bool clear, string expected)
    {
        using var life = new WriterLife();
        var writer = new VCSetValue
        {
            targetValuecell = life.Cell, valueToSet = "v", SetDuringAwake = awake, SetDuringStart = start,
            SetDuringOnEnable = enable, SetDuringOnDisable = disable, ClearDuringOnDisable = clear,
        };
        Assert.Equal(expected, life.Run(writer));
    }

    [Fact]
    public void Unless_told_otherwise_it_writes_in_its_first_frame_only()
    {
        using var life = new WriterLife();
        // No moment is chosen here, so the single write after "frame" shows that SetDuringStart is
        // on by default and the others are off.
        Assert.Equal("add frame =v off on", life.Run(new VCSetValue { targetValuecell = life.Cell, valueToSet = "v" }));
    }

    [Fact]
    public void A_source_cell_is_read_at_each_write_and_its_empty_value_is_written_too()
    {
        using var life = new WriterLife();
        var source = new Valuecell { Value = "a" };
        var writer = new VCSetValue
        {
            targetValuecell = life.Cell, valueToSet = "unused", sourceValuecell = source, SetDuringOnDisable = true,
        };
        new SceneObject("writer").AddComponent(writer);
        // The source changes after the component was added but before its first frame. The write
        // gives "b", so the text is fetched at write time and valueToSet is ignored.
        source.Value = "b";
        life.Game.Frames(1);
        // An empty source does not fall back to valueToSet: the write on disable puts "" in the
        // target, seen as the bare "=".
        source.Clear();
        writer.Enabled = false;
        Assert.Equal("=b =", life.Events);
    }

    [Fact]
    public void Setting_and_clearing_on_disable_leaves_the_target_empty_when_its_object_goes()
    {
        using var life = new WriterLife();
        var holder = new SceneObject("writer");
        // SetDuringStart is turned off because its default would add another "=v" in the first
        // frame.
        holder.AddComponent(new VCSetValue
        {
            targetValuecell = life.Cell, valueToSet = "v", SetDuringStart = false, SetDuringOnDisable = true,
            ClearDuringOnDisable = true,
        });
        life.Game.Frames(1);
        // Destroying the object counts as a disable: the writer sets "v" and then clears it. The
        // order matters, as the reverse would leave "v" behind.
        holder.Destroy();
        life.Game.Frames(1);
        Assert.Equal("=v =", life.Events);
        Assert.Equal("", life.Cell.Value);
    }

    [Fact]
    public void In_a_level_build_fields_set_after_AddComponent_are_in_place_for_the_created_write()
    {
        using var life = new WriterLife();
        life.Game.Engine.Scenes.Register("setter level", _ =>
        {
            // Here the component is added before its fields are filled, unlike in the other tests.
            // The write on creation still sees "built", so it must run after these assignments.
            // With SetDuringStart off, no first-frame write can stand in for it.
            var writer = new SceneObject("writer").AddComponent<VCSetValue>();
            writer.targetValuecell = life.Cell;
            writer.valueToSet = "built";
            writer.SetDuringAwake = true;
            writer.SetDuringStart = false;
        });
        life.Game.Engine.Scenes.Load("setter level", additive: true);
        life.Game.Frames(1);
        Assert.Equal("=built", life.Events);
    }

    /// <summary>
    /// SetOnAwake moves the one-off write from the first frame to creation, so the two do not both
    /// happen. SetInOnEnable adds a write at "add" and at "on", whatever SetOnAwake says. With both
    /// on, "add" therefore shows two writes and "frame" none.
    /// </summary>
    [Theory]
    [InlineData(false, false, "add frame =v off on")]
    [InlineData(true, false, "add =v frame off on")]
    [InlineData(false, true, "add =v frame =v off on =v")]
    [InlineData(true, true, "add =v =v frame off on =v")]
    public void The_older_form_writes_when_created_or_else_in_its_first_frame_and_on_every_enable_if_asked(
        bool onAwake, bool inOnEnable, string expected)
    {
        using var life = new WriterLife();
        var writer = new VCSetValueOnStart
        {
            valueCell = life.Cell, valueToSet = "v", SetOnAwake = onAwake, SetInOnEnable = inOnEnable,
        };
        Assert.Equal(expected, life.Run(writer));
    }

    [Theory]
    [InlineData(nameof(VCSetValue))]
    [InlineData(nameof(VCSetValueOnStart))]
    public void Without_a_cell_it_warns_once_naming_its_object_and_play_goes_on(string kind)
    {
        using var life = new WriterLife();
        // Several moments are switched on, so the missing cell is met more than once, yet a single
        // warning is expected.
        ValuecellWriter writer = kind == nameof(VCSetValue)
            ? new VCSetValue
            {
                valueToSet = "v", SetDuringAwake = true, SetDuringOnEnable = true, SetDuringOnDisable = true,
                ClearDuringOnDisable = true,
            }
            : new VCSetValueOnStart { valueToSet = "v", SetOnAwake = true, SetInOnEnable = true };
        life.Run(writer, "unaimed writer");
        life.Game.Frames(1);
        var warning = Assert.Single(life.Game.Warnings, w => w.Contains("'unaimed writer'"));
        // The warning must open with the component's own type name, which is why the theory passes
        // the names as text.
        Assert.StartsWith(kind + " ", warning);
        Assert.Empty(life.Game.Errors);
    }
}
