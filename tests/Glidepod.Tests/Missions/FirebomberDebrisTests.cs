namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class FirebomberDebrisTests
{
    /// <summary>The stand-alone scene, once it has replaced the start-up scene.</summary>
    static GameHarness Boot(int seed = 1)
    {
        var game = GameHarness.Boot(GameHarness.StandAloneStart, seed: seed);
        game.Frames(3);
        return game;
    }

    /// <summary>A piece of debris floating where nothing pulls it, so that its speed is whatever the test gives it.</summary>
    static Rigidbody FloatingPiece()
    {
        var piece = new SceneObject("piece") { Transform = { Position = new Vector3(0, 50, 0) } };
        piece.AddComponent<SphereCollider>();
        var rb = piece.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        return rb;
    }

    [Fact]
    public void Debris_that_keeps_rolling_is_never_sunk()
    {
        using var game = Boot();
        var rb = FloatingPiece();
        int preSinks = 0;
        var sinker = FirebomberChunkSinker.Attach(rb, () => preSinks++);
        Probe.Start(onFrame: () => rb.Velocity = new Vector3(0.15f, 0, 0));
        game.Seconds(30);
        Assert.False(sinker.tripped);
        Assert.Equal(0, preSinks);
        Assert.True(rb.SceneObject.IsAlive);
    }

    [Fact]
    public void Debris_at_rest_a_second_loses_its_simulation_once_then_sinks_two_metres_within_three_and_a_half_to_fifteen_and_a_half_seconds()
    {
        var sankAfter = new List<float>();
        for (int seed = 1; seed <= 4; seed++)
        {
            using var game = Boot(seed);
            var rb = FloatingPiece();
            int preSinks = 0;
            float? trippedAt = null, goneAt = null, lowest = null;
            var sinker = FirebomberChunkSinker.Attach(rb, () => preSinks++);
            var piece = rb.SceneObject;
            Probe.Start(onFrame: () =>
            {
                if (sinker.tripped) trippedAt ??= Time.GameTime;
                if (piece.IsAlive) lowest = piece.Transform.Position.Y;
                else goneAt ??= Time.GameTime;
            });
            game.Seconds(18);
            Assert.Equal(1, preSinks);
            Assert.NotNull(goneAt);
            Assert.InRange(trippedAt!.Value, 0.9f, 1.2f);
            Assert.InRange(goneAt!.Value - trippedAt.Value, 3.5f, 15.6f);
            Assert.InRange(50f - lowest!.Value, 1.9f, 2.1f);
            sankAfter.Add(goneAt.Value - trippedAt.Value);
        }
        // The wait is drawn afresh for each piece.
        Assert.True(sankAfter.Distinct().Count() > 1);
    }

    [Fact]
    public void An_explosion_starts_its_three_noises_in_three_consecutive_frames_and_goes_once_its_debris_has_sunk()
    {
        using var game = Boot();
        // Made inside a frame, as a dying firebomber makes it; each noise's start is seen in the frame after it.
        SceneObject? explosion = null;
        AudioSource[] noises = [];
        var firstHeard = new Dictionary<AudioSource, long>();
        Probe.Start(onFrame: () =>
        {
            foreach (var n in noises)
                if (n.StartCount > 0) firstHeard.TryAdd(n, game.Engine.Clock.FrameCount);
            if (explosion != null) return;
            explosion = Resources.Load<Template>(FirebomberExplosionPrefab.s_Path)!.Instantiate(new Vector3(0, 60, 0), Quaternion.Identity);
            noises = explosion.GetComponent<FirebomberExplosion>()!.Noises;
        });
        game.Frames(6);
        Assert.Equal(3, noises.Length);
        var frames = firstHeard.Values.Order().ToList();
        Assert.Equal(3, frames.Count);
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
        Assert.All(noises, n => Assert.Equal(1, n.StartCount));
        Assert.True(explosion!.IsAlive);
        // The pieces fall without end here, and leave through the floor of the world.
        game.FramesUntil(() => !explosion.IsAlive, maxFrames: 60 * 40);
    }
}
