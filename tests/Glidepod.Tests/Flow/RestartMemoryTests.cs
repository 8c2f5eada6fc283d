using System.Runtime.CompilerServices;

namespace Glidepod.Tests;

/// <summary>A crash rebuilds the level: it draws the meshes the first build made rather than making them anew, so a
/// long session grows by nothing with every death, and they go with the game when it ends.</summary>
[Collection(GameCollection.Name)]
public class RestartMemoryTests
{
    [Fact]
    public void A_rebuilt_level_draws_the_meshes_its_first_build_made_and_they_go_when_the_game_ends()
    {
        var gate = PlayThreeCrashesAndEnd();
        // The next boot puts the game's class-level state back, the last things that could still reach the old run.
        GameHarness.Boot().Dispose();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gate.IsAlive, "the level's gate mesh is still reachable after the game ended and another began");
    }

    // Out of line, so that no local of the test keeps a mesh alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayThreeCrashesAndEnd()
    {
        using var game = GameHarness.Boot();
        game.Frames(6);
        var first = LevelMeshes(game);

        for (int crash = 0; crash < 3; crash++) CrashAndWaitForTheRebuild(game);

        var rebuilt = LevelMeshes(game);
        Assert.Contains(rebuilt, m => m.Name == "ring");
        Assert.Contains(rebuilt, m => m.Name == "pond");
        Assert.Contains(rebuilt, m => m.Name == "Deadly Crystals");
        Assert.Contains(rebuilt, m => m.Name.StartsWith("Landmark: ", StringComparison.Ordinal));
        Assert.Equal([], rebuilt.Except(first).Select(m => m.Name));
        Assert.Equal(first.Count, rebuilt.Count);
        return new WeakReference(first.Single(m => m.Name == "gate"));
    }

    /// <summary>Every mesh drawn in the level, the switched-off tiles' too; a mesh shared by several pieces once each.</summary>
    static HashSet<Mesh> LevelMeshes(GameHarness game) =>
        game.Find("Antares")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh != null)
            .Select(r => r.Mesh!)
            .ToHashSet<Mesh>(ReferenceEqualityComparer.Instance);

    static void CrashAndWaitForTheRebuild(GameHarness game)
    {
        var vehicle = STATE.PlayerTransform!.SceneObject;
        vehicle.GetComponent<ExplodeOnDeadly>()!.action!("ExplodeOnDeadly");
        game.FramesUntil(() => STATE.PlayerTransform is { } player && player.SceneObject != vehicle, 300);
        game.Frames(6);
    }
}
