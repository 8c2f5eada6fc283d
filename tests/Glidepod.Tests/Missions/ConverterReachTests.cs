/*
 * Checks on each level that the places where converters appear can be reached and are free of
 * obstacles. One theory drives the craft with a simple steering loop from several seeded starts
 * and tolerates a few misses. The other switches the whole level on and probes round each spot
 * with raycasts. Both gather their failures in a list and assert at the end, so a failing run
 * names each bad seed or spot at once.
 */
namespace Glidepod.Tests.Missions;

/// <summary>The converters can be driven to: each spot floats clear of the ground and of scenery, and a player
/// who simply steers at the first converter and holds forward reaches it within a game's clock.</summary>
[Collection(GameCollection.Name)]
public class ConverterReachTests
{
    /// <summary>
    /// Ten seeds are driven on each level and eight must arrive, so two misses are tolerated and a
    /// third fails the level.
    /// </summary>
    const int Runs = 10;
    const int RunsToReach = 8;
    /// <summary>The heading error, in degrees, that takes the stick fully over.</summary>
    const float FullLockDegrees = 30f;

    public static TheoryData<string> LevelNames => new(Levels.All.Select(l => l.SceneName));

    static string StartIn(string level) => $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""";

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Steering_straight_at_the_first_converter_reaches_it_within_the_clock(string level)
    {
        var misses = new List<string>();
        for (int seed = 1; seed <= Runs; seed++)
        {
            // Without firebombers, which would meet the craft on the way and change which spot a seed picks.
            using var play = MissionGame.Boot(StartIn(level), seed, firebombers: false);
            string? miss = DriveToConverter(play);
            if (miss != null) misses.Add($"seed {seed}, {Cell("GlidepodUI/TextClue")}: {miss}");
        }
        Assert.True(misses.Count <= Runs - RunsToReach, string.Join(Environment.NewLine, misses));
    }

    /// <summary>Why the drive failed, or none when the craft reached the converter.</summary>
    static string? DriveToConverter(MissionGame play)
    {
        var craft = play.Craft;
        var converter = play.Converter!;
        // The target is read once, since the first converter stays put until it is touched.
        var target = converter.ShownConverter!.Transform.Position;
        play.Game.SetAxis("Vertical", 1f);
        // The game clock does not run before the first touch, so the starting time is turned into
        // a frame budget: 60 s at 60 frames a second would be 3600 frames.
        int frames = (int)(PowerConverterManager.TimeStartingOut / play.Game.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Touching the converter starts the game, so an active game means the craft has
            // arrived.
            if (converter.CheckIfActive()) return null;
            // A craft that was destroyed is no longer the player's transform; the last log line
            // about an explosion then serves as the reason.
            if (STATE.PlayerTransform != craft)
                return play.Game.Logs.Select(l => l.Text).LastOrDefault(t => t.Contains("exploded")) ?? "the craft was lost on the way";
            // Height is dropped from both vectors so that slopes and the converter's height do not
            // disturb the heading.
            var forward = craft.Forward with { Y = 0 };
            var toTarget = (target - craft.Position) with { Y = 0 };
            // The signed angle from heading to target, positive to the right: facing +z with the
            // target along +x gives a cross product of +Y and so +90 degrees. Divided by 30 that
            // is 3, clamped to full right; 15 degrees gives half stick.
            float degrees = MathF.Atan2(Vector3.Cross(forward, toTarget).Y, Vector3.Dot(forward, toTarget)) * 180f / MathF.PI;
            play.Game.SetAxis("Horizontal", Math.Clamp(degrees / FullLockDegrees, -1f, 1f));
            play.Game.Frames(1);
        }
        return $"still {Vector3.Distance(craft.Position, target):0} m away at {craft.Position}, target {target}";
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_spot_floats_just_above_the_ground_with_nothing_solid_within_reach(string level)
    {
        using var game = GameHarness.Boot(StartIn(level));
        game.FramesUntil(() => RegionalActivator.Instance?.AllActivators?.Count > 0 && STATE.PlayerTransform != null);
        // Tiles away from the craft may be switched off, and their colliders would then be missing
        // from the raycasts, so each is turned on first.
        foreach (var tile in RegionalActivator.Instance!.AllActivators!) tile.ChildTile!.SetActive(true);
        // Probing 0.1 m short of the promised clearance keeps scenery that stands exactly at the
        // limit from counting as a fault.
        const float reach = Landmarks.Clearance - 0.1f;
        Vector3[] across = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        var faults = new List<string>();
        foreach (var spot in game.Find(TiledLevel.s_CollectionGameHolder)!.Transform.Children)
        {
            var at = spot.Position;
            // The distance is read after a hit alone; a miss within 3 m already counts as a fault.
            if (!Physics.Raycast(at, -Vector3.UnitY, out var ground, 3f) || ground.Distance < 0.5f)
                faults.Add($"{spot.SceneObject.Name}: no ground 0.5 to 3 m below {at}");
            // Headroom counts from the ground and the spot floats SpotHeight above it, so the
            // difference is the free space over the spot, again less 0.1 m. The ray runs from
            // there down to the spot.
            var overhead = at + Vector3.UnitY * (Landmarks.Headroom - Landmarks.SpotHeight - 0.1f);
            if (Physics.Raycast(overhead, -Vector3.UnitY, out var roof, Vector3.Distance(overhead, at)))
                faults.Add($"{spot.SceneObject.Name}: {roof.Collider.SceneObject.Name} overhead");
            // Each ray starts at the outer end and runs inwards, so the obstacle's distance from
            // the spot is the reach less the hit distance.
            foreach (var way in across)
                if (Physics.Raycast(at + way * reach, -way, out var side, reach))
                    faults.Add($"{spot.SceneObject.Name}: {side.Collider.SceneObject.Name} within {reach - side.Distance:0.0} m");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    static string Cell(string name) => MissionGame.Cell(name);
}
