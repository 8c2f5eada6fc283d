using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glidepod.Engine;

/// <summary>
/// Puts every class-level field of the registered assemblies back to its default value, so that each run
/// (and each test that boots the game) starts clean. Fields that are readonly or constant are left alone:
/// class-level state that changes must therefore start at its default value.
/// </summary>
public static class StaticState
{
    public static void Reset(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                field.SetValue(null, field.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(field.FieldType) : null);
            }
        }
    }
}
