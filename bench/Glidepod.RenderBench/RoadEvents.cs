using System.Globalization;
using Glidepod.Bench;

namespace Glidepod.RenderBench;

/// <summary>
/// What the game did in each frame of a road drive, as far as the frame report cannot say: a line for every frame in
/// which the tiles switched on, the craft, the firebombers, the live components or the bursts fired changed, so
/// that a long frame in the report can be put beside what happened in it. Reads only what the game keeps at hand
/// (the master activator's list, the level's firebomber manager, found again only when the craft changes).
/// </summary>
sealed class RoadEvents(TextWriter writer, RoadAutopilot autopilot) : IDisposable
{
    readonly System.Text.StringBuilder line = new();
    int tilesOn = -1, firebombers = -1, components = -1, bursts;
    Transform? craft;
    FirebomberManager? manager;

    public static RoadEvents? Create(string? directory, string level, RoadAutopilot autopilot) => directory == null ? null
        : new RoadEvents(new StreamWriter(Path.Combine(directory, $"{level}.events.txt")), autopilot);

    /// <summary>Called after each frame with the number of the frame just run. Allocates only for a line it writes,
    /// so that the watching makes no garbage of its own in a steady frame.</summary>
    public void FrameEnded(GameEngine engine, int frame)
    {
        line.Clear();
        if (STATE.PlayerTransform != craft)
        {
            craft = STATE.PlayerTransform;
            Add(craft == null ? "craft gone" : "craft placed");
            manager = SceneObject.FindObjectOfType<FirebomberManager>();
        }
        Changed("tiles on", ref tilesOn, TilesOn());
        Changed("firebombers", ref firebombers, manager is { IsAlive: true } ? LiveFirebombers(manager) : 0);
        if (autopilot.BurstsFired != bursts) Add("burst");
        bursts = autopilot.BurstsFired;
        Changed("components", ref components, engine.LiveComponentCount);
        if (line.Length > 0) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {line}"));
    }

    void Changed(string what, ref int seen, int now)
    {
        if (now != seen) Add(string.Create(CultureInfo.InvariantCulture, $"{what} {seen} -> {now}"));
        seen = now;
    }

    void Add(string what) => line.Append(line.Length > 0 ? "; " : "").Append(what);

    static int TilesOn()
    {
        int on = 0;
        if (RegionalActivator.Instance?.AllActivators is { } all)
            foreach (var activator in all) if (activator.ChildTile is { ActiveSelf: true }) on++;
        return on;
    }

    static int LiveFirebombers(FirebomberManager manager)
    {
        int live = 0;
        foreach (var firebomber in manager.AllFirebombers) if (firebomber.IsAlive) live++;
        return live;
    }

    public void Dispose() => writer.Dispose();
}
