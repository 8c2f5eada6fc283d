namespace Glidepod;

/// <summary>Where the game keeps its settings and its log, following the XDG base directories. With neither the
/// XDG variable nor a usable home there is no place: the game then keeps its settings in memory rather than
/// writing them somewhere the player would never look, such as the current directory.</summary>
public static class GamePaths
{
    const string s_AppFolder = "glidepod";
    const string s_LogFileName = "glidepod.log";
    const string s_ConfigHomeVariable = "XDG_CONFIG_HOME";

    /// <summary><c>$XDG_CONFIG_HOME/glidepod</c>, or <c>~/.config/glidepod</c>; none without either.</summary>
    public static string? DefaultSettingsDirectory =>
        XdgHome(s_ConfigHomeVariable, ".config") is { } config ? Path.Combine(config, s_AppFolder) : null;

    /// <summary><c>$XDG_CACHE_HOME/glidepod</c>, or <c>~/.cache/glidepod</c>: what can be thrown away and made again;
    /// none without either.</summary>
    public static string? CacheDirectory =>
        XdgHome("XDG_CACHE_HOME", ".cache") is { } cache ? Path.Combine(cache, s_AppFolder) : null;

    /// <summary>Beside the settings when their directory was chosen, else <c>$XDG_STATE_HOME/glidepod/glidepod.log</c>
    /// or <c>~/.local/state/glidepod/glidepod.log</c>; none without either.</summary>
    public static string? LogFile(string? chosenSettingsDirectory) => chosenSettingsDirectory != null
        ? Path.Combine(chosenSettingsDirectory, s_LogFileName)
        : XdgHome("XDG_STATE_HOME", Path.Combine(".local", "state")) is { } state ? Path.Combine(state, s_AppFolder, s_LogFileName) : null;

    /// <summary>The one warning of a run with no <see cref="DefaultSettingsDirectory"/>, saying why.</summary>
    public static string NoSettingsDirectoryWarning()
    {
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } set ? $"$HOME ({set}) is no folder" : "$HOME is unset";
        return $"{home} and ${s_ConfigHomeVariable} gives no full path: settings are kept in memory only and nothing is written; "
            + "give --settings-dir DIR to keep them.";
    }

    static string? XdgHome(string variable, string fallbackUnderHome)
    {
        string? set = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(set) && Path.IsPathRooted(set)) return set;
        return UsableHome is { } home ? Path.Combine(home, fallbackUnderHome) : null;
    }

    /// <summary><c>$HOME</c> when it names a folder that exists.</summary>
    static string? UsableHome =>
        Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
}
