namespace Glidepod.Engine.Raylib.Tests.Rendering;

/// <summary>
/// The game's effects in the real window, each on a stage of the render host (the game's own craft, bullets,
/// explosion and level, seen from a fixed camera at a fixed frame time), looked at through the screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectRenderTests(XDisplay display) : IDisposable
{
    const int Width = 1280, Height = 720;
    /// <summary>The frames the render host's explosion stages take the explosion in.</summary>
    const int ExplosionFrame = 2, DebrisFrame = 10;

    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-effects-").FullName;

    [SkippableFact]
    public void The_craft_in_mid_jump_casts_a_soft_shadow_on_the_ground_below_it()
    {
        var shot = Stage("shadow");

        // The camera looks at the point under the craft, so its shadow lies across the middle column; the sand
        // away to the left, at the same depth, is unshaded.
        int darkestRow = Enumerable.Range(Height / 4, Height / 2).MinBy(y => Brightness(shot[Width / 2, y]));
        float ratio = Brightness(shot[Width / 2, darkestRow]) / (float)Brightness(shot[100, darkestRow]);
        Assert.True(ratio < 0.75f, $"the ground under the craft is {ratio:P0} as bright as the sand beside it");
        // Soft: from the darkest point outwards the ground brightens by degrees, not in one step.
        var shades = Enumerable.Range(Width / 2, 150).Select(x => Brightness(shot[x, darkestRow])).Distinct().Count();
        Assert.True(shades > 15, $"the shadow's edge shows only {shades} shades");
    }

    [SkippableFact]
    public void A_burst_of_bullets_30_m_away_shows_over_pale_sand_as_three_long_glowing_tracers()
    {
        var shot = Stage("tracers");

        // In the band the bullets cross, well below the horizon, the sand behind is one colour along each row; the
        // tracers never reach the left edge.
        var lit = new HashSet<int>();
        int thickest = 0;
        for (int x = 0; x < Width; x++)
        {
            int inColumn = 0;
            for (int y = Height / 2 - 60; y < Height / 2 + 60; y++)
                if (Difference(shot[x, y], shot[5, y]) > 60) inColumn++;
            if (inColumn > 0) lit.Add(x);
            thickest = Math.Max(thickest, inColumn);
        }
        // Each tracer trails 4 m, about 80 px at 30 m; a bullet drawn as a speck covered 2 or 3.
        Assert.True(lit.Count > 3 * 50, $"the tracers cover {lit.Count} columns of the screen");
        Assert.True(thickest >= 4, $"the tracers are at most {thickest} px thick");
        Assert.Equal(3, Runs(lit).Count(run => run > 30));
    }

    [SkippableFact]
    public void The_explosion_is_a_round_soft_fireball_glowing_white_hot_in_the_middle()
    {
        var shot = Stage("explosion");

        // Fire is warm: much more red than blue, unlike the sky and the pale sand.
        var fire = new List<(int X, int Y)>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (shot[x, y] is var (r, _, b, _) && r >= 200 && r - b >= 100) fire.Add((x, y));
        Assert.True(fire.Count > 500, $"only {fire.Count} pixels of fire");
        int left = fire.Min(p => p.X), right = fire.Max(p => p.X), top = fire.Min(p => p.Y), bottom = fire.Max(p => p.Y);
        float aspect = (right - left + 1f) / (bottom - top + 1f);
        Assert.InRange(aspect, 0.6f, 1.7f);
        Assert.True(right - left > 60, $"the fireball is {right - left} px wide");
        var middle = shot[(left + right) / 2, (top + bottom) / 2];
        Assert.True(Brightness(middle) > 650, $"the middle of the fireball is {middle}, not glowing");
        int shades = fire.Select(p => shot[p.X, p.Y]).Distinct().Count();
        Assert.True(shades > 100, $"the fire shows only {shades} colours: flat, not soft");
    }

    [SkippableFact]
    public void A_death_seen_from_the_chase_camera_draws_at_most_a_screen_and_a_fifth_of_fragments_in_any_frame()
    {
        Stage("explosion-fragments");
        var frames = LoggedCounts("explosion-fragments", "Fragments drawn in frame ");
        long sand = frames[0];
        var explosion = frames.Where(f => f.Key > ExplosionFrame).Select(f => f.Value - sand).ToList();

        // A software rasteriser shades and blends every fragment, the transparent ones as well: large dots near the
        // camera were most of a death's frame. Each dot draws only the octagon round its disc, and the flash is three
        // dots deep; it was 1.45 million fragments at the most, every dot a whole square and the flash eight deep.
        Assert.True(explosion.Max() > Width * Height / 2, $"the explosion drew only {explosion.Max()} fragments: it is not in view");
        Assert.True(explosion.Max() <= 1.2 * Width * Height, $"the explosion drew {explosion.Max()} fragments in one frame");
    }

    [SkippableFact]
    public void The_explosions_pieces_striking_each_other_and_the_sand_compile_next_to_nothing_as_they_play()
    {
        Stage("explosion-debris");
        var frames = LoggedCounts("explosion-debris", "Methods compiled in the physics of frame ");

        // In a fresh process, as a player's: the physics warm-up behind the loading screen has had moving bodies meet,
        // part and leave, so the first touches of the game's debris find their code compiled. Left: the loop that
        // calls a scene object's hooks, which a warm-up without scene objects cannot reach, and now and then a hot
        // loop the runtime compiles again as it runs, a few more on a loaded machine (up to 5 seen). It was about 80
        // methods, 3-6 ms of a frame.
        int compiled = (int)frames.Where(f => f.Key > DebrisFrame).Sum(f => f.Value);
        Assert.True(compiled <= 10, $"the debris' physics compiled {compiled} methods: " +
            string.Join(", ", frames.Where(f => f.Key > DebrisFrame && f.Value > 0).Select(f => $"{f.Value} in frame {f.Key}")));
    }

    [SkippableTheory]
    [InlineData("beach-gate")]
    [InlineData("winter-gate")]
    public void The_gate_is_light_blue_from_the_road_that_leads_to_it(string stage)
    {
        var shot = Stage(stage);

        // The pillars stand 5 m either side of the middle, 22 m away: 142 px at this size and field of view.
        foreach (int x in new[] { Width / 2 - 142, Width / 2 + 142 })
        {
            var (r, g, b, _) = shot[x, Height / 2];
            Assert.True(b >= 170 && g >= 130 && b > r + 40, $"the pillar at x {x} is ({r}, {g}, {b}), not light blue");
        }
    }

    [SkippableFact]
    public void Three_chasing_firebombers_stand_out_dark_over_the_sand_and_their_debris_comes_to_rest_on_it()
    {
        var chase = Stage("firebombers");
        var craft = DarkColumns(chase, out int craftTop);
        var sizes = Runs(craft).ToList();
        Assert.True(sizes.Count == 3 && sizes.All(w => w > 30), $"dark shapes {string.Join(", ", sizes)} px wide, not three craft");
        // Flying over the sand, not buried in it nor up in the sky.
        Assert.InRange(craftTop, Height / 3, Height / 2);

        var debris = Stage("firebomber-debris");
        DarkColumns(debris, out int debrisTop);
        Assert.True(debrisTop > Height / 3, $"a piece of debris is still up at row {debrisTop}");
    }

    /// <summary>The columns holding pixels much darker than the sand and the sky, and the highest row of any.</summary>
    static HashSet<int> DarkColumns(PngImage shot, out int top)
    {
        var columns = new HashSet<int>();
        top = Height;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Brightness(shot[x, y]) < 250)
                {
                    columns.Add(x);
                    top = Math.Min(top, y);
                }
        return columns;
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    PngImage Stage(string name)
    {
        string screenshot = Path.Combine(scratch, name + ".png");
        string settings = Path.Combine(scratch, name);
        var run = WindowRun.Run("Glidepod.RenderHost.dll", display.Require(), screenshot, settings, name);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(settings, "render-host.log")));
        var shot = PngImage.Load(screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        return shot;
    }

    /// <summary>The figures the render host logged for each frame as "<paramref name="line"/>N: M", by frame.</summary>
    Dictionary<int, long> LoggedCounts(string stage, string line) =>
        File.ReadLines(Path.Combine(scratch, stage, "render-host.log"))
            .Select(entry => entry.IndexOf(line, StringComparison.Ordinal) is var at and >= 0 ? entry[(at + line.Length)..] : null)
            .OfType<string>().Select(entry => entry.Split(": ")).ToDictionary(w => int.Parse(w[0]), w => long.Parse(w[1]));

    static int Brightness((byte R, byte G, byte B, byte A) c) => c.R + c.G + c.B;

    static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>The lengths of the runs of consecutive numbers in the set.</summary>
    static IEnumerable<int> Runs(HashSet<int> columns)
    {
        int run = 0;
        for (int x = 0; x <= Width; x++)
        {
            if (columns.Contains(x)) run++;
            else if (run > 0)
            {
                yield return run;
                run = 0;
            }
        }
    }
}
