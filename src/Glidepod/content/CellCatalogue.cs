using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glidepod;

/// <summary>Reads the cell catalogue, a JSON list of cells with their full names, initial values and save flags.</summary>
public static partial class CellCatalogue
{
    sealed record Entry(string FullName, string? InitialValue, bool Save, string? Comments);

    /// <summary>Made at build time, so that the trimmed release reads the catalogue without reflection.</summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(Entry[]))]
    sealed partial class CatalogueJson : JsonSerializerContext;

    public static ValuecellCollection Parse(string json)
    {
        var entries = JsonSerializer.Deserialize(json, CatalogueJson.Default.EntryArray) ?? [];
        return new ValuecellCollection
        {
            Mappings = entries
                .Select(e => new ValuecellCollection.ValuecellMapping(e.FullName,
                    new Valuecell(e.FullName, e.InitialValue ?? "", e.Save, e.Comments ?? "")))
                .ToArray(),
        };
    }
}
