namespace Glidepod.Bench;

/// <summary>
/// Drives the craft along a level's whole road as a player at the keyboard would: the up arrow held, the left or
/// right arrow while the next point of the road lies more than a few degrees off the nose, and a burst of fire
/// every <see cref="FireEvery"/> seconds. The road's points are the middles of the edges the path crosses, the
/// centres of its straights and the middles of its corners' arcs; at the last tile the craft turns and drives
/// back, so a run can last as long as it likes. Wraps the backend that samples the real devices.
/// </summary>
public sealed class RoadAutopilot(IBackend inner, LevelDesign level) : IBackend
{
    const float s_ReachedWithin = 9f;
    const float s_SteerBeyondDegrees = 4f;
    const float FireEvery = 1.5f;
    const float s_HalfTile = LevelCreator.TILESIZE / 2f;

    readonly List<Vector3> road = RoadPoints(level);
    int next;
    int way = 1;
    double nextBurst = FireEvery;
    Transform? driven;

    /// <summary>Bursts of fire asked for so far.</summary>
    public int BurstsFired { get; private set; }

    /// <summary>How many points the road has, from its first tile to its last.</summary>
    public int RoadLength => road.Count;

    /// <summary>How many points of the road the craft has passed, counted over every way it has driven.</summary>
    public int PointsPassed { get; private set; }

    public float BeginFrame(Clock clock) => inner.BeginFrame(clock);
    public bool CloseRequested => inner.CloseRequested;
    public void Present(GameEngine engine) => inner.Present(engine);
    public void Dispose() => inner.Dispose();

    public void SampleDevices(InputState input)
    {
        inner.SampleDevices(input);
        if (STATE.PlayerTransform is not { } craft) return;
        if (craft != driven) StartAt(craft);
        var to = road[next] - craft.Position;
        if (new Vector2(to.X, to.Z).Length() < s_ReachedWithin) Advance();

        input.Press(Key.UpArrow);
        to = road[next] - craft.Position;
        var forward = craft.Forward;
        // A positive turn about +y takes +z towards +x: the angle from the nose to the point, clockwise seen from above.
        float off = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * Euler.RadToDeg;
        off = (off + 540f) % 360f - 180f;
        if (off > s_SteerBeyondDegrees) input.Press(Key.RightArrow);
        else if (off < -s_SteerBeyondDegrees) input.Press(Key.LeftArrow);

        if (GameEngine.Current.Clock.GameTime >= nextBurst)
        {
            input.Press(Key.LeftControl);
            BurstsFired++;
            nextBurst = GameEngine.Current.Clock.GameTime + FireEvery;
        }
    }

    /// <summary>A new craft (the first, or one after a death) drives on from the point of the road nearest it.</summary>
    void StartAt(Transform craft)
    {
        driven = craft;
        next = road.IndexOf(road.MinBy(p => Vector3.DistanceSquared(p, craft.Position)));
        Advance();
    }

    void Advance()
    {
        PointsPassed++;
        if (next + way < 0 || next + way >= road.Count) way = -way;
        next += way;
    }

    static List<Vector3> RoadPoints(LevelDesign level)
    {
        var plan = TilePath.Plan(LayoutText.ReadSteps(level.Layout).Select(step => step.Direction).ToList());
        var points = new List<Vector3>();
        for (int i = 0; i < plan.Count; i++)
        {
            var centre = TilePath.CELL(plan[i].Cell);
            if (i > 0) points.Add((TilePath.CELL(plan[i - 1].Cell) + centre) / 2f);
            if (!plan[i].IsCorner || i == 0) points.Add(centre);
            else points.Add(ArcMiddle(centre, EdgeToward(plan[i - 1].Leaving, reverse: true), EdgeToward(plan[i].Leaving, reverse: false)));
        }
        return points;
    }

    /// <summary>The offset from a tile's centre to the middle of the edge its road crosses going <paramref name="direction"/>,
    /// or coming in from it.</summary>
    static Vector3 EdgeToward(int direction, bool reverse)
    {
        var step = new Vector3(TilePath.xtable[direction], 0f, -TilePath.ytable[direction]) * s_HalfTile;
        return reverse ? -step : step;
    }

    /// <summary>A corner's road is a quarter circle about the tile's corner between the two edges it joins.</summary>
    static Vector3 ArcMiddle(Vector3 centre, Vector3 inEdge, Vector3 outEdge)
    {
        var corner = centre + inEdge + outEdge;
        return corner + Vector3.Normalize(centre - corner) * s_HalfTile;
    }
}
