/*
 * Checks how the cell manager registers its catalogue, loads and saves cells, handles missing
 * names and shuts down. Each test boots a whole game; the catalogue is registered and stored
 * values are read in the first frame, so changes to either must go in before that, through the
 * settings text or the beforeFirstFrame callback. A saved cell is stored under "DataBag_" plus its
 * full name, and tests read the settings file or count store writes to see what was saved. The
 * manager is reached through static members, so a test works with the game it booted last.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class CellManagerTests
{
    /// <summary>
    /// The full list of cells marked for saving. The catalogue test compares it as a sorted set, so
    /// its order is free, but a saved cell added to the catalogue has to be added here too.
    /// </summary>
    static readonly string[] SavedCells =
    [
        "Statistics/AppLaunchCounter", "Statistics/CompletedCollectionGames", "Statistics/CompletedKillingSpreeGames",
        "Counters/GamesPlayed", "Counters/TimesToMarket", "HighScores/CollectionGame1", "HighScores/KillStuff1",
        "Settings/AudioSFX", "GameState/PersistentSceneName",
    ];

    [Fact]
    public void The_catalogue_holds_every_named_cell_with_its_authored_values()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        Assert.Equal("Darorizudiz/Hovercraft1_prefab", VCM.GameState.ChosenVehicleName.Value);
        Assert.Equal(2, VCM.Settings.AudioSFX.iValue);
        Assert.Equal("Antares", VCM.GameState.PersistentSceneName.Value);
        Assert.NotEqual("", VCM.GameState.HumanLevelName.Value);
        // Looking a cell up by name and using its static member must give the same object, or
        // subscribers on one would miss writes to the other.
        Assert.Same(VCM.I.Get("Debug", Add: false), VCM.Debug);
        var saved = VCM.I.AllSacks!.Values.Where(c => c.Save).Select(c => c.FullName).Order();
        Assert.Equal(SavedCells.Order(), saved);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_first_start_writes_every_saved_cell_under_its_store_key()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var file = game.ReadSettingsFile();
        foreach (var name in SavedCells)
            Assert.True(file.TryGetProperty("DataBag_" + name, out _), name);
        // The launch counter has already gone up to 1 in the first frame, and values are stored as
        // strings. The vehicle name is not a saved cell, so it gets no key.
        Assert.Equal("1", file.GetProperty("DataBag_Statistics/AppLaunchCounter").GetString());
        Assert.False(file.TryGetProperty("DataBag_GameState/ChosenVehicleName", out _));
    }

    [Fact]
    public void A_stored_value_replaces_the_initial_value_of_saved_cells_only()
    {
        // Both names have a stored value, but only the high score is a saved cell. The level name
        // ignores its entry and keeps the authored text.
        using var game = GameHarness.Boot(settingsJson: """
            { "DataBag_HighScores/KillStuff1": "1234", "DataBag_GameState/HumanLevelName": "Stored Name" }
            """);
        game.Frames(1);
        Assert.Equal(1234, VCM.HighScores.KillStuff1.iValue);
        Assert.Equal("Antares Desert", VCM.GameState.HumanLevelName.Value);
    }

    [Fact]
    public void Ten_saved_writes_in_a_frame_make_one_store_write_in_the_next_frame()
    {
        using var game = GameHarness.Boot();
        // Writes made during start-up have to finish first, or they would be counted with the ones
        // under test.
        game.Frames(3);
        int before = game.Engine.Settings.SaveCount;
        for (int i = 0; i < 10; i++) VCM.Counters.GamesPlayed.iValue = i;
        game.Frames(1);
        // Ten writes only mark the cell as changed; one store write in the next frame takes the
        // last value, 9. The five extra frames show that the mark is cleared afterwards.
        Assert.Equal(before + 1, game.Engine.Settings.SaveCount);
        game.Frames(5);
        Assert.Equal(before + 1, game.Engine.Settings.SaveCount);
        Assert.Equal("9", game.ReadSettingsFile().GetProperty("DataBag_Counters/GamesPlayed").GetString());
    }

    [Fact]
    public void Quitting_writes_every_saved_cell_once_more_even_when_nothing_is_dirty()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        // Poking with a value changes the cell without marking it for saving, so the file still
        // holds "0" two frames later. Only quitting, which writes all saved cells, brings 77 to
        // disk.
        VCM.HighScores.CollectionGame1.Poke("77");
        game.Frames(2);
        Assert.Equal("0", game.ReadSettingsFile().GetProperty("DataBag_HighScores/CollectionGame1").GetString());

        game.Quit();
        Assert.True(VCM.shuttingDown);
        Assert.Equal("77", game.ReadSettingsFile().GetProperty("DataBag_HighScores/CollectionGame1").GetString());
    }

    /// <summary>
    /// Writes a saved cell from its disable hook, which runs while the game is shutting down.
    /// </summary>
    sealed class ScoresAsItGoes : Component
    {
        protected override void OnDisabled() => VCM.HighScores.KillStuff1.iValue = 4321;
    }

    [Fact]
    public void A_saved_cell_written_by_a_disable_hook_that_runs_after_the_managers_own_reaches_the_disk()
    {
        using var game = GameHarness.Boot();
        game.Frames(3);
        // Added long after the manager, so its disable hook runs after the manager's own. A save
        // made only in the manager's hook would miss the 4321.
        new SceneObject("mission").AddComponent<ScoresAsItGoes>();
        game.Frames(1);

        game.Quit();

        Assert.Equal("4321", game.ReadSettingsFile().GetProperty("DataBag_HighScores/KillStuff1").GetString());
    }

    [Fact]
    public void Cells_made_at_run_time_and_missing_names()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var intent = VCM.I.Get("UserIntent", Add: true);
        // Add only matters when the name is missing; for a known name the existing cell comes
        // back.
        Assert.Same(intent, VCM.UserIntent);
        Assert.Equal("", intent!.Value);

        int registered = VCM.I.AllSacks!.Count;
        Assert.Null(VCM.I.Get("Nope/Missing", Add: false));
        // A failed lookup returns null, logs an error and leaves the register as it was.
        Assert.Equal(registered, VCM.I.AllSacks.Count);
        Assert.Contains("VCM.Get(): Valuecell 'Nope/Missing' does not exist. Set Add = true to add at runtime.", game.Errors);
        Assert.Contains(VCM.s_ReminderToCodegen, game.Warnings);
    }

    [Fact]
    public void A_later_mapping_of_the_same_name_wins_and_both_cells_are_loaded()
    {
        // Two separate cells are mapped to one name, so the value found by name shows which
        // mapping wins, and the two objects show which ones were loaded.
        var first = new Valuecell("first", "a", save: true);
        var second = new Valuecell("second", "b", save: true);
        using var game = GameHarness.Boot(
            settingsJson: """{ "DataBag_Twice": "stored" }""",
            beforeFirstFrame: engine => engine.Resources.Register(VCM.s_AllValuecellsAsset, new ValuecellCollection
            {
                Mappings = [new("Twice", first), new("Twice", second), new("Statistics/AppLaunchCounter", new Valuecell())],
            }));
        game.ExpectErrors(); // the game's own catalogue cells are missing from this one
        game.Frames(1);
        Assert.Same(second, VCM.I.Get("Twice", Add: false));
        // The first cell can no longer be found by name, yet code that holds it directly still
        // sees the stored value.
        Assert.Equal("stored", first.Value);
        Assert.Equal("stored", second.Value);
    }

    [Fact]
    public void A_catalogue_cell_missing_from_the_catalogue_is_logged_once_and_its_stand_in_keeps_what_is_written()
    {
        // This catalogue replaces the usual one and holds a single cell, so the static members
        // used below have nothing registered behind them.
        using var game = GameHarness.Boot(beforeFirstFrame: engine => engine.Resources.Register(VCM.s_AllValuecellsAsset,
            new ValuecellCollection { Mappings = [new("Statistics/AppLaunchCounter", new Valuecell())] }));
        game.ExpectErrors();
        game.Frames(1);
        int heard = 0;
        VCM.Messages.FirebomberKilled.OnChanged.Add(_ => heard++);
        // Each pass goes through the static member again. The value can only end at 99, with a
        // single error per name, if each access returns the same substitute cell.
        for (int i = 0; i < 100; i++) VCM.GlidepodUI.TextScore.iValue = i;
        VCM.Messages.FirebomberKilled.Poke();

        Assert.Equal(99, VCM.GlidepodUI.TextScore.iValue);
        Assert.Equal(1, heard);
        foreach (var name in new[] { "GlidepodUI/TextScore", "Messages/FirebomberKilled" })
            Assert.Single(game.Errors, e => e.Contains($"'{name}'"));
        // Each error about a missing cell comes with one reminder, so the two counts have to
        // match.
        Assert.Equal(game.Errors.Count(), game.Warnings.Count(w => w == VCM.s_ReminderToCodegen));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_cells_stay_with_the_first()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var manager = VCM.I;
        var intruder = new SceneObject("another manager").AddComponent<VCM>();
        game.Frames(1);
        // The newcomer is gone a frame later, and the shared instance and its loaded values still
        // belong to the first manager.
        Assert.False(intruder.IsAlive);
        Assert.Same(manager, VCM.I);
        Assert.Equal(2, VCM.Settings.AudioSFX.iValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_to_initial_values_calls_subscribers_only_when_asked_and_keeps_every_list(bool callOnChanged)
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var cell = VCM.GlidepodUI.TextScore;
        // Set before the subscribers are added, so this write is not in their counts.
        cell.Value = "SCORE 5";
        int always = 0, once = 0;
        cell.OnChanged.Add(_ => always++);
        cell.OnChangedOnceOnly.Add(_ => once++);

        VCM.I.ClearAllToInitialValue(callOnChanged);

        Assert.Equal("", cell.Value);
        Assert.Equal(callOnChanged ? 1 : 0, always);
        Assert.Equal(callOnChanged ? 1 : 0, once);
        cell.Value = "again";
        Assert.Equal(callOnChanged ? 2 : 1, always);
        // Clearing with notifications calls the once-only subscriber but leaves it on its list, so
        // the next write calls it again and its count reaches 2. A silent clear leaves it at 1
        // after that write.
        Assert.Equal(callOnChanged ? 2 : 1, once);
    }

    [Fact]
    public void A_subscriber_that_comes_before_registration_sees_saved_cells_load_and_unsaved_ones_stay_silent()
    {
        var heard = new List<string>();
        Valuecell? saved = null, unsaved = null;
        using var game = GameHarness.Boot(
            settingsJson: """{ "DataBag_Settings/AudioSFX": "3" }""",
            beforeFirstFrame: engine =>
            {
                var catalogue = engine.Resources.Load<ValuecellCollection>(VCM.s_AllValuecellsAsset)!;
                saved = catalogue.Mappings.Single(m => m.Fullname == "Settings/AudioSFX").Valuecell;
                unsaved = catalogue.Mappings.Single(m => m.Fullname == "GameState/HumanLevelName").Valuecell;
                saved!.OnChanged.Add(c => heard.Add(c.Value));
                unsaved!.OnChanged.Add(c => heard.Add(c.Value));
                // Nothing has been registered yet, so the saved cell is still empty at this point.
                heard.Add($"before:{saved.Value}");
            });
        game.Frames(1);
        // Loading notifies once, with the stored 3 and not the authored 2 first. The unsaved cell
        // takes its initial value without a notification, so late subscribers and early ones alike
        // must read it for themselves.
        Assert.Equal(["before:", "3"], heard);
        Assert.Equal("Antares Desert", unsaved!.Value);
    }
}
