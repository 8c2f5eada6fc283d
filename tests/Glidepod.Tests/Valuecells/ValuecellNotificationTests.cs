/*
 * Checks what a cell does to its subscribers when its text is written, poked, cleared or reset.
 * Nearly all tests follow one path: attach callbacks that append to a shared list of strings, act
 * on the cell, then compare the whole list, so both the number and the order of calls are pinned.
 * A notification runs synchronously inside the write: first the OnChanged entries, then the
 * once-only list, which is swapped out as it is used. Later tests change the lists from inside a
 * callback, or replace them with a push, and fix which run sees the change.
 */
namespace Glidepod.Tests.Valuecells;

public class ValuecellNotificationTests
{
    /// <summary>
    /// Starts empty in each test case, because xUnit builds a new instance of the class per case.
    /// Recorders on different cells write to this one list, so the order across cells can be
    /// compared too.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// Reads the text when the callback runs, not when the write began, so a later write can show
    /// up in an earlier notification's entry. Each call returns a new closure: two recorders with
    /// the same name are not equal as delegates, and a test that wants to remove one must keep it
    /// in a variable. An empty text is recorded as "a:".
    /// </summary>
    OnValueChangedDelegate Recorder(string name) => cell => calls.Add($"{name}:{cell.Value}");

    [Fact]
    public void Writing_the_same_text_twice_notifies_twice()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        cell.Value = "x";
        // The plain setter makes no comparison, so the unchanged "x" is signalled again.
        cell.Value = "x";
        Assert.Equal(["a:x", "a:x"], calls);
    }

    [Fact]
    public void ValueIfDifferent_with_the_same_text_notifies_once()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        cell.ValueIfDifferent = "x";
        // The cell already holds "x" from the line before, so this write is dropped together with
        // its notification.
        cell.ValueIfDifferent = "x";
        Assert.Equal(["a:x"], calls);
    }

    /// <summary>
    /// A new cell holds no text at all, which the conditional setter treats as different from "".
    /// The first write of "" therefore notifies and the second does not.
    /// </summary>
    [Fact]
    public void An_absent_text_differs_from_the_empty_text()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        cell.ValueIfDifferent = "";
        cell.ValueIfDifferent = "";
        Assert.Equal(["a:"], calls);

        var read = new Valuecell();
        read.OnChanged.Add(Recorder("b"));
        _ = read.Value; // reading stores "" silently
        read.ValueIfDifferent = "";
        // Still only the entry of the first cell. Had the read not stored "", the write to the
        // second cell would have added "b:".
        Assert.Equal(["a:"], calls);
    }

    /// <summary>
    /// The stored text is read as an integer and compared with the new value, so " 5" against 5 is
    /// no change and the leading blank survives. "5" against 6 differs and is rewritten as "6".
    /// </summary>
    [Theory]
    [InlineData("abc", 0, false, "abc")]  // unreadable counts as 0
    [InlineData("", 0, false, "")]
    [InlineData(" 5", 5, false, " 5")]
    [InlineData("5", 6, true, "6")]
    [InlineData("", 1, true, "1")]
    public void Integer_conditional_write(string text, int value, bool writes, string after)
    {
        var cell = new Valuecell();
        // Poked before the recorder is attached, so the set-up does not count as a call.
        cell.Poke(text);
        cell.OnChanged.Add(Recorder("a"));
        cell.iValueIfDifferent = value;
        Assert.Equal(writes ? 1 : 0, calls.Count);
        Assert.Equal(after, cell.Value);
    }

    /// <summary>
    /// Compares truth values, not texts: "2" already reads as true, so writing true leaves "2"
    /// rather than turning it into "1". "7" also reads as true, so writing false does write, and
    /// stores "0".
    /// </summary>
    [Theory]
    [InlineData("2", true, false, "2")]
    [InlineData("", false, false, "")]
    [InlineData("yes", false, false, "yes")]
    [InlineData("", true, true, "1")]
    [InlineData("7", false, true, "0")]
    public void Bool_conditional_write(string text, bool value, bool writes, string after)
    {
        var cell = new Valuecell();
        cell.Poke(text);
        cell.OnChanged.Add(Recorder("a"));
        cell.bValueIfDifferent = value;
        Assert.Equal(writes ? 1 : 0, calls.Count);
        Assert.Equal(after, cell.Value);
    }

    /// <summary>
    /// The columns are the starting text, the value written, whether a write is expected, the text
    /// afterwards and the number of warnings. A write that goes through stores the hex bits, so "1"
    /// followed by 2f ends as "0x40000000".
    /// </summary>
    public static TheoryData<string, float, bool, string, int> FloatConditionalCases => new()
    {
        { "0x00000000", -0f, false, "0x00000000", 0 },          // 0 and -0 are equal
        { "0x80000000", 0f, false, "0x80000000", 0 },
        { "0.5", 0.5f, false, "0.5", 0 },                       // compared as floats, not as text
        { "0x7FC00000", float.NaN, true, "0xFFC00000", 0 },     // NaN always differs
        { "1", 2f, true, "0x40000000", 0 },
        { "hello", 0f, false, "hello", 1 },                     // reading logs the decimal warning
    };

    [Theory]
    [MemberData(nameof(FloatConditionalCases))]
    public void Float_conditional_write(string text, float value, bool writes, string after, int warnings)
    {
        var cell = new Valuecell();
        cell.Poke(text);
        cell.OnChanged.Add(Recorder("a"));
        // Only the assignment is captured, so a warning here comes from reading the old text for
        // the comparison. "hello" reads as 0 with one warning, equals the 0f being written, and so
        // stays in place.
        var log = LogCapture.Run(() => { cell.fValueIfDifferent = value; });
        Assert.Equal(writes ? 1 : 0, calls.Count);
        Assert.Equal(after, cell.Value);
        Assert.Equal(warnings, log.Warnings());
    }

    [Fact]
    public void Subscribers_run_in_the_order_they_were_added_and_receive_the_cell()
    {
        var cell = new Valuecell();
        Valuecell? received = null;
        cell.OnChanged.Add(Recorder("a"));
        cell.OnChanged.Add(Recorder("b"));
        cell.OnChanged.Add(c => received = c);
        cell.OnChanged.Add(Recorder("c"));
        cell.Value = "1";
        Assert.Equal(["a:1", "b:1", "c:1"], calls);
        Assert.Same(cell, received);
    }

    /// <summary>
    /// The list keeps duplicates: each Add makes an entry of its own, and each entry gets its call.
    /// </summary>
    [Fact]
    public void A_callback_added_twice_runs_twice()
    {
        var cell = new Valuecell();
        var a = Recorder("a");
        cell.OnChanged.Add(a);
        cell.OnChanged.Add(a);
        cell.Poke();
        Assert.Equal(["a:", "a:"], calls);
    }

    [Fact]
    public void Remove_takes_out_the_most_recently_added_entry()
    {
        var cell = new Valuecell();
        var a = Recorder("a");
        cell.OnChanged.Add(a);
        cell.OnChanged.Add(Recorder("b"));
        cell.OnChanged.Add(a);
        // The list is a, b, a at this point. Taking out the last entry leaves a, b; taking out the
        // first would leave b, a and swap the expected calls.
        Assert.True(cell.OnChanged.Remove(a));
        cell.Poke();
        Assert.Equal(["a:", "b:"], calls);
        Assert.Equal(2, cell.OnChanged.Count);
    }

    [Fact]
    public void Removing_a_method_group_matches_an_equal_delegate()
    {
        var cell = new Valuecell();
        var counter = new Counter();
        cell.OnChanged.Add(counter.Count);
        // Each mention of counter.Count creates a delegate object of its own. The removal works
        // because delegates with the same target and method are equal, so entries must be matched
        // by equality and not by reference.
        Assert.True(cell.OnChanged.Remove(counter.Count));
        cell.Poke();
        Assert.Equal(0, counter.Calls);
    }

    [Fact]
    public void Removing_a_callback_that_is_not_subscribed_does_nothing()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        Assert.False(cell.OnChanged.Remove(Recorder("a"))); // a different delegate instance
        // Null is answered with false like any other callback that is not in the list, without an
        // exception.
        Assert.False(cell.OnChanged.Remove(null!));
        cell.Poke();
        Assert.Equal(["a:"], calls);
    }

    [Fact]
    public void Poke_signals_without_changing_the_text_and_Poke_with_a_message_replaces_it()
    {
        // The initialiser writes "old" before anyone subscribes, so that write leaves no entry.
        var cell = new Valuecell { Value = "old" };
        cell.OnChanged.Add(Recorder("a"));
        cell.Poke();
        cell.Poke("new");
        cell.iPoke(-5);
        Assert.Equal(["a:old", "a:new", "a:-5"], calls);
    }

    /// <summary>
    /// Clear writes "" and Reset writes the initial value given to the constructor. Both notify,
    /// hence "a:" and then "a:init".
    /// </summary>
    [Fact]
    public void Clear_and_Reset_write_through_Value()
    {
        var cell = new Valuecell(initialValue: "init") { Value = "x" };
        cell.OnChanged.Add(Recorder("a"));
        cell.Clear();
        cell.Reset();
        Assert.Equal(["a:", "a:init"], calls);
    }

    [Fact]
    public void A_subscriber_writing_another_cell_notifies_it_at_once()
    {
        var first = new Valuecell();
        var second = new Valuecell();
        // Writing 4 to the first cell makes this callback write 40 to the second. The second
        // cell's subscriber runs inside that assignment, which puts "second:40" before "first-b";
        // nothing is queued until the outer notification ends.
        first.OnChanged.Add(c => { calls.Add("first-a"); second.iValue = c.iValue * 10; });
        first.OnChanged.Add(_ => calls.Add("first-b"));
        second.OnChanged.Add(c => calls.Add($"second:{c.Value}"));
        first.iValue = 4;
        Assert.Equal(["first-a", "second:40", "first-b"], calls);
    }

    [Fact]
    public void A_subscriber_writing_the_same_cell_notifies_re_entrantly()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a:{c.Value}");
            // The condition ends the recursion: the inner run sees "2" and writes nothing more.
            if (c.Value == "1")
                c.Value = "2";
        });
        cell.OnChanged.Add(Recorder("b"));
        cell.Value = "1";
        // The inner notification runs in full before the outer one goes on; b then sees the newest text.
        Assert.Equal(["a:1", "a:2", "b:2", "b:2"], calls);
    }

    /// <summary>
    /// A run covers the entries present when it began. The write of "1" calls only the first
    /// callback, although late joins during it; the write of "2" finds both.
    /// </summary>
    [Fact]
    public void A_callback_subscribed_during_a_notification_runs_from_the_next_one_on()
    {
        var cell = new Valuecell();
        var late = Recorder("late");
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a:{c.Value}");
            if (c.Value == "1")
                c.OnChanged.Add(late);
        });
        cell.Value = "1";
        Assert.Equal(["a:1"], calls);
        cell.Value = "2";
        Assert.Equal(["a:1", "a:2", "late:2"], calls);
    }

    [Fact]
    public void A_callback_removed_during_a_notification_still_runs_in_it()
    {
        var cell = new Valuecell();
        var b = Recorder("b");
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a:{c.Value}");
            // b was in the list when the first run began, so it still gets "1". In the second run
            // it is gone, and this call finds nothing to remove.
            c.OnChanged.Remove(b);
        });
        cell.OnChanged.Add(b);
        cell.Value = "1";
        cell.Value = "2";
        Assert.Equal(["a:1", "b:1", "a:2"], calls);
    }

    [Fact]
    public void A_callback_that_unsubscribes_itself_runs_once()
    {
        var cell = new Valuecell();
        // Declared before the lambda because the lambda refers to the variable itself. It is read
        // only when the callback runs, and by then it has been assigned.
        OnValueChangedDelegate? self = null;
        self = c => { calls.Add("self"); c.OnChanged.Remove(self!); };
        cell.OnChanged.Add(self);
        cell.OnChanged.Add(Recorder("b"));
        cell.Poke();
        cell.Poke();
        // Removing the running entry does not make the loop skip its neighbour: b is called in the
        // first poke as well as in the second.
        Assert.Equal(["self", "b:", "b:"], calls);
    }

    [Fact]
    public void Subscribing_during_a_nested_notification_keeps_the_outer_run_unchanged()
    {
        var cell = new Valuecell();
        int depth = 0;
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a{depth}");
            // The comparison uses the value before the increment, so only the outermost call adds
            // x and pokes. The outer run logs a0, the inner one logs a1, b and x, and then the
            // outer run resumes with its own b.
            if (depth++ == 0)
            {
                c.OnChanged.Add(Recorder("x"));
                c.Poke();
            }
        });
        cell.OnChanged.Add(_ => calls.Add("b"));
        cell.Poke();
        // The inner poke began after x was added, so it runs x; the outer run does not.
        Assert.Equal(["a0", "a1", "b", "x:", "b"], calls);
    }

    [Fact]
    public void A_throwing_subscriber_stops_the_notification_and_propagates()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        OnValueChangedDelegate thrower = _ => throw new InvalidOperationException("boom");
        cell.OnChanged.Add(thrower);
        cell.OnChanged.Add(Recorder("c"));
        cell.OnChangedOnceOnly.Add(Recorder("once"));
        Assert.Throws<InvalidOperationException>(() => cell.Value = "1");
        // The text is stored before the subscribers are called, so the write stands although the
        // notification failed.
        Assert.Equal("1", cell.Value);
        Assert.Equal(["a:1"], calls);
        Assert.Single(cell.OnChangedOnceOnly); // the once-only list was not reached

        // The list keeps working afterwards, also for changes made after the failed run.
        cell.OnChanged.Remove(thrower);
        cell.OnChanged.Add(Recorder("d"));
        calls.Clear();
        cell.Value = "2";
        // The once-only recorder armed before the exception is still waiting and runs now, after
        // the OnChanged entries. The thrower is gone, c has kept its place and d comes last.
        Assert.Equal(["a:2", "c:2", "d:2", "once:2"], calls);
    }

    [Fact]
    public void Once_only_subscribers_run_at_the_next_notification_only()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        // Assigning replaces the whole once-only list, whereas Add extends the one that is there.
        cell.OnChangedOnceOnly = [Recorder("once")];
        cell.Poke("1");
        cell.Poke("2");
        Assert.Equal(["a:1", "once:1", "a:2"], calls);
        Assert.Empty(cell.OnChangedOnceOnly);
    }

    [Fact]
    public void Once_only_can_be_added_to_and_runs_after_OnChanged_in_order()
    {
        var cell = new Valuecell();
        cell.OnChangedOnceOnly.Add(Recorder("o1"));
        cell.OnChangedOnceOnly.Add(Recorder("o2"));
        cell.OnChanged.Add(Recorder("a"));
        cell.Value = "v";
        cell.Value = "w";
        Assert.Equal(["a:v", "o1:v", "o2:v", "a:w"], calls);
    }

    /// <summary>
    /// The used list is put aside before its entries run, so an Add from inside a callback lands in
    /// the new list and waits for the next notification. With rearm at 1, the first run arms again,
    /// the second does not, and the third poke finds nothing.
    /// </summary>
    [Fact]
    public void A_once_only_subscriber_that_arms_itself_again_runs_at_the_following_notification()
    {
        var cell = new Valuecell();
        int rearm = 1;
        OnValueChangedDelegate? once = null;
        once = c =>
        {
            calls.Add($"once:{c.Value}");
            if (rearm-- > 0)
                c.OnChangedOnceOnly.Add(once!);
        };
        cell.OnChangedOnceOnly = [once];
        cell.Poke("1");
        cell.Poke("2");
        cell.Poke("3");
        Assert.Equal(["once:1", "once:2"], calls);
    }

    /// <summary>
    /// The outer run is still among its OnChanged entries when the inner write of "2" completes,
    /// once-only list included. When the outer run gets to that list it is empty, so "once" is
    /// recorded one time, with "2".
    /// </summary>
    [Fact]
    public void A_nested_notification_takes_the_once_only_list_first()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a:{c.Value}");
            if (c.Value == "1")
                c.Value = "2";
        });
        cell.OnChangedOnceOnly = [Recorder("once")];
        cell.Value = "1";
        Assert.Equal(["a:1", "a:2", "once:2"], calls);
    }

    [Fact]
    public void A_taken_once_only_list_keeps_its_entries_for_whoever_holds_it()
    {
        var cell = new Valuecell();
        var armed = new SubscriberList { Recorder("once") };
        cell.OnChangedOnceOnly = armed;
        cell.Poke();
        // The cell switches to another list object instead of emptying this one. Code that kept a
        // reference still has its entries and can arm them again by assigning the list.
        Assert.NotSame(armed, cell.OnChangedOnceOnly);
        Assert.Single(armed);
        cell.OnChangedOnceOnly = armed; // the manager puts a remembered list back
        cell.Poke();
        Assert.Equal(["once:", "once:"], calls);
    }

    /// <summary>
    /// A push puts the current list aside and starts one holding just the given callback. The pop
    /// brings the earlier list back whole, with a and b in their old order.
    /// </summary>
    [Fact]
    public void Push_replaces_the_subscribers_until_the_pop()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        cell.OnChanged.Add(Recorder("b"));
        cell.PushOnChanged(Recorder("c"));
        cell.Value = "1";
        Assert.Equal(["c:1"], calls);
        cell.PopOnChanged();
        cell.Value = "2";
        Assert.Equal(["c:1", "a:2", "b:2"], calls);
    }

    [Fact]
    public void Changes_made_during_a_push_are_undone_by_the_pop()
    {
        var cell = new Valuecell();
        var a = Recorder("a");
        cell.OnChanged.Add(a);
        cell.PushOnChanged(Recorder("c"));
        cell.OnChanged.Add(Recorder("joined")); // subscribes to the pushed list: lost at the pop
        cell.OnChanged.Remove(a);               // a is not in the pushed list: nothing happens
        cell.Value = "1";
        cell.PopOnChanged();
        cell.Value = "2";
        Assert.Equal(["c:1", "joined:1", "a:2"], calls);
    }

    /// <summary>
    /// Pushes behave as a stack: each pop uncovers the list that was current before the latest
    /// push, so p2 gives way to p1 and p1 to a.
    /// </summary>
    [Fact]
    public void Pushes_nest()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(Recorder("a"));
        cell.PushOnChanged(Recorder("p1"));
        cell.PushOnChanged(Recorder("p2"));
        cell.Poke("1");
        cell.PopOnChanged();
        cell.Poke("2");
        cell.PopOnChanged();
        cell.Poke("3");
        Assert.Equal(["p2:1", "p1:2", "a:3"], calls);
    }

    /// <summary>
    /// Two kinds of surplus pop are told apart. A cell that was never pushed ignores a pop silently
    /// and keeps its subscribers, while a cell whose pushes have all been popped warns.
    /// </summary>
    [Fact]
    public void Push_on_an_empty_list_and_pop_without_push()
    {
        var cell = new Valuecell();
        var log = LogCapture.Run(() =>
        {
            cell.PopOnChanged(); // never pushed: nothing happens
            cell.OnChanged.Add(Recorder("a"));
            cell.PopOnChanged();
        });
        Assert.Empty(log);
        cell.Poke("1");

        var empty = new Valuecell();
        empty.PushOnChanged(Recorder("p"));
        empty.Poke("2");
        empty.PopOnChanged();
        // The restored list is the empty one from before the push, so this poke records nothing.
        empty.Poke("3");
        Assert.Equal(["a:1", "p:2"], calls);
        Assert.Empty(empty.OnChanged);

        // More pops than pushes: ignored with a warning.
        log = LogCapture.Run(empty.PopOnChanged);
        Assert.Equal(1, log.Warnings());
    }

    /// <summary>
    /// Push and pop act on the OnChanged list only. A once-only callback armed before them is
    /// neither used up nor lost.
    /// </summary>
    [Fact]
    public void Push_and_pop_leave_the_once_only_list_alone()
    {
        var cell = new Valuecell();
        cell.OnChangedOnceOnly = [Recorder("once")];
        cell.PushOnChanged(Recorder("p"));
        cell.PopOnChanged();
        cell.Poke();
        Assert.Equal(["once:"], calls);
    }

    /// <summary>
    /// The run in progress keeps its list, so b still receives "1" after the push. The write of "2"
    /// goes to p alone, because nothing pops the pushed list.
    /// </summary>
    [Fact]
    public void Push_inside_a_notification_affects_the_next_one()
    {
        var cell = new Valuecell();
        cell.OnChanged.Add(c =>
        {
            calls.Add($"a:{c.Value}");
            if (c.Value == "1")
                c.PushOnChanged(Recorder("p"));
        });
        cell.OnChanged.Add(Recorder("b"));
        cell.Value = "1";
        cell.Value = "2";
        Assert.Equal(["a:1", "b:1", "p:2"], calls);
    }

    /// <summary>
    /// Offers a named instance method, so a test can subscribe and unsubscribe by method group
    /// instead of by a stored delegate.
    /// </summary>
    sealed class Counter
    {
        public int Calls;
        public void Count(Valuecell cell) => Calls++;
    }
}
