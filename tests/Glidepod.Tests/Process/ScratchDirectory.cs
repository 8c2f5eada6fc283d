using System.Text.Json;

namespace Glidepod.Tests.Process;

/// <summary>
/// A fresh directory for one test's child runs: the settings directory passed with --settings-dir, and the
/// XDG homes the child is given, so that a run that ignores its settings directory still writes nowhere
/// outside this one. Removed with everything in it.
/// </summary>
public sealed class ScratchDirectory : IDisposable
{
    public ScratchDirectory() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "glidepod-process-" + Guid.NewGuid().ToString("N"));

    public string SettingsDirectory => Path.Combine(Root, "settings");
    public string SettingsFile => Path.Combine(SettingsDirectory, "settings.json");
    public string LogFile => Path.Combine(SettingsDirectory, "glidepod.log");

    /// <summary>The environment that points the child's default settings and log places into this directory;
    /// a new copy each time, so that a test may add to it.</summary>
    public Dictionary<string, string?> Environment => new()
    {
        ["XDG_CONFIG_HOME"] = Path.Combine(Root, "xdg-config"),
        ["XDG_STATE_HOME"] = Path.Combine(Root, "xdg-state"),
    };

    /// <summary>Writes a file the test brings along, relative to the root, and returns its full path.</summary>
    public string WriteFile(string relativePath, string text)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Every file under the root, relative to it.</summary>
    public IReadOnlyList<string> Files() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order().ToList();

    /// <summary>The settings directory's files whose names start with <paramref name="prefix"/>.</summary>
    public string[] SettingsFilesStartingWith(string prefix) =>
        Directory.Exists(SettingsDirectory) ? Directory.GetFiles(SettingsDirectory, prefix + "*") : [];

    /// <summary>The settings file's value under <paramref name="key"/>; fails unless the file is a JSON
    /// object holding that key as a string.</summary>
    public string StoredString(string key)
    {
        Assert.True(File.Exists(SettingsFile), "settings.json is missing");
        string text = File.ReadAllText(SettingsFile);
        using var document = ParseOrFail(text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.True(document.RootElement.TryGetProperty(key, out var value), $"settings.json has no '{key}'");
        Assert.Equal(JsonValueKind.String, value.ValueKind);
        return value.GetString()!;
    }

    static JsonDocument ParseOrFail(string settingsText)
    {
        try
        {
            return JsonDocument.Parse(settingsText);
        }
        catch (JsonException e)
        {
            Assert.Fail($"settings.json is not JSON ({e.Message}):\n{settingsText}");
            throw;
        }
    }

    public string[] LogLines() => File.ReadAllLines(LogFile);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
