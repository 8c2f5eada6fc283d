/*
 * Pins the texts that Statistics makes of times, distances and average speeds, with the inputs
 * chosen at the points where the format changes or a digit is cut off.
 */
namespace Glidepod.Tests.Settings;

public class StatisticsFormatterTests
{
    /// <summary>
    /// An hour or more, or the flag, gives h:mm:ss: 3725.3 is 3600 + 2 × 60 + 5. Hundredths are
    /// cut, not rounded, so 59.999 stays at 00:59.99 and never shows 60 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725.3f, false, "1:02:05")]
    [InlineData(75.5f, false, "01:15.50")]
    [InlineData(59.999f, false, "00:59.99")]
    [InlineData(0f, true, "0:00:00")]
    [InlineData(75.5f, true, "0:01:15")]
    [InlineData(0f, false, "00:00.00")]
    [InlineData(3599.995f, false, "59:59.99")]
    [InlineData(36000f, false, "10:00:00")]
    public void Times_show_hours_when_there_are_some_or_when_forced(float seconds, bool forceHHMMSS, string text) =>
        Assert.Equal(text, Statistics.TimeFormatter(seconds, forceHHMMSS));

    /// <summary>
    /// Metres are cut to whole ones, so 999.9 reads 999m and not 1000m.
    /// </summary>
    [Theory]
    [InlineData(0f, "0m")]
    [InlineData(999.9f, "999m")]
    [InlineData(1000f, "1.0km")]
    [InlineData(1234.5f, "1.2km")]
    [InlineData(52800f, "52.8km")]
    public void Distances_are_whole_metres_below_a_kilometre_then_kilometres(float meters, string text) =>
        Assert.Equal(text, Statistics.DistanceFormatter(meters));

    /// <summary>
    /// Metres per second times 3.6: 10000 / 1000 = 10 gives 36.0. Zero seconds gives 0.0 instead of
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10000f, 1000f, "36.0km/h")]
    [InlineData(1234.5f, 3725.3f, "1.2km/h")]
    [InlineData(500f, 0f, "0.0km/h")]
    [InlineData(0f, 0f, "0.0km/h")]
    public void The_landspeed_is_the_average_and_no_moving_time_means_no_speed(float meters, float seconds, string text) =>
        Assert.Equal(text, Statistics.LandspeedFormatter(meters, seconds));
}
