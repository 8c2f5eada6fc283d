/*
 * Builds the desert's landmarks: each public method fills a new Scenery and returns it as a
 * Landmark with a caption and the spot, given by Spot as x and z or by Behind. y is up and the
 * road lies towards −x, so the hut and shed doors look that way. The SolidBox and SolidPost calls
 * repeat the mesh's rough outline by hand, so a change of size has to be made in both. The methods
 * share only constant colours and may be called in any order; the random ones start from a fixed
 * seed.
 */
namespace Glidepod;

/// <summary>The desert's landmarks.</summary>
public static partial class Landmarks
{
    static readonly Color Sandstone = new(0.78f, 0.45f, 0.28f);
    static readonly Color Sand = new(0.85f, 0.7f, 0.48f);
    static readonly Color DesertBoulder = new(0.55f, 0.36f, 0.24f);
    static readonly Color Rust = new(0.55f, 0.28f, 0.16f);
    static readonly Color Steel = new(0.5f, 0.52f, 0.55f);
    static readonly Color Hull = new(0.9f, 0.9f, 0.88f);
    static readonly Color Scorch = new(0.2f, 0.17f, 0.15f);
    static readonly Color Adobe = new(0.8f, 0.56f, 0.38f);
    static readonly Color Timber = new(0.45f, 0.32f, 0.2f);
    /// <summary>
    /// Openings are not cut into the walls: a box in this dark tone laid over the surface reads as
    /// a hole.
    /// </summary>
    static readonly Color Doorway = new(0.22f, 0.15f, 0.12f);
    static readonly Color SignalRed = new(0.85f, 0.15f, 0.12f);
    static readonly Color OasisWater = new(0.15f, 0.5f, 0.6f);

    /// <summary>A chunky sandstone arch over the way in from the road, worn rocks piled at its feet.</summary>
    public static Landmark DuneArch()
    {
        var arch = SceneryPieces.Arch(halfSpan: 6.5f, rise: 5.5f, springing: 2.5f, thickness: 2.6f, depth: 5f, Sandstone);
        var shape = new Scenery().Add(arch, Vector3.Zero);
        // The same rocks are mirrored in z. Their centres lie 7.6 to 8.8 out, beyond the half span
        // of 6.5, which keeps the middle open for the spot.
        foreach (float side in new[] { -1f, 1f })
        {
            shape.Boulder(new Vector3(-2.6f, 0.1f, side * 7.6f), 1.5f, DesertBoulder, 11);
            shape.Boulder(new Vector3(2.8f, 0f, side * 8.2f), 1.2f, MeshBuilder.Shade(DesertBoulder, 1.1f), 12);
            shape.Mesh.Rock(new Vector3(0f, -0.6f, side * 8.8f), 1.8f, Sand, 13);
        }
        return new Landmark("UNDER THE BIG DUNE ARCH", shape, Spot(0f, 0f));
    }

    /// <summary>A rusty tank on four steel legs, one leg snapped so the tank lists towards it; the broken-off
    /// piece lies in a puddle below.</summary>
    public static Landmark WaterTower()
    {
        var shape = new Scenery();
        const float deck = 8f;
        var broken = new Vector3(1f, 0f, 1f);
        var (southWest, southEast, northWest) = (new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(-1f, 0f, 1f));
        foreach (var corner in new[] { southWest, southEast, northWest, broken })
        {
            var foot = corner * 2.4f - Vector3.UnitY * SceneryPieces.Sink;
            float height = corner == broken ? 4.5f : deck;
            // Legs lean inwards by 0.6 over the full height. The broken one keeps that slope and
            // just stops sooner: a whole leg ends at 1.8 times its corner, the stump at 2.4 − 0.6
            // · 4.5 / 8 ≈ 2.06.
            var top = corner * (2.4f - 0.6f * height / deck) + Vector3.UnitY * height;
            shape.Mesh.Tube(foot, top, 0.2f, 0.16f, 6, Steel);
            shape.SolidPost(foot, 0.3f, top.Y + SceneryPieces.Sink);
        }
        // Cross braces on three sides; the fourth went with the leg.
        foreach (var (a, b) in new[] { (southWest, southEast), (southWest, northWest), (northWest, broken) })
        {
            shape.Mesh.Tube(a * 2.2f + Vector3.UnitY * 2.5f, b * 2f + Vector3.UnitY * 6f, 0.08f, 0.08f, 4, Steel);
            shape.Mesh.Tube(b * 2.2f + Vector3.UnitY * 2.5f, a * 2f + Vector3.UnitY * 6f, 0.08f, 0.08f, 4, Steel);
        }
        shape.Mesh.Tube(broken * 2.8f + new Vector3(1f, 0.2f, 0f), broken * 2.8f + new Vector3(1.5f, 0.2f, 3.3f), 0.2f, 0.16f, 6, Steel);
        shape.Mesh.Disc(broken * 3f + Vector3.UnitY * 0.04f, 2.6f, 10, new Color(0.35f, 0.4f, 0.42f));

        // Modelled upright from y 0, so that the lean turns it about the middle of its underside.
        // The bands' radius of 2.58 makes them stand out from the 2.5 wall, and the dark box,
        // about 2.55 from the axis, breaks through it on the broken leg's side.
        var tank = new MeshBuilder()
            .Box(Vector3.UnitY * 0.15f, new Vector3(4.6f, 0.3f, 4.6f), Timber)
            .Frustum(Vector3.UnitY * 0.3f, 2.5f, 2.5f, 4f, 10, Rust)
            .Frustum(Vector3.UnitY * 1.6f, 2.58f, 2.58f, 0.3f, 10, MeshBuilder.Shade(Rust, 0.8f))
            .Frustum(Vector3.UnitY * 3f, 2.58f, 2.58f, 0.3f, 10, MeshBuilder.Shade(Rust, 0.8f))
            .Spike(Vector3.UnitY * 4.3f, 2.8f, 1.3f, 10, MeshBuilder.Shade(Rust, 0.9f))
            .Box(new Vector3(1.8f, 2.2f, 1.8f), new Vector3(0.8f, 1f, 0.8f), Doorway);
        // Up crossed with the broken leg's direction gives the level axis (1, 0, −1), and a
        // positive turn about it tips the top towards that leg; swapping the operands would tip it
        // away. The angle is in radians, about 11.5 degrees.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, broken)), 0.2f);
        // The timber floor is 0.3 thick, so starting at 7.7 brings its top level with the whole
        // legs' ends at 8.
        shape.Mesh.Append(tank, Vector3.UnitY * (deck - 0.3f), lean);
        shape.SolidBox(new Vector3(0f, deck + 2f, 0f), new Vector3(5.4f, 4.6f, 5.4f), lean);
        // A pump shed under the tower, hiding the spot behind.
        shape.Box(new Vector3(-0.3f, 1.1f, -0.3f), new Vector3(2.6f, 2.8f, 2.6f), new Color(0.6f, 0.45f, 0.3f));
        shape.Mesh.Box(new Vector3(-1.63f, 0.9f, -0.3f), new Vector3(0.08f, 1.8f, 0.9f), Doorway);
        return new Landmark("BEHIND THE BROKEN WATER TOWER", shape, Behind);
    }

    /// <summary>A white shuttle nose-down in the sand with its tail fin up, wings along z, a scorch mark round it
    /// and sand heaped before its nose; the spot is beside it, off one wing.</summary>
    public static Landmark CrashedShuttle()
    {
        var shape = new Scenery();
        var shuttle = new MeshBuilder()
            .PodAlongZ(Vector2.Zero, -5f, 3.5f, 6.5f, 1.5f, 8, Hull, Scorch)
            .Box(new Vector3(0f, 1.3f, 3.1f), new Vector3(1.5f, 0.4f, 1.2f), new Color(0.15f, 0.25f, 0.4f))
            .Box(new Vector3(0f, 0f, -0.5f), new Vector3(3.1f, 0.5f, 6f), new Color(0.9f, 0.45f, 0.12f))
            .Fin(new Vector3(0f, 1.2f, -1.5f), new Vector3(0f, 1.2f, -5f), new Vector3(0f, 4.2f, -5.2f), 0.3f, Hull);
        foreach (float x in new[] { -0.7f, 0.7f })
            shuttle.Tube(new Vector3(x, 0.3f, -5f), new Vector3(x, 0.3f, -6f), 0.45f, 0.65f, 6, Steel);
        // A wing is built as an upright fin 4.6 high, then turned a quarter about z, once each
        // way, so that it reaches 4.6 out to either side.
        foreach (float side in new[] { -90f, 90f })
        {
            var wing = new MeshBuilder()
                .Fin(new Vector3(0f, 0.8f, 2f), new Vector3(0f, 0.8f, -4.5f), new Vector3(0f, 4.6f, -4.5f), 0.3f, MeshBuilder.Shade(Hull, 0.95f));
            shuttle.Append(wing, new Vector3(0f, -0.4f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * Euler.DegToRad));
        }
        var at = new Vector3(0f, 1.1f, -3f);
        // In degrees, yaw second: 90 swings the nose from +z to +x, which lays the wings along z.
        var pose = Euler.ToQuaternion(12f, 90f, -10f);
        shape.Mesh.Append(shuttle, at, pose);
        shape.SolidBox(at, new Vector3(3f, 3f, 12f), pose);
        // The offset to the wings is in the shuttle's own axes, so the pose has to turn it before
        // it is added to the position. The width of 10.4 covers the 9.2 span with 0.6 over at each
        // tip.
        shape.SolidBox(at + Vector3.Transform(new Vector3(0f, -0.4f, -1.5f), pose), new Vector3(10.4f, 0.5f, 6.5f), pose);
        shape.Mesh.Disc(new Vector3(1f, 0.03f, -3f), 6f, 12, Scorch);
        shape.Boulder(new Vector3(7.5f, -0.5f, -3f), 2.2f, Sand, 21);
        foreach (var (x, z, turn) in new[] { (-6.5f, 0.5f, 0.3f), (3.5f, 2.5f, -0.5f), (-3f, -8.5f, 0.9f) })
            shape.Mesh.Append(new MeshBuilder().Box(Vector3.Zero, new Vector3(1.4f, 0.12f, 0.9f), Hull), new Vector3(x, 0.1f, z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        // With the hull at z −3, the wing's solid ends near z 2.2, some 4 short of the spot.
        return new Landmark("NEXT TO THE CRASHED SHUTTLE", shape, Spot(0f, 6.5f));
    }

    /// <summary>Two layered red mesas facing each other across a gap along z.</summary>
    public static Landmark TwinMesas()
    {
        var shape = new Scenery();
        // One generator serves both mesas, so the second carries on where the first stopped:
        // changing the first, or the order of the array, can alter the second too.
        var rng = new System.Random(31);
        foreach (var (side, height) in new[] { (-1f, 10f), (1f, 8.5f) })
        {
            shape.Add(SceneryPieces.Mesa(12f, 5.2f, height, 3, new Color(0.68f, 0.32f, 0.2f), rng), new Vector3(1f, 0f, side * 7.75f));
            shape.Boulder(new Vector3(-6.2f, 0f, side * 8.5f), 1.3f, DesertBoulder, 32);
            shape.Boulder(new Vector3(7.5f, 0.2f, side * 7.5f), 1.6f, DesertBoulder, 33);
        }
        return new Landmark("BETWEEN THE TWIN MESAS", shape, Spot(0f, 0f));
    }

    /// <summary>A flat-roofed adobe hut with a smaller room stepped up on its roof, roof beams poking out of the
    /// walls, a ladder and clay pots.</summary>
    public static Landmark AdobeHut()
    {
        var shape = new Scenery();
        // Centre 1.55 and height 3.7 put the walls from −0.3 to 3.4. The upper room, 4.3 ± 0.9,
        // starts exactly at that 3.4, so the two have to be changed together.
        shape.Box(new Vector3(0f, 1.55f, 0f), new Vector3(6f, 3.7f, 6.5f), Adobe);
        shape.Box(new Vector3(0.8f, 4.3f, -0.9f), new Vector3(3.2f, 1.8f, 3.4f), MeshBuilder.Shade(Adobe, 1.05f));
        foreach (float z in new[] { -2.4f, -0.8f, 0.8f, 2.4f })
            shape.Mesh.Tube(new Vector3(-3.6f, 3f, z), new Vector3(3.6f, 3f, z), 0.13f, 0.13f, 5, Timber);
        shape.Mesh.Box(new Vector3(-3.03f, 1f, 0.8f), new Vector3(0.1f, 2.1f, 1.1f), Doorway);
        foreach (float z in new[] { -1.8f, 2.5f })
            shape.Mesh.Box(new Vector3(-3.03f, 1.9f, z), new Vector3(0.1f, 0.7f, 0.7f), Doorway);
        shape.Mesh.Box(new Vector3(-0.78f, 4.2f, -0.9f), new Vector3(0.1f, 0.6f, 0.6f), Doorway);
        shape.Mesh.Ladder(new Vector3(-1.1f, -0.1f, 3.9f), new Vector3(-1.1f, 4.2f, 3.3f), Vector3.UnitX * 0.5f, Timber);
        foreach (var (x, z, size) in new[] { (-3.6f, -2.6f, 0.5f), (-3.8f, -1.5f, 0.4f) })
            shape.Mesh.Frustum(new Vector3(x, 0f, z), size, size * 0.6f, size * 2f, 7, new Color(0.7f, 0.4f, 0.25f));
        return new Landmark("BEHIND THE ADOBE HUT", shape, Behind);
    }

    /// <summary>A tall red-and-white lattice mast with dishes and a beacon, held by three guy wires, and its
    /// equipment hut.</summary>
    public static Landmark RadioMast()
    {
        var shape = new Scenery();
        const int sections = 6;
        const float height = 30f;
        // Gives the point of leg i at height y. The half width shrinks from 1.2 at the ground to
        // 0.25 at y 30, and √2 turns it into the distance to a corner, so leg 0 is at (half, y,
        // half). Sine and cosine repeat, so i = 4 gives leg 0 again and the braces need no wrap.
        Vector3 Corner(int i, float y)
        {
            float half = 1.2f - 0.95f * y / height, angle = MathF.PI / 2f * i + MathF.PI / 4f;
            return new Vector3(MathF.Cos(angle) * half * MathF.Sqrt(2f), y, MathF.Sin(angle) * half * MathF.Sqrt(2f));
        }
        for (int s = 0; s < sections; s++)
        {
            float y0 = height * s / sections, y1 = height * (s + 1) / sections;
            var paint = s % 2 == 0 ? SignalRed : Color.White;
            for (int i = 0; i < 4; i++)
            {
                shape.Mesh.Tube(Corner(i, y0 - (s == 0 ? SceneryPieces.Sink : 0f)), Corner(i, y1), 0.12f, 0.12f, 3, paint, capped: false);
                shape.Mesh.Tube(Corner(i, y0), Corner(i + 1, y1), 0.06f, 0.06f, 3, paint, capped: false);
            }
        }
        shape.SolidPost(-Vector3.UnitY * SceneryPieces.Sink, 1.3f, height + SceneryPieces.Sink);
        foreach (var (y, yaw) in new[] { (14f, 0f), (20f, 130f) })
        {
            var dish = new MeshBuilder().Frustum(Vector3.Zero, 1.1f, 0.3f, 0.4f, 8, new Color(0.85f, 0.85f, 0.85f));
            // The same yaw turns the dish and its 0.9 offset, so the two stay in step; at y 14 the
            // lattice is about 0.76 wide to each side, which puts the dish just outside it.
            shape.Mesh.Append(dish, new Vector3(0f, y, 0f) + Vector3.Transform(new Vector3(-0.9f, 0f, 0f), Euler.ToQuaternion(0f, yaw, 0f)),
                Euler.ToQuaternion(0f, yaw, 90f));
        }
        shape.Mesh.Tube(Vector3.UnitY * height, Vector3.UnitY * (height + 3f), 0.08f, 0f, 4, Steel);
        shape.Mesh.Box(Vector3.UnitY * (height + 0.2f), new Vector3(0.5f, 0.4f, 0.5f), SignalRed);
        for (int i = 0; i < 3; i++)
        {
            // Anchors at 0, 120 and 240 degrees: the last two are at x −4, z ±6.9, and the spot is
            // midway between them.
            float angle = MathF.Tau * i / 3f;
            var anchor = new Vector3(MathF.Cos(angle) * 8f, 0f, MathF.Sin(angle) * 8f);
            shape.Mesh.Tube(Vector3.UnitY * 20f, anchor + Vector3.UnitY * 0.3f, 0.04f, 0.04f, 3, Steel, capped: false);
            shape.Box(anchor, new Vector3(1f, 0.6f, 1f), new Color(0.6f, 0.6f, 0.58f));
        }
        shape.Box(new Vector3(4.5f, 1.1f, -4f), new Vector3(3f, 2.8f, 2.4f), new Color(0.75f, 0.75f, 0.7f));
        shape.Mesh.Box(new Vector3(2.97f, 0.9f, -4f), new Vector3(0.08f, 1.8f, 0.9f), Steel);
        return new Landmark("AT THE FOOT OF THE RADIO MAST", shape, Spot(-4f, 0f));
    }

    /// <summary>A blue-green pond with a pale sandy shore, palms leaning over the water all round but on the
    /// road side, where the spot is, at the water's edge.</summary>
    public static Landmark Oasis()
    {
        var shape = new Scenery();
        var center = new Vector3(2f, 0f, 0f);
        shape.Add(SceneryPieces.Pond(5f, OasisWater, MeshBuilder.Shade(Sand, 1.08f)), center);
        var rng = new System.Random(41);
        // No palm stands between 130 and 230 degrees, because 180 is the road side with the spot.
        foreach (float degrees in new[] { 20f, 75f, 130f, 230f, 285f, 340f })
        {
            var outward = new Vector3(MathF.Cos(degrees * Euler.DegToRad), 0f, MathF.Sin(degrees * Euler.DegToRad));
            // Arguments are evaluated left to right, so two numbers are drawn before Palm gets the
            // generator. Adding a palm early in the list therefore changes the ones after it.
            shape.Add(SceneryPieces.Palm(rng.Between(7f, 9f), rng.Between(1.2f, 2f), 2.8f, rng), center + outward * 6.3f,
                SceneryPieces.YawTowards(-outward));
        }
        shape.Boulder(center + new Vector3(5.5f, 0f, -3.5f), 1f, DesertBoulder, 42);
        return new Landmark("BY THE PALMS OF THE OASIS", shape, Spot(center.X - 5f, 0f));
    }
}
