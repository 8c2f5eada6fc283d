using System.Diagnostics;

namespace Glidepod.Engine;

/// <summary>
/// The running game's navigation: the mesh of the loaded walkable surfaces and the agents on it. When the
/// surfaces change (a level's tiles are laid, a level goes), the shapes are gathered at the end of the first frame
/// after that changes none, and their triangles copied and the mesh baked on a worker thread behind whatever the screen shows; the first query that needs it
/// before it is done waits for it, so a run gives the same results however fast the bake is.
/// </summary>
public sealed class NavigationWorld
{
    readonly List<NavAgent> agents = new();
    readonly SceneManager scenes;
    /// <summary>The surfaces the current mesh was baked from: a switched-off tile's surface wakes only when the tile
    /// is first switched on, long after the bake that took it in, and changes nothing then.</summary>
    readonly HashSet<WalkableSurface> baked = new();
    Task<NavMeshData>? baking;
    NavMeshData? mesh;
    /// <summary>Surfaces came or went since the last bake; and in the frame now running.</summary>
    bool changed, changedThisFrame;

    internal NavigationWorld(SceneManager scenes) => this.scenes = scenes;

    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>The current mesh, waiting for a bake in progress; null while no walkable surface was ever loaded.</summary>
    public NavMeshData? Mesh
    {
        get
        {
            if (changed) StartBake();
            if (baking != null) Collect();
            return mesh;
        }
    }

    internal IReadOnlyList<NavAgent> Agents => agents;
    internal void Add(NavAgent agent) => agents.Add(agent);
    internal void Remove(NavAgent agent) => agents.Remove(agent);

    internal void SurfaceCreated(WalkableSurface surface) => Changed(!baked.Contains(surface));
    internal void SurfaceDestroyed(WalkableSurface surface) => Changed(baked.Remove(surface));

    void Changed(bool really)
    {
        changed |= really;
        changedThisFrame |= really;
    }

    /// <summary>Starts a bake once a frame has changed no surface after frames that did, and takes up a finished one.
    /// A restart tears a level down in one frame, builds its scene in the next and lays its tiles in the one after:
    /// it is baked once, from the whole level, not three times from its parts.</summary>
    internal void EndOfFrame()
    {
        if (changed && !changedThisFrame) StartBake();
        changedThisFrame = false;
        if (baking is { IsCompleted: true }) Collect();
    }

    void StartBake()
    {
        changed = false;
        var clock = Stopwatch.StartNew();
        var shapes = NavGeometrySource.Gather(scenes, baked);
        var settings = Settings;
        if (shapes.TriangleCount == 0)
        {
            // Nothing to bake, as when a level has gone: no worker, and nothing left to take up in a later frame.
            baking = null;
            mesh = NavMeshData.Empty(settings);
            return;
        }
        double gatherMs = clock.Elapsed.TotalMilliseconds;
        Log.Info($"Navigation: baking from {shapes.TriangleCount} triangles (gathered in {gatherMs:F1} ms)");
        baking = Task.Run(() => NavMeshBaker.Bake(shapes.Copy(), settings));
    }

    void Collect()
    {
        mesh = baking!.Result;
        baking = null;
        Log.Info($"Navigation: baked {mesh.PolygonCount} polygons in {mesh.BakeMilliseconds:F1} ms, " +
            $"{mesh.Bytes / 1024} KB kept ({mesh.HeightfieldBytes / 1024} KB of voxels while baking)");
    }
}
