/*
 * Builds the forest village's landmarks, each public method making its own Scenery and returning
 * it as a Landmark with a caption and a spot. The barn and the chapel's nave are dressed in their
 * own axes first and then added with a quarter turn; later pieces are placed in the landmark's
 * axes, with the road towards −x. Solids are listed apart from the mesh and follow it only
 * roughly, so a resized shape may need both edited. Details on walls stand a few hundredths proud,
 * and those small steps decide which layer is seen.
 */
namespace Glidepod;

/// <summary>The forest village's landmarks.</summary>
public static partial class Landmarks
{
    static readonly Color BarnRed = new(0.75f, 0.15f, 0.1f);
    static readonly Color Trim = new(0.95f, 0.94f, 0.9f);
    static readonly Color Slate = new(0.32f, 0.33f, 0.38f);
    static readonly Color Stone = new(0.58f, 0.57f, 0.54f);
    static readonly Color Wood = new(0.5f, 0.36f, 0.22f);
    static readonly Color Shingles = new(0.55f, 0.27f, 0.18f);
    static readonly Color Whitewash = new(0.93f, 0.9f, 0.82f);
    static readonly Color Sailcloth = new(0.96f, 0.93f, 0.85f);
    static readonly Color Gold = new(0.95f, 0.78f, 0.25f);
    static readonly Color Straw = new(0.92f, 0.76f, 0.35f);
    static readonly Color PondWater = new(0.25f, 0.5f, 0.78f);
    static readonly Color Mud = new(0.4f, 0.36f, 0.22f);
    static readonly Color Reed = new(0.35f, 0.55f, 0.2f);
    static readonly Color DuckYellow = new(1f, 0.85f, 0.1f);
    static readonly Color Beak = new(1f, 0.5f, 0.1f);
    static readonly Color CottageBlue = new(0.3f, 0.5f, 0.9f);
    static readonly Color OakLeaves = new(0.22f, 0.5f, 0.18f);
    static readonly Color OakBark = new(0.38f, 0.27f, 0.18f);

    /// <summary>A red barn with white trim, its big cross-braced doors facing the road, and a round silo beside
    /// it.</summary>
    public static Landmark RedBarn()
    {
        // Built with its gable front towards −z, then turned so that front faces the road.
        var barn = SceneryPieces.Gabled(new Vector3(8f, 5f, 9f), 3.6f, BarnRed, Slate);
        // The wall is at −9 / 2 = −4.5, and the layers build outwards from there: the trim's face
        // is at −4.56, the door's at −4.59, and the braces are centred at −4.61. Evening out these
        // offsets would hide one layer behind another.
        const float front = -4.53f;
        barn.Mesh.Box(new Vector3(0f, 2f, front + 0.01f), new Vector3(3.8f, 4.2f, 0.08f), Trim);
        barn.Mesh.Box(new Vector3(0f, 1.85f, front - 0.02f), new Vector3(3.4f, 3.7f, 0.08f), MeshBuilder.Shade(BarnRed, 0.85f));
        foreach (float side in new[] { -1f, 1f })
            barn.Mesh.Tube(new Vector3(-1.6f * side, 0.2f, front - 0.08f), new Vector3(1.6f * side, 3.5f, front - 0.08f), 0.1f, 0.1f, 4, Trim);
        barn.Mesh.Window(new Vector3(0f, 6.1f, front), -Vector3.UnitZ, 1.2f, MeshBuilder.Shade(BarnRed, 0.6f));
        foreach (float x in new[] { -4f, 4f })
            foreach (float z in new[] { -4.5f, 4.5f })
                barn.Mesh.Box(new Vector3(x, 2.35f, z), new Vector3(0.25f, 5.3f, 0.25f), Trim);
        // Whatever is put on the barn before this turns with it. Afterwards the barn measures 9
        // along x and 8 along z, so its side wall is at z 4 and the silo, reaching in to 6.8 − 1.9
        // = 4.9, stands clear.
        var shape = new Scenery().Add(barn, Vector3.Zero, 90f);

        var silo = new Vector3(1.5f, -SceneryPieces.Sink, 6.8f);
        shape.Mesh.Frustum(silo, 1.9f, 1.9f, 10f, 10, new Color(0.62f, 0.66f, 0.7f));
        shape.Mesh.Ball(silo + Vector3.UnitY * 10f, new Vector3(1.95f, 1.4f, 1.95f), 10, 4, Slate);
        shape.SolidPost(silo, 1.9f, 11f);
        foreach (float z in new[] { -6.2f, -8.2f })
            shape.Mesh.Tube(new Vector3(-2.2f, 0.85f, z), new Vector3(-0.8f, 0.85f, z), 0.9f, 0.9f, 8, Straw);
        // One box covers both bales: they span z −9.1 to −5.3, the box −9.2 to −5.2.
        shape.SolidBox(new Vector3(-1.5f, 0.7f, -7.2f), new Vector3(1.6f, 1.8f, 4f));
        return new Landmark("BEHIND THE RED BARN", shape, Behind);
    }

    /// <summary>A round stone well under a little shingled roof on two posts, with a crank and a bucket on its
    /// rope.</summary>
    public static Landmark OldWell()
    {
        var shape = new Scenery();
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        shape.Mesh.Frustum(foot, 1.6f, 1.6f, 1.4f + SceneryPieces.Sink, 9, Stone);
        shape.Mesh.Frustum(Vector3.UnitY * 1.3f, 1.75f, 1.7f, 0.3f, 9, MeshBuilder.Shade(Stone, 1.1f));
        // The well is not hollow. This dark disc lies 0.02 above the rim's top at 1.6 and, being
        // narrower than the rim's 1.7, leaves a stone ring round what looks like the shaft.
        shape.Mesh.Disc(Vector3.UnitY * 1.62f, 1.3f, 9, new Color(0.1f, 0.12f, 0.14f));
        shape.SolidPost(foot, 1.8f, 4.8f + SceneryPieces.Sink);
        foreach (float z in new[] { -1.45f, 1.45f })
            shape.Mesh.Box(new Vector3(0f, 2.6f, z), new Vector3(0.22f, 2.6f, 0.22f), Wood);
        shape.Mesh.Tube(new Vector3(0f, 3.3f, -1.7f), new Vector3(0f, 3.3f, 1.7f), 0.12f, 0.12f, 6, Wood);
        shape.Mesh.Box(new Vector3(0f, 3.05f, 1.9f), new Vector3(0.1f, 0.6f, 0.1f), Wood);
        shape.Mesh.Tube(new Vector3(0f, 3.3f, 0.2f), new Vector3(0f, 2.2f, 0.2f), 0.03f, 0.03f, 3, new Color(0.75f, 0.68f, 0.5f));
        // The bucket's top is at 1.75 + 0.45 = 2.2, exactly where the rope ends, so the two have
        // to move together.
        shape.Mesh.Frustum(new Vector3(0f, 1.75f, 0.2f), 0.3f, 0.36f, 0.45f, 7, Wood);
        shape.Mesh.Roof(Vector3.UnitY * 3.9f, 2.8f, 3.6f, 1.2f, Shingles);
        // The last argument to Rock comes from the position, so moving a stone changes that number
        // too; the cast drops the fraction, and (2.5, 1.2) gives 26.
        foreach (var (x, z) in new[] { (-2.4f, -1.6f), (-2.6f, 0.1f), (-2.3f, 1.7f), (2.5f, 1.2f) })
            shape.Mesh.Rock(new Vector3(x, -0.1f, z), 0.35f, Stone, (int)(x * 10 + z));
        shape.Mesh.Frustum(new Vector3(1.9f, 0f, -1.9f), 0.3f, 0.36f, 0.45f, 7, Wood);
        return new Landmark("BY THE OLD WELL", shape, Spot(-4.5f, 0f));
    }

    /// <summary>A whitewashed tower windmill with a dark cap and four latticed sails crossed high over its door,
    /// flour sacks by the door.</summary>
    public static Landmark Windmill()
    {
        var shape = new Scenery();
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        const float height = 13f;
        // Turned so that a flat side, not a corner, faces the road and carries the door.
        var tower = new MeshBuilder()
            .Frustum(foot, 3.4f, 3.3f, 1.2f + SceneryPieces.Sink, 8, Stone)
            .Frustum(Vector3.UnitY * 1.2f, 3.2f, 2.2f, height - 1.2f, 8, Whitewash)
            .Spike(Vector3.UnitY * height, 2.7f, 3.4f, 8, new Color(0.35f, 0.25f, 0.2f));
        // Eight sides are 45 degrees apart, so half of that, 22.5, brings the middle of a side
        // round to −x where a corner was.
        shape.Mesh.Append(tower, Vector3.Zero, Euler.ToQuaternion(0f, 22.5f, 0f));
        shape.SolidPost(foot, 3.4f, height + 3.4f + SceneryPieces.Sink);
        shape.Mesh.Box(new Vector3(-3.12f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 1.3f), new Color(0.35f, 0.22f, 0.14f));
        // The wall slopes in by about 0.078 per unit of height, and the x of the window follows
        // with 0.075. At y 5.5 the window is at −2.73 and the wall at about −2.62, so it stays
        // just in front.
        foreach (float y in new[] { 5.5f, 9.5f })
            shape.Mesh.Window(new Vector3(-3.05f + 0.075f * (y - 1.2f), y, 0f), -Vector3.UnitX, 0.7f, new Color(0.15f, 0.15f, 0.2f));

        // Standing out to x −3.3 keeps the sails, which lie in the plane of the hub, in front of
        // the tower. They have no solid of their own; their lowest corner is at about y 6.
        var hub = new Vector3(-3.3f, 12.6f, 0f);
        shape.Mesh.Tube(new Vector3(-1.8f, 12.6f, 0f), hub, 0.4f, 0.35f, 6, new Color(0.3f, 0.22f, 0.16f));
        foreach (float degrees in new[] { 45f, 135f, 225f, 315f })
        {
            var arm = new Vector3(0f, MathF.Sin(degrees * Euler.DegToRad), MathF.Cos(degrees * Euler.DegToRad));
            // A quarter turn of the arm within the y–z plane, (y, z) to (−z, y), so the cloth lies
            // on the same side of each arm as one goes round.
            var across = new Vector3(0f, -arm.Z, arm.Y) * 1.5f;
            shape.Mesh.Tube(hub, hub + arm * 8f, 0.12f, 0.1f, 4, Wood);
            shape.Mesh.Sheet(hub + arm * 1.6f, hub + arm * 7.8f, hub + arm * 7.8f + across, hub + arm * 1.6f + across, Sailcloth);
            // Gives bars at 2.4, 3.8, 5.2 and 6.6; the next, 8.0, would be past the cloth's end at
            // 7.8. They sit 0.05 towards the road so that they show in front of the cloth.
            for (float along = 2.4f; along < 7.8f; along += 1.4f)
                shape.Mesh.Tube(hub + arm * along - Vector3.UnitX * 0.05f, hub + arm * along + across - Vector3.UnitX * 0.05f,
                    0.04f, 0.04f, 3, Wood, capped: false);
        }
        foreach (var (x, z) in new[] { (-3.9f, 1.6f), (-3.7f, 2.4f), (-4.1f, -1.7f) })
            shape.Mesh.Ball(new Vector3(x, 0.35f, z), new Vector3(0.38f, 0.5f, 0.38f), 6, 4, Sailcloth);
        return new Landmark("UNDER THE WINDMILL", shape, Spot(-6.3f, 0f));
    }

    /// <summary>A white chapel, its nave running back from the road behind a bell tower with a slate spire and a
    /// gold cross, tall coloured windows down its sides and a few headstones.</summary>
    public static Landmark Chapel()
    {
        var nave = SceneryPieces.Gabled(new Vector3(6f, 5f, 9f), 3.8f, Whitewash, Slate);
        foreach (float side in new[] { -1f, 1f })
            foreach (float z in new[] { -2.5f, 0.5f, 3f })
            {
                nave.Mesh.Box(new Vector3(side * 3.03f, 2.8f, z), new Vector3(0.08f, 2.4f, 0.9f), Trim);
                nave.Mesh.Box(new Vector3(side * 3.06f, 2.8f, z), new Vector3(0.06f, 2.1f, 0.6f),
                    side < 0 ? new Color(0.3f, 0.4f, 0.85f) : new Color(0.8f, 0.3f, 0.35f));
            }
        // Turned and shifted by 0.5, the 9-long nave runs from x −4 to 5. The tower, 3 wide about
        // x −5.5, ends at −4, so the two just meet; moving either opens a gap or an overlap.
        var shape = new Scenery().Add(nave, new Vector3(0.5f, 0f, 0f), 90f);

        var tower = new Vector3(-5.5f, 0f, 0f);
        shape.Box(tower + Vector3.UnitY * 4.35f, new Vector3(3f, 9.3f, 3f), MeshBuilder.Shade(Whitewash, 1.02f));
        // A four-sided spike has its corners on the axes, and 45 degrees lines its edges up with
        // the square tower. Its half side is then 2.3 / √2 ≈ 1.63, an overhang of 0.13. The tip is
        // at 9 + 6.5 = 15.5, where the cross begins.
        shape.Mesh.Append(new MeshBuilder().Spike(Vector3.Zero, 2.3f, 6.5f, 4, Slate), tower + Vector3.UnitY * 9f, Euler.ToQuaternion(0f, 45f, 0f));
        shape.Mesh.Box(tower + Vector3.UnitY * 16.3f, new Vector3(0.2f, 1.6f, 0.2f), Gold);
        shape.Mesh.Box(tower + Vector3.UnitY * 16.6f, new Vector3(0.2f, 0.2f, 1f), Gold);
        shape.Mesh.Box(tower + new Vector3(-1.53f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 1.3f), new Color(0.4f, 0.25f, 0.15f));
        shape.Mesh.Window(tower + new Vector3(-1.53f, 4.2f, 0f), -Vector3.UnitX, 0.8f, new Color(0.85f, 0.6f, 0.2f));
        // The size is worked out from the direction: 1.2 each way, less 1.1 along the facing axis
        // and plus 0.4 upwards, makes a slab 0.1 thick, 1.6 high and 1.2 wide. The +x side is left
        // out, as the nave's gable rises to 8.8 behind it.
        foreach (var facing in new[] { -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            shape.Mesh.Box(tower + Vector3.UnitY * 7.6f + facing * 1.52f, Vector3.One * 1.2f - Vector3.Abs(facing) * 1.1f + Vector3.UnitY * 0.4f,
                new Color(0.15f, 0.13f, 0.12f));
        foreach (var (x, z) in new[] { (-1.5f, 5.5f), (0.5f, 6f), (2.5f, 5.6f), (1f, 7.5f) })
            shape.Mesh.Box(new Vector3(x, 0.3f, z), new Vector3(0.25f, 1.2f, 0.7f), Stone);
        return new Landmark("BEHIND THE CHAPEL", shape, Behind);
    }

    /// <summary>A pyramid of round golden bales with a pitchfork stuck in the top one, and a stack of square ones;
    /// the spot is beside them along z.</summary>
    public static Landmark HayBales()
    {
        var shape = new Scenery();
        const float radius = 1.05f, step = 2.15f;
        foreach (float x in new[] { -0.8f, 1f })
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 3 - row; i++)
                {
                    // Each row starts half a step further along, and 2f keeps that half:
                    // whole-number division would leave row 1 unshifted. Rows are 1.785 apart in
                    // height, so a bale's centre is about 2.08 from the two beneath, just under
                    // the 2.1 of two radii, and they touch. The rows are at y 0.95, 2.735 and
                    // 4.52.
                    var center = new Vector3(x, radius - 0.1f + row * radius * 1.7f, -6.5f + step * (i + row / 2f));
                    shape.Mesh.Tube(center - Vector3.UnitX * 0.75f, center + Vector3.UnitX * 0.75f, radius, radius, 8,
                        MeshBuilder.Shade(Straw, 1f - 0.05f * (i + row)));
                }
        // A plain block round both pyramids, so the empty corners beside the upper rows are solid
        // too.
        shape.SolidBox(new Vector3(0.1f, 2.4f, -4.35f), new Vector3(3.4f, 5.1f, 6.6f));
        // The top bale's crown is at 4.52 + 1.05 = 5.57, so from y 5 the tines point down inside
        // the straw and only the handle comes out.
        var top = new Vector3(-0.8f, 5f, -4.35f);
        shape.Mesh.Tube(top, top + new Vector3(-0.6f, 2.4f, 0.5f), 0.06f, 0.06f, 4, Wood);
        foreach (float dz in new[] { -0.2f, 0f, 0.2f })
            shape.Mesh.Tube(top + new Vector3(0f, 0f, dz), top + new Vector3(0.1f, -0.7f, dz), 0.03f, 0f, 3, Steel);
        // Taking off (2 − layer) / 2f centres a layer on x 3.5: the bottom bales are at 2.2, 3.5
        // and 4.8, the middle pair at 2.85 and 4.15, the last at 3.5.
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 3 - layer; i++)
                shape.Mesh.Box(new Vector3(3.5f + (i - (2 - layer) / 2f) * 1.3f, 0.3f + layer * 0.8f, -9.4f), new Vector3(1.2f, 0.8f, 2f),
                    MeshBuilder.Shade(Straw, 0.92f + 0.04f * i));
        shape.SolidBox(new Vector3(3.5f, 0.9f, -9.4f), new Vector3(3.8f, 2.4f, 2f));
        return new Landmark("NEXT TO THE HAY BALES", shape, Spot(0f, 2.2f));
    }

    /// <summary>A blue pond ringed with mud and reeds, lily pads and three big yellow ducks on it; the spot is on
    /// the road side of the shore.</summary>
    public static Landmark DuckPond()
    {
        var center = new Vector3(2.5f, 0f, 0f);
        var shape = new Scenery().Add(SceneryPieces.Pond(5.5f, PondWater, Mud), center);
        foreach (var (x, z, yaw) in new[] { (-1f, 1.5f, 30f), (1f, -1.8f, 200f), (2f, 1.2f, 120f) })
            shape.Add(Duck(), center + new Vector3(x, 0f, z), yaw);
        foreach (var (x, z) in new[] { (-2f, -2.5f), (0.5f, 3.2f), (3f, -0.5f) })
            shape.Mesh.Disc(center + new Vector3(x, 0.07f, z), 0.55f, 6, new Color(0.3f, 0.6f, 0.25f));
        var rng = new System.Random(51);
        for (int i = 0; i < 11; i++)
        {
            // In radians about +x, roughly 74 degrees either way, so no reeds grow on the road
            // side in front of the spot. The draws come from one seeded run, so an extra one in
            // the loop changes the reeds that follow.
            float angle = rng.Between(-1.3f, 1.3f);
            var root = center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * rng.Between(5.2f, 6.2f);
            var tip = root + new Vector3(rng.Between(-0.3f, 0.3f), rng.Between(1.2f, 2f), rng.Between(-0.3f, 0.3f));
            shape.Mesh.Tube(root, tip, 0.06f, 0f, 3, rng.Vary(Reed));
            // Reeds 0, 3, 6 and 9 get a seed head, placed along the stalk from 30 to 10 per cent
            // short of the tip so that it leans with it.
            if (i % 3 == 0) shape.Mesh.Tube(tip - (tip - root) * 0.3f, tip - (tip - root) * 0.1f, 0.1f, 0.1f, 4, new Color(0.45f, 0.3f, 0.15f));
        }
        shape.Boulder(center + new Vector3(5.8f, 0f, 4f), 1f, Stone, 52);
        shape.Boulder(center + new Vector3(5.2f, 0f, -4.5f), 0.8f, Stone, 53);
        return new Landmark("BY THE DUCK POND", shape, Spot(center.X - 5.5f, 0f));
    }

    /// <summary>A big yellow duck floating on the water, facing +x.</summary>
    static Scenery Duck()
    {
        var duck = new Scenery();
        duck.Mesh.Ball(new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.42f, 0.5f), 6, 4, DuckYellow);
        duck.Mesh.Ball(new Vector3(0.45f, 0.95f, 0f), new Vector3(0.32f), 6, 4, DuckYellow);
        duck.Mesh.Box(new Vector3(0.82f, 0.9f, 0f), new Vector3(0.35f, 0.1f, 0.24f), Beak);
        // One bar makes both eyes: at 0.66 long it goes through the head, 0.64 across, and shows
        // on either side.
        duck.Mesh.Box(new Vector3(0.55f, 1.05f, 0f), new Vector3(0.08f, 0.08f, 0.66f), Color.Black);
        return duck;
    }

    /// <summary>A blue cottage with white-framed windows and a red roof behind a white picket fence, a path to
    /// its door.</summary>
    public static Landmark BlueCottage()
    {
        var cottage = SceneryPieces.Cottage(new Vector3(5f, 3f, 7f), 2.6f, CottageBlue, new Color(0.65f, 0.2f, 0.15f), Trim);
        var shape = new Scenery().Add(cottage, Vector3.Zero);
        foreach (float z in new[] { -2.1f, 2.1f })
            shape.Mesh.Box(new Vector3(-2.7f, 1.1f, z), new Vector3(0.35f, 0.3f, 1.1f), new Color(0.85f, 0.25f, 0.35f));
        // Pickets start 1.2 from the middle on both sides, and the solids at 1.1, which leaves a
        // gateway for the 0.9-wide path.
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = 1.2f; z <= 4.8f; z += 0.6f)
                shape.Mesh.Box(new Vector3(-5.5f, 0.35f, side * z), new Vector3(0.1f, 1.3f, 0.14f), Trim);
            shape.Mesh.Box(new Vector3(-5.5f, 0.6f, side * 3f), new Vector3(0.06f, 0.1f, 3.8f), Trim);
            shape.SolidBox(new Vector3(-5.5f, 0.35f, side * 3f), new Vector3(0.2f, 1.3f, 3.8f));
        }
        for (float x = -5f; x < -2.6f; x += 0.8f)
            shape.Mesh.Box(new Vector3(x, 0.02f, 0f), new Vector3(0.6f, 0.1f, 0.9f), Stone);
        return new Landmark("BEHIND THE BLUE COTTAGE", shape, Behind);
    }

    /// <summary>A huge oak: a thick trunk on splayed roots, branches reaching out to a wide crown of lumps that
    /// starts well overhead, and a rope swing on its far side.</summary>
    public static Landmark BigOak()
    {
        var shape = new Scenery();
        var foot = -Vector3.UnitY * SceneryPieces.Sink;
        shape.Mesh.Frustum(foot, 1.4f, 0.9f, 8f, 7, OakBark);
        shape.SolidPost(foot, 1.4f, 8f);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f + 0.3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Roots start inside the trunk and run down to −0.2, so their pointed ends are buried.
            // They reach 3 out, short of the spot at 4.5.
            shape.Mesh.Tube(outward * 0.9f + Vector3.UnitY * 0.8f, outward * 3f - Vector3.UnitY * 0.2f, 0.5f, 0f, 5, OakBark);
        }
        (Vector3 At, float Radius)[] crown =
            [(new(0f, 12.5f, 0f), 5f), (new(-3.8f, 10.5f, 1f), 3.6f), (new(4f, 10.8f, -1.5f), 3.8f), (new(0.5f, 10.6f, 4.8f), 3.5f),
                (new(-0.5f, 10.4f, -4.8f), 3.6f)];
        for (int i = 0; i < crown.Length; i++)
        {
            var (at, radius) = crown[i];
            // Branches begin inside the trunk and end 1.5 below a lump's centre; the smallest
            // radius is 3.5, so the ends are hidden in the leaves.
            shape.Mesh.Tube(Vector3.UnitY * 6.5f, at - Vector3.UnitY * 1.5f, 0.55f, 0.3f, 5, OakBark);
            shape.Mesh.Rock(at, radius, MeshBuilder.Shade(OakLeaves, 0.9f + 0.05f * i), 60 + i);
            // Smaller than the lump it stands for: a radius of 3.6 gives a ball of 3.06.
            shape.SolidBall(at, radius * 0.85f);
        }
        var bough = new Vector3(3f, 8.6f, 2.5f);
        // Runs 0.5 past the swing in x, so that the ropes hang from the bough and not from its
        // end.
        shape.Mesh.Tube(Vector3.UnitY * 6.5f, bough + new Vector3(0.5f, 0.2f, 0.4f), 0.4f, 0.2f, 5, OakBark);
        foreach (float dz in new[] { -0.4f, 0.4f })
            shape.Mesh.Tube(bough + Vector3.UnitZ * dz, new Vector3(3f, 1f, 2.5f + dz), 0.03f, 0.03f, 3, new Color(0.75f, 0.68f, 0.5f));
        // The seat is 1 wide and the ropes are 0.4 either side of its middle, so they meet it 0.1
        // in from the ends.
        shape.Mesh.Box(new Vector3(3f, 1f, 2.5f), new Vector3(0.4f, 0.08f, 1f), Wood);
        return new Landmark("UNDER THE BIG OAK", shape, Spot(-4.5f, 0f));
    }
}
