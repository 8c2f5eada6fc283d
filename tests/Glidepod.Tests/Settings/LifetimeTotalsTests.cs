/*
 * Guards the lifetime distance and play time against values that would spoil them for good, since
 * an infinity or NaN once added never leaves a running sum. One test feeds bad additions to sound
 * totals, the other starts from totals already stored as infinite.
 */
namespace Glidepod.Tests.Settings;

[Collection(GameCollection.Name)]
public class LifetimeTotalsTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    public void An_addition_that_is_no_finite_number_or_would_overflow_is_refused_with_one_warning(float bad)
    {
        // The totals start at 1E+38 so that float.MaxValue, finite in itself at about 3.4E+38,
        // overflows when added.
        using var game = GameHarness.Boot("""{ "TotalDistanceTraveled": 1E+38, "TotalPlayMovingTime": 1E+38 }""");
        game.Frames(1);

        Statistics.AccumulateTotalDistanceFlown(bad);
        Statistics.AccumulatePlayTime(bad);

        Assert.Equal((1e38f, 1e38f), (Statistics.TotalDistanceTraveled, Statistics.TotalPlayMovingTime));
        Assert.Equal(2, game.Warnings.Count(w => w.StartsWith("Statistics.Accumulate")));
        // A large but fitting addition still counts: 1E+38 twice gives 2E+38, below the float
        // limit, and brings no third warning.
        Statistics.AccumulateTotalDistanceFlown(1e38f);
        Assert.Equal(2e38f, Statistics.TotalDistanceTraveled);
        Assert.Equal(2, game.Warnings.Count());
    }

    [Fact]
    public void A_stored_infinite_total_reads_as_zero_and_grows_again()
    {
        using var game = GameHarness.Boot("""{ "TotalDistanceTraveled": "Infinity", "TotalPlayMovingTime": "-Infinity" }""");
        game.Frames(1);
        Assert.Equal(("0m", "0:00:00"), (Statistics.TotalDistanceFlownFormatted(), Statistics.TotalPlayMovingTimeFormatted()));

        Statistics.AccumulateTotalDistanceFlown(1500f);
        Statistics.AccumulatePlayTime(61f);

        Assert.Equal(("1.5km", "0:01:01"), (Statistics.TotalDistanceFlownFormatted(), Statistics.TotalPlayMovingTimeFormatted()));
        Assert.Empty(game.Warnings);
    }
}
