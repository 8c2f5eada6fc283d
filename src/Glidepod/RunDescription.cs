using System.Runtime.InteropServices;

namespace Glidepod;

/// <summary>The first line of every run's log, so that a bug report says what ran where: the game's version,
/// commit and build kind, the system, the .NET runtime, and the screen (the window's GL renderer and size, or headless).</summary>
static class RunDescription
{
    public static string Of(string screen) =>
        $"{BuildInfo.Description} ({GameContent.BuildKind} build) on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, " +
        $"{RuntimeInformation.FrameworkDescription}; {screen}";
}
