/*
 * Checks the hand-made landmarks and the seeded scatter pieces of four themes against the limits
 * set in Landmarks and ThemeScenery. Each theory runs once per theme name, looks the theme's maker
 * up by that name and gathers every fault into a list, asserting only at the end so that one run
 * reports all the broken pieces. The distance checks rest on two helpers: Extent turns a solid
 * into an upright box, and Flat drops the height.
 */
namespace Glidepod.Tests.Content;

/// <summary>
/// Every landmark's spot can be driven up to: no solid stands within reach of it across the ground unless the
/// solid is wholly overhead. Landmarks keep to their footprint, scatter pieces to their reach, and both to
/// their triangle budgets.
/// </summary>
public class LandmarkTests
{
    /// <summary>
    /// The values are functions, so a theme's landmarks are fetched inside the test that asks for
    /// them. Themes takes its names from these keys alone, so ScatterThemes needs the same keys or
    /// its lookup throws.
    /// </summary>
    static readonly Dictionary<string, Func<Landmark[]>> LandmarkThemes = new()
    {
        ["Desert"] = () => Landmarks.Desert,
        ["Village"] = () => Landmarks.Village,
        ["Beach"] = () => Landmarks.Beach,
        ["Winter"] = () => Landmarks.Winter,
    };

    static readonly Dictionary<string, Func<System.Random, Scenery>> ScatterThemes = new()
    {
        ["Desert"] = ThemeScenery.Desert,
        ["Village"] = ThemeScenery.Village,
        ["Beach"] = ThemeScenery.Beach,
        ["Winter"] = ThemeScenery.Winter,
    };

    public static TheoryData<string> Themes => new(LandmarkThemes.Keys);

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_landmark_leaves_its_spot_open_and_keeps_to_its_footprint(string theme)
    {
        var faults = new List<string>();
        foreach (var landmark in LandmarkThemes[theme]())
        {
            string name = landmark.Clue;
            if (string.IsNullOrWhiteSpace(name) || name != name.ToUpperInvariant()) faults.Add($"'{name}' is not in capitals");
            if (landmark.Spot.Y != Landmarks.SpotHeight) faults.Add($"{name}: the spot is {landmark.Spot.Y} m up");
            foreach (var solid in landmark.Shape.Solids)
            {
                var (low, high) = Extent(solid);
                // For a box, clamping the spot to the box's ground rectangle gives the nearest
                // point: a box from x 2 to 4 beside a spot at 0 leaves 2 m, and a spot inside
                // leaves 0. Other kinds count as circles with Size.X as diameter, so their gap
                // goes negative inside.
                float gap = solid.Kind == SolidKind.Box
                    ? Vector2.Distance(Flat(landmark.Spot), Vector2.Clamp(Flat(landmark.Spot), Flat(low), Flat(high)))
                    : Vector2.Distance(Flat(landmark.Spot), Flat(solid.Center)) - solid.Size.X / 2f;
                if (gap < Landmarks.Clearance && low.Y < Landmarks.Headroom)
                    faults.Add($"{name}: a {solid.Kind} at {solid.Center} comes within {gap:0.00} m of the spot, as low as {low.Y:0.00} m");
            }
            var vertices = landmark.Shape.Mesh.Build(name).Vertices;
            var (minX, maxX, halfZ) = Landmarks.Footprint;
            // A millimetre of slack absorbs float rounding, and only the first stray vertex is
            // reported for each landmark.
            foreach (var v in vertices.Where(v => v.X < minX - 1e-3f || v.X > maxX + 1e-3f || MathF.Abs(v.Z) > halfZ + 1e-3f).Take(1))
                faults.Add($"{name}: the mesh reaches {v}, outside its footprint");
            if (landmark.Shape.Mesh.TriangleCount > 600) faults.Add($"{name}: {landmark.Shape.Mesh.TriangleCount} triangles");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_landmark_has_its_own_clue()
    {
        var clues = LandmarkThemes.Values.SelectMany(theme => theme()).Select(l => l.Clue).ToList();
        // The total over all four themes; adding or removing a landmark means changing it.
        Assert.Equal(31, clues.Count);
        Assert.Equal(clues.Count, clues.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Scatter_pieces_stand_on_the_ground_within_reach_of_their_foot(string theme)
    {
        var faults = new List<string>();
        for (int seed = 0; seed < 300; seed++)
        {
            var piece = ScatterThemes[theme](new System.Random(seed));
            var vertices = piece.Mesh.Build(theme).Vertices;
            // Reach is measured across the ground from the piece's own origin: a vertex at x 3, z
            // 4 reaches 5 m whatever its height.
            float reach = vertices.Select(v => Flat(v).Length())
                .Concat(piece.Solids.Select(s => MathF.Max(Flat(Extent(s).Low).Length(), Flat(Extent(s).High).Length())))
                .Max();
            if (reach > ThemeScenery.Reach) faults.Add($"seed {seed}: reaches {reach:0.00} m");
            if (vertices.Min(v => v.Y) > 0f) faults.Add($"seed {seed}: floats above the ground");
            if (piece.Mesh.TriangleCount > 150) faults.Add($"seed {seed}: {piece.Mesh.TriangleCount} triangles");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The box that holds a solid, turned as it is.</summary>
    static (Vector3 Low, Vector3 High) Extent(Solid solid)
    {
        var half = solid.Size / 2f;
        // Adding the absolute turned half-axes gives the half-size of the upright box around a
        // turned one: size (4, 2, 2) turned a quarter about Y gives (1, 1, 2). The other kinds
        // ignore their rotation.
        var reach = solid.Kind switch
        {
            SolidKind.Box => Vector3.Abs(Vector3.Transform(Vector3.UnitX * half.X, solid.Rotation))
                + Vector3.Abs(Vector3.Transform(Vector3.UnitY * half.Y, solid.Rotation))
                + Vector3.Abs(Vector3.Transform(Vector3.UnitZ * half.Z, solid.Rotation)),
            SolidKind.Ball => new Vector3(half.X),
            _ => new Vector3(half.X, half.Y, half.X),
        };
        return (solid.Center - reach, solid.Center + reach);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
