using System.Reflection;
using System.Runtime.InteropServices;

namespace Glidepod;

/// <summary>The first line of every run's log, so that a bug report says what ran where: the game's version
/// and build kind, the system, the .NET runtime, and the screen (the window's GL renderer and size, or headless).</summary>
static class RunDescription
{
    public static string Of(string screen) =>
        $"Glidepod {Version} ({GameContent.BuildKind} build) on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, " +
        $"{RuntimeInformation.FrameworkDescription}; {screen}";

    /// <summary>The version with the commit it was built from, as the build stamps it.</summary>
    static string Version =>
        typeof(RunDescription).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "(unknown version)";
}
