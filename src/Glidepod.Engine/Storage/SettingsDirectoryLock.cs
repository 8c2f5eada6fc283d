namespace Glidepod.Engine;

/// <summary>
/// Holds a settings directory for one running game, so that a second copy on the same folder cannot write over
/// the first one's progress. The hold is an exclusive lock on the file "glidepod.lock" in the directory; the
/// system drops it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class SettingsDirectoryLock : IDisposable
{
    const string FileName = "glidepod.lock";

    // What the system answers when another process holds the lock: EWOULDBLOCK on Linux and on macOS, and the
    // sharing and lock violations on Windows.
    static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    readonly FileStream file;

    SettingsDirectoryLock(FileStream file) => this.file = file;

    /// <summary>Takes <paramref name="directory"/>, making it if need be. False when another process holds it;
    /// otherwise true, with <paramref name="held"/> the lock, or none when the directory cannot hold one (it cannot
    /// be made or written), a fault that the store's saves report.</summary>
    public static bool TryAcquire(string directory, out SettingsDirectoryLock? held)
    {
        held = null;
        try
        {
            Directory.CreateDirectory(directory);
            held = new(new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Removes the lock file while it is still held, so that no other copy can take the old file in
    /// between, then lets go.</summary>
    public void Dispose()
    {
        try
        {
            File.Delete(file.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file left behind holds nothing once it is closed; the next copy takes it.
        }
        file.Dispose();
    }
}
