/*
 * Checks the plain data holders around cells: a string collection read by index, a catalogue that
 * maps full names to cells, and the defaults of freshly built holders.
 */
namespace Glidepod.Tests.Valuecells;

public class StringCollectionTests
{
    [Fact]
    public void Length_is_zero_without_strings()
    {
        var collection = new StringCollection();
        Assert.Equal(0, collection.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.GetString(0));
    }

    [Fact]
    public void GetString_returns_the_string_at_the_index()
    {
        var collection = new StringCollection { Description = "d", Strings = ["zero", "one"] };
        Assert.Equal(2, collection.Length);
        Assert.Equal("one", collection.GetString(1));
        // With two strings the valid indexes are 0 and 1, so 2 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.GetString(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.GetString(-1));
    }

    [Fact]
    public void Catalogue_mappings_hold_names_and_cells()
    {
        var cell = new Valuecell("AudioSFX", "2", save: true);
        var catalogue = new ValuecellCollection { Mappings = [new ValuecellCollection.ValuecellMapping("Settings/AudioSFX", cell)] };
        Assert.Equal("Settings/AudioSFX", catalogue.Mappings[0].Fullname);
        // Same compares references: the mapping must hand back the very cell it was given, not an
        // equal copy.
        Assert.Same(cell, catalogue.Mappings[0].Valuecell);
        // Holders built without data have an empty list and empty text, not null.
        Assert.Empty(new ValuecellsCollection().Valuecells);
        Assert.Equal("", new ValuecellSet().Comments);
    }
}
