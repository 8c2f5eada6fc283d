/*
 * Builds the winter landmarks, each as a Scenery handed back in a Landmark with its caption and
 * the spot that goes with it. Each method works alone, in a frame where −x looks to the road, y is
 * up and z runs along the road; the methods share only colours and the pieces from SceneryPieces.
 * Shapes added through Mesh are what is seen, while the Solid calls beside them give rougher
 * collision volumes, so moving one means moving the other. Random shapes come from fixed seeds, so
 * a landmark looks the same each time it is built.
 */
namespace Glidepod;

/// <summary>The winter forest's landmarks.</summary>
public static partial class Landmarks
{
    /// <summary>
    /// Also paints the ski hut's gable ends, so a change here shows on both buildings.
    /// </summary>
    static readonly Color Log = new(0.5f, 0.33f, 0.2f);
    static readonly Color DarkLog = new(0.32f, 0.22f, 0.14f);
    static readonly Color WarmLight = new(1f, 0.8f, 0.4f);
    /// <summary>
    /// Also used for the fishing line at the frozen lake, not only for the cabin's smoke.
    /// </summary>
    static readonly Color Smoke = new(0.82f, 0.84f, 0.88f);
    static readonly Color LakeIce = new(0.6f, 0.8f, 0.95f);
    static readonly Color Crack = new(0.92f, 0.96f, 1f);
    static readonly Color GlacierIce = new(0.6f, 0.84f, 0.98f);
    static readonly Color FrostRock = new(0.42f, 0.45f, 0.52f);
    static readonly Color Coal = new(0.1f, 0.1f, 0.12f);
    static readonly Color Carrot = new(1f, 0.5f, 0.1f);
    static readonly Color ScarfRed = new(0.85f, 0.15f, 0.15f);
    static readonly Color SkiHutRed = new(0.78f, 0.2f, 0.15f);
    static readonly Color Weathered = new(0.45f, 0.38f, 0.3f);
    static readonly Color Earth = new(0.35f, 0.25f, 0.18f);

    /// <summary>A cabin of round logs crossing at the corners under a snowed-on roof, warm light in its windows and
    /// smoke from its stone chimney.</summary>
    public static Landmark LogCabin()
    {
        var shape = new Scenery().Add(SceneryPieces.Gabled(new Vector3(5.6f, 3f, 7.6f), 2.3f, DarkLog, Log), Vector3.Zero);
        shape.Mesh.RoofCover(Vector3.UnitY * 3f, 6.3f, 7.6f, 2.3f, 0f, SceneryPieces.Snow);
        // Courses rise by 0.68, twice the log radius of 0.34, so each log rests on the one below:
        // the side logs lie at −0.05, 0.63, 1.31, 1.99 and 2.67.
        for (int k = 0; k < 5; k++)
            foreach (float side in new[] { -1f, 1f })
            {
                float y = -0.05f + 0.68f * k;
                shape.Mesh.Tube(new Vector3(side * 3.05f, y, -4.3f), new Vector3(side * 3.05f, y, 4.3f), 0.34f, 0.34f, 5,
                    MeshBuilder.Shade(Log, 1f - 0.04f * k));
                // End logs sit half a course higher than the side logs, which makes them interlock
                // at the corners. A fifth one would lie at 3.01 and reach 3.35, above the 3 m
                // wall, so the last course has none.
                if (k < 4)
                    shape.Mesh.Tube(new Vector3(-3.5f, y + 0.34f, side * 4.05f), new Vector3(3.5f, y + 0.34f, side * 4.05f), 0.34f, 0.34f, 5, Log);
            }
        // The side logs bulge out to x = −3.39, so the door and windows are centred at −3.42 to
        // stand just proud of them instead of being buried.
        shape.Mesh.Box(new Vector3(-3.42f, 1f, 0f), new Vector3(0.1f, 2f, 1.1f), DarkLog);
        foreach (float z in new[] { -2.2f, 2.2f })
            shape.Mesh.Window(new Vector3(-3.42f, 1.7f, z), -Vector3.UnitX, 0.8f, WarmLight);
        shape.Box(new Vector3(0.8f, 2.95f, 4.6f), new Vector3(1.2f, 6.5f, 0.9f), Stone);
        // The chimney runs from −0.3 to 6.2; the snow starts at 6.175, overlapping it a little so
        // that no gap shows.
        shape.Mesh.Box(new Vector3(0.8f, 6.3f, 4.6f), new Vector3(1.35f, 0.25f, 1.05f), SceneryPieces.Snow);
        // Puffs grow and drift as they rise: the lowest is at z = 4.63, the highest at z = 5.17.
        foreach (var (up, size) in new[] { (7.1f, 0.35f), (7.9f, 0.5f), (8.9f, 0.65f) })
            shape.Mesh.Octahedron(new Vector3(0.8f + up * 0.05f, up, 4.6f + (up - 7f) * 0.3f), new Vector3(size), Smoke,
                MeshBuilder.Shade(Smoke, 0.9f));
        return new Landmark("BEHIND THE LOG CABIN", shape, Behind);
    }

    /// <summary>A pale frozen lake with cracks across it and a fishing hole, a snowy shore, rocks and pines on its
    /// far side; the spot is at the near edge.</summary>
    public static Landmark FrozenLake()
    {
        var center = new Vector3(2f, 0f, 0f);
        var shape = new Scenery().Add(SceneryPieces.Pond(6.8f, LakeIce, new Color(0.62f, 0.66f, 0.72f)), center);
        // The cracks depend on the order of the draws below, so one more or one fewer changes
        // every crack after it.
        var rng = new System.Random(91);
        for (int i = 0; i < 5; i++)
        {
            // Cracks start 72° apart and are turned by at most 0.3 radians, about 17°, so two
            // neighbours never set out in the same direction.
            float angle = MathF.Tau * i / 5f + rng.Between(-0.3f, 0.3f);
            var at = center + new Vector3(0.5f, 0.07f, 0.5f);
            for (int step = 0; step < 2; step++)
            {
                // Each crack bends once more per step. Two steps of at most 2.2 reach 4.4, and the
                // start is 0.71 off the centre, so a crack ends within about 5.1 of it, inside the
                // 6.8 given to the pond.
                angle += rng.Between(-0.5f, 0.5f);
                var next = at + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * rng.Between(1.2f, 2.2f);
                // The cross product with up lies flat and square to the step; 0.05 to either side
                // makes a strip 0.1 wide.
                var across = Vector3.Normalize(Vector3.Cross(next - at, Vector3.UnitY)) * 0.05f;
                shape.Mesh.Quad(at - across, at + across, next + across, next - across, Crack, Vector3.UnitY);
                at = next;
            }
        }
        // At 0.08 the hole lies just above the cracks at 0.07, so it covers any that run under it.
        var hole = center + new Vector3(2.5f, 0.08f, -3f);
        shape.Mesh.Disc(hole, 0.6f, 8, new Color(0.1f, 0.2f, 0.3f));
        shape.Mesh.Tube(hole + new Vector3(0.9f, 0f, -0.5f), hole + new Vector3(0.3f, 1.5f, -0.1f), 0.03f, 0.02f, 3, Wood)
            .Tube(hole + new Vector3(0.3f, 1.5f, -0.1f), hole, 0.01f, 0.01f, 3, Smoke, capped: false);
        foreach (var (x, z, radius) in new[] { (8.8f, 3f, 1f), (8.3f, -2.5f, 1.3f) })
        {
            // The seed comes from the position, so each rock gets its own shape: (8.8, 3) gives 38
            // and (8.3, −2.5) gives −16. Moving a rock can therefore change its shape too.
            shape.Boulder(new Vector3(x, 0f, z), radius, FrostRock, (int)(x + 10 * z));
            shape.Mesh.Rock(new Vector3(x, radius * 0.3f, z), radius * 0.85f, SceneryPieces.Snow, (int)(x - z));
        }
        foreach (float side in new[] { -1f, 1f })
            shape.Add(SceneryPieces.Pine(8f, 1.8f, SceneryPieces.PineGreen, snowy: true), new Vector3(6f, 0f, side * 8.8f));
        // This is x = −5, just outside the lake's near edge at 2 − 6.8 = −4.8.
        return new Landmark("BY THE FROZEN LAKE", shape, Spot(center.X - 7f, 0f));
    }

    /// <summary>A tall blue ice arch over the way in from the road, icicles hanging from its underside high up and
    /// ice crystals at its feet.</summary>
    public static Landmark IceArch()
    {
        const float halfSpan = 5.5f, rise = 7.5f, springing = 1.2f;
        var shape = new Scenery().Add(SceneryPieces.Arch(halfSpan, rise, springing, 1.6f, 3f, GlacierIce, 11), Vector3.Zero);
        for (int i = 0; i < 7; i++)
        {
            // Seven icicles spread from 55° to 125°, round the crown of the arch; 90° is its top.
            float angle = (55f + 70f * i / 6f) * Euler.DegToRad;
            // Follows the arch's curve, raised by 0.1 to bury the root in the ice. The middle
            // icicle starts at 1.2 + 7.5 + 0.1 = 8.8, and x alternates to make two rows.
            var root = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, springing + rise * MathF.Sin(angle) + 0.1f, halfSpan * MathF.Cos(angle));
            // Lengths cycle through 0.6, 1 and 1.4, which keeps every tip more than 6.7 m up, well
            // clear of the way through.
            shape.Mesh.Tube(root, root - Vector3.UnitY * (0.6f + 0.4f * (i % 3)), 0.18f, 0f, 4, MeshBuilder.Shade(GlacierIce, 1.1f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (var (x, lean, length) in new[] { (-1.6f, -0.4f, 2.6f), (1.5f, 0.3f, 3.2f), (0f, 0.5f, 2f) })
            {
                // Crystals stand at z = ±7.7 and lean further outwards, leaving the opening free.
                var root = new Vector3(x, -0.2f, side * (halfSpan + 2.2f));
                shape.Mesh.Tube(root, root + new Vector3(lean, length, side * 0.6f), 0.45f, 0f, 5, MeshBuilder.Shade(GlacierIce, 0.95f));
            }
            shape.Mesh.Rock(new Vector3(0f, -0.5f, side * (halfSpan + 1.2f)), 2.2f, SceneryPieces.Snow, side > 0 ? 92 : 93);
        }
        return new Landmark("UNDER THE ICE ARCH", shape, Spot(0f, 0f));
    }

    /// <summary>A giant snowman looking at the road: coal eyes, mouth and buttons, a carrot nose, a red scarf, a
    /// black top hat and stick arms.</summary>
    public static Landmark Snowman()
    {
        var shape = new Scenery();
        (Vector3 At, float Radius)[] balls = [(new(0f, 2.5f, 0f), 3f), (new(0f, 6.8f, 0f), 2.2f), (new(0f, 9.9f, 0f), 1.5f)];
        // Each ball overlaps the next, and the lowest reaches 0.5 below the ground, so no gaps
        // show. The spans in y are −0.5 to 5.5, 4.6 to 9 and 8.4 to 11.4.
        foreach (var (at, radius) in balls)
        {
            shape.Mesh.Ball(at, new Vector3(radius), 10, 5, SceneryPieces.Snow);
            shape.SolidBall(at, radius);
        }
        var (body, head) = (balls[1], balls[2]);
        // The direction may have any length but zero, as it is normalised first. For the head and
        // −x it gives (−1.5, 9.9, 0).
        Vector3 OnSurface((Vector3 At, float Radius) ball, Vector3 direction) => ball.At + Vector3.Normalize(direction) * ball.Radius;
        // The nose starts 0.2 inside the head, which hides its open end.
        shape.Mesh.Tube(OnSurface(head, -Vector3.UnitX) + Vector3.UnitX * 0.2f, head.At + new Vector3(-3.4f, -0.2f, 0f), 0.3f, 0f, 6,
            Carrot, capped: false);
        foreach (float z in new[] { -0.4f, 0.4f })
            shape.Mesh.Octahedron(OnSurface(head, new Vector3(-0.85f, 0.4f, z)), new Vector3(0.17f), Coal, Coal);
        // The distance from the middle coal lifts the ends: the heights run −0.25, −0.35, −0.45,
        // −0.35, −0.25, which makes a smile.
        for (int i = 0; i < 5; i++)
            shape.Mesh.Octahedron(OnSurface(head, new Vector3(-0.9f, -0.45f + 0.1f * MathF.Abs(i - 2), -0.44f + 0.22f * i)),
                new Vector3(0.11f), Coal, Coal);
        foreach (float y in new[] { -0.35f, 0.05f, 0.45f })
            shape.Mesh.Octahedron(OnSurface(body, new Vector3(-1f, y, 0f)), new Vector3(0.2f), Coal, Coal);
        // The bottom of the head, at 8.4; the scarf wraps from 8.2 to 8.8, over the crease where
        // head and body meet.
        var neck = head.At - Vector3.UnitY * 1.5f;
        shape.Mesh.Frustum(neck - Vector3.UnitY * 0.2f, 1.55f, 1.4f, 0.6f, 10, ScarfRed);
        shape.Mesh.Box(neck + new Vector3(-1.9f, -0.8f, 0.9f), new Vector3(0.25f, 1.4f, 0.6f), ScarfRed);
        // At 11.1 the head is only 0.9 wide from its axis, so its top fits inside the crown of
        // radius 1.05.
        var brim = head.At + Vector3.UnitY * 1.2f;
        shape.Mesh.Frustum(brim, 1.6f, 1.6f, 0.15f, 10, Coal).Frustum(brim, 1.05f, 1f, 1.7f, 10, Coal)
            .Frustum(brim + Vector3.UnitY * 0.15f, 1.07f, 1.06f, 0.3f, 10, ScarfRed);
        foreach (float side in new[] { -1f, 1f })
        {
            // Pulled 0.3 back into the body so that the arm grows out of the snow instead of
            // touching it at a point.
            var shoulder = OnSurface(body, new Vector3(0f, 0.3f, side)) - Vector3.UnitZ * (side * 0.3f);
            var hand = body.At + new Vector3(-0.3f, 2.3f, side * 4.6f);
            shape.Mesh.Tube(shoulder, hand, 0.13f, 0.07f, 5, Wood);
            foreach (var finger in new[] { new Vector3(0f, 0.6f, side * 0.4f), new Vector3(-0.2f, -0.1f, side * 0.6f) })
                shape.Mesh.Tube(hand, hand + finger, 0.06f, 0f, 4, Wood);
        }
        return new Landmark("NEXT TO THE SNOWMAN", shape, Spot(0f, 6f));
    }

    /// <summary>A red A-frame ski hut, its roof reaching the ground and snowed on high up, a glowing window over
    /// the door, skis and poles leaning on its front and a snowy pine beside it.</summary>
    public static Landmark SkiHut()
    {
        // Built with its gable front towards −z, then turned to face the road.
        var hut = new Scenery();
        const float width = 7.2f, length = 7f, height = 7.8f;
        var eaves = -Vector3.UnitY * SceneryPieces.Sink;
        hut.Mesh.Roof(eaves, width, length, height, SkiHutRed).RoofCover(eaves, width, length, height, 0.45f, SceneryPieces.Snow);
        // The roof's tilt from upright and its length from eaves to ridge: about 24.8° and 8.59
        // for this width and height.
        float slope = MathF.Atan2(width / 2f, height), pitch = MathF.Sqrt(width * width / 4f + height * height);
        foreach (float side in new[] { -1f, 1f })
        {
            // One slab per roof side, centred halfway up the slope; the sign of the turn leans
            // both tops in to the ridge.
            hut.SolidBox(eaves + new Vector3(side * width / 4f, height / 2f, 0f), new Vector3(0.4f, pitch, length),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * slope));
            float z = side * (length / 2f + 0.02f);
            // The 3.6 is half the width. Scaling the height by 3.2 / 3.6 gives the wall the roof's
            // own slope, set in a little beneath it; a new width needs both numbers changed.
            hut.Mesh.Triangle(eaves + new Vector3(-3.2f, 0f, z), eaves + new Vector3(3.2f, 0f, z),
                eaves + new Vector3(0f, height * 3.2f / 3.6f, z), Log, Vector3.UnitZ * side);
        }
        // Just in front of the gable wall at −3.52, so that the door and window are not hidden in
        // it.
        const float front = -length / 2f - 0.05f;
        hut.Mesh.Box(new Vector3(0f, 1f, front), new Vector3(1.2f, 2.1f, 0.08f), DarkLog);
        hut.Mesh.Triangle(new Vector3(-1.3f, 3f, front), new Vector3(1.3f, 3f, front), new Vector3(0f, 5.2f, front), WarmLight, -Vector3.UnitZ);
        foreach (var (x, paint) in new[] { (-2f, SkiHutRed), (2f, new Color(0.2f, 0.4f, 0.85f)) })
        {
            var pair = new MeshBuilder();
            foreach (float dx in new[] { -0.1f, 0.1f })
                pair.Box(new Vector3(dx, 0f, 0f), new Vector3(0.1f, 2f, 0.04f), paint);
            pair.Tube(new Vector3(0.45f, -0.9f, -0.1f), new Vector3(0.4f, 0.5f, 0f), 0.025f, 0.025f, 3, Steel);
            // The pair is made upright about its own centre, then tipped 0.2 radians so that its
            // top leans towards the wall and its foot stands out.
            hut.Mesh.Append(pair, new Vector3(x, 0.85f, front - 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
        }
        hut.Mesh.Tube(new Vector3(1.4f, 4f, 1f), new Vector3(1.4f, 6.6f, 1f), 0.2f, 0.2f, 6, Steel);
        // The quarter turn brings the front from −z round to −x. The pine is added afterwards, so
        // its position is in the landmark's frame, not the hut's.
        var shape = new Scenery().Add(hut, Vector3.Zero, 90f);
        shape.Add(SceneryPieces.Pine(9f, 2f, SceneryPieces.PineGreen, snowy: true), new Vector3(2f, 0f, 7f));
        return new Landmark("BEHIND THE SKI HUT", shape, Behind);
    }

    /// <summary>A big pine torn up by its roots and lying along z, snow heaped on it; the spot is beside it on the
    /// road side.</summary>
    public static Landmark FallenPine()
    {
        var shape = new Scenery();
        const float height = 16f, radius = 3f, axis = 1.6f, butt = -7.5f;
        // Only the pine's mesh is taken, and the solids are made anew below for the lying tree.
        // The turn sends up to +z, so the tree runs from z = −7.5 to 8.5.
        shape.Mesh.Append(SceneryPieces.Pine(height, radius, SceneryPieces.PineGreen, snowy: false).Mesh, new Vector3(0f, axis, butt),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        shape.SolidBox(new Vector3(0f, axis, butt + height / 2f), new Vector3(0.8f, 0.8f, height));
        for (int k = 0; k < 3; k++)
        {
            // Where each of the pine's cones is thickest, lying down.
            float tier = radius * (1f - 0.28f * k), along = butt + height * (0.18f + 0.23f * k) + tier * 0.45f;
            // Three balls of radius 2.25, 1.62 and 0.99 at z of about −3.27, 0.03 and 3.33. They
            // follow the pine's proportions, so they must change with them.
            shape.SolidBall(new Vector3(0f, axis, along), tier * 0.75f);
            shape.Mesh.Rock(new Vector3(0f, axis + tier * 0.55f, along), tier * 0.7f, SceneryPieces.Snow, 94 + k);
        }
        var roots = new Vector3(0f, axis, butt - 0.3f);
        shape.Mesh.Ball(roots, new Vector3(2.3f, 2.3f, 0.5f), 8, 4, Earth);
        shape.SolidBall(roots, 2f);
        for (int i = 0; i < 5; i++)
        {
            // Angles of 18° to 162° cover only the upper half, so the roots stick up and sideways
            // and none goes into the ground.
            float angle = MathF.PI * (0.1f + 0.2f * i);
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            shape.Mesh.Tube(roots + outward * 1.6f, roots + outward * 2.9f - Vector3.UnitZ * 0.8f, 0.22f, 0f, 4, Earth);
        }
        shape.Mesh.Rock(new Vector3(2.5f, -0.5f, 2f), 2f, SceneryPieces.Snow, 97);
        return new Landmark("BY THE FALLEN PINE", shape, Spot(-5.5f, -2f));
    }

    /// <summary>Two tall six-sided pillars of blue ice facing each other across z, crystals leaning off their
    /// feet and snow heaped round them.</summary>
    public static Landmark IcePillars()
    {
        var shape = new Scenery();
        foreach (var (side, height) in new[] { (-1f, 11f), (1f, 13f) })
        {
            // The foot is sunk below the ground, and the heights that follow are measured from it.
            var foot = new Vector3(1f, -SceneryPieces.Sink, side * 7f);
            shape.Mesh.Frustum(foot, 1.6f, 1.2f, height, 6, GlacierIce)
                .Spike(foot + Vector3.UnitY * height, 1.2f, 2.6f, 6, MeshBuilder.Shade(GlacierIce, 1.2f));
            // Slightly wider than the pillar's foot and as tall as pillar and point together. The
            // two posts leave 14 − 3.4 = 10.6 m between them.
            shape.SolidPost(foot, 1.7f, height + 2.6f);
            foreach (var (x, z, length) in new[] { (-1.4f, 0.6f, 3.5f), (1.3f, 0.9f, 2.6f), (0.2f, 1.5f, 4f) })
            {
                // Multiplying by side keeps the crystals on the outer side of each pillar, away
                // from the gap.
                var root = foot + new Vector3(x, 0f, side * z);
                shape.Mesh.Tube(root, root + new Vector3(x * 0.6f, length, side * length * 0.35f), 0.4f, 0f, 5, MeshBuilder.Shade(GlacierIce, 1.1f));
            }
            shape.Mesh.Rock(foot + new Vector3(0f, -0.4f, side * 0.5f), 2.6f, SceneryPieces.Snow, side > 0 ? 98 : 99);
        }
        return new Landmark("BETWEEN THE ICE PILLARS", shape, Spot(0f, 0f));
    }

    /// <summary>An old wooden watchtower on four splayed legs braced at the sides, a railed lookout with a snowy
    /// roof and a lantern, a ladder up its far side; the spot is under the lookout, open to the road.</summary>
    public static Landmark Watchtower()
    {
        var shape = new Scenery();
        const float deck = 7f;
        // Where a leg's centre is at height y: 4 out from the middle at the sunk foot, narrowing
        // in a straight line to 3.2 at the deck. The corner's own y must be zero.
        Vector3 Leg(Vector3 corner, float y) => corner * (4f - 0.8f * (y + SceneryPieces.Sink) / (deck + SceneryPieces.Sink)) + Vector3.UnitY * y;
        // The order goes round the square, so each corner's next is its neighbour. The exact ±1
        // values let the comparison of Z below pick the first and third sides, which run along x.
        Vector3[] corners = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        for (int i = 0; i < corners.Length; i++)
        {
            var (corner, next) = (corners[i], corners[(i + 1) % corners.Length]);
            shape.Mesh.Tube(Leg(corner, -SceneryPieces.Sink), Leg(corner, deck), 0.28f, 0.24f, 6, Weathered, capped: false);
            shape.SolidPost(corner * 3.9f - Vector3.UnitY * SceneryPieces.Sink, 0.45f, deck + SceneryPieces.Sink);
            shape.Mesh.Tube(Leg(corner, 6.6f), Leg(next, 6.6f), 0.14f, 0.14f, 4, Weathered, capped: false);
            // X braces on the two sides along x, leaving the road side and the ladder's side open.
            if (corner.Z == next.Z)
                shape.Mesh.Tube(Leg(corner, 0.8f), Leg(next, 6.2f), 0.1f, 0.1f, 4, Weathered, capped: false)
                    .Tube(Leg(next, 0.8f), Leg(corner, 6.2f), 0.1f, 0.1f, 4, Weathered, capped: false);
            var post = corner * 3.5f + Vector3.UnitY * (deck + 0.2f);
            shape.Mesh.Tube(post, post + Vector3.UnitY * 2.4f, 0.12f, 0.12f, 4, Weathered);
            var wallCenter = (corner + next) * 1.75f + Vector3.UnitY * (deck + 0.75f);
            // Long along the side, thin across it: from (−1, 0, −1) to (1, 0, −1) this gives 7 in
            // x and 0.16 in z, and the next line adds the height of 1.1.
            var wallSize = Vector3.Abs(next - corner) * 3.5f + Vector3.Abs(Vector3.Cross(next - corner, Vector3.UnitY)) * 0.08f;
            shape.Mesh.Box(wallCenter, wallSize + Vector3.UnitY * 1.1f, Weathered);
        }
        shape.Box(Vector3.UnitY * (deck + 0.2f), new Vector3(7.4f, 0.4f, 7.4f), MeshBuilder.Shade(Weathered, 0.9f));
        // At 9.6, exactly where the corner posts end, so the roof rests on them.
        var eaves = Vector3.UnitY * (deck + 2.6f);
        shape.Mesh.Roof(eaves, 8f, 8f, 2.2f, DarkLog).RoofCover(eaves, 8f, 8f, 2.2f, 0f, SceneryPieces.Snow);
        shape.Mesh.Box(Vector3.UnitY * (deck + 1.2f), new Vector3(0.4f, 0.5f, 0.4f), WarmLight);
        // Leans in from x = 5.6 to 3.8 and ends at 7.4, level with the top of the deck and just
        // off its edge at 3.7.
        shape.Mesh.Ladder(new Vector3(5.6f, -0.1f, 0f), new Vector3(3.8f, deck + 0.4f, 0f), Vector3.UnitZ * 0.45f, Weathered);
        return new Landmark("AT THE OLD WATCHTOWER", shape, Spot(0f, 0f));
    }
}
