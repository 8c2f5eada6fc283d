/*
 * Builds the beach's landmarks, each public method filling a fresh Scenery and returning it in a
 * Landmark with a hint text and the spot the hint speaks of. Coordinates are local to the
 * landmark: −x is the road side and y = 0 the ground. Calls on shape.Mesh only draw, while
 * SolidPost and SolidBox give the volumes that block, so a drawn part and its solid must be moved
 * together. The methods keep no state between calls and share just the colours and small helpers
 * such as Lifebuoy, which serves both the tower and the pier.
 */
namespace Glidepod;

/// <summary>The beach's landmarks.</summary>
public static partial class Landmarks
{
    /// <summary>
    /// Used well beyond the tower: the life rings, lighthouse, hammock, sandcastle flag and bucket
    /// take this red too, so changing it recolours them as well.
    /// </summary>
    static readonly Color LifeguardRed = new(0.92f, 0.3f, 0.2f);
    static readonly Color Painted = new(0.96f, 0.96f, 0.94f);
    static readonly Color Boardwalk = new(0.62f, 0.48f, 0.34f);
    static readonly Color BeachRock = new(0.45f, 0.42f, 0.4f);
    static readonly Color BoatBlue = new(0.2f, 0.4f, 0.75f);
    static readonly Color WetSand = new(0.82f, 0.7f, 0.48f);
    static readonly Color Thatch = new(0.85f, 0.72f, 0.42f);
    static readonly Color ShackWood = new(0.72f, 0.52f, 0.32f);
    static readonly Color LampGlow = new(1f, 0.95f, 0.6f);
    /// <summary>
    /// BeachHuts indexes this directly by hut, so it needs at least as many entries as there are
    /// huts; the bunting wraps round it instead.
    /// </summary>
    static readonly Color[] HutColors = [new(0.92f, 0.28f, 0.28f), new(1f, 0.82f, 0.2f), new(0.25f, 0.5f, 0.92f), new(0.3f, 0.78f, 0.45f)];
    /// <summary>
    /// SurfShack takes one entry per surfboard by index, and the third entry also colours the
    /// awning's stripes.
    /// </summary>
    static readonly Color[] BoardColors = [new(1f, 0.55f, 0.15f), new(0.2f, 0.8f, 0.8f), new(0.95f, 0.4f, 0.65f), new(1f, 0.88f, 0.25f)];

    /// <summary>A red lifeguard hut with a white roof and a flag, up on white stilts over a railed deck, a ladder
    /// and a life ring on its road side.</summary>
    public static Landmark LifeguardTower()
    {
        var shape = new Scenery();
        // The underside of the deck slab. The slab is 0.3 thick, so whatever stands on the deck
        // starts at deck + 0.3: the hut, 2.5 high and centred at deck + 1.55, runs from there to
        // deck + 2.8, where the roof sits.
        const float deck = 3.9f;
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                // The foot starts below ground so that no gap shows under it, and the stilt leans
                // in by 0.1 on both axes on its way up.
                var foot = new Vector3(x * 1.8f, -SceneryPieces.Sink, z * 1.8f);
                shape.Mesh.Tube(foot, new Vector3(x * 1.7f, deck, z * 1.7f), 0.16f, 0.14f, 5, Painted, capped: false);
                shape.SolidPost(foot, 0.25f, deck);
            }
        // Diagonal braces go on the two z sides only, which leaves the way in under the hut from
        // the road open.
        foreach (float z in new[] { -1.75f, 1.75f })
            shape.Mesh.Tube(new Vector3(-1.75f, 0.6f, z), new Vector3(1.75f, 3.2f, z), 0.07f, 0.07f, 4, Painted);
        shape.Mesh.Box(Vector3.UnitY * (deck + 0.15f), new Vector3(4.4f, 0.3f, 4.4f), Boardwalk);
        shape.Box(Vector3.UnitY * (deck + 1.55f), new Vector3(3f, 2.5f, 3f), LifeguardRed);
        // Same centre and size as the drawn slab above; change both together.
        shape.SolidBox(Vector3.UnitY * (deck + 0.15f), new Vector3(4.4f, 0.3f, 4.4f));
        // One formula sizes the panes for either axis: facing −x gives 2.4 − 2.3 = 0.1 thick, 2.4
        // − 1.6 = 0.8 high and 2.4 wide. Centred 1.52 out, a pane reaches 1.57 and so stands 0.07
        // proud of the hut wall at 1.5. The +x side gets no window.
        foreach (var facing in new[] { -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            shape.Mesh.Box(Vector3.UnitY * (deck + 2.05f) + facing * 1.52f,
                Vector3.One * 2.4f - Vector3.Abs(facing) * 2.3f - Vector3.UnitY * 1.6f, SceneryPieces.Glass);
        shape.Mesh.Roof(Vector3.UnitY * (deck + 2.8f), 3.8f, 3.8f, 0.9f, Painted);
        // A rail round the deck but for the ladder's side.
        float rail = deck + 1.1f;
        // The order matters: the corners run from the road side's +z end round the back to its −z
        // end, and the loop joins each to the one before. The last is not joined to the first,
        // which is what leaves the ladder's side open.
        Vector3[] corners = [new(-2.1f, rail, 2.1f), new(2.1f, rail, 2.1f), new(2.1f, rail, -2.1f), new(-2.1f, rail, -2.1f)];
        for (int i = 0; i < corners.Length; i++)
        {
            // The rail is at deck + 1.1, so a post 0.8 long ends on the slab's top at deck + 0.3.
            shape.Mesh.Tube(corners[i] - Vector3.UnitY * 0.8f, corners[i], 0.05f, 0.05f, 4, Painted, capped: false);
            if (i > 0) shape.Mesh.Tube(corners[i - 1], corners[i], 0.05f, 0.05f, 4, Painted, capped: false);
        }
        shape.Mesh.Ladder(new Vector3(-3.6f, -0.1f, 0f), new Vector3(-2.2f, deck + 0.3f, 0f), Vector3.UnitZ * 0.45f, Painted);
        shape.Mesh.Lifebuoy(new Vector3(-1.58f, deck + 1.3f, 1f), -Vector3.UnitX, 0.5f);
        var pole = new Vector3(1.1f, deck + 2.8f, 1.1f);
        shape.Mesh.Tube(pole, pole + Vector3.UnitY * 3f, 0.05f, 0.05f, 4, Painted);
        // Two bands, each 0.5 high, share the edge at 2.45. The corners go round each band in
        // turn, as Sheet takes its normal from the first three.
        shape.Mesh.Sheet(pole + Vector3.UnitY * 2.95f, pole + new Vector3(0f, 2.95f, 1.3f), pole + new Vector3(0f, 2.45f, 1.3f),
            pole + Vector3.UnitY * 2.45f, LifeguardRed)
            .Sheet(pole + Vector3.UnitY * 2.45f, pole + new Vector3(0f, 2.45f, 1.3f), pole + new Vector3(0f, 1.95f, 1.3f),
                pole + Vector3.UnitY * 1.95f, new Color(1f, 0.85f, 0.2f));
        return new Landmark("BEHIND THE LIFEGUARD TOWER", shape, Behind);
    }

    /// <summary>A ring of red and white segments facing along <paramref name="facing"/>, an axis.</summary>
    static MeshBuilder Lifebuoy(this MeshBuilder mesh, Vector3 center, Vector3 facing, float radius)
    {
        // The ring lies in the plane of u and v, so u must not be parallel to facing, or the cross
        // product would be zero. A facing along y therefore takes x, and any other axis takes y.
        // Facing has to be of unit length for v to match u and the ring to be round.
        var u = Vector3.Abs(facing).Y > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var v = Vector3.Cross(facing, u);
        const int segments = 8;
        Vector3 Rim(int i) => center + (u * MathF.Cos(MathF.Tau * i / segments) + v * MathF.Sin(MathF.Tau * i / segments)) * radius;
        // Rim(8) is a full turn on from Rim(0), which closes the ring. An even number of segments
        // keeps the colours alternating across that join.
        for (int i = 0; i < segments; i++)
            mesh.Tube(Rim(i), Rim(i + 1), 0.14f, 0.14f, 4, i % 2 == 0 ? LifeguardRed : Painted, capped: false);
        return mesh;
    }

    /// <summary>A plank boardwalk high on stilts running away from the road, railed along both sides with lamps
    /// and a life ring; the stilts stand far enough apart to drive between them.</summary>
    public static Landmark Pier()
    {
        var shape = new Scenery();
        const float deck = 6.2f, halfWidth = 4.5f, stiltZ = 4f;
        // Nine planks, each 2 wide and centred from x = −7 to 9, cover −8 to 10, the same span as
        // the single solid slab below them.
        for (int i = 0; i < 9; i++)
            shape.Mesh.Box(new Vector3(-7f + 2f * i, deck + 0.2f, 0f), new Vector3(2f, 0.4f, 2f * halfWidth),
                MeshBuilder.Shade(Boardwalk, i % 2 == 0 ? 1f : 0.9f));
        shape.SolidBox(new Vector3(1f, deck + 0.2f, 0f), new Vector3(18f, 0.4f, 2f * halfWidth));
        foreach (float x in new[] { -7f, 1f, 9f })
        {
            foreach (float z in new[] { -stiltZ, stiltZ })
            {
                var foot = new Vector3(x, -SceneryPieces.Sink, z);
                shape.Mesh.Tube(foot, new Vector3(x, deck, z), 0.35f, 0.35f, 6, MeshBuilder.Shade(Boardwalk, 0.7f), capped: false);
                // Adding Sink makes up for the buried foot, so the solid post ends exactly at the
                // deck's underside.
                shape.SolidPost(foot, 0.35f, deck + SceneryPieces.Sink);
            }
            shape.Box(new Vector3(x, deck - 0.25f, 0f), new Vector3(0.4f, 0.4f, 2f * stiltZ + 0.6f), MeshBuilder.Shade(Boardwalk, 0.75f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * (halfWidth - 0.15f);
            // Gives six posts, from −7.8 to 7.2; the next would be at 10.2, far enough past the
            // limit that float rounding cannot change the count.
            for (float x = -7.8f; x <= 10f; x += 3f)
                shape.Mesh.Tube(new Vector3(x, deck + 0.4f, z), new Vector3(x, deck + 1.5f, z), 0.07f, 0.07f, 4, Painted, capped: false);
            shape.Mesh.Box(new Vector3(1f, deck + 1.5f, z), new Vector3(17.9f, 0.12f, 0.12f), Painted);
            // Multiplying x by side staggers the lamps: one at x = −2.5 on the −z rail, the other
            // at 2.5 on the +z rail.
            var lamp = new Vector3(side * 2.5f, deck + 0.4f, z);
            shape.Mesh.Tube(lamp, lamp + Vector3.UnitY * 3f, 0.08f, 0.06f, 4, new Color(0.2f, 0.22f, 0.25f));
            shape.Mesh.Ball(lamp + Vector3.UnitY * 3.2f, new Vector3(0.3f), 6, 3, LampGlow);
        }
        shape.Mesh.Lifebuoy(new Vector3(6f, deck + 1f, halfWidth - 0.05f), Vector3.UnitZ, 0.5f);
        // x = −3 is midway between the stilts at −7 and 1, and z = 0 is midway between the two
        // rows.
        return new Landmark("UNDER THE PIER", shape, Spot(-3f, 0f));
    }

    /// <summary>A row of four beach huts along z, each its own bright colour with a white roof, door and deck,
    /// bunting strung along their fronts; the spot is past the end of the row.</summary>
    public static Landmark BeachHuts()
    {
        var shape = new Scenery();
        // Centres 3.1 apart leave 0.5 between huts 2.6 wide. The row ends at −9.2 − 1.3 = −10.5
        // and 0.1 + 1.3 = 1.4, figures the bunting line repeats by hand, so move both together.
        float[] places = [-9.2f, -6.1f, -3f, 0.1f];
        for (int i = 0; i < places.Length; i++)
        {
            // Built with the gable front towards −z, then turned to face the road.
            var hut = SceneryPieces.Gabled(new Vector3(2.6f, 2.6f, 3f), 1.2f, HutColors[i], Painted);
            hut.Mesh.Box(new Vector3(0f, 0.95f, -1.53f), new Vector3(1f, 1.9f, 0.08f), Painted);
            // The door panel's face is at −1.58, 0.01 in front of its white frame at −1.57, so the
            // two surfaces do not coincide and flicker.
            hut.Mesh.Box(new Vector3(0f, 0.95f, -1.56f), new Vector3(0.7f, 1.6f, 0.04f), MeshBuilder.Shade(HutColors[i], 0.8f));
            hut.Mesh.Box(new Vector3(0f, 0.05f, -1.9f), new Vector3(2.6f, 0.2f, 0.8f), Boardwalk);
            shape.Add(hut, new Vector3(0f, 0f, places[i]), 90f);
        }
        var line = (From: new Vector3(-1.65f, 3.3f, -10.5f), To: new Vector3(-1.65f, 3.3f, 1.4f));
        shape.Mesh.Tube(line.From, line.To, 0.02f, 0.02f, 3, Painted, capped: false);
        for (int i = 0; i < 20; i++)
        {
            // The half step centres each pennant in its twentieth of the line: 11.9 / 20 = 0.595
            // apiece, of which the pennant fills 0.4.
            var at = Vector3.Lerp(line.From, line.To, (i + 0.5f) / 20f);
            shape.Mesh.Leaf(at - Vector3.UnitZ * 0.2f, at + Vector3.UnitZ * 0.2f, at - Vector3.UnitY * 0.45f, HutColors[i % HutColors.Length]);
        }
        return new Landmark("NEXT TO THE BEACH HUTS", shape, Spot(0f, 4.8f));
    }

    /// <summary>A blue rowing boat lying keel up on the sand, a white stripe along its gunwale, its oars beside it.</summary>
    public static Landmark UpturnedBoat()
    {
        var shape = new Scenery();
        // The hull is built along z, so a quarter turn lays its length along x, matching the solid
        // box's 10 by 3.8 footprint.
        shape.Mesh.Append(UpturnedHull(10f, 3.8f, 1.9f), -Vector3.UnitY * 0.05f, Euler.ToQuaternion(0f, 90f, 0f));
        shape.SolidBox(new Vector3(0f, 0.8f, 0f), new Vector3(10f, 1.9f, 3.8f));
        (Vector3 From, Vector3 To)[] oars = [(new(-2.5f, 0.1f, 2.6f), new(1.5f, 0.1f, 3f)), (new(-1.8f, 0.1f, 3.2f), new(2.2f, 0.1f, 3.4f))];
        foreach (var (from, to) in oars)
        {
            shape.Mesh.Tube(from, to, 0.06f, 0.06f, 4, Boardwalk);
            // A tenth of the shaft's length past its end puts the blade's centre about 0.4 on;
            // being 0.9 long, the blade still overlaps the shaft by some 0.05.
            shape.Mesh.Box(to + (to - from) * 0.1f, new Vector3(0.9f, 0.06f, 0.3f), Boardwalk);
        }
        shape.Mesh.Ring(new Vector3(-3.5f, 0.1f, -2.6f), 0.3f, 0.6f, 8, new Color(0.8f, 0.7f, 0.5f));
        shape.Boulder(new Vector3(3.5f, 0f, -3.2f), 1.1f, BeachRock, 71);
        return new Landmark("BY THE UPTURNED BOAT", shape, Spot(0f, 5.5f));
    }

    /// <summary>A rowing boat's hull along z lying keel up, its bow at +z and its transom at −z: stations across
    /// it narrow to the bow, each a gunwale, a chine and the keel to either side.</summary>
    static MeshBuilder UpturnedHull(float length, float beam, float depth)
    {
        var hull = new MeshBuilder();
        const int stations = 6;
        // Five points across the hull at station k, in order from the −x gunwale over the keel to
        // the +x gunwale; the strips below rely on that order.
        Vector3[] Section(int k)
        {
            // t runs from −1 at the transom to 1 at the bow. The smaller factor astern keeps the
            // transom wide: sqrt(0.45) gives about 0.67 of the half beam there, while at the bow
            // the root is zero and both sides meet on the centre line. The keel drops to 0.85 of
            // the depth at both ends.
            float t = -1f + 2f * k / stations;
            float half = beam / 2f * MathF.Sqrt(1f - (t < 0 ? 0.55f : 1f) * t * t), keel = depth * (1f - 0.15f * t * t), z = t * length / 2f;
            return [new(-half, 0f, z), new(-0.8f * half, 0.55f * keel, z), new(0f, keel, z), new(0.8f * half, 0.55f * keel, z), new(half, 0f, z)];
        }
        for (int k = 0; k < stations; k++)
        {
            var (near, far) = (Section(k), Section(k + 1));
            for (int j = 0; j < 4; j++)
            {
                // Points from the hull's centre line, at 0.3 of the depth, to the middle of the
                // strip's near edge. The z parts cancel, so the direction is purely sideways and
                // up or down.
                var outward = (near[j] + near[j + 1]) / 2f - new Vector3(0f, depth * 0.3f, near[j].Z);
                // Strips 0 and 3 run from gunwale to chine and make the white stripe; the blue
                // ones between darken by 5% per station towards the bow.
                var paint = j == 0 || j == 3 ? Painted : MeshBuilder.Shade(BoatBlue, 1f - 0.05f * k);
                hull.Quad(near[j], near[j + 1], far[j + 1], far[j], paint, outward);
            }
        }
        var transom = Section(0);
        // Only the stern needs closing, as the bow has no width. A fan from the middle of the
        // transom's lower edge fills the section.
        var bottom = new Vector3(0f, 0f, transom[0].Z);
        for (int j = 0; j < 4; j++)
            hull.Triangle(bottom, transom[j], transom[j + 1], MeshBuilder.Shade(BoatBlue, 0.7f), -Vector3.UnitZ);
        return hull;
    }

    /// <summary>A lighthouse in red and white bands on a stone plinth, a railed gallery, a glowing lantern and a red
    /// cap, rocks round its foot.</summary>
    public static Landmark Lighthouse()
    {
        var shape = new Scenery();
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        shape.Mesh.Frustum(foot, 3.8f, 3.6f, 1.5f + SceneryPieces.Sink, 10, Stone);
        const int bands = 6;
        const float top = 18f;
        for (int i = 0; i < bands; i++)
        {
            // Each band is 16.5 / 6 = 2.75 high, and its upper radius is the next one's lower
            // radius, so the tower tapers from 3 to 1.9 without steps.
            float y0 = 1.5f + (top - 1.5f) * i / bands, band = (top - 1.5f) / bands;
            shape.Mesh.Frustum(Vector3.UnitY * y0, 3f - 1.1f * i / bands, 3f - 1.1f * (i + 1) / bands, band, 10, i % 2 == 0 ? LifeguardRed : Painted);
        }
        // One post with the plinth's radius stands for the whole building, up to just over the
        // ball on the cap.
        shape.SolidPost(foot, 3.8f, top + 4.5f);
        shape.Mesh.Frustum(Vector3.UnitY * top, 2.7f, 2.7f, 0.35f, 10, new Color(0.25f, 0.25f, 0.28f));
        const int posts = 10;
        // Rail(10, y) comes round to Rail(0, y), so the last handrail piece closes the circle; 2.6
        // keeps the posts just inside the gallery's edge at 2.7.
        Vector3 Rail(int i, float y) => new(MathF.Cos(MathF.Tau * i / posts) * 2.6f, y, MathF.Sin(MathF.Tau * i / posts) * 2.6f);
        for (int i = 0; i < posts; i++)
        {
            shape.Mesh.Tube(Rail(i, top + 0.35f), Rail(i, top + 1.3f), 0.05f, 0.05f, 3, new Color(0.25f, 0.25f, 0.28f), capped: false);
            shape.Mesh.Tube(Rail(i, top + 1.3f), Rail(i + 1, top + 1.3f), 0.05f, 0.05f, 3, new Color(0.25f, 0.25f, 0.28f), capped: false);
        }
        // The lantern is 2.2 high and ends at top + 2.55, where the cap begins.
        shape.Mesh.Frustum(Vector3.UnitY * (top + 0.35f), 1.5f, 1.5f, 2.2f, 8, LampGlow);
        shape.Mesh.Spike(Vector3.UnitY * (top + 2.55f), 1.8f, 1.7f, 8, LifeguardRed);
        shape.Mesh.Ball(Vector3.UnitY * (top + 4.3f), new Vector3(0.25f), 6, 3, LifeguardRed);
        shape.Mesh.Box(new Vector3(-3.7f, 1f, 0f), new Vector3(0.3f, 2f, 1.2f), new Color(0.3f, 0.2f, 0.14f));
        // The last argument is derived from the position so that each rock gets a different
        // number: 14, 40, 20 and −19.
        foreach (var (x, z, radius) in new[] { (1f, 4.6f, 1.3f), (3.8f, 2.6f, 1f), (2.5f, -4.2f, 1.5f), (-1.5f, -4.5f, 0.9f) })
            shape.Boulder(new Vector3(x, 0f, z), radius, BeachRock, (int)(10 * x + z));
        return new Landmark("BEHIND THE LIGHTHOUSE", shape, Behind);
    }

    /// <summary>Tall palms round a clearing, leaning in so their fronds meet overhead, a hammock slung between two
    /// on the far side; the way in from the road is the widest gap.</summary>
    public static Landmark PalmGrove()
    {
        var shape = new Scenery();
        // The fixed seed gives the same grove at every build. The palms draw from this one
        // generator in turn, so an extra draw or a new order changes those that follow.
        var rng = new System.Random(81);
        // The gaps are 65, 70, 90, 70 and 65 degrees; the widest, between 135 and 225, is centred
        // on 180, which is −x, the road side.
        float[] angles = [0f, 65f, 135f, 225f, 295f];
        Vector3 Place(float degrees) => new Vector3(MathF.Cos(degrees * Euler.DegToRad), 0f, MathF.Sin(degrees * Euler.DegToRad)) * 5.8f;
        foreach (float degrees in angles)
            shape.Add(SceneryPieces.Palm(rng.Between(10f, 11.5f), rng.Between(2.5f, 3f), 3.6f, rng), Place(degrees),
                SceneryPieces.YawTowards(-Place(degrees)));
        // The hammock's ends use the angles of two palms listed above, drawn in slightly to 0.97
        // of their distance; change those angles and these must follow.
        var (a, b) = (Place(295f) * 0.97f + Vector3.UnitY * 1.7f, Place(0f) * 0.97f + Vector3.UnitY * 1.7f);
        // The middle hangs 0.7 below the ends, at a height of 1. Two triangles meet there along an
        // edge 1 wide and narrow to a point at either palm.
        var sag = (a + b) / 2f - Vector3.UnitY * 0.7f;
        var across = Vector3.Normalize(Vector3.Cross(b - a, Vector3.UnitY)) * 0.5f;
        shape.Mesh.Leaf(a, sag - across, sag + across, LifeguardRed).Leaf(b, sag + across, sag - across, Painted);
        return new Landmark("UNDER THE PALM TREES", shape, Spot(0f, 0f));
    }

    /// <summary>A giant sandcastle: walls with merlons between four round towers with pointed tops, a tall keep
    /// flying a flag, a gate towards the road, and a red bucket and blue spade beside it.</summary>
    public static Landmark Sandcastle()
    {
        var shape = new Scenery();
        // Set back from the road so that the front wall's face is at x = 3.5 − 4.5 = −1, leaving
        // the spot at −4.5 clear in front of the gate.
        var center = new Vector3(3.5f, 0f, 0f);
        const float half = 4f, wallHeight = 3f;
        shape.Box(center + Vector3.UnitY * 2.2f, new Vector3(4f, 4.4f + SceneryPieces.Sink, 4f), MeshBuilder.Shade(WetSand, 1.05f));
        // The keep is stacked by hand: the block to 4.4, the turret 2.6 more to 7, the point 1.8
        // more to 8.8, where the flagpole starts.
        shape.Mesh.Frustum(center + Vector3.UnitY * 4.4f, 1.6f, 1.3f, 2.6f, 8, WetSand).Spike(center + Vector3.UnitY * 7f, 1.5f, 1.8f, 8, WetSand);
        var pole = center + Vector3.UnitY * 8.8f;
        shape.Mesh.Tube(pole, pole + Vector3.UnitY * 2f, 0.05f, 0.05f, 4, Painted)
            .Leaf(pole + Vector3.UnitY * 2f, pole + new Vector3(0f, 1.7f, 1.1f), pole + Vector3.UnitY * 1.4f, LifeguardRed);
        foreach (var (along, across) in new[] { (Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ) })
            foreach (float side in new[] { -1f, 1f })
            {
                // Centred so that the wall reaches from −Sink to exactly wallHeight.
                var wall = center + across * (side * half) + Vector3.UnitY * ((wallHeight - SceneryPieces.Sink) / 2f);
                // The size is summed from axes, which works because along and across are positive
                // unit axes; a negative one would give a negative size.
                shape.Box(wall, along * (2f * half) + across * 1f + Vector3.UnitY * (wallHeight + SceneryPieces.Sink), WetSand);
                // Merlons are 0.8 high and start Sink / 2 below the wall's top, as the wall's
                // centre is lowered by that much, so they are bedded in it.
                foreach (float step in new[] { -2f, 0f, 2f })
                    shape.Mesh.Box(wall + along * step + Vector3.UnitY * (wallHeight / 2f + 0.4f),
                        along * 0.8f + across * 1f + Vector3.UnitY * 0.8f, WetSand);
            }
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                var tower = center + new Vector3(x * half, -SceneryPieces.Sink, z * half);
                shape.Mesh.Frustum(tower, 1.6f, 1.35f, 5f, 8, MeshBuilder.Shade(WetSand, 0.95f))
                    .Spike(tower + Vector3.UnitY * 5f, 1.5f, 1.6f, 8, WetSand);
                // 6.6 is the tower's 5 plus its point's 1.6.
                shape.SolidPost(tower, 1.6f, 6.6f);
            }
        // The gate is a panel standing 0.07 proud of the wall's face; the wall behind it has no
        // opening.
        shape.Mesh.Box(center + new Vector3(-half - 0.52f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 1.4f), new Color(0.45f, 0.35f, 0.22f));
        shape.Mesh.Frustum(new Vector3(-1.5f, -0.1f, -6f), 0.95f, 0.7f, 1.3f, 8, LifeguardRed);
        shape.SolidPost(new Vector3(-1.5f, -0.1f, -6f), 0.95f, 1.3f);
        var spade = (Foot: new Vector3(-2.5f, 0.05f, 5.6f), Top: new Vector3(-1.4f, 2.1f, 5f));
        shape.Mesh.Tube(spade.Foot, spade.Top, 0.07f, 0.07f, 4, new Color(0.2f, 0.45f, 0.9f))
            .Box(spade.Foot + new Vector3(-0.25f, 0.15f, 0.1f), new Vector3(0.7f, 0.1f, 0.6f), new Color(0.2f, 0.45f, 0.9f));
        return new Landmark("BY THE GIANT SANDCASTLE", shape, Spot(-4.5f, 0f));
    }

    /// <summary>A wooden surf shack under a thatched roof, a serving hatch with a striped awning towards the road
    /// and bright surfboards leaning against its front.</summary>
    public static Landmark SurfShack()
    {
        var shape = new Scenery().Add(SceneryPieces.Gabled(new Vector3(4.5f, 3.2f, 6.5f), 2f, ShackWood, Thatch), Vector3.Zero);
        // Half the shack's depth of 4.5, so it has to follow that size; the hatch, awning and
        // boards are placed from it.
        const float front = -2.25f;
        shape.Mesh.Box(new Vector3(front - 0.02f, 1.9f, 0f), new Vector3(0.08f, 1.1f, 2.6f), new Color(0.2f, 0.14f, 0.1f));
        shape.Mesh.Box(new Vector3(front - 0.3f, 1.3f, 0f), new Vector3(0.6f, 0.1f, 2.8f), Boardwalk);
        for (int i = 0; i < 4; i++)
        {
            // Four stripes of 0.75 cover z from −1.5 to 1.5, each sloping from 2.7 at the wall to
            // 2.3 a metre out.
            float z0 = -1.5f + 0.75f * i;
            shape.Mesh.Sheet(new Vector3(front, 2.7f, z0), new Vector3(front, 2.7f, z0 + 0.75f), new Vector3(front - 1f, 2.3f, z0 + 0.75f),
                new Vector3(front - 1f, 2.3f, z0), i % 2 == 0 ? BoardColors[2] : Painted);
        }
        // Places along z, two on either side, clear of the awning's edge at 1.5.
        float[] boards = [-2.75f, -2.05f, 2.05f, 2.75f];
        for (int i = 0; i < boards.Length; i++)
        {
            var board = new MeshBuilder().Ball(Vector3.Zero, new Vector3(0.06f, 1.15f, 0.32f), 8, 4, BoardColors[i])
                .Box(new Vector3(-0.05f, 0f, 0f), new Vector3(0.04f, 1.9f, 0.08f), Painted);
            // The board is modelled upright about its middle, so the turn of −0.3 radians, some 17
            // degrees, tips its top towards the wall and its foot towards the road. The height of
            // 1.12 then brings the foot down to about ground level.
            shape.Mesh.Append(board, new Vector3(front - 0.42f, 1.12f, boards[i]), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
        }
        return new Landmark("BEHIND THE SURF SHACK", shape, Behind);
    }
}
