/*
 * Builds one random piece of scenery per call for each of four level themes. A theme method picks
 * a factory from its weighted table and runs it with the same random source, which also sets
 * sizes, shades and part counts, so adding, removing or reordering a draw changes what a given
 * seed produces from there on. A factory either fills a new Scenery here or passes drawn sizes to
 * SceneryPieces. What is drawn goes to the Mesh, while collision comes from separate solid shapes
 * that are often simpler or smaller, and some pieces have none. The only static state is the
 * colours and tables, set once and then read.
 */
namespace Glidepod;

/// <summary>
/// The scatter pieces of the four level themes. Each call makes one piece of a kind picked by weight, its size
/// and shades drawn from the random source so that a field of them does not repeat; every piece stands on its
/// foot at the origin and keeps within <see cref="Reach"/> of it.
/// </summary>
public static class ThemeScenery
{
    /// <summary>How far a scatter piece reaches from its foot, every way.</summary>
    public const float Reach = 5f;

    public static Scenery Desert(System.Random rng) => rng.Weighted(DesertKinds)(rng);
    public static Scenery Village(System.Random rng) => rng.Weighted(VillageKinds)(rng);
    public static Scenery Beach(System.Random rng) => rng.Weighted(BeachKinds)(rng);
    public static Scenery Winter(System.Random rng) => rng.Weighted(WinterKinds)(rng);

    static readonly Color DesertRock = new(0.55f, 0.36f, 0.24f);
    static readonly Color MesaRed = new(0.66f, 0.32f, 0.2f);
    static readonly Color CactusGreen = new(0.3f, 0.5f, 0.25f);
    static readonly Color DryTwig = new(0.5f, 0.42f, 0.32f);
    static readonly Color DryLeaves = new(0.55f, 0.55f, 0.3f);
    static readonly Color GreyRock = new(0.5f, 0.5f, 0.5f);
    static readonly Color[] LeafGreens = [new(0.25f, 0.55f, 0.2f), new(0.38f, 0.62f, 0.22f), new(0.2f, 0.45f, 0.25f)];
    static readonly Color FenceWood = new(0.55f, 0.42f, 0.3f);
    static readonly Color[] CottageWalls = [new(0.92f, 0.88f, 0.78f), new(0.95f, 0.85f, 0.6f), new(0.85f, 0.8f, 0.75f)];
    static readonly Color[] CottageRoofs = [new(0.6f, 0.25f, 0.18f), new(0.35f, 0.33f, 0.35f), new(0.5f, 0.32f, 0.2f)];
    static readonly Color[] UmbrellaStripes = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.9f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.7f, 0.5f)];
    static readonly Color DuneGrass = new(0.62f, 0.68f, 0.35f);
    static readonly Color WinterRock = new(0.42f, 0.45f, 0.52f);
    static readonly Color Ice = new(0.6f, 0.82f, 0.95f);

    /// <summary>
    /// Rock(DesertRock) runs while this table is being built, and static fields are initialised in
    /// the order they are written, so the colours have to stay declared above the tables. Weights
    /// are relative and need not add up to one: these total 12, which gives the plain rock 4 in 12.
    /// </summary>
    static readonly (float, Func<System.Random, Scenery>)[] DesertKinds =
        [(4f, Rock(DesertRock)), (2f, BoulderPile), (3f, Saguaro), (1f, MesaStack), (2f, DryBush)];
    static readonly (float, Func<System.Random, Scenery>)[] VillageKinds =
        [(4f, BroadleafTree), (3f, Conifer), (2f, Bush), (1.5f, Rock(GreyRock)), (0.5f, SmallCottage), (0.7f, Fence)];
    static readonly (float, Func<System.Random, Scenery>)[] BeachKinds =
        [(4f, BeachPalm), (2f, Rock(GreyRock)), (1.5f, Umbrella), (2.5f, GrassTuft)];
    static readonly (float, Func<System.Random, Scenery>)[] WinterKinds =
        [(4f, SnowyPine), (2f, SnowCappedRock), (2f, SnowDrift), (1f, IceSpire)];

    /// <summary>
    /// Returns a factory instead of a piece, so one method serves several tables with different
    /// colours; the radius and shade are drawn inside the lambda, afresh for each rock.
    /// </summary>
    static Func<System.Random, Scenery> Rock(Color color) => rng =>
    {
        float radius = rng.Between(0.8f, 2.4f);
        // The centre rises with the radius but starts from the sunk foot: radius 0.8 puts it at
        // -0.18 and radius 2.4 at 0.06, so about half of any rock is below ground.
        return new Scenery().Boulder(Vector3.UnitY * (radius * 0.15f - SceneryPieces.Sink), radius, rng.Vary(color), rng.Next());
    };

    static Scenery BoulderPile(System.Random rng)
    {
        var pile = new Scenery();
        // The upper bound of Next is exclusive, so this gives 3 to 5 boulders.
        for (int i = rng.Next(3, 6); i > 0; i--)
        {
            // The largest reach plus the largest radius is 2.4 + 1.6 = 4, which leaves room inside
            // Reach for rough facets.
            float radius = rng.Between(0.6f, 1.6f), angle = rng.Between(0f, MathF.Tau), reach = rng.Between(0f, 2.4f);
            pile.Boulder(new Vector3(MathF.Cos(angle) * reach, radius * 0.1f, MathF.Sin(angle) * reach), radius, rng.Vary(DesertRock), rng.Next());
        }
        return pile;
    }

    /// <summary>A column cactus with one or two arms bent upwards.</summary>
    static Scenery Saguaro(System.Random rng)
    {
        var cactus = new Scenery();
        float height = rng.Between(3.5f, 6.5f), radius = rng.Between(0.35f, 0.5f);
        var green = rng.Vary(CactusGreen);
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        // The sink is added to the height because the stem starts that far underground; its
        // straight part then ends exactly at height.
        Stem(cactus, foot, radius, height + SceneryPieces.Sink, green);
        float angle = rng.Between(0f, MathF.Tau);
        // A second arm starts half a turn round from the first, give or take 0.5 radians, so two
        // arms never grow out of the same side.
        for (int arm = rng.Next(1, 3); arm > 0; arm--, angle += MathF.PI + rng.Between(-0.5f, 0.5f))
        {
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float armRadius = radius * 0.7f;
            var joint = Vector3.UnitY * (height * rng.Between(0.35f, 0.6f));
            var elbow = joint + outward * rng.Between(0.9f, 1.2f);
            // Both ends are buried, one in the trunk and one in the arm's stem, so caps would not
            // be seen. This link is only drawn; the upright stems carry the collision.
            cactus.Mesh.Tube(joint, elbow, armRadius, armRadius, 6, green, capped: false);
            // Starting one arm radius below the elbow lets the stem cover the full thickness of
            // the link's end.
            Stem(cactus, elbow - Vector3.UnitY * armRadius, armRadius, rng.Between(1.2f, 2.2f), green);
        }
        return cactus;
    }

    /// <summary>An upright green stem with a rounded top, solid as a post.</summary>
    static void Stem(Scenery cactus, Vector3 foot, float radius, float height, Color green)
    {
        cactus.Mesh.Frustum(foot, radius, radius * 0.85f, height, 6, green);
        // The cap starts at the same 0.85 of the radius where the frustum ends, so the two meet
        // without a step. The post below stops at the frustum's top and leaves the cap out.
        cactus.Mesh.Spike(foot + Vector3.UnitY * height, radius * 0.85f, radius * 0.6f, 6, MeshBuilder.Shade(green, 1.1f));
        cactus.SolidPost(foot, radius, height);
    }

    /// <summary>
    /// The skirt is the widest part, 1.25 times the size: at 5 by 5 its corners lie 3.125 out on
    /// each axis, about 4.4 from the foot. There are two or three cliff bands.
    /// </summary>
    static Scenery MesaStack(System.Random rng) =>
        SceneryPieces.Mesa(rng.Between(3f, 5f), rng.Between(3f, 5f), rng.Between(3f, 6f), rng.Next(2, 4), rng.Vary(MesaRed), rng);

    /// <summary>Bare twigs fanning out from one root, with a few dry tufts of leaves; too small to be solid.</summary>
    static Scenery DryBush(System.Random rng)
    {
        var bush = new Scenery();
        var root = -Vector3.UnitY * 0.2f;
        for (int i = rng.Next(5, 9); i > 0; i--)
        {
            float angle = rng.Between(0f, MathF.Tau), rise = rng.Between(0.6f, 1.4f);
            // A twig leans out 0.8 for each 1 it rises: with a rise of 1 the tip is 0.8 out and,
            // from the root at -0.2, 0.8 above ground.
            var tip = root + new Vector3(MathF.Cos(angle) * rise * 0.8f, rise, MathF.Sin(angle) * rise * 0.8f);
            bush.Mesh.Tube(root, tip, 0.06f, 0f, 4, rng.Vary(DryTwig));
            if (rng.Next(3) == 0) bush.Mesh.Octahedron(tip, new Vector3(0.25f), rng.Vary(DryLeaves), MeshBuilder.Shade(DryLeaves, 0.8f));
        }
        return bush;
    }

    /// <summary>
    /// One green is chosen and varied for the whole tree; Broadleaf then varies it again for each
    /// extra lump of the crown.
    /// </summary>
    static Scenery BroadleafTree(System.Random rng) =>
        SceneryPieces.Broadleaf(rng.Between(2.2f, 3.5f), rng.Between(1.6f, 2.6f), rng.Vary(rng.OneOf(LeafGreens)), rng);

    static Scenery Conifer(System.Random rng) =>
        SceneryPieces.Pine(rng.Between(6f, 10f), rng.Between(1.6f, 2.5f), rng.Vary(SceneryPieces.PineGreen), snowy: false);

    /// <summary>Two or three green blobs low to the ground, which the craft skims over.</summary>
    static Scenery Bush(System.Random rng)
    {
        var bush = new Scenery();
        for (int i = rng.Next(2, 4); i > 0; i--)
        {
            var at = new Vector3(rng.Between(-0.8f, 0.8f), 0.2f, rng.Between(-0.8f, 0.8f));
            bush.Mesh.Rock(at, rng.Between(0.6f, 1.1f), rng.Vary(rng.OneOf(LeafGreens)), rng.Next());
        }
        return bush;
    }

    /// <summary>
    /// The lower limits leave room for Cottage's fixed door and windows: walls of 2.4 clear the
    /// door's top at 1.9, and a length of 4 puts the window frames' inner edges at 0.7 from the
    /// middle, past the door's edge at 0.45.
    /// </summary>
    static Scenery SmallCottage(System.Random rng) =>
        SceneryPieces.Cottage(new Vector3(rng.Between(3.5f, 4.5f), rng.Between(2.4f, 2.8f), rng.Between(4f, 5f)), rng.Between(1.6f, 2.2f),
            rng.OneOf(CottageWalls), rng.OneOf(CottageRoofs), new Color(0.4f, 0.26f, 0.16f));

    /// <summary>A run of posts and two rails along z, one of the rails sometimes fallen away.</summary>
    static Scenery Fence(System.Random rng)
    {
        var fence = new Scenery();
        int posts = rng.Next(3, 5);
        // The run is centred on the origin: four posts 2 apart give a length of 6, with posts at
        // -3, -1, 1 and 3.
        float gap = rng.Between(1.6f, 2f), length = gap * (posts - 1);
        var wood = rng.Vary(FenceWood);
        for (int i = 0; i < posts; i++)
            fence.Mesh.Box(new Vector3(0f, 0.45f, -length / 2f + gap * i), new Vector3(0.16f, 1.5f, 0.16f),
                MeshBuilder.Shade(wood, rng.Between(0.85f, 1f)));
        // One fence in four keeps only the lower rail.
        foreach (float height in rng.Next(4) == 0 ? new[] { 0.5f } : [0.5f, 0.95f])
            fence.Mesh.Box(new Vector3(0f, height, 0f), new Vector3(0.08f, 0.12f, length + 0.2f), wood);
        // A single box from -0.3 to 1.2, the same height as the posts, closes the whole run, so
        // the gaps between rails are solid even where the upper rail is gone.
        return fence.SolidBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 1.5f, length));
    }

    /// <summary>
    /// These ranges only just fit Reach: a lean of 1.6 plus a frond of 3.2 times Palm's largest
    /// factor 1.05 comes to 4.96, so raising either limit would break it.
    /// </summary>
    static Scenery BeachPalm(System.Random rng) =>
        SceneryPieces.Palm(rng.Between(6f, 9f), rng.Between(0.6f, 1.6f), rng.Between(2.6f, 3.2f), rng);

    /// <summary>A beach umbrella, a little tilted, its canopy in white and one colour by turns.</summary>
    static Scenery Umbrella(System.Random rng)
    {
        var umbrella = new Scenery();
        // Pole and canopy are built upright in a mesh of their own so that they can be tilted
        // together when appended.
        var parts = new MeshBuilder();
        const float poleTop = 2.9f;
        parts.Tube(-Vector3.UnitY * SceneryPieces.Sink, Vector3.UnitY * poleTop, 0.05f, 0.05f, 4, new Color(0.85f, 0.85f, 0.8f));
        float radius = rng.Between(1.6f, 2f);
        var stripe = rng.OneOf(UmbrellaStripes);
        var apex = Vector3.UnitY * poleTop;
        // The count must be even, or the first and last panels would both be white and lie side by
        // side.
        const int panels = 8;
        for (int i = 0; i < panels; i++)
        {
            Vector3 Rim(int k) => new(MathF.Cos(MathF.Tau * k / panels) * radius, poleTop - 0.55f, MathF.Sin(MathF.Tau * k / panels) * radius);
            parts.Leaf(apex, Rim(i), Rim(i + 1), i % 2 == 0 ? Color.White : stripe);
        }
        // The turn is about the origin at ground level, so the pole's foot hardly moves while the
        // top swings up to about 0.58 sideways.
        umbrella.Mesh.Append(parts, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rng.Between(0f, 0.2f)));
        // The post stays upright and ends at 2.2, below the untilted rim at 2.35; the canopy
        // itself is not solid.
        return umbrella.SolidPost(-Vector3.UnitY * SceneryPieces.Sink, 0.15f, 2.5f);
    }

    /// <summary>A tuft of dune grass: blades leaning out every way, nothing to bump into.</summary>
    static Scenery GrassTuft(System.Random rng)
    {
        var tuft = new Scenery();
        for (int i = rng.Next(8, 14); i > 0; i--)
        {
            float angle = rng.Between(0f, MathF.Tau), height = rng.Between(0.8f, 1.6f);
            // At right angles to the way the blade leans, so its flat side faces along the lean;
            // the root is 0.16 wide.
            var across = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.08f;
            var root = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * rng.Between(0f, 0.3f) - Vector3.UnitY * 0.1f;
            var tip = root + new Vector3(MathF.Cos(angle) * height * 0.5f, height, MathF.Sin(angle) * height * 0.5f);
            tuft.Mesh.Leaf(root - across, root + across, tip, rng.Vary(DuneGrass, 0.15f));
        }
        return tuft;
    }

    static Scenery SnowyPine(System.Random rng) =>
        SceneryPieces.Pine(rng.Between(5f, 10f), rng.Between(1.5f, 2.6f), rng.Vary(SceneryPieces.PineGreen), snowy: true);

    /// <summary>A grey rock with a white cap of snow on its top.</summary>
    static Scenery SnowCappedRock(System.Random rng)
    {
        float radius = rng.Between(0.8f, 2.2f);
        var center = Vector3.UnitY * (radius * 0.15f - SceneryPieces.Sink);
        var rock = new Scenery().Boulder(center, radius, rng.Vary(WinterRock), rng.Next());
        // The cap's top is at 0.25 + 0.85 = 1.1 radii against the rock's 1, while its sides and
        // bottom stay inside, so snow shows only near the top. It is drawn only and adds no
        // collision.
        rock.Mesh.Rock(center + Vector3.UnitY * (radius * 0.25f), radius * 0.85f, SceneryPieces.Snow, rng.Next());
        return rock;
    }

    /// <summary>Low, overlapping mounds of snow, mostly sunk in the ground.</summary>
    static Scenery SnowDrift(System.Random rng)
    {
        var drift = new Scenery();
        for (int i = rng.Next(2, 4); i > 0; i--)
        {
            float radius = rng.Between(1.2f, 2.2f);
            // With the centre 0.45 radii down, 0.55 of the radius shows. Boulder's solid ball sits
            // lower still and rises only 0.2 radii: for radius 2, a mound 1.1 high is solid to
            // 0.4.
            var at = new Vector3(rng.Between(-1.5f, 1.5f), -radius * 0.45f, rng.Between(-1.5f, 1.5f));
            drift.Boulder(at, radius, rng.Vary(SceneryPieces.Snow, 0.04f), rng.Next());
        }
        return drift;
    }

    /// <summary>A tall spike of blue ice with one or two smaller ones leaning off it.</summary>
    static Scenery IceSpire(System.Random rng)
    {
        var spire = new Scenery();
        float radius = rng.Between(0.6f, 1f), height = rng.Between(3f, 7f);
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        spire.Mesh.Spike(foot, radius, height, 5, rng.Vary(Ice));
        for (int i = rng.Next(1, 3); i > 0; i--)
        {
            float angle = rng.Between(0f, MathF.Tau), size = rng.Between(0.35f, 0.6f);
            var lean = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Each root lies within the main spike's base, so the smaller spikes seem to grow out
            // of it.
            var root = foot + lean * radius * 0.8f;
            spire.Mesh.Tube(root, root + lean * height * size * 0.45f + Vector3.UnitY * height * size, radius * 0.5f, 0f, 5, rng.Vary(Ice));
        }
        // The post is slimmer and shorter than the spike, which narrows to a point; the leaning
        // spikes can be flown through.
        return spire.SolidPost(foot, radius * 0.7f, height * 0.7f);
    }
}
