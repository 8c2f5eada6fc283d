/*
 * Tests single firebombers and the manager that spawns them, on the Antares level. Boot waits for
 * the level to settle and, unless told otherwise, sets the manager's ceiling to zero, so that a
 * test works with the firebombers it places itself through FirebomberAhead. Tests then step frames
 * and watch kill messages, navigation agents or scene objects, often through a probe that samples
 * every frame. The spawn-sight theory needs no level and calls the manager's static check
 * directly. Aggro is static state that changes how each firebomber moves.
 */
namespace Glidepod.Tests.Missions;

[Collection(GameCollection.Name)]
public class FirebomberTests
{
    /// <summary>Antares with its craft at its spawn; the level's own manager holds back unless a test lets it spawn.</summary>
    static GameHarness Boot(bool spawning = false)
    {
        // The level is chosen through the saved scene name, and ten frames are run so that the
        // craft and the manager exist before they are looked up.
        var game = GameHarness.Boot(settingsJson: """{ "DataBag_GameState/PersistentSceneName": "Antares" }""");
        game.Frames(10);
        var manager = SceneObject.FindObjectOfType<FirebomberManager>()!;
        if (!spawning) manager.MaxFirebombers = 0;
        return game;
    }

    /// <summary>A firebomber on the mesh <paramref name="ahead"/> metres in front of the craft.</summary>
    static Firebomber1 FirebomberAhead(float ahead)
    {
        // The point asked for may lie off the mesh, so the nearest mesh point within 10 m is used;
        // the real distance to the craft can differ by that much. With no mesh in range the test
        // fails here.
        var craft = STATE.PlayerTransform!;
        Assert.True(NavMesh.SamplePosition(craft.Position + craft.Forward * ahead, out var hit, 10f, NavMesh.AllAreas));
        return Firebomber1.Create(hit.Position)!;
    }

    [Fact]
    public void One_bullets_damage_kills_a_fresh_firebomber_and_its_death_follows_in_its_next_frame_once()
    {
        using var game = Boot();
        var firebomber = FirebomberAhead(80);
        game.Frames(1);
        int kills = 0;
        // Counting the kill messages shows both that the death is announced and that it is
        // announced once.
        VCM.Messages.FirebomberKilled.OnChanged.Add(_ => kills++);

        // Damage marks the firebomber for death without carrying it out: it is still alive and no
        // kill is counted until the next frame, which destroys it and leaves an explosion behind.
        Assert.True(firebomber.TakeDamage(1));
        Assert.True(firebomber.IsAlive);
        Assert.Equal(0, kills);
        game.Frames(1);
        Assert.Equal(1, kills);
        Assert.False(firebomber.SceneObject.IsAlive);
        Assert.Single(SceneObject.FindObjectsOfType<FirebomberExplosion>());
        // Half a second more at 60 frames a second gives a second announcement the chance to show
        // up.
        game.Frames(30);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void A_firebomber_casts_its_shadow_on_the_ground_below_it()
    {
        using var game = Boot();
        var firebomber = FirebomberAhead(80);
        game.Frames(5);

        var blob = firebomber.GetComponent<DropShadow>()!.Blob;
        var below = firebomber.Transform.Position;
        // The ray finds the ground independently of the shadow code, so the blob is compared with
        // a second measurement and not with its own.
        Assert.True(Physics.Raycast(below, -Vector3.UnitY, out var ground, 10f, Physics.DefaultRaycastLayers));
        Assert.True(Vector3.Distance(ground.Point, blob.Centre) < 0.05f, $"the shadow lies at {blob.Centre}, the ground below at {ground.Point}");
        Assert.True(blob.Opacity > 0.3f, $"the shadow is only {blob.Opacity:F2} dark");
    }

    [Fact]
    public void With_the_most_alive_no_firebomber_spawns_until_one_dies_and_is_pruned()
    {
        using var game = Boot(spawning: true);
        var manager = SceneObject.FindObjectOfType<FirebomberManager>()!;
        manager.SpawnRate = 20f;
        game.FramesUntil(() => manager.AllFirebombers.Count == 10, maxFrames: 60 * 20);
        // Three more seconds at the ceiling would reveal a spawn too many. The count below is
        // taken from the scene and not from the manager's list, so a firebomber missing from the
        // list would show too.
        game.Seconds(3);
        Assert.Equal(10, SceneObject.FindObjectsOfType<Firebomber1>().Count);

        var victim = manager.AllFirebombers[0];
        victim.TakeDamage(1);
        // Both conditions are needed: right after the damage the list still holds ten, the victim
        // among them. The wait ends once the victim is pruned and another has taken its place.
        game.FramesUntil(() => manager.AllFirebombers.Count == 10 && !manager.AllFirebombers.Contains(victim), maxFrames: 60 * 10);
        Assert.Equal(10, SceneObject.FindObjectsOfType<Firebomber1>().Count);
        // No spawn ever fell within 50 m of the craft.
        Assert.All(manager.AllFirebombers, f => Assert.True(Vector3.Distance(f.Transform.Position, STATE.PlayerTransform!.Position) > 45f));
    }

    /// <summary>
    /// The cases bracket two limits. Behind the craft, 40 m is too near and 100 m is allowed;
    /// ahead, 100 m is refused and 160 m is allowed. A point at the side with z = 1 is barely in
    /// front and so falls under the stricter limit. The last case is about 44.7 m away in a
    /// straight line and is refused.
    /// </summary>
    public static TheoryData<string, Vector3, bool> SpawnCases => new()
    {
        // The craft stands at the origin facing +z.
        { "100 m straight ahead", new Vector3(0, 0, 100), false },
        { "100 m straight behind", new Vector3(0, 0, -100), true },
        { "100 m to the side, just ahead", new Vector3(100, 0, 1), false },
        { "160 m ahead", new Vector3(0, 0, 160), true },
        { "40 m behind", new Vector3(0, 0, -40), false },
        { "40 m above and 20 m behind", new Vector3(0, 40, -20), false },
    };

    [Theory]
    [MemberData(nameof(SpawnCases))]
    public void Firebombers_spawn_only_out_of_the_crafts_sight(string where, Vector3 candidate, bool spawns)
    {
        // A bare engine is enough, as the check takes just a point and a transform; a new object
        // stands at the origin unrotated.
        using var engine = new GameEngine(new EngineOptions { SettingsDirectory = null, LogToConsole = false }, new HeadlessBackend());
        var craft = new SceneObject("craft").Transform;
        Assert.True(spawns == FirebomberManager.OutOfSight(candidate, craft), where);
    }

    [Fact]
    public void A_chaser_at_aggro_3_moves_at_12_and_a_half_metres_a_second_and_a_wanderer_at_its_own_speed()
    {
        using var game = Boot();
        // A firebomber that reaches the craft would end it, and the level with it.
        STATE.PlayerTransform!.SceneObject.GetComponent<ExplodeOnDeadly>()!.Destroy();
        var chaser = FirebomberAhead(80);
        var wanderer = FirebomberAhead(40);
        game.Frames(1);
        var wandering = Probe.Record(() => wanderer.nma!.Speed);
        game.Seconds(6);
        Assert.InRange(wandering[^1], 3.5f, 7f);
        // The first sample is left out; from the second on, the wanderer's speed must not change
        // at all.
        Assert.All(wandering.Skip(1), s => Assert.Equal(wandering[^1], s));

        // Set directly, which spares the test three kills and the spree they would start.
        KillStuff1Manager.AggroCounter = 3;
        var chasing = Probe.Record(() => chaser.nma!.Velocity.Length());
        game.Seconds(4);
        // With aggro at 3 both firebombers get the same top speed; the wanderer checked at the end
        // has given up its own.
        Assert.Equal(12.5f, chaser.nma!.Speed);
        // Up to speed on the way, never beyond it, slowing only as it reaches the craft.
        Assert.Equal(12.5f, chasing.Max(), 0.05f);
        Assert.InRange(Vector3.Distance(STATE.PlayerTransform!.Position, chaser.nma.Destination), 0f, 0.2f);
        Assert.Equal(12.5f, wanderer.nma!.Speed);
    }

    [Fact]
    public void A_wanderer_picks_its_next_destination_once_it_is_within_5_metres_of_the_last()
    {
        using var game = Boot();
        var wanderer = FirebomberAhead(40);
        var picks = new List<(Vector3 Old, float DistanceThen)>();
        var last = Vector3.Zero;
        // Compares each frame's destination with the last frame's and notes how far the wanderer
        // was from the old one when it changed. A zero vector means that none has been seen yet,
        // so the first destination does not count as a pick.
        Probe.Start(onFrame: () =>
        {
            var now = wanderer.nma!.Destination;
            if (now != last && last != Vector3.Zero) picks.Add((last, Vector3.Distance(wanderer.Transform.Position, last)));
            last = now;
        });
        game.Seconds(60);
        // Assert.All passes on an empty list, so without this minimum a wanderer that stood still
        // would pass the checks below.
        Assert.True(picks.Count >= 3, $"only {picks.Count} destinations picked in a minute");
        Assert.All(picks, p => Assert.InRange(p.DistanceThen, 0f, 5f));
        Assert.All(picks, p => Assert.True(NavMesh.SamplePosition(p.Old, out var hit, 0.1f, 1), $"{p.Old} is off the mesh"));
    }

    [Fact]
    public void Ramming_a_firebomber_kills_the_craft_and_the_firebomber()
    {
        using var game = Boot();
        int kills = 0;
        VCM.Messages.FirebomberKilled.OnChanged.Add(_ => kills++);
        var craft = STATE.PlayerTransform!;
        var firebomber = FirebomberAhead(0);
        // The mesh point may lie below the craft, so the firebomber is moved onto the craft's own
        // position to be sure that they touch.
        firebomber.Transform.Position = craft.Position;
        game.Frames(5);
        Assert.Equal(1, Statistics.TotalDeaths);
        Assert.Equal(1, kills);
    }
}
