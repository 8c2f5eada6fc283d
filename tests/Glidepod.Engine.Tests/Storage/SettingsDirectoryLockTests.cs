/*
 * Checks that a settings folder has one holder at a time, that disposing the hold frees the folder
 * and leaves no file in it, and that a folder which cannot be created still counts as acquired.
 */
namespace Glidepod.Engine.Tests;

public sealed class SettingsDirectoryLockTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_folder_is_held_once_at_a_time_and_free_again_without_a_trace_when_let_go()
    {
        string folder = Path.Combine(temp.Path, "settings");

        Assert.True(SettingsDirectoryLock.TryAcquire(folder, out var first));
        Assert.NotNull(first);
        Assert.False(SettingsDirectoryLock.TryAcquire(folder, out var second));
        Assert.Null(second);

        first.Dispose();

        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(SettingsDirectoryLock.TryAcquire(folder, out var again));
        Assert.NotNull(again);
        again.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        File.WriteAllText(temp.File("blocker"), "a file, not a directory");

        // True with a null hold means the caller goes on without a lock; a folder held elsewhere
        // gives false with null.
        Assert.True(SettingsDirectoryLock.TryAcquire(Path.Combine(temp.File("blocker"), "settings"), out var held));
        Assert.Null(held);
    }
}
