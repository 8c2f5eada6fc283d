/*
 * Runs the game in a test harness and checks how a vehicle's life ends and what follows: falling
 * below the floor, touching something deadly, lying stuck on its back, the explosion with its
 * delayed rebuild, clean-up, debris and the change of level at a gate. Each test boots a game,
 * places objects, steps frames or seconds, and then looks at objects, logs and scene names. The
 * game keeps static state such as STATE and Statistics, and sharing one xUnit collection keeps
 * these tests from running side by side.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class CrashTests
{
    /// <summary>The game settled in "Antares", with the vehicle set-up's spawn search done or not.</summary>
    static GameHarness Boot()
    {
        // The caller owns the returned game and must dispose it, which the tests do with a using
        // declaration.
        var game = GameHarness.Boot();
        game.Frames(3);
        return game;
    }

    /// <summary>A stand-in for a vehicle: a ball with a body, dropped at <paramref name="at"/>.</summary>
    static SceneObject Ball(Vector3 at, float radius = 0.5f)
    {
        var ball = new SceneObject("test ball");
        ball.Transform.Position = at;
        ball.AddComponent<Rigidbody>().Mass = 1f;
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball;
    }

    /// <summary>
    /// Adds up the damage it is given, so a total of 10 stands for a single hit of ten; a second
    /// one would make it 20.
    /// </summary>
    sealed class Dummy : Component, IDamageable
    {
        public float Damage;
        public bool TakeDamage(float hits)
        {
            Damage += hits;
            return false;
        }
    }

    [Fact]
    public void Falling_below_the_levels_floor_reports_once_and_the_component_goes()
    {
        using var game = Boot();
        var reasons = new List<string>();
        // Taken from the level's own marker, so the test follows the level if its floor is moved.
        // The ball starts one unit above it and drops through within the second that is stepped
        // below.
        float floor = SceneObject.FindObjectOfType<KillBelowYMarker>()!.Transform.Position.Y;
        var ball = Ball(new Vector3(0, floor + 1, 200));
        var fall = ball.AddComponent<KillBelowY>();
        fall.SetAction(reasons.Add);
        Assert.Equal(floor, fall.LowestYReachable);
        // The number is formatted with the invariant culture, so the expected text does not vary
        // with the decimal separator of the machine.
        Assert.Contains(game.Logs, l => l.Text == $"KillBelowY.Awake(): using {floor.ToString(System.Globalization.CultureInfo.InvariantCulture)} for LowestYReachable");

        game.Seconds(1);
        Assert.Equal(["fell out (KillBelowY)"], reasons);
        Assert.False(fall.IsAlive);
    }

    [Fact]
    public void Without_a_floor_marker_the_fall_check_switches_itself_off()
    {
        // Starts in a scene without a floor marker, by overriding the saved scene name.
        using var game = GameHarness.Boot(settingsJson: """{ "DataBag_GameState/PersistentSceneName": "Speederbike_Playing" }""");
        game.Frames(3);
        var fall = new SceneObject("faller").AddComponent<KillBelowY>();
        // No frame is stepped in between: the check has already switched itself off when
        // AddComponent returns.
        Assert.False(fall.Enabled);
        Assert.Contains("KillBelowY.Awake(): cannot find KillBelowYMarker object! Disabling ourselves.", game.Errors);
    }

    [Fact]
    public void Hitting_something_deadly_reports_each_time_and_rams_it_for_ten()
    {
        using var game = Boot();
        var reasons = new List<string>();
        var spike = new SceneObject("spike");
        spike.Transform.Position = new Vector3(0, 1, 0);
        spike.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        spike.AddComponent<DarorizudizDeadly>();
        var victim = spike.AddComponent<Dummy>();
        // The box is 2 high and centred at 1, so its top is at 2. The ball's radius is 0.5, so it
        // touches once its centre has dropped from 4 to 2.5.
        var ball = Ball(new Vector3(0, 4, 0));
        ExplodeOnDeadly.Attach(ball, reasons.Add);

        game.Seconds(1.5f);
        Assert.Equal("ExplodeOnDeadly", Assert.Single(reasons));
        Assert.Equal(10f, victim.Damage);
        // The component outlives the report, unlike the fall check, which goes after its first
        // one. It can therefore report another contact.
        Assert.True(ball.GetComponent<ExplodeOnDeadly>()!.IsAlive);
    }

    [Fact]
    public void The_explosion_counts_the_death_plays_the_boom_removes_the_vehicle_and_rebuilds_a_second_later()
    {
        using var game = Boot();
        var ball = Ball(new Vector3(0, 5, 0));
        var marker = new SceneObject("from before the crash");
        game.Frames(1);

        var restarter = ReloaderRestarter.DoAsplodeAndReset(ball, "ExplodeOnContact");

        // The vehicle is gone as soon as the call returns; only the rebuild of the scenes is
        // delayed.
        Assert.False(ball.IsAlive);
        Assert.Equal(1, Statistics.TotalDeaths);
        Assert.True(game.Find("AudioSource: fx_akai_boom7")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("ReloaderRestarter.DoAsplodeAndReset()", restarter.Name);
        Assert.Contains(game.Logs, l => l.Text == "test ball exploded: ExplodeOnContact");
        // The two steps bracket the delay of one second: at 0.9 s the old object is still there,
        // and at 1.2 s the rebuild has swept it away.
        game.Seconds(0.9f);
        Assert.True(marker.IsAlive);
        game.Seconds(0.3f);
        Assert.False(marker.IsAlive);
        Assert.Equal(["DarorizudizPlay", "Antares"], game.GameSceneNames);
    }

    /// <summary>
    /// The case with no roll is the control: it goes through the same steps and must keep its
    /// craft, so the ending in the other case comes from the roll and not from the time that
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(178f, true)]
    [InlineData(0f, false)]
    public void A_craft_left_lying_on_its_back_is_ended_as_stuck_after_four_seconds_at_rest_while_an_upright_one_hovers_on(
        float roll, bool ended)
    {
        using var game = GameHarness.Boot();
        game.Frames(10);
        var craft = STATE.PlayerTransform!;
        game.Seconds(2);
        // Multiplying from the left applies the turn after the craft's present rotation, which
        // means about the world's axes.
        craft.Rotation = Euler.ToQuaternion(0, 0, roll) * craft.Rotation;
        float flippedAt = Time.GameTime;
        float? endedAt = null;
        // Stays null while the craft lives, takes the time of the first frame in which it is gone,
        // and is not overwritten after that. It watches the captured craft and not
        // STATE.PlayerTransform, which points to a new craft after the rebuild.
        Probe.Start(onFrame: () => endedAt ??= craft.SceneObject.IsAlive ? null : Time.GameTime);

        game.Seconds(12);
        Assert.Equal(ended, game.Logs.Any(l => l.Text == "Hovercraft1_prefab exploded: stuck"));
        Assert.Equal(ended ? 1 : 0, Statistics.TotalDeaths);
        if (!ended)
        {
            Assert.Same(craft, STATE.PlayerTransform);
            return;
        }
        // It rolls onto its back, rests, and then counts four seconds with its repellers reaching nothing.
        Assert.InRange(endedAt!.Value - flippedAt, 4f, 7f);
        Assert.NotNull(STATE.PlayerTransform);
        // The twelve seconds also cover the rebuild, so a new craft has taken the place of the old
        // one by now.
        Assert.NotSame(craft, STATE.PlayerTransform);
    }

    [Fact]
    public void Clean_up_components_remove_what_falls_out_and_strip_renderers()
    {
        using var game = Boot();
        var faller = Ball(new Vector3(0, -20, 300));
        faller.AddComponent<OutOfBoundsDestroyer>();
        var blocker = new SceneObject("invisible wall");
        MeshRenderer.Attach(blocker, new Mesh(), new Material());
        var part = new SceneObject("part");
        part.Transform.SetParent(blocker.Transform);
        MeshRenderer.Attach(part, new Mesh(), new Material());
        blocker.AddComponent<BoxCollider>();
        // DoChildren extends the removal to the part below the wall. Only the renderers go; the
        // wall's collider stays, so it still blocks while unseen.
        blocker.AddComponent<DestroyRenderer>().DoChildren = true;

        game.Seconds(1);
        Assert.False(faller.IsAlive);
        Assert.Empty(blocker.GetComponentsInChildren<MeshRenderer>());
        Assert.NotNull(blocker.GetComponent<BoxCollider>());
    }

    [Fact]
    public void The_debris_ejector_throws_every_chunk_up_with_a_body_and_a_ball_collider()
    {
        using var game = Boot();
        var ejector = new SceneObject("ejector");
        ejector.Transform.Position = new Vector3(0, 20, 0);
        var chunk = new Template("chunk", _ => { });
        // The same template is listed three times and must give three separate objects, one per
        // entry.
        ejector.AddComponent<R2D2Ejector>().chunks = [chunk, chunk, chunk];
        game.Frames(2);

        var pieces = game.Engine.Scenes.AllObjects().Where(o => o.Name == "chunk").ToList();
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p =>
        {
            // Allows 1.5 either way around the ejector's height of 20. The check comes after only
            // two frames, while the pieces are still on their way up.
            Assert.InRange(p.Transform.Position.Y, 18.5f, 21.5f);
            Assert.True(p.GetComponent<Rigidbody>()!.Velocity.Y > 0);
            Assert.Equal(0.5f, p.GetComponent<SphereCollider>()!.Radius);
        });
    }

    [Fact]
    public void Driving_into_a_gate_takes_the_game_to_the_linked_level_for_this_and_the_next_start()
    {
        // Declared outside the using block because the second game needs the folder after the
        // first one has been disposed.
        string dir;
        using (var game = GameHarness.Boot(inputScript: "0.1 60 hold UpArrow"))
        {
            game.Frames(10);
            var gate = game.Engine.Scenes.AllObjects().Single(o => o.Name == "Gate to LowpolyToonForest_Village1").Transform;
            var vehicle = STATE.PlayerTransform!;
            // Put the vehicle on the road 25 m short of the gate, facing through it, and let it drive on.
            vehicle.Position = gate.Position - gate.Forward * 25 + Vector3.UnitY * 2.3f;
            vehicle.Rotation = gate.Rotation;
            // Removes any speed left from before the move, so the held key alone drives the
            // vehicle through the gate.
            vehicle.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            game.FramesUntil(() => game.GameSceneNames.Contains("LowpolyToonForest_Village1"), maxFrames: 600);
            Assert.Equal("LowpolyToonForest_Village1", VCM.GameState.PersistentSceneName.Value);
            Assert.Equal("Forest Village", VCM.GameState.HumanLevelName.Value);
            Assert.Equal(["DarorizudizPlay", "LowpolyToonForest_Village1"], game.GameSceneNames);
            // Quit comes before the copy, and the copy before the game is disposed. The copied
            // settings file is all that passes the reached level on to the second game.
            game.Quit();
            dir = Path.Combine(Path.GetTempPath(), "glidepod-link-" + Guid.NewGuid());
            Directory.CreateDirectory(dir);
            File.Copy(game.SettingsFile, Path.Combine(dir, "settings.json"));
        }
        using var next = GameHarness.Boot(settingsDirectory: dir);
        next.Frames(3);
        Assert.Equal(["DarorizudizPlay", "LowpolyToonForest_Village1"], next.GameSceneNames);
    }
}
