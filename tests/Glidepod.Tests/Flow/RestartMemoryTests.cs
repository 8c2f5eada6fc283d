using System.Runtime.CompilerServices;

namespace Glidepod.Tests;

/// <summary>A crash rebuilds the level: what the torn-down level made for itself must go with it, or a long session
/// grows by that much with every death.</summary>
[Collection(GameCollection.Name)]
public class RestartMemoryTests
{
    [Fact]
    public void A_mesh_the_level_built_for_itself_is_let_go_once_a_crash_has_rebuilt_the_level()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        var firstGate = GateMesh();

        for (int crash = 0; crash < 3; crash++) CrashAndWaitForTheRebuild(game);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(firstGate.IsAlive, "the first level's gate mesh is still reachable after three rebuilds");
    }

    // Out of line, so that no local of the test keeps the mesh alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference GateMesh() =>
        new(SceneObject.FindObjectsOfType<MeshRenderer>().Single(r => r.Mesh?.Name == "gate").Mesh);

    static void CrashAndWaitForTheRebuild(GameHarness game)
    {
        var vehicle = STATE.PlayerTransform!.SceneObject;
        vehicle.GetComponent<ExplodeOnDeadly>()!.action!("ExplodeOnDeadly");
        game.FramesUntil(() => STATE.PlayerTransform is { } player && player.SceneObject != vehicle, 300);
        game.Frames(6);
    }
}
