using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Glidepod.Engine;

/// <summary>
/// Puts every class-level field of the registered assemblies back to its default value, so that each run
/// (and each test that boots the game) starts clean. Fields that are readonly or constant are left alone:
/// class-level state that changes must therefore start at its default value.
/// </summary>
public static class StaticState
{
    const string TrimmedAway = "A trimmed build keeps every type and field that code uses, and reflection finds all of them; "
        + "a field the trimmer took out is never read, so it holds no state to put back.";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = TrimmedAway)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedAway)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = TrimmedAway)]
    public static void Reset(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                // Null puts a value-type field back to its zero value too.
                field.SetValue(null, null);
            }
        }
    }
}
