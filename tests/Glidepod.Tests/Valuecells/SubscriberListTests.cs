/*
 * Pins how a cell's subscriber list behaves as a collection and, above all, while it is being
 * changed. A plain foreach fails when the list changes under it, whereas a notification runs over
 * the subscribers present when it began. The notification tests drive this through Poke and record
 * the order of calls in a shared list.
 */
namespace Glidepod.Tests.Valuecells;

public class SubscriberListTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this record starts empty every time.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// Each call captures its own name and so yields a distinct delegate, which lets Remove and
    /// Same tell recorders apart.
    /// </summary>
    OnValueChangedDelegate Recorder(string name) => _ => calls.Add(name);

    [Fact]
    public void Collection_expression_initializer_count_indexer_and_enumeration()
    {
        var a = Recorder("a");
        var b = Recorder("b");
        SubscriberList list = [a, b, a];
        Assert.Equal(3, list.Count);
        Assert.Same(b, list[1]);
        Assert.Equal([a, b, a], list.ToArray());
        Assert.True(list.Contains(b));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);
        // The copy must own its entries: clearing the source leaves it with three.
        var copy = new SubscriberList(list);
        list.Clear();
        Assert.Empty(list);
        Assert.Equal(3, copy.Count);
    }

    [Fact]
    public void Absent_callbacks_are_not_added()
    {
        var list = new SubscriberList();
        list.Add(null!);
        Assert.Empty(list);
    }

    [Fact]
    public void Enumerating_while_changing_throws()
    {
        SubscriberList list = [Recorder("a"), Recorder("b")];
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var callback in list)
                list.Add(callback);
        });
    }

    [Fact]
    public void Clearing_during_a_notification_keeps_the_running_view()
    {
        var cell = new Valuecell();
        // The first Poke runs "a", which swaps the list, yet still reaches "b" from its own view.
        // The second Poke finds just "new".
        cell.OnChanged.Add(c => { calls.Add("a"); c.OnChanged.Clear(); c.OnChanged.Add(Recorder("new")); });
        cell.OnChanged.Add(Recorder("b"));
        cell.Poke();
        cell.Poke();
        Assert.Equal(["a", "b", "new"], calls);
    }

    [Fact]
    public void Many_changes_during_nested_notifications_keep_each_run_on_its_own_view()
    {
        var cell = new Valuecell();
        int depth = 0;
        var added = new List<OnValueChangedDelegate>();
        cell.OnChanged.Add(c =>
        {
            // Depth numbers the nested runs 0 to 3. Runs 0 to 2 add an extra, poke again and then
            // remove it; run 3 adds nothing, which ends the recursion.
            int mine = depth++;
            calls.Add($"r{mine}");
            if (mine < 3)
            {
                var extra = Recorder($"x{mine}");
                added.Add(extra);
                c.OnChanged.Add(extra);
                c.Poke();
                c.OnChanged.Remove(extra);
            }
        });
        cell.Poke();
        // Each inner run sees the extras added before it began; the outer runs never see later extras.
        Assert.Equal(["r0", "r1", "r2", "r3", "x0", "x1", "x2", "x0", "x1", "x0"], calls);
        // Every run removed its own extra, so the callback added at the start is alone again.
        Assert.Single(cell.OnChanged);

        calls.Clear();
        // Starting at 10 skips the branch that adds and pokes, so one plain run shows that no
        // extra lingers.
        depth = 10;
        cell.Poke();
        Assert.Equal(["r10"], calls);
    }

    [Fact]
    public void Growing_past_the_first_storage_keeps_the_order()
    {
        var list = new SubscriberList();
        var cell = new Valuecell { OnChanged = list };
        for (int i = 0; i < 40; i++)
            list.Add(Recorder(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Removes the even names: after i/2 removals, "i" has moved down to index i/2. For i = 2
        // the list is 1, 2, 3, ... and index 1 holds "2". The 20 odd names stay in order.
        for (int i = 0; i < 40; i += 2)
            list.Remove(list[i / 2]);
        cell.Poke();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (2 * i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), calls);
    }
}
