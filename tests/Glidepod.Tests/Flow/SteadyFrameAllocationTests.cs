using Glidepod.Engine.Testing;
using Xunit.Abstractions;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("pc")]
    [InlineData("tv")]
    [InlineData("web")]
    [InlineData("touch")]
    public void A_steady_frame_of_the_driving_game_allocates_nothing_on_every_kind_of_build(string build)
    {
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(build)));
        // The craft hovers at its spawn point, the up arrow held; a finger rests on the lower left of the screen,
        // where the touch build's stick is.
        game.Hold(Key.UpArrow);
        void Frame()
        {
            game.Touch(0, 150f, 150f, TouchPhase.Stationary);
            game.Frames(1);
        }
        game.FramesUntil(() => SceneObject.FindObjectOfType<FirebomberManager>() != null);
        // Steady once the level's firebombers are all out, each spawned a new object: they are let out quickly.
        var firebombers = SceneObject.FindObjectOfType<FirebomberManager>()!;
        firebombers.SpawnRate = 30f;
        for (int i = 0; i < 180; i++) Frame();
        Assert.NotNull(STATE.PlayerTransform);
        Assert.Equal(firebombers.MaxFirebombers, firebombers.AllFirebombers.Count);

        // A second and a half: every tile's activator checks at least once.
        long allocated = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 90; i++) Frame();
        });
        output.WriteLine($"{build}: {allocated} bytes over 90 frames");
        Assert.Equal(0, allocated);
    }
}
