/*
 * Checks the two controls that switch things on and off from a cell: one works on scene objects,
 * the other on components. The tests set up panels or widgets, add a control that is already
 * configured, and read the active or enabled states at once, without running a frame. That works
 * because adding the control applies the cell's current value; later changes to the cell apply
 * again through its subscription.
 */
namespace Glidepod.Tests.Valuecells;

[Collection(GameCollection.Name)]
public class ObjectControlTests
{
    /// <summary>
    /// Builds a parent whose children follow the order of the names, so a name's place in the
    /// argument list is also the child's index.
    /// </summary>
    static (SceneObject Parent, SceneObject[] Children) Panels(params string[] names)
    {
        var parent = new SceneObject("Panels");
        // Select is lazy, so ToArray is what creates and attaches the children before the parent
        // is returned.
        var children = names.Select(n =>
        {
            var child = new SceneObject(n);
            child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
            return child;
        }).ToArray();
        return (parent, children);
    }

    [Theory]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_EXACTLY_ONE, false, "2", "..X.")]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_EXACTLY_ONE, true, "2", "XX.X")]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_LESS_THAN, false, "2", "XX..")]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_LESS_THAN_OR_EQUAL, false, "2", "XXX.")]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_BY_OBJECT_NAME, false, "Panel2", ".X..")]
    [InlineData(VCSceneObjectControl.SelectionStrategy.SELECT_BY_OBJECT_NAME, false, "panel2", "....")]
    public void The_scene_object_control_activates_the_children_its_strategy_selects(
        VCSceneObjectControl.SelectionStrategy strategy, bool inverted, string value, string expected)
    {
        using var bench = new BindingBench();
        var (parent, children) = Panels("Panel1", "Panel2", "Panel3", "Panel4");
        parent.AddComponent(new VCSceneObjectControl
        {
            valueCell = BindingBench.Cell("mode", value), OperateOnChildren = true, selectionStrategy = strategy,
            InvertSelectionStrategy = inverted,
        });
        Assert.Equal(expected, string.Concat(children.Select(c => c.ActiveSelf ? "X" : ".")));
    }

    [Fact]
    public void Enabling_a_scene_object_control_pokes_its_cell_for_every_subscriber_and_switches_its_lists()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("mode", "FreeRoam");
        int pokes = 0;
        // This subscriber is not the control's own, so a count of 1 shows that enabling the
        // control pokes the cell itself.
        cell.OnChanged.Add(_ => pokes++);
        var (_, panels) = Panels("On", "Off");
        var holder = new SceneObject("Control");
        holder.AddComponent(new VCSceneObjectControl
        {
            valueCell = cell, UseNotIsNullOrEmpty = true, ToEnable = [panels[0], null], ToDisable = [panels[1]],
        });
        Assert.Equal(1, pokes);
        Assert.Equal((true, false), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        cell.Clear();
        Assert.Equal((false, true), (panels[0].ActiveSelf, panels[1].ActiveSelf));
    }

    [Fact]
    public void A_scene_object_control_without_a_cell_does_nothing_and_reports_nothing()
    {
        using var bench = new BindingBench();
        var control = new SceneObject("Control").AddComponent(new VCSceneObjectControl());
        // Unlike a text binding with no cell, this control stays enabled and logs no error.
        Assert.True(control.Enabled);
        Assert.Empty(bench.Game.Errors);
    }

    [Fact]
    public void The_component_control_enables_one_list_and_disables_the_other_by_the_cell_s_bool()
    {
        using var bench = new BindingBench();
        var cell = BindingBench.Cell("flag", "0");
        var shown = bench.Widget<TextWidget>();
        var hidden = bench.Widget<ImageWidget>();
        new SceneObject("Control").AddComponent(new VCComponentControl { valueCell = cell, ToEnable = [shown], ToDisable = [hidden, null] });
        // The flag is "0", so the lists act in reverse: what is listed to enable goes off and what
        // is listed to disable goes on. The null entry is passed over.
        Assert.Equal((false, true), (shown.Enabled, hidden.Enabled));
        cell.bValue = true;
        Assert.Equal((true, false), (shown.Enabled, hidden.Enabled));
    }
}
