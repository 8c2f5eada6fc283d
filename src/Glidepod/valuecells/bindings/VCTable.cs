namespace Glidepod;

/// <summary>Entries of the tables that bindings index by a cell's integer. An index outside the table is the
/// authored table's fault: it is logged as an error naming the binding, and the binding leaves its widget as it is.</summary>
public static class VCTable
{
    public static bool TryGet<T>(T[] table, int index, Component binding, out T entry)
    {
        if ((uint)index < (uint)table.Length)
        {
            entry = table[index];
            return true;
        }
        Log.Error($"{binding.Name}.{binding.GetType().Name}: index {index} is outside its table of {table.Length}.");
        entry = default!;
        return false;
    }
}
