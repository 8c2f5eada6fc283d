/*
 * Covers how stored settings and statistics are read, corrected and written back. Tests boot a
 * game from a settings text, then compare what SETTINGS, Statistics and the VCM cells report with
 * the store or the file. Values out of range are handled in two ways: a bad audio level is
 * replaced by 0 before it is stored, while an unsupported repeller function stays in the store and
 * is only read as linear.
 */
namespace Glidepod.Tests.Settings;

[Collection(GameCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// Runs one frame after booting, so tests that expect the startup work to be done, such as the
    /// raised launch counter, can check at once.
    /// </summary>
    static GameHarness BootWith(string settingsJson)
    {
        var game = GameHarness.Boot(settingsJson);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Numbers outside 0 to 3 and text that is no number all fall back to level 0, so a damaged
    /// setting makes the game silent rather than loud.
    /// </summary>
    [Theory]
    [InlineData("0", 0, "OFF", 0f)]
    [InlineData("1", 1, "LOW", 0.05f)]
    [InlineData("2", 2, "MED", 0.18f)]
    [InlineData("3", 3, "HIGH", 1f)]
    [InlineData("7", 0, "OFF", 0f)]
    [InlineData("-1", 0, "OFF", 0f)]
    [InlineData("loud", 0, "OFF", 0f)]
    public void The_stored_audio_level_gives_its_word_and_volume(string stored, int level, string description, float volume)
    {
        using var game = BootWith($$"""{ "DataBag_Settings/AudioSFX": "{{stored}}" }""");
        Assert.Equal(level, SETTINGS.AudioLevel);
        Assert.Equal(description, SETTINGS.AudioLevelDescription);
        Assert.Equal(volume, SETTINGS.SFXVolume);
    }

    [Fact]
    public void A_hand_edited_file_keeps_its_numbers_and_its_odd_values()
    {
        // Mixes the forms a person may type: a bare number where the game stores a string, whole
        // numbers with a decimal point, a quoted number, and a key the game does not know.
        using var game = BootWith("""
            {
              "DataBag_Settings/AudioSFX": 3,
              "DataBag_Statistics/AppLaunchCounter": 12.0,
              "DataBag_HighScores/KillStuff1": "880",
              "TotalDeaths": 4.0,
              "Notes": ["kept", true]
            }
            """);

        Assert.Equal(3, SETTINGS.AudioLevel);
        // Booting counts as a launch, so the stored 12.0 is read as 12 and has become 13 by now.
        Assert.Equal(13, VCM.Statistics.AppLaunchCounter.iValue);
        Assert.Equal(880, VCM.HighScores.KillStuff1.iValue);
        Assert.Equal(4, Statistics.TotalDeaths);
        game.Frames(1);
        // Compares the raw text, so the unknown entry must come through the game's own save with
        // its spacing and element types intact.
        Assert.Equal("""["kept", true]""", game.ReadSettingsFile().GetProperty("Notes").GetRawText());
        Assert.Empty(game.Warnings);
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "0")]
    [InlineData(4, "0")]
    [InlineData(-1, "0")]
    public void Setting_the_audio_level_stores_it_in_its_cell_and_tells_the_cell_s_subscribers(int set, string stored)
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var heard = new List<string>();
        // Subscribes only after the first frame, so the list holds nothing from startup and must
        // end with exactly one call. The subscriber gets the corrected value: setting 4 is heard
        // as "0".
        VCM.Settings.AudioSFX.OnChanged.Add(cell => heard.Add(cell.Value));

        SETTINGS.AudioLevel = set;

        Assert.Equal(stored, VCM.Settings.AudioSFX.Value);
        Assert.Equal([stored], heard);
        game.Frames(1);
        Assert.Equal(stored, game.ReadSettingsFile().GetProperty("DataBag_Settings/AudioSFX").GetString());
    }

    [Theory]
    [InlineData("{}", RepellerDistanceFunctionType.LINEAR)]
    [InlineData("""{ "RepellerDistanceFunction": 1 }""", RepellerDistanceFunctionType.QUADRATIC)]
    [InlineData("""{ "RepellerDistanceFunction": 2 }""", RepellerDistanceFunctionType.LINEAR)]
    [InlineData("""{ "RepellerDistanceFunction": -3 }""", RepellerDistanceFunctionType.LINEAR)]
    public void Only_the_linear_and_quadratic_repeller_functions_take_effect(string settingsJson, RepellerDistanceFunctionType expected)
    {
        using var game = BootWith(settingsJson);
        Assert.Equal(expected, SETTINGS.repellerDistanceFunction);
    }

    [Fact]
    public void The_repeller_function_is_stored_unchanged()
    {
        using var game = BootWith("{}");
        SETTINGS.repellerDistanceFunction = RepellerDistanceFunctionType.MAXIMUM;
        // The store keeps the 2 that was set although the getter answers linear, so the correction
        // happens on reading and the stored choice is not lost.
        Assert.Equal(2, game.Engine.Settings.GetInt("RepellerDistanceFunction"));
        Assert.Equal(RepellerDistanceFunctionType.LINEAR, SETTINGS.repellerDistanceFunction);
        SETTINGS.repellerDistanceFunction = RepellerDistanceFunctionType.QUADRATIC;
        Assert.Equal(RepellerDistanceFunctionType.QUADRATIC, SETTINGS.repellerDistanceFunction);
    }

    [Fact]
    public void A_stored_not_a_number_distance_reads_as_0_and_a_not_a_number_increment_is_dropped()
    {
        using var game = BootWith("""{ "TotalDistanceTraveled": "NaN" }""");
        Assert.Equal(0f, Statistics.TotalDistanceTraveled);

        Statistics.AccumulateTotalDistanceFlown(12.5f);
        // Adding NaN to 12.5 would give NaN, and each later sum would stay NaN, so the increment
        // has to be dropped before it reaches the store.
        Statistics.AccumulateTotalDistanceFlown(float.NaN);

        Assert.Equal(12.5f, Statistics.TotalDistanceTraveled);
        Assert.Equal(12.5f, game.Engine.Settings.GetFloat("TotalDistanceTraveled"));
    }

    [Fact]
    public void The_lifetime_texts_show_the_stored_totals_and_missing_totals_read_as_0()
    {
        // 3725.3 s is 1 h, 2 min and 5 s with the fraction cut off, and 1234.5 m shows as 1.2km.
        // The speed is 1234.5 / 3725.3 = 0.331 m/s, times 3.6 about 1.19, shown as 1.2km/h. The
        // counters checked last have no stored key.
        using var game = BootWith("""{ "TotalPlayMovingTime": 3725.3, "TotalDistanceTraveled": 1234.5 }""");
        Assert.Equal("1:02:05", Statistics.TotalPlayMovingTimeFormatted());
        Assert.Equal("1.2km", Statistics.TotalDistanceFlownFormatted());
        Assert.Equal("1.2km/h", Statistics.LifetimeLandspeedFormatted());
        Assert.Equal((0, 0, 0), (Statistics.TotalDeaths, Statistics.BulletsFired, Statistics.TotalPowerConvertersCollected));
        Assert.Equal(0, SETTINGS.PrankPhysicsFiredCount);
    }
}
