using Xunit.Abstractions;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class LevelNavigationTests(ITestOutputHelper output)
{
    public static TheoryData<string> LevelNames => new(ReloaderRestarter.KnownDarorizudizScenes);

    [Theory]
    [InlineData("Antares", "362BB2FA4A407A1F")]
    [InlineData("LowpolyToonForest_Village1", "8FF21572649A4274")]
    [InlineData("PismoBeach", "BFAC5FE2DECABCBD")]
    [InlineData("ForestWinter", "C880225B3410F558")]
    public void Each_levels_mesh_is_baked_to_the_same_polygons_links_and_heights_as_before(string level, string expected)
    {
        using var game = GameHarness.Boot(settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""");
        game.Frames(10);
        var mesh = game.Engine.Navigation.Mesh!;
        output.WriteLine(level + ": " + game.Logs.Last(l => l.Text.StartsWith("Navigation: baked")).Text);
        Assert.Equal(expected, MeshHash(mesh));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void A_levels_geometry_is_copied_once_and_its_bake_allocates_under_three_times_the_mesh_it_keeps(string level)
    {
        // The bake runs on a worker while the level's first frames are drawn: what it allocates there is the game's
        // peak memory, and once set off a collection from it pauses the game's thread too.
        using var game = GameHarness.Boot(settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""");
        game.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var geometry = NavGeometrySource.Collect(game.Engine.Scenes, new HashSet<WalkableSurface>());
        long copied = GC.GetAllocatedBytesForCurrentThread() - before;
        var mesh = NavMeshBaker.Bake(geometry, game.Engine.Navigation.Settings);
        long baked = GC.GetAllocatedBytesForCurrentThread() - before - copied;

        output.WriteLine($"{level}: {geometry.TriangleCount} triangles copied in {copied / 1024} KB, baked in {baked / 1024} KB to keep {mesh.Bytes / 1024} KB");
        // Three corners of 12 bytes and an area of one byte a triangle, and a quarter more for the list of colliders
        // and of where the obstacles begin (lists grown by doubling took twice to four times the triangles).
        Assert.InRange(copied, 0, geometry.TriangleCount * 37L * 5 / 4);
        Assert.InRange(baked, 0, mesh.Bytes * 3);
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 of every polygon, every link with its two ends, and the
    /// ground's height at the middle of every cell of every polygon.</summary>
    static string MeshHash(NavMeshData mesh)
    {
        var words = new List<float>();
        float cell = mesh.Settings.CellSize;
        for (int p = 0; p < mesh.PolygonCount; p++)
        {
            var poly = mesh.Polygon(p);
            words.AddRange([poly.X0, poly.Z0, poly.X1, poly.Z1, poly.Area]);
            // The mesh's origin, from the polygon's centre.
            var centre = mesh.Centre(p);
            float x0 = centre.X - (poly.X0 + poly.X1) * 0.5f * cell, z0 = centre.Z - (poly.Z0 + poly.Z1) * 0.5f * cell;
            for (int z = poly.Z0; z < poly.Z1; z++)
                for (int x = poly.X0; x < poly.X1; x++)
                    words.Add(mesh.HeightOn(p, x0 + (x + 0.5f) * cell, z0 + (z + 0.5f) * cell));
            for (int l = mesh.Links.Start(p); l < mesh.Links.End(p); l++)
            {
                var (from, to) = (mesh.Links.From(l), mesh.Links.To(l));
                words.AddRange([mesh.Links.Target(l), from.X, from.Y, from.Z, to.X, to.Y, to.Z]);
            }
        }
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(words))))[..16];
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void An_agent_follows_each_levels_road_300_metres_to_its_destination_without_leaving_the_mesh(string level)
    {
        using var game = GameHarness.Boot(settingsJson: $$"""{ "DataBag_GameState/PersistentSceneName": "{{level}}" }""");
        game.Frames(10);
        var mesh = game.Engine.Navigation.Mesh!;
        output.WriteLine(level + ": " + game.Logs.Last(l => l.Text.StartsWith("Navigation: baked")).Text);

        // The road middles of the tiles, in order, until 300 m have been laid along them.
        var design = Levels.All.Single(d => d.SceneName == level);
        var road = TilePath.Plan(LayoutText.ReadSteps(design.Layout).Select(s => s.Direction)).Select(t => TilePath.RoadMiddle(t).At).ToList();
        float along = 0;
        int last = 0;
        while (along < 300 && last + 1 < road.Count) along += Vector3.Distance(road[last], road[++last]);
        Assert.True(along >= 300, $"the road of {level} is only {along} m long");

        var agent = new SceneObject("walker") { Transform = { Position = road[0] } }.AddComponent<NavAgent>();
        agent.Speed = 12.5f;
        agent.BaseOffset = 1.5f;
        game.Frames(1);
        agent.Destination = road[last];
        game.FramesUntil(() =>
        {
            Assert.True(mesh.Locate(agent.MeshPosition, 0.1f) >= 0, $"off the mesh at {agent.MeshPosition}");
            return agent.HasArrived;
        }, maxFrames: 60 * 60);
        Assert.True(agent.Path.Complete);
        Assert.InRange(Vector3.Distance(agent.MeshPosition, road[last]), 0f, 0.5f);
    }
}
