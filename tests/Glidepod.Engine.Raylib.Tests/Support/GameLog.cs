namespace Glidepod.Engine.Raylib.Tests;

/// <summary>The running game's log file, read as it is written.</summary>
public static class GameLog
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Waits until more than <paramref name="seenBefore"/> lines of the log contain <paramref name="text"/>;
    /// fails if the game ends or takes too long.</summary>
    public static void WaitForLine(string logFile, string text, RunningProgram game, int seenBefore = 0)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (CountLines(logFile, text) > seenBefore) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"the game's log never said \"{text}\"");
    }

    public static int CountLines(string logFile, string text) =>
        File.Exists(logFile) ? Read(logFile).Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal)) : 0;

    /// <summary>The log as written so far; the game keeps the file open for writing.</summary>
    public static string Read(string logFile)
    {
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
