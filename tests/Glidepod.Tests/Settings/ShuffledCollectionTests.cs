/*
 * Checks how a collection of clips or materials hands out its assets: dealt from a shuffled deck,
 * picked at random, or addressed by an index brought into range. The deck tests pick a whole
 * number of passes and compare each pass as a set, so the order may vary but a repeat or a gap
 * fails. Random is global state, so the tests that depend on its outcome seed it before the first
 * pick. MaterialCollection goes through the same checks in short form to show that both kinds deal
 * alike.
 */
namespace Glidepod.Tests.Settings;

public class ShuffledCollectionTests
{
    static AudioClip[] Clips(int count) => Enumerable.Range(1, count).Select(n => new AudioClip($"clip{n}", [0f])).ToArray();

    [Fact]
    public void Each_pass_of_the_deck_hands_out_every_clip_once_in_a_shuffled_order()
    {
        var clips = Clips(3);
        var orders = new HashSet<string>();
        // Thirty fixed seeds make the run repeatable while still giving many shuffles to compare.
        for (int seed = 0; seed < 30; seed++)
        {
            Random.Seed(seed);
            var collection = new AudioclipCollection("three", clips);
            // Six picks from three clips are exactly two passes, split below at index 3.
            var picks = Enumerable.Range(0, 6).Select(_ => collection.PickNextShuffled()!).ToArray();

            Assert.Equal(clips.ToHashSet(), picks[..3].ToHashSet());
            Assert.Equal(clips.ToHashSet(), picks[3..].ToHashSet());
            Assert.Equal(3, collection.AudioClipDeck.Length);
            orders.Add(string.Join(",", picks[..3].Select(c => c.Name)));
        }
        // Three clips have 3! = 6 orders, so asking for four proves a real shuffle without needing
        // them all to turn up.
        Assert.True(orders.Count >= 4, $"only {orders.Count} different orders in 30 shuffles");
    }

    [Fact]
    public void A_grown_array_starts_a_new_pass_at_the_next_pick()
    {
        Random.Seed(3);
        var collection = new AudioclipCollection("growing", Clips(3));
        collection.PickNextShuffled();
        collection.PickNextShuffled();
        var grown = Clips(4);
        // Two of the old three clips are dealt by now, so a deck that merely went on would mix old
        // picks into the four taken below.
        collection.AudioClips = grown;

        var pass = Enumerable.Range(0, 4).Select(_ => collection.PickNextShuffled()!).ToArray();

        Assert.Equal(grown.ToHashSet(), pass.ToHashSet());
        // The pointer counts what the current pass has dealt, so it stands at the deck's length
        // after the fourth pick.
        Assert.Equal(4, collection.DeckPointer);
    }

    [Fact]
    public void A_single_clip_is_always_the_pick()
    {
        var only = Clips(1);
        var collection = new AudioclipCollection("one", only);
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(only[0], collection.PickNextShuffled());
            Assert.Same(only[0], collection.PickRandom());
        }
    }

    [Fact]
    public void Random_picks_reach_every_clip_and_an_empty_collection_picks_none()
    {
        Random.Seed(9);
        var clips = Clips(3);
        var collection = new AudioclipCollection("three", clips);
        // A given clip is missed by 100 even picks with a chance of (2/3)^100, so a missing one
        // means it cannot be reached.
        var picked = Enumerable.Range(0, 100).Select(_ => collection.PickRandom()!).ToHashSet();
        Assert.Equal(clips.ToHashSet(), picked);

        // A null array counts as an empty one: the length is 0 and both picks return null instead
        // of throwing.
        var empty = new AudioclipCollection("empty") { AudioClips = null! };
        Assert.Equal(0, empty.Length);
        Assert.Null(empty.PickRandom());
        Assert.Null(empty.PickNextShuffled());
    }

    /// <summary>
    /// With wrap the index is taken modulo the count, so 4 of 4 becomes 0; without it the index is
    /// clamped, so 4 of 4 becomes 3 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, 0)]
    [InlineData(1, 5, false, 0)]
    [InlineData(1, -3, true, 0)]
    [InlineData(4, 4, true, 0)]
    [InlineData(4, 4, false, 3)]
    [InlineData(4, 2, true, 2)]
    [InlineData(4, 3, false, 3)]
    [InlineData(4, -1, false, 0)]
    [InlineData(4, 100, false, 3)]
    public void Indices_are_brought_into_range(int count, int index, bool wrap, int expected) =>
        Assert.Equal(expected, new AudioclipCollection("c", Clips(count)).ConstrainIndex(index, wrap));

    [Fact]
    public void Constraining_an_index_of_an_empty_collection_fails_naming_the_asset()
    {
        // No index is valid in an empty collection, so wrapping and clamping alike throw, and the
        // message carries the asset's name.
        var clips = Assert.Throws<IndexOutOfRangeException>(() => new AudioclipCollection("chuh_shoot").ConstrainIndex(0, true));
        Assert.Equal("AudioclipCollection.ConstrainIndex(): no AudioClips in chuh_shoot", clips.Message);

        var materials = Assert.Throws<IndexOutOfRangeException>(() => new MaterialCollection("waterfall").ConstrainIndex(2, false));
        Assert.Equal("MaterialCollection.ConstrainIndex(): no Materials in waterfall", materials.Message);
    }

    [Fact]
    public void Materials_are_dealt_the_same_way()
    {
        Random.Seed(4);
        var materials = new[] { new Material("a"), new Material("b") };
        var collection = new MaterialCollection("frames", materials);
        var picks = Enumerable.Range(0, 4).Select(_ => collection.PickNextShuffled()!).ToArray();
        Assert.Equal(materials.ToHashSet(), picks[..2].ToHashSet());
        Assert.Equal(materials.ToHashSet(), picks[2..].ToHashSet());
        Assert.Same(materials[1], collection[1]);
        Assert.Equal(1, collection.ConstrainIndex(7, wrap: false));
    }
}
