namespace Glidepod;

/// <summary>An authored list of texts, used by the text bindings.</summary>
public class StringCollection
{
    /// <summary>Authoring notes (multi-line).</summary>
    public string Description { get; set; } = "";

    public string[]? Strings { get; set; }

    /// <summary>The number of strings; 0 when the array is absent.</summary>
    public int Length => Strings?.Length ?? 0;

    /// <summary>String <paramref name="i"/>; <paramref name="i"/> must be in 0 .. <see cref="Length"/> - 1.</summary>
    public string GetString(int i) =>
        (uint)i < (uint)Length ? Strings![i] : throw new ArgumentOutOfRangeException(nameof(i), i, "StringCollection.GetString(): index out of range.");
}

/// <summary>The catalogue: every authored cell under its full name (the resource "AllValuecells").</summary>
public class ValuecellCollection
{
    public ValuecellMapping[] Mappings { get; set; } = [];

    /// <summary>One catalogue entry: the full name and the authored cell it names.</summary>
    public class ValuecellMapping
    {
        public ValuecellMapping() { }

        public ValuecellMapping(string fullname, Valuecell valuecell)
        {
            Fullname = fullname;
            Valuecell = valuecell;
        }

        /// <summary>The catalogue name, such as "Counters/GamesPlayed".</summary>
        public string Fullname { get; set; } = "";

        /// <summary>The authored cell; absent only in broken authoring data.</summary>
        public Valuecell? Valuecell { get; set; }
    }
}

/// <summary>An authoring grouping of cells; nothing at run time reads it.</summary>
public class ValuecellsCollection
{
    public Valuecell[] Valuecells { get; set; } = [];
}

/// <summary>An authoring grouping of cells with notes; nothing at run time reads it.</summary>
public class ValuecellSet
{
    public Valuecell[] Valuecells { get; set; } = [];

    /// <summary>Authoring notes (multi-line).</summary>
    public string Comments { get; set; } = "";
}
