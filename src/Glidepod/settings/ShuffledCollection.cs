namespace Glidepod;

/// <summary>
/// An authored list of assets that hands them out at random, or in shuffled-deck order: every element once
/// per pass before any repeats. The deck is run-time state of the loaded asset and is never saved.
/// </summary>
public abstract class ShuffledCollection<T> where T : class
{
    readonly string elementsName;
    T[] elements = [];
    T[] deck = [];

    /// <param name="elementsName">What the elements are called in messages: "AudioClips", "Materials".</param>
    protected ShuffledCollection(string name, string elementsName, T[] elements)
    {
        Name = name;
        this.elementsName = elementsName;
        Elements = elements;
    }

    /// <summary>The asset's name, as messages about it give it.</summary>
    public string Name { get; set; }

    /// <summary>For authors only.</summary>
    public string Description { get; set; } = "";

    /// <summary>The next position in the deck.</summary>
    public int DeckPointer { get; private set; }

    /// <summary>The number of authored elements.</summary>
    public int Length => elements.Length;

    /// <summary>The authored element at <paramref name="index"/>, with no adjustment of the index.</summary>
    public T this[int index]
    {
        get => elements[index];
        set => elements[index] = value;
    }

    /// <summary>The authored elements; no array counts as none.</summary>
    protected T[] Elements
    {
        get => elements;
        set => elements = value ?? [];
    }

    /// <summary>The shuffled deck; empty until the first shuffled pick.</summary>
    protected T[] Deck => deck;

    /// <summary>An element chosen uniformly; none from an empty collection.</summary>
    public T? PickRandom() => elements.Length == 0 ? null : elements[Random.Range(0, elements.Length)];

    /// <summary>The next element of the deck, shuffling a new pass when the deck is used up or the authored
    /// elements changed in number; none from an empty collection.</summary>
    public T? PickNextShuffled()
    {
        if (deck.Length != elements.Length || DeckPointer >= deck.Length) Reshuffle();
        if (deck.Length == 0) return null;
        return deck[DeckPointer++];
    }

    /// <summary>An index that is safe for the authored elements: below 0 gives 0; past the end gives 0 when
    /// <paramref name="wrap"/> is set, else the last index.</summary>
    /// <exception cref="IndexOutOfRangeException">The collection is empty, so no index is safe.</exception>
    public int ConstrainIndex(int index, bool wrap)
    {
        int n = elements.Length;
        if (n == 0)
            throw new IndexOutOfRangeException(GetType().Name + ".ConstrainIndex(): no " + elementsName + " in " + Name);
        if (index < 0) return 0;
        if (index < n) return index;
        return wrap ? 0 : n - 1;
    }

    void Reshuffle()
    {
        DeckPointer = 0;
        // A new pass shuffles the same deck again, so that picking allocates only when the elements change in number.
        if (deck.Length != elements.Length) deck = new T[elements.Length];
        Array.Copy(elements, deck, elements.Length);
        Random.Shuffle(deck);
    }
}
