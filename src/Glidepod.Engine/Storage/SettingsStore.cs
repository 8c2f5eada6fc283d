using System.Globalization;

namespace Glidepod.Engine;

/// <summary>
/// The persistent settings: strings, ints and floats by key, kept in <c>settings.json</c> in one directory.
/// Each key keeps the kind it was last set with; reading it as another kind gives the default, except
/// that an int reads as a float. Values reach the disk only on <see cref="Save"/>, which replaces the file
/// atomically, so a crash leaves the old file or the new one, never a half-written one.
/// Nothing here throws to the game over the disk: a damaged file is moved aside and failed writes are
/// logged as warnings.
/// </summary>
public sealed class SettingsStore
{
    const string FileName = "settings.json";
    const string TemporaryMarker = ".tmp-";

    readonly string directory;
    readonly Func<DateTime> utcNow;
    readonly OrderedDictionary<string, object> values = new(StringComparer.Ordinal);

    public SettingsStore(string directory) : this(directory, () => DateTime.UtcNow) { }

    /// <summary>Takes the clock that stamps the names of damaged files moved aside.</summary>
    internal SettingsStore(string directory, Func<DateTime> utcNow)
    {
        this.directory = directory;
        this.utcNow = utcNow;
        FilePath = Path.Combine(directory, FileName);
        RemoveTemporaryFiles();
        Load();
    }

    public string FilePath { get; }

    /// <summary>How many times <see cref="Save"/> has written the file.</summary>
    public int SaveCount { get; private set; }

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    /// <summary>A float, an int widened to a float, or one of the strings the file uses for
    /// non-finite floats ("NaN", "Infinity", "-Infinity").</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!values.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            float number => number,
            int number => number,
            string text => SettingsJson.ParseNonFinite(text) ?? defaultValue,
            _ => defaultValue,
        };
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes every value to disk: a temporary file beside the store, flushed to the disk, then
    /// renamed over it. A failure is logged and leaves the file on disk as it was.</summary>
    public void Save()
    {
        string temporaryPath = FilePath + TemporaryMarker + Environment.ProcessId;
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SettingsJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, FilePath, overwrite: true);
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save settings to {FilePath}: {e.Message}");
            TryDelete(temporaryPath);
        }
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        try
        {
            foreach (var (key, value) in SettingsJson.Read(bytes))
                values[key] = value;
        }
        catch (FormatException e)
        {
            SetAside(e.Message);
        }
    }

    /// <summary>Moves a file that cannot be used out of the way, so the player's old settings survive for
    /// a look by hand while the game starts on defaults.</summary>
    void SetAside(string reason)
    {
        string stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int counter = 1; Path.Exists(aside); counter++)
            aside = FilePath + ".corrupt-" + stamp + "-" + counter;

        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file {FilePath} is unreadable ({reason}); moved it to {aside} and started on defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} is unreadable ({reason}) and could not be moved aside ({e.Message}); "
                + "started on defaults, and the next save replaces it.");
        }
    }

    /// <summary>Temporary files left by a run that was killed in the middle of a save.</summary>
    void RemoveTemporaryFiles()
    {
        if (!Directory.Exists(directory))
            return;
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(directory, FileName + TemporaryMarker + "*"))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers do not disturb the load; the next start tries again.
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next start tries again.
        }
    }
}
