namespace Glidepod;

/// <summary>Where the game keeps its settings and its log, following the XDG base directories.</summary>
public static class GamePaths
{
    const string s_AppFolder = "glidepod";
    const string s_LogFileName = "glidepod.log";

    /// <summary><c>$XDG_CONFIG_HOME/glidepod</c>, or <c>~/.config/glidepod</c>.</summary>
    public static string DefaultSettingsDirectory => Path.Combine(XdgHome("XDG_CONFIG_HOME", ".config"), s_AppFolder);

    /// <summary><c>$XDG_CACHE_HOME/glidepod</c>, or <c>~/.cache/glidepod</c>: what can be thrown away and made again.</summary>
    public static string CacheDirectory => Path.Combine(XdgHome("XDG_CACHE_HOME", ".cache"), s_AppFolder);

    /// <summary>Beside the settings when their directory was chosen, else <c>$XDG_STATE_HOME/glidepod/glidepod.log</c>.</summary>
    public static string LogFile(string? chosenSettingsDirectory) => chosenSettingsDirectory != null
        ? Path.Combine(chosenSettingsDirectory, s_LogFileName)
        : Path.Combine(XdgHome("XDG_STATE_HOME", Path.Combine(".local", "state")), s_AppFolder, s_LogFileName);

    static string XdgHome(string variable, string fallbackUnderHome)
    {
        string? set = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(set) || !Path.IsPathRooted(set)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome)
            : set;
    }
}
