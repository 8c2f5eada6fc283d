using System.Globalization;
using System.Reflection;

namespace Glidepod;

/// <summary>
/// What this copy of the game is, as its build stamped it into the assembly: the version from the build props,
/// the commit it was built from and when it was built. <c>--version</c>, the log's first line and the heads-up
/// display's build stamp all read it here, so a bug report and a screenshot name the same build.
/// </summary>
public static class BuildInfo
{
    static readonly Assembly Game = typeof(BuildInfo).Assembly;

    /// <summary>The informational version is "0.2.0+" and the commit's full hash; a build outside git has no hash.</summary>
    static readonly string[] VersionAndCommit =
        (Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown").Split('+', 2);

    public static string Version => VersionAndCommit[0];

    /// <summary>The commit's hash shortened as <c>git log --oneline</c> shows it, or "unknown".</summary>
    public static string Commit => VersionAndCommit.Length == 2 ? VersionAndCommit[1][..Math.Min(7, VersionAndCommit[1].Length)] : "unknown";

    /// <summary>When the build ran, to the minute, in UTC.</summary>
    public static DateTime BuildDate { get; } = DateTime.ParseExact(
        Game.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "BuildDate").Value!,
        "yyyy-MM-ddTHH:mm'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    /// <summary>The build date as the heads-up display shows it, such as "20261224-1130".</summary>
    public static string BuildStamp => BuildDate.ToString("yyyyMMdd-HHmm", CultureInfo.InvariantCulture);

    /// <summary>One line for <c>--version</c> and the log: "Glidepod 0.2.0, commit d822b61, built 20261224-1130".</summary>
    public static string Description => $"Glidepod {Version}, commit {Commit}, built {BuildStamp}";
}
