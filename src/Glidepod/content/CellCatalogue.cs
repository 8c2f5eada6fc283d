using System.Text.Json;

namespace Glidepod;

/// <summary>Reads the cell catalogue, a JSON list of cells with their full names, initial values and save flags.</summary>
public static class CellCatalogue
{
    sealed record Entry(string FullName, string? InitialValue, bool Save, string? Comments);

    static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true };

    public static ValuecellCollection Parse(string json)
    {
        var entries = JsonSerializer.Deserialize<Entry[]>(json, options) ?? [];
        return new ValuecellCollection
        {
            Mappings = entries
                .Select(e => new ValuecellCollection.ValuecellMapping(e.FullName,
                    new Valuecell(e.FullName, e.InitialValue ?? "", e.Save, e.Comments ?? "")))
                .ToArray(),
        };
    }
}
