/*
 * Pins when a cell marks the persistent data as changed through VCM's dirty flag, and how
 * LoadPersistent fills a cell. A write stores the text, runs the callbacks and then raises the
 * flag if the cell is a saved one; pokes and skipped writes leave it alone. The flag is shared by
 * the whole process, so the tests run in a collection of their own and clear it before and after
 * each one. The loading tests build an engine with a prepared settings store first.
 */
namespace Glidepod.Tests.Valuecells;

/// <summary>
/// DisableParallelization keeps this collection from running beside others, whose saved cells could
/// raise the shared flag in the middle of a test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VcmStaticsCollection
{
    /// <summary>Tests that touch VCM's process-wide dirty flag.</summary>
    public const string Name = "VCM statics";
}

[Collection(VcmStaticsCollection.Name)]
public sealed class ValuecellDirtyTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance per test, so each starts with the flag down and
    /// leaves it down for the next.
    /// </summary>
    public ValuecellDirtyTests() => VCM.ClearDirty();

    public void Dispose() => VCM.ClearDirty();

    [Fact]
    public void Writing_a_saved_cell_raises_the_dirty_flag_after_the_callbacks()
    {
        var cell = new Valuecell(save: true);
        // Starts as null so that the check below also fails if the callback did not run:
        // Assert.False rejects null.
        bool? dirtyInside = null;
        cell.OnChanged.Add(_ => dirtyInside = VCM.IsDirty);
        cell.Value = "1";
        Assert.False(dirtyInside);
        Assert.True(VCM.IsDirty);
    }

    [Fact]
    public void Writing_an_unsaved_cell_leaves_the_dirty_flag_alone()
    {
        var cell = new Valuecell();
        // Covers the text, integer and array setters, since each could reach the flag by its own
        // path.
        cell.Value = "1";
        cell.iValue = 2;
        cell.SetArrayValue("x", 3);
        Assert.False(VCM.IsDirty);
    }

    /// <summary>
    /// Each row runs on a cell that holds "7" with initial value "0". Writing the same text again
    /// counts as a write, but the IfDifferent rows need a value other than 7 to count.
    /// </summary>
    public static TheoryData<string, Action<Valuecell>> SavedWrites => new()
    {
        { "Value", c => c.Value = "x" },
        { "same text", c => c.Value = c.Value },
        { "iValue", c => c.iValue = 3 },
        { "fValue", c => c.fValue = 3f },
        { "dValue", c => c.dValue = 3d },
        { "bValue", c => c.bValue = true },
        { "v3Value", c => c.v3Value = Vector3.One },
        { "colorValue", c => c.colorValue = Color.White },
        { "Set", c => c.Set(5) },
        { "Clear", c => c.Clear() },
        { "Reset", c => c.Reset() },
        { "bToggle", c => c.bToggle() },
        { "SetArray", c => c.SetArray(["a"]) },
        { "SetArrayValue", c => c.SetArrayValue("a", 1) },
        { "ValueIfDifferent", c => c.ValueIfDifferent = "new" },
        { "iValueIfDifferent", c => c.iValueIfDifferent = 9 },
    };

    [Theory]
    [MemberData(nameof(SavedWrites))]
    public void Every_write_of_a_saved_cell_raises_the_dirty_flag(string name, Action<Valuecell> write)
    {
        var cell = new Valuecell(name, initialValue: "0", save: true);
        // Poke puts "7" in place without raising the flag, which the next check confirms, so
        // whatever raises it later is the write under test.
        cell.Poke("7");
        Assert.False(VCM.IsDirty);
        write(cell);
        Assert.True(VCM.IsDirty);
    }

    /// <summary>
    /// These run on a cell holding "7". The IfDifferent rows compare in their own type, so true
    /// matches because "7" reads as true. Poke with a message, iPoke and SetArrayLength do change
    /// the text, yet do not mark it for saving.
    /// </summary>
    public static TheoryData<string, Action<Valuecell>> SavedNonWrites => new()
    {
        { "Poke", c => c.Poke() },
        { "Poke message", c => c.Poke("message") },
        { "iPoke", c => c.iPoke(4) },
        { "SetArrayLength", c => c.SetArrayLength(4) },
        { "ValueIfDifferent same", c => c.ValueIfDifferent = "7" },
        { "iValueIfDifferent same", c => c.iValueIfDifferent = 7 },
        { "bValueIfDifferent same", c => c.bValueIfDifferent = true },
        { "fValueIfDifferent same", c => c.fValueIfDifferent = 7f },
        { "SetArrayValue negative", c => c.SetArrayValue("x", -1) },
        { "reads", c => { _ = c.iValue + c.fValue; _ = c.GetArray(); _ = c.ToString(); } },
    };

    [Theory]
    [MemberData(nameof(SavedNonWrites))]
    public void Signals_and_skipped_writes_leave_the_dirty_flag_alone(string name, Action<Valuecell> action)
    {
        var cell = new Valuecell(name, save: true);
        cell.Poke("7");
        int calls = 0;
        cell.OnChanged.Add(_ => calls++);
        action(cell);
        Assert.False(VCM.IsDirty);
    }

    [Fact]
    public void A_poked_message_is_held_until_the_next_dirty_write()
    {
        var cell = new Valuecell(save: true);
        // A poked text replaces the value just as a write would, even in a saved cell; the flag
        // alone tells the two apart.
        cell.Poke("message");
        Assert.Equal("message", cell.Value);
        Assert.False(VCM.IsDirty);
    }

    [Fact]
    public void A_throwing_subscriber_keeps_the_dirty_flag_down()
    {
        var cell = new Valuecell(save: true);
        cell.OnChanged.Add(_ => throw new InvalidOperationException("boom"));
        // The exception passes out through the setter. The text was stored before the callbacks
        // and the flag comes after them, so the new value stays but is not marked dirty.
        Assert.Throws<InvalidOperationException>(() => cell.Value = "1");
        Assert.Equal("1", cell.Value);
        Assert.False(VCM.IsDirty);
    }

    [Fact]
    public void A_nested_write_of_a_saved_cell_raises_the_flag_before_the_outer_write_ends()
    {
        // The outer cell is unsaved, so the flag seen inside its callback can come from the nested
        // write alone.
        var outer = new Valuecell();
        var saved = new Valuecell(save: true);
        bool? dirtyAfterNested = null;
        outer.OnChanged.Add(_ => { saved.Value = "x"; dirtyAfterNested = VCM.IsDirty; });
        outer.Value = "1";
        Assert.True(dirtyAfterNested);
    }

    /// <summary>An engine whose settings store holds <paramref name="stored"/>, for the cells to load from.</summary>
    static GameEngine EngineWithStore(params (string Key, string Text)[] stored)
    {
        // A fresh directory for each engine keeps texts stored by one test out of the next.
        string dir = Directory.CreateTempSubdirectory("glidepod-cells-").FullName;
        var engine = new GameEngine(new EngineOptions { SettingsDirectory = dir, LogToConsole = false }, new HeadlessBackend());
        // Keys are "DataBag_" followed by the cell's FullName, so "Group/Cell" is looked up as
        // "DataBag_Group/Cell".
        foreach (var (key, text) in stored) engine.Settings.SetString(key, text);
        return engine;
    }

    [Fact]
    public void LoadPersistent_of_an_unsaved_cell_takes_the_initial_value_silently()
    {
        // The store does hold a text for this cell, so getting "init" proves that an unsaved cell
        // ignores it.
        using var engine = EngineWithStore(("DataBag_Group/Cell", "stored"));
        var cell = new Valuecell("Asset", initialValue: "init") { FullName = "Group/Cell" };
        cell.Poke("before");
        int calls = 0;
        cell.OnChanged.Add(_ => calls++);
        cell.LoadPersistent();
        Assert.Equal("init", cell.Value);
        Assert.Equal(0, calls);
        Assert.False(VCM.IsDirty);
    }

    [Fact]
    public void LoadPersistent_of_a_saved_cell_takes_the_stored_text_and_notifies()
    {
        using var engine = EngineWithStore(("DataBag_Statistics/AppLaunchCounter", "41"));
        var cell = new Valuecell("AppLaunchCounter", initialValue: "0", save: true) { FullName = "Statistics/AppLaunchCounter" };
        var seen = new List<string>();
        // Records the text and the flag together: "41:False" shows that the stored text is in
        // place before the callback and that the flag rises after it.
        cell.OnChanged.Add(c => seen.Add($"{c.Value}:{VCM.IsDirty}"));
        cell.LoadPersistent();
        Assert.Equal("41", cell.Value);
        Assert.Equal(["41:False"], seen);
        Assert.True(VCM.IsDirty);
    }

    [Fact]
    public void LoadPersistent_of_a_saved_cell_with_no_stored_text_keeps_the_initial_value_and_still_notifies()
    {
        // An empty store: the cell falls back to its initial value but otherwise behaves as if a
        // text had been found, with one notification and the flag raised.
        using var engine = EngineWithStore();
        var cell = new Valuecell(initialValue: "Antares", save: true) { FullName = "GameState/PersistentSceneName" };
        int calls = 0;
        cell.OnChanged.Add(_ => calls++);
        cell.LoadPersistent();
        Assert.Equal("Antares", cell.Value);
        Assert.Equal(1, calls);
        Assert.True(VCM.IsDirty);
    }

    [Fact]
    public void A_stored_text_that_does_not_suit_the_view_is_taken_unchanged()
    {
        using var engine = EngineWithStore(("DataBag_Counters/GamesPlayed", "not a number"));
        var cell = new Valuecell(initialValue: "0", save: true) { FullName = "Counters/GamesPlayed" };
        cell.LoadPersistent();
        // Loading does not check the text against any type. The typed view copes when read, giving
        // 0 for what is no number.
        Assert.Equal("not a number", cell.Value);
        Assert.Equal(0, cell.iValue);
    }
}
