using System.Collections.Concurrent;

namespace Glidepod.Engine;

/// <summary>
/// Puts the settings' text on disk, one write at a time: a temporary file beside the store, flushed to the disk,
/// then renamed over it. A text handed over for the background is written on a worker thread, so that the frame
/// that saves pays only for taking the text; texts that come while one is being written wait, and only the latest
/// of them is written. A write never puts an older text over a newer one. Failures of background writes wait for
/// the game's thread to report them, as the log is its own.
/// </summary>
internal sealed class SettingsFileWriter(string directory, string filePath, string temporaryPath)
{
    readonly object fileGate = new();
    readonly object handOver = new();
    readonly ConcurrentQueue<string> failures = new();
    byte[]? waiting;
    long waitingNumber;
    long lastNumber;
    long newestAttempted;
    bool workerRunning;
    int writes;

    /// <summary>How many texts have reached the disk.</summary>
    public int WriteCount => Volatile.Read(ref writes);

    /// <summary>Writes the text now, after the write in flight if there is one; what waited for the background is
    /// older and is dropped.</summary>
    public void Write(byte[] text)
    {
        long number;
        lock (handOver)
        {
            number = ++lastNumber;
            waiting = null;
        }
        if (WriteNumbered(text, number) is { } failure) Log.Warning(failure);
        ReportFailures();
    }

    public void WriteInBackground(byte[] text)
    {
        ReportFailures();
        lock (handOver)
        {
            waiting = text;
            waitingNumber = ++lastNumber;
            if (workerRunning) return;
            workerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteWaiting(), null);
    }

    /// <summary>Logs, on the calling thread, the failures of background writes since the last call.</summary>
    public void ReportFailures()
    {
        while (failures.TryDequeue(out var failure)) Log.Warning(failure);
    }

    /// <summary>Returns once no background write is waiting or in flight.</summary>
    internal void WaitForBackground()
    {
        while (true)
        {
            lock (handOver)
                if (!workerRunning) return;
            Thread.Sleep(1);
        }
    }

    void WriteWaiting()
    {
        while (true)
        {
            byte[] text;
            long number;
            lock (handOver)
            {
                if (waiting == null)
                {
                    workerRunning = false;
                    return;
                }
                (text, number) = (waiting, waitingNumber);
                waiting = null;
            }
            if (WriteNumbered(text, number) is { } failure) failures.Enqueue(failure);
        }
    }

    /// <summary>The failure's warning, or null once the text is on disk or a newer one was tried first.</summary>
    string? WriteNumbered(byte[] text, long number)
    {
        lock (fileGate)
        {
            if (number < newestAttempted) return null;
            newestAttempted = number;
            bool renamed = false;
            try
            {
                Directory.CreateDirectory(directory);
                using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(text);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temporaryPath, filePath, overwrite: true);
                renamed = true;
                Interlocked.Increment(ref writes);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"Could not save settings to {filePath}: {e.Message}";
            }
            finally
            {
                if (!renamed) TryDelete(temporaryPath);
            }
        }
    }

    internal static void TryDelete(string path)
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
