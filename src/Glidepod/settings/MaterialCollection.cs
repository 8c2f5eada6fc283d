namespace Glidepod;

/// <summary>A list of materials handed out at random or in shuffled order, such as the frames a surface cycles through.</summary>
public sealed class MaterialCollection(string name, params Material[] materials)
    : ShuffledCollection<Material>(name, nameof(Materials), materials)
{
    public Material[] Materials
    {
        get => Elements;
        set => Elements = value;
    }

    public Material[] MaterialDeck => Deck;
}
