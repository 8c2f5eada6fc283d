/*
 * Checks the engine's static random generator: its ranges, its repeatability and the spread of its
 * directions. The tests seed it before drawing, so the statistical bounds meet the same numbers on
 * every run.
 */
namespace Glidepod.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void Whole_number_ranges_exclude_the_top_and_reach_every_other_value()
    {
        Random.Seed(3);
        var seen = Enumerable.Range(0, 2000).Select(_ => Random.Range(2, 6)).ToHashSet();
        Assert.Equal([2, 3, 4, 5], seen.Order());
        Assert.Equal(7, Random.Range(7, 7));
        // With the ends reversed the second one is still the excluded one: Range(5, 2) gives 3, 4
        // or 5.
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.Range(5, 2)), v => Assert.InRange(v, 3, 5));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        Random.Seed(4);
        Assert.All(Enumerable.Range(0, 5000).Select(_ => Random.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(2.5f, Random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void One_seed_gives_one_sequence_and_a_shuffle_keeps_every_item()
    {
        Random.Seed(11);
        // ToArray draws the numbers now; a lazy query would draw them only at the comparison,
        // after the second seeding.
        var first = Enumerable.Range(0, 10).Select(_ => Random.Range(0, 1000)).ToArray();
        var shuffled = Enumerable.Range(0, 20).ToList();
        Random.Shuffle(shuffled);
        Random.Seed(11);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Random.Range(0, 1000)).ToArray());
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), shuffled);
    }

    [Fact]
    public void Points_on_the_unit_sphere_have_length_one_and_cover_every_side()
    {
        Random.Seed(5);
        var points = Enumerable.Range(0, 4000).Select(_ => Random.OnUnitSphere).ToArray();
        Assert.All(points, p => Assert.Equal(1f, p.Length(), 4));
        // Evenly spread: each half-space along each axis holds about half the points.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Assert.InRange(points.Count(p => Vector3.Dot(p, axis) > 0), 1800, 2200);
        // The mean of y² is 1/3 on an even sphere. Picking the latitude angle evenly would crowd
        // the poles and give 0.5, or 0.25 with the poles on another axis.
        Assert.InRange(points.Average(p => p.Y * p.Y), 0.3, 0.37);
    }
}
