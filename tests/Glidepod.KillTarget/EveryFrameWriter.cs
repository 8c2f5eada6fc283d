using Glidepod.Engine;

namespace Glidepod.KillTarget;

/// <summary>Counts one more game played every frame, so that the store is written every frame; prints
/// "ready" once a few of those writes have reached the disk.</summary>
sealed class EveryFrameWriter : Component
{
    const int SavesBeforeReady = 3;
    bool announcedReady;

    /// <summary>Puts the writer on an object kept across loads, so the scene chooser's loads leave it running.</summary>
    public static void Attach()
    {
        var holder = new SceneObject(nameof(EveryFrameWriter));
        holder.AddComponent<EveryFrameWriter>();
        holder.KeepAcrossLoads();
    }

    protected override void OnFrame()
    {
        VCM.Counters.GamesPlayed.iValue += 1;
        if (announcedReady || GameEngine.Current.Settings.SaveCount < SavesBeforeReady) return;
        announcedReady = true;
        Console.WriteLine("ready");
    }
}
