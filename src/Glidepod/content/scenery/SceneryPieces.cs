namespace Glidepod;

/// <summary>
/// The pieces that scatter scenery and landmarks are both made of: trees, rocks, mesas, arches, ponds and
/// houses. Each is made in its own frame, standing on the ground at the origin with its foot sunk a little so
/// that it sits on rolling ground too, and is added to a larger scenery turned and moved.
/// </summary>
public static class SceneryPieces
{
    /// <summary>How far below the ground a piece's foot reaches.</summary>
    public const float Sink = 0.3f;

    public static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    public static readonly Color PalmBark = new(0.6f, 0.47f, 0.3f);
    public static readonly Color PalmGreen = new(0.3f, 0.6f, 0.22f);
    public static readonly Color PineGreen = new(0.12f, 0.32f, 0.2f);
    public static readonly Color Snow = new(0.95f, 0.97f, 1f);
    public static readonly Color Glass = new(0.35f, 0.5f, 0.6f);
    static readonly Color Coconut = new(0.35f, 0.24f, 0.12f);

    static readonly Vector3 Foot = new(0f, -Sink, 0f);

    /// <summary>The yaw that turns a piece's +x towards <paramref name="direction"/>.</summary>
    public static float YawTowards(Vector3 direction) => MathF.Atan2(-direction.Z, direction.X) * Euler.RadToDeg;

    /// <summary>A rough rock, solid as a ball a little inside its facets.</summary>
    public static Scenery Boulder(this Scenery s, Vector3 center, float radius, Color color, int seed)
    {
        s.Mesh.Rock(center, radius, color, seed);
        return s.SolidBall(center - Vector3.UnitY * (0.2f * radius), 0.85f * radius);
    }

    /// <summary>A palm whose ringed trunk bends over towards +x by <paramref name="lean"/> at the top, where
    /// drooping, folded fronds of <paramref name="frondLength"/> and two coconuts hang.</summary>
    public static Scenery Palm(float height, float lean, float frondLength, System.Random rng)
    {
        var palm = new Scenery();
        Vector3 Along(float t) => new(lean * t * t, -Sink + (height + Sink) * t, 0f);
        const int segments = 4;
        for (int k = 0; k < segments; k++)
        {
            float t0 = (float)k / segments, t1 = (float)(k + 1) / segments;
            float radius = 0.36f - 0.16f * t0;
            palm.Mesh.Tube(Along(t0), Along(t1), radius * 1.1f, radius * 0.85f, 5, MeshBuilder.Shade(PalmBark, 1f - 0.1f * (k % 2)), capped: false);
        }
        var top = Along(1f);
        int fronds = rng.Next(7, 10);
        for (int i = 0; i < fronds; i++)
        {
            float angle = MathF.Tau * i / fronds + rng.Between(-0.25f, 0.25f);
            Frond(palm.Mesh, top, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), frondLength * rng.Between(0.85f, 1.05f),
                rng.Vary(PalmGreen, 0.15f));
        }
        for (int i = 0; i < 2; i++)
        {
            float angle = MathF.PI * i;
            var at = top + new Vector3(MathF.Cos(angle) * 0.28f, -0.3f, MathF.Sin(angle) * 0.28f);
            palm.Mesh.Octahedron(at, new Vector3(0.2f), Coconut, MeshBuilder.Shade(Coconut, 0.8f));
        }
        return palm.SolidPost(new Vector3(lean * 0.05f, -Sink, 0f), 0.45f, height * 0.6f);
    }

    /// <summary>A frond from the crown along <paramref name="outward"/>: widest where it is highest, drooping to
    /// its tip, folded down along its rib.</summary>
    static void Frond(MeshBuilder mesh, Vector3 crown, Vector3 outward, float length, Color green)
    {
        var side = new Vector3(-outward.Z, 0f, outward.X) * (length * 0.2f);
        var mid = crown + outward * (length * 0.5f) + Vector3.UnitY * (length * 0.12f);
        var tip = crown + outward * length - Vector3.UnitY * (length * 0.4f);
        var fold = Vector3.UnitY * (length * 0.08f);
        mesh.Leaf(crown, mid + side - fold, tip, green).Leaf(crown, tip, mid - side - fold, MeshBuilder.Shade(green, 0.9f));
    }

    /// <summary>A pine of three stacked cones; a snowy one wears white on the shoulders of each cone.</summary>
    public static Scenery Pine(float height, float radius, Color needles, bool snowy)
    {
        var pine = new Scenery();
        pine.Mesh.Frustum(Foot, 0.3f, 0.22f, height * 0.3f + Sink, 5, Bark);
        for (int k = 0; k < 3; k++)
        {
            var tierBase = Vector3.UnitY * (height * (0.18f + 0.23f * k));
            float tierRadius = radius * (1f - 0.28f * k), tierHeight = height * (0.42f - 0.02f * k);
            pine.Mesh.Spike(tierBase, tierRadius, tierHeight, 7, MeshBuilder.Shade(needles, 1f + 0.08f * k));
            if (snowy) pine.Mesh.Spike(tierBase + Vector3.UnitY * (tierHeight * 0.3f), tierRadius * 0.72f, tierHeight * 0.72f, 7, Snow);
        }
        return pine.SolidPost(Foot, 0.35f, height).SolidBall(Vector3.UnitY * (height * 0.18f + radius * 0.45f), radius * 0.7f);
    }

    /// <summary>A broadleaf tree: a trunk and a lumpy crown of two or three faceted blobs.</summary>
    public static Scenery Broadleaf(float trunkHeight, float crownRadius, Color leaves, System.Random rng)
    {
        var tree = new Scenery();
        float trunkRadius = 0.1f + 0.12f * crownRadius;
        var crown = Vector3.UnitY * (trunkHeight + crownRadius * 0.55f);
        tree.Mesh.Frustum(Foot, trunkRadius, trunkRadius * 0.65f, crown.Y + Sink, 5, Bark);
        tree.Mesh.Rock(crown, crownRadius, leaves, rng.Next());
        for (int i = rng.Next(1, 3); i > 0; i--)
        {
            float angle = rng.Between(0f, MathF.Tau);
            var lump = crown + new Vector3(MathF.Cos(angle), rng.Between(0.1f, 0.4f), MathF.Sin(angle)) * (crownRadius * 0.55f);
            tree.Mesh.Rock(lump, crownRadius * 0.6f, rng.Vary(leaves), rng.Next());
        }
        return tree.SolidPost(Foot, trunkRadius, trunkHeight + Sink).SolidBall(crown, crownRadius * 0.85f);
    }

    /// <summary>A flat-topped rock: a sloping skirt of scree, then <paramref name="layers"/> cliff bands in two
    /// shades by turns, each a little narrower than the one below.</summary>
    public static Scenery Mesa(float width, float depth, float height, int layers, Color rock, System.Random rng)
    {
        var mesa = new Scenery();
        float skirt = height * 0.22f;
        mesa.Mesh.Plinth(new Vector3(0f, -Sink, 0f), new Vector2(width, depth) * 1.25f, new Vector2(width, depth) * 0.95f, skirt + Sink,
            MeshBuilder.Shade(rock, 0.9f));
        mesa.SolidBox(new Vector3(0f, (skirt - Sink) / 2f, 0f), new Vector3(width * 1.1f, skirt + Sink, depth * 1.1f));
        float layer = (height - skirt) / layers, y = skirt - 0.1f;
        for (int k = 0; k < layers; k++)
        {
            float shrink = 0.9f - 0.05f * k;
            var size = new Vector3(width * shrink * rng.Between(0.95f, 1f), layer + 0.1f, depth * shrink * rng.Between(0.95f, 1f));
            var band = k % 2 == 0 ? rock : MeshBuilder.Shade(rock, 1.12f);
            mesa.Box(new Vector3(rng.Between(-0.1f, 0.1f) * width, y + size.Y / 2f, rng.Between(-0.05f, 0.05f) * depth), size, rng.Vary(band, 0.05f));
            y += layer;
        }
        return mesa;
    }

    /// <summary>A rectangular block narrowing from <paramref name="bottom"/> to <paramref name="top"/> (each its
    /// size across x and z) over <paramref name="height"/>, closed on top.</summary>
    public static MeshBuilder Plinth(this MeshBuilder mesh, Vector3 baseCenter, Vector2 bottom, Vector2 top, float height, Color color)
    {
        Vector3 Corner(Vector2 size, float x, float z, float y) => baseCenter + new Vector3(x * size.X / 2f, y, z * size.Y / 2f);
        (float X, float Z)[] round = [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];
        for (int i = 0; i < round.Length; i++)
        {
            var (a, b) = (round[i], round[(i + 1) % round.Length]);
            var outward = new Vector3(a.X + b.X, 0f, a.Z + b.Z) + Vector3.UnitY * 0.3f;
            mesh.Quad(Corner(bottom, a.X, a.Z, 0f), Corner(bottom, b.X, b.Z, 0f), Corner(top, b.X, b.Z, height), Corner(top, a.X, a.Z, height),
                MeshBuilder.Shade(color, 0.75f + 0.08f * i), outward);
        }
        return mesh.Quad(Corner(top, -1f, -1f, height), Corner(top, 1f, -1f, height), Corner(top, 1f, 1f, height), Corner(top, -1f, 1f, height),
            color, Vector3.UnitY);
    }

    /// <summary>
    /// An arch spanning z with the way through it along x: two legs to <paramref name="springing"/>, then a half
    /// ellipse whose underside is <paramref name="halfSpan"/> out to each side and <paramref name="rise"/> above
    /// the legs, built of <paramref name="segments"/> blocks in two shades by turns, each solid as a tilted box.
    /// </summary>
    public static Scenery Arch(float halfSpan, float rise, float springing, float thickness, float depth, Color stone, int segments = 9)
    {
        var arch = new Scenery();
        foreach (float side in new[] { -1f, 1f })
            arch.Box(new Vector3(0f, (springing - Sink) / 2f, side * (halfSpan + thickness / 2f)),
                new Vector3(depth, springing + Sink, thickness), stone);
        Vector2 Under(float angle) => new(halfSpan * MathF.Cos(angle), springing + rise * MathF.Sin(angle));
        Vector2 Over(float angle) => new((halfSpan + thickness) * MathF.Cos(angle), springing + (rise + thickness) * MathF.Sin(angle));
        Vector3 At(Vector2 zy, float x) => new(x, zy.Y, zy.X);
        float half = depth / 2f;
        for (int k = 0; k < segments; k++)
        {
            float a0 = MathF.PI * k / segments, a1 = MathF.PI * (k + 1) / segments;
            var (i0, i1, o0, o1) = (Under(a0), Under(a1), Over(a0), Over(a1));
            var color = MeshBuilder.Shade(stone, k % 2 == 0 ? 1f : 0.88f);
            var outward = At((o0 + o1 - i0 - i1) / 2f, 0f);
            arch.Mesh.Quad(At(o0, -half), At(o0, half), At(o1, half), At(o1, -half), color, outward);
            arch.Mesh.Quad(At(i0, -half), At(i0, half), At(i1, half), At(i1, -half), MeshBuilder.Shade(color, 0.8f), -outward);
            foreach (float x in new[] { -half, half })
                arch.Mesh.Quad(At(i0, x), At(o0, x), At(o1, x), At(i1, x), MeshBuilder.Shade(color, 0.9f), Vector3.UnitX * x);
            var chord = (o1 + i1 - o0 - i0) / 2f;
            var middle = (i0 + i1 + o0 + o1) / 4f;
            arch.SolidBox(At(middle, 0f), new Vector3(depth, thickness, chord.Length()),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(-chord.Y, chord.X)));
        }
        return arch;
    }

    /// <summary>Still water a hand above the ground with a shore ring round it; neither is solid, so the craft
    /// hovers over both.</summary>
    public static Scenery Pond(float radius, Color water, Color shore)
    {
        var pond = new Scenery();
        pond.Mesh.Disc(Vector3.UnitY * 0.05f, radius, 14, water);
        pond.Mesh.Ring(Vector3.UnitY * 0.08f, radius - 0.1f, radius + 1.2f, 14, shore);
        return pond;
    }

    /// <summary>Solid walls of <paramref name="size"/> under a gable roof whose ridge runs along z and whose eaves
    /// stand out a little; the gable ends are the walls' colour inside a border of the roof's.</summary>
    public static Scenery Gabled(Vector3 size, float roofHeight, Color walls, Color roof)
    {
        var house = new Scenery();
        house.Box(new Vector3(0f, (size.Y - Sink) / 2f, 0f), new Vector3(size.X, size.Y + Sink, size.Z), walls);
        float eaves = size.X + 0.7f;
        house.Mesh.Roof(Vector3.UnitY * size.Y, eaves, size.Z, roofHeight, roof);
        float gable = size.X - 0.2f, gableHeight = roofHeight * gable / eaves;
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * (size.Z / 2f + 0.02f);
            house.Mesh.Triangle(new Vector3(-gable / 2f, size.Y, z), new Vector3(gable / 2f, size.Y, z), new Vector3(0f, size.Y + gableHeight, z),
                MeshBuilder.Shade(walls, 0.85f), Vector3.UnitZ * side);
        }
        return house;
    }

    /// <summary>A gabled cottage with its door and two windows on the −x side, windows on the +x side and a
    /// chimney.</summary>
    public static Scenery Cottage(Vector3 size, float roofHeight, Color walls, Color roof, Color door)
    {
        var cottage = Gabled(size, roofHeight, walls, roof);
        float front = -size.X / 2f;
        cottage.Mesh.Box(new Vector3(front - 0.03f, 0.95f, 0f), new Vector3(0.1f, 1.9f, 0.9f), door);
        foreach (float z in new[] { -0.3f, 0.3f })
            foreach (float side in new[] { -1f, 1f })
                cottage.Mesh.Window(new Vector3(side * (size.X / 2f + 0.03f), size.Y * 0.58f, z * size.Z), Vector3.UnitX * side, 0.8f, Glass);
        cottage.Box(new Vector3(size.X * 0.22f, size.Y + roofHeight * 0.7f, size.Z * 0.3f), new Vector3(0.6f, roofHeight * 1.1f, 0.6f),
            new Color(0.5f, 0.45f, 0.42f));
        return cottage;
    }

    /// <summary>A square window in a white frame on a wall facing <paramref name="facing"/>, an axis.</summary>
    public static MeshBuilder Window(this MeshBuilder mesh, Vector3 center, Vector3 facing, float size, Color glass)
    {
        var flat = Vector3.One - Vector3.Abs(facing);
        mesh.Box(center, flat * (size + 0.2f) + Vector3.Abs(facing) * 0.08f, new Color(0.92f, 0.9f, 0.86f));
        return mesh.Box(center + facing * 0.04f, flat * size + Vector3.Abs(facing) * 0.06f, glass);
    }

    /// <summary>A ladder from <paramref name="foot"/> to <paramref name="top"/>, its rails <paramref name="across"/>
    /// to either side of the line between them, with a rung every half metre.</summary>
    public static MeshBuilder Ladder(this MeshBuilder mesh, Vector3 foot, Vector3 top, Vector3 across, Color wood)
    {
        var climb = top - foot;
        mesh.Tube(foot - across, top - across, 0.07f, 0.07f, 4, wood).Tube(foot + across, top + across, 0.07f, 0.07f, 4, wood);
        int rungs = (int)(climb.Length() / 0.5f);
        for (int i = 1; i <= rungs; i++)
        {
            var at = foot + climb * (i / (rungs + 1f));
            mesh.Tube(at - across, at + across, 0.05f, 0.05f, 4, wood, capped: false);
        }
        return mesh;
    }

    /// <summary>The two slopes of a gable roof like <see cref="MeshBuilder.Roof"/>'s, laid a hand above it from
    /// <paramref name="from"/> of the way up to the ridge: snow on a roof.</summary>
    public static MeshBuilder RoofCover(this MeshBuilder mesh, Vector3 eavesCenter, float width, float length, float height, float from, Color color)
    {
        var lift = eavesCenter + Vector3.UnitY * 0.12f;
        float w = width / 2f * (1f - from), l = length / 2f + 0.05f, low = height * from;
        foreach (float side in new[] { -1f, 1f })
            mesh.Quad(lift + new Vector3(side * w, low, -l), lift + new Vector3(side * w, low, l), lift + new Vector3(0f, height, l),
                lift + new Vector3(0f, height, -l), color, new Vector3(side * height, width / 2f, 0f));
        return mesh;
    }
}
