namespace Glidepod.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>Where log lines go: the console, a file, and a capture list that tests read.</summary>
public sealed class LogSink : IDisposable
{
    readonly List<LogEntry> captured = new();
    readonly int[] counts = new int[3];
    readonly string? filePath;
    TextWriter? file;

    /// <param name="capture">Keep every line in <see cref="Entries"/>, for tests; a long game would otherwise grow it without end.</param>
    public LogSink(LogLevel consoleLevel = LogLevel.Warning, string? filePath = null, bool console = true, bool capture = true)
        : this(consoleLevel, filePath, filePath == null ? null : OpenLogFile(filePath), console, capture)
    {
    }

    /// <summary>A sink writing to <paramref name="file"/>, already open, which the log file's name stands for in messages.</summary>
    internal LogSink(LogLevel consoleLevel, string? filePath, TextWriter? file, bool console, bool capture)
    {
        ConsoleLevel = consoleLevel;
        WriteToConsole = console;
        Capture = capture;
        this.filePath = filePath;
        this.file = file;
    }

    public LogLevel ConsoleLevel { get; set; }
    public bool Capture { get; }
    public bool WriteToConsole { get; set; }
    public IReadOnlyList<LogEntry> Entries => captured;
    public Func<string>? Prefix { get; set; }
    /// <summary>The first error of the run, kept even when the lines are not: a long run that must log none says which.</summary>
    public string? FirstError { get; private set; }

    /// <summary>The first error among the kept lines from <paramref name="from"/> on, if any; <paramref name="from"/>
    /// moves past every kept line, so that a caller checking after each frame reads each line once.</summary>
    public string? NextError(ref int from)
    {
        string? error = null;
        for (; from < captured.Count; from++)
            if (captured[from].Level == LogLevel.Error) error ??= captured[from].Text;
        return error;
    }

    /// <summary>How many lines of that level were written, whether or not they are kept.</summary>
    public int CountOf(LogLevel level) => counts[(int)level];

    /// <summary>Writes one line: the UTC time, the prefix (the engine's frame number), the level and the text.</summary>
    public void Write(LogLevel level, string text)
    {
        counts[(int)level]++;
        if (level == LogLevel.Error) FirstError ??= text;
        if (Capture) captured.Add(new LogEntry(level, text));
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {Prefix?.Invoke()}{LevelTag(level)} {text}";
        if (file != null) WriteToFile(line);
        if (WriteToConsole && level >= ConsoleLevel)
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
    }

    public void Dispose() => CloseFile();

    /// <summary>A log file that cannot be written (a full disk) is given up with one warning; the game goes on.</summary>
    void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            Write(LogLevel.Warning, $"cannot write the log file {filePath}: {e.Message}; the log goes to the console only from now on.");
        }
    }

    void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        // Closing flushes what the failed write left behind, which fails the same way.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>Keeps the previous run's log as ".1" beside the new one.</summary>
    static TextWriter? OpenLogFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
            return new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARN  cannot open log file {path}: {e.Message}");
            return null;
        }
    }
}

/// <summary>The game's log at three levels. Each thread has its own sink, so tests can capture theirs.</summary>
public static class Log
{
    [ThreadStatic] static LogSink? current;
    static readonly LogSink fallback = new(capture: false);

    public static LogSink Sink => current ?? fallback;

    /// <summary>Makes <paramref name="sink"/> this thread's sink until the returned scope is disposed.</summary>
    public static IDisposable Use(LogSink sink)
    {
        var previous = current;
        current = sink;
        return new Restore(() => current = previous);
    }

    public static void Info(string text) => Sink.Write(LogLevel.Info, text);
    public static void Warning(string text) => Sink.Write(LogLevel.Warning, text);
    public static void Error(string text) => Sink.Write(LogLevel.Error, text);

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
