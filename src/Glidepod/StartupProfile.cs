using System.Runtime;

namespace Glidepod;

/// <summary>
/// The runtime's record of the methods compiled while the game starts, kept in the cache directory. From the
/// second start on, those methods are compiled on other cores while the window opens, instead of one by one on
/// the main thread as the first frame needs them. Without a cache directory the game starts as it would anyway.
/// </summary>
static class StartupProfile
{
    const string s_FileName = "startup.jitprofile";

    public static void Start()
    {
        // With no home to put a cache under, nothing is kept.
        if (GamePaths.CacheDirectory is not { } directory) return;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(s_FileName);
    }
}
