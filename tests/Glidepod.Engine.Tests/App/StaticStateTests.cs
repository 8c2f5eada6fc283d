/*
 * Changes static fields of a nested class, resets the whole assembly and checks which values
 * survive; the class itself is never named to the reset, which has to find it.
 */
namespace Glidepod.Engine.Tests;

public class StaticStateTests
{
    static class RunState
    {
        public static int Counter;
        public static string? Name;
        public static List<int>? Made;
        public static readonly string[] Table = ["kept"];
        public const int Fixed = 3;
    }

    [Fact]
    public void Every_changeable_class_level_field_goes_back_to_its_default_and_tables_stay()
    {
        RunState.Counter = 5;
        RunState.Name = "set";
        RunState.Made = [1];

        StaticState.Reset(typeof(StaticStateTests).Assembly);

        Assert.Equal(0, RunState.Counter);
        Assert.Null(RunState.Name);
        // The list reference itself is cleared, not just emptied.
        Assert.Null(RunState.Made);
        Assert.Equal(["kept"], RunState.Table);
        Assert.Equal(3, RunState.Fixed);
    }
}
