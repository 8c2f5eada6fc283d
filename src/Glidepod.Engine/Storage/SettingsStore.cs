using System.Globalization;

namespace Glidepod.Engine;

/// <summary>
/// The persistent settings: strings, ints and floats by key, kept in <c>settings.json</c> in one directory.
/// Each key keeps the kind it was last set with, and any value reads as any kind: every value reads as its
/// text, a whole number (7, or 7.0) as an int, any number as a float, and what does not fit the kind asked
/// for gives the default, so a hand-edited file loses nothing. Values reach the disk only on
/// <see cref="Save"/>, which replaces the file atomically, so a crash leaves the old file or the new one,
/// never a half-written one.
/// Nothing here throws to the game over the disk: a damaged file is moved aside and failed writes are
/// logged as warnings.
/// </summary>
public sealed class SettingsStore
{
    const string FileName = "settings.json";
    const string TemporaryMarker = ".tmp-";

    readonly SettingsFileWriter? writer;
    readonly Func<DateTime> utcNow;
    readonly OrderedDictionary<string, object> values = new(StringComparer.Ordinal);

    public SettingsStore(string directory) : this(directory, () => DateTime.UtcNow) { }

    /// <summary>Takes the clock that stamps the names of damaged files moved aside.</summary>
    internal SettingsStore(string directory, Func<DateTime> utcNow)
    {
        this.utcNow = utcNow;
        FilePath = Path.Combine(directory, FileName);
        writer = new SettingsFileWriter(directory, FilePath, FilePath + TemporaryMarker + Environment.ProcessId);
        RemoveTemporaryFiles(directory);
        Load(FilePath);
    }

    SettingsStore() => utcNow = () => DateTime.UtcNow;

    /// <summary>A store with no file: it starts empty and <see cref="Save"/> writes nothing.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>The settings file; none for a store kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>How many saves have written the file.</summary>
    public int SaveCount => writer?.WriteCount ?? 0;

    /// <summary>How many saves have taken the values' text, whether or not it has reached the disk yet.</summary>
    public int SavesTaken { get; private set; }

    /// <summary>The value as text: a string as it is, a number in digits ("12", also for a stored 12.0), a
    /// boolean from the file as "true" or "false".</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) ? TextOf(value) ?? defaultValue : defaultValue;

    /// <summary>An int, a float or text that holds a whole number within the range of an int.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            int number => number,
            float number => WholeNumber(number),
            _ => ParseWholeNumber(TextOf(value)),
        } ?? defaultValue;
    }

    /// <summary>A float, an int widened to a float, or text that holds a number, including the strings the
    /// file uses for non-finite floats ("NaN", "Infinity", "-Infinity").</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!values.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            float number => number,
            int number => number,
            _ => ParseFloat(TextOf(value)),
        } ?? defaultValue;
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

    /// <summary>Writes every value to disk now, after a background save in flight: a temporary file beside the store,
    /// flushed to the disk, then renamed over it. A failure is logged and leaves the file on disk as it was; the
    /// temporary file goes whatever happens, also when the warning itself cannot be written (a full disk holding the
    /// log too).</summary>
    public void Save() => writer?.Write(Text());

    /// <summary>Takes every value's text now and writes it as <see cref="Save"/> does on a worker thread, so that the
    /// frame pays only for the text. While one write is on its way, only the latest text taken meanwhile follows it;
    /// a failure is logged by the next save of either kind, or by <see cref="ReportFailedSaves"/>.</summary>
    public void SaveInBackground() => writer?.WriteInBackground(Text());

    /// <summary>Logs the failures of background saves that ended since the last look.</summary>
    public void ReportFailedSaves() => writer?.ReportFailures();

    /// <summary>Returns once no background save is waiting or being written: for a reader of the file itself.</summary>
    public void WaitForBackgroundSaves() => writer?.WaitForBackground();

    byte[] Text()
    {
        SavesTaken++;
        using var stream = new MemoryStream();
        SettingsJson.Write(stream, values);
        return stream.ToArray();
    }

    void Load(string filePath)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(filePath, e.Message);
            return;
        }

        try
        {
            foreach (var (key, value) in SettingsJson.Read(bytes))
                values[key] = value;
        }
        catch (FormatException e)
        {
            SetAside(filePath, e.Message);
        }
    }

    /// <summary>Moves a file that cannot be used out of the way, so the player's old settings survive for
    /// a look by hand while the game starts on defaults.</summary>
    void SetAside(string filePath, string reason)
    {
        string stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = filePath + ".corrupt-" + stamp;
        for (int counter = 1; Path.Exists(aside); counter++)
            aside = filePath + ".corrupt-" + stamp + "-" + counter;

        try
        {
            File.Move(filePath, aside);
            Log.Warning($"Settings file {filePath} is unreadable ({reason}); moved it to {aside} and started on defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {filePath} is unreadable ({reason}) and could not be moved aside ({e.Message}); "
                + "started on defaults, and the next save replaces it.");
        }
    }

    /// <summary>Temporary files left by a run that was killed in the middle of a save.</summary>
    static void RemoveTemporaryFiles(string directory)
    {
        if (!Directory.Exists(directory))
            return;
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(directory, FileName + TemporaryMarker + "*"))
                SettingsFileWriter.TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers do not disturb the load; the next start tries again.
        }
    }

    static string? TextOf(object value) => value switch
    {
        string text => text,
        int number => number.ToString(CultureInfo.InvariantCulture),
        float number when WholeNumber(number) is { } whole => whole.ToString(CultureInfo.InvariantCulture),
        float number when float.IsFinite(number) => number.ToString("R", CultureInfo.InvariantCulture),
        float number => SettingsJson.NonFiniteName(number),
        KeptJsonValue kept => kept.Text,
        _ => null,
    };

    static int? WholeNumber(double number) =>
        number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;

    static int? ParseWholeNumber(string? text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
            return whole;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) ? WholeNumber(number) : null;
    }

    static float? ParseFloat(string? text) =>
        text == null ? null
        : SettingsJson.ParseNonFinite(text)
          ?? (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null);
}
