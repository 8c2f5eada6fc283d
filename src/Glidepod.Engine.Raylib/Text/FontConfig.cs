using System.ComponentModel;
using System.Diagnostics;

namespace Glidepod.Engine.Raylib;

/// <summary>Finds font files with fontconfig's fc-match, run directly (no shell).</summary>
static class FontConfig
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The TrueType or OpenType file fontconfig picks for <paramref name="pattern"/>; null when there is none.</summary>
    public static string? FindFile(string pattern)
    {
        var info = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}");
        info.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(Patience) || process.ExitCode != 0) return null;
            return IsOutlineFont(file) && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>raylib draws TrueType and OpenType outlines; bitmap fonts (pcf and the like) do not load.</summary>
    static bool IsOutlineFont(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
