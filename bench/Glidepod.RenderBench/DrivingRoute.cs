namespace Glidepod.RenderBench;

/// <summary>
/// Where the benchmark drives: the level with the most tiles (the first of them in the game's order), from the
/// centre of the first tile of its longest run of straights, facing along the run. With the throttle held, the
/// craft goes down the middle of that road, the same way in every run, whichever spawn point the game picks.
/// </summary>
sealed class DrivingRoute
{
    DrivingRoute(LevelDesign level, int tiles, Vector3 start, Quaternion heading)
    {
        Level = level;
        Tiles = tiles;
        Start = start;
        Heading = heading;
    }

    public LevelDesign Level { get; }
    /// <summary>How many tiles the level lays.</summary>
    public int Tiles { get; }
    public Vector3 Start { get; }
    public Quaternion Heading { get; }

    public static DrivingRoute ThroughLongestLevel()
    {
        var level = Levels.All.MaxBy(design => Directions(design).Count)!;
        var directions = Directions(level);
        var plan = TilePath.Plan(directions);
        int first = FirstOfLongestStraightRun(plan);
        // A turn of 90 degrees a direction carries +z onto +x, -z and -x in turn.
        return new DrivingRoute(level, plan.Count, TilePath.CELL(plan[first].Cell), Euler.ToQuaternion(0, 90 * directions[first], 0));
    }

    /// <summary>Moves every spawn point of the laid level to the start.</summary>
    public void PlaceSpawns()
    {
        var holder = SceneObject.Find(PlayerSpawnFinder.s_SpawnHolderName)
            ?? throw new InvalidOperationException($"{Level.SceneName} has no '{PlayerSpawnFinder.s_SpawnHolderName}'.");
        foreach (var spawn in holder.Transform.Children) spawn.SetPositionAndRotation(Start, Heading);
    }

    static List<int> Directions(LevelDesign level) => LayoutText.ReadSteps(level.Layout).Select(step => step.Direction).ToList();

    /// <summary>Straights next to each other all run one way, since a change of direction makes a corner.
    /// The first tile of a path is always a straight.</summary>
    static int FirstOfLongestStraightRun(List<TilePlacement> plan)
    {
        int best = 0, bestLength = 0;
        for (int first = 0; first < plan.Count; first++)
        {
            if (plan[first].IsCorner || (first > 0 && !plan[first - 1].IsCorner)) continue;
            int length = 1;
            while (first + length < plan.Count && !plan[first + length].IsCorner) length++;
            if (length > bestLength) (best, bestLength) = (first, length);
        }
        return best;
    }
}
