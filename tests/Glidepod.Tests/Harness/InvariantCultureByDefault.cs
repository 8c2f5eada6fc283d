using System.Globalization;
using System.Runtime.CompilerServices;

namespace Glidepod.Tests;

static class InvariantCultureByDefault
{
    /// <summary>The game runs culture-invariant, but this test project loads ICU (see the project file), so the
    /// machine's language would otherwise leak into every test; a test that wants a culture asks for it.</summary>
#pragma warning disable CA2255 // the test assembly is this initializer's only user
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Pin()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
