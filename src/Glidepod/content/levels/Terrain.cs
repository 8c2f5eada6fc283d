namespace Glidepod;

/// <summary>A square of low-poly ground from a height function: a grid of cells, two facets each, coloured
/// from the hollows to the rises and earthy where steep, and in the road's colour where a road runs.</summary>
public static class Terrain
{
    public static Mesh Build(float size, int cells, Func<float, float, float> height, LevelLook look, Func<float, float, bool> onRoad)
    {
        var builder = new MeshBuilder();
        float step = size / cells;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                float x0 = -size / 2 + column * step, z0 = -size / 2 + row * step;
                Vector3 Corner(float x, float z) => new(x, height(x, z), z);
                var a = Corner(x0, z0);
                var b = Corner(x0 + step, z0);
                var c = Corner(x0 + step, z0 + step);
                var d = Corner(x0, z0 + step);
                Facet(builder, a, d, b, look, onRoad);
                Facet(builder, b, d, c, look, onRoad);
            }
        }
        return builder.Build("terrain");
    }

    static void Facet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, LevelLook look, Func<float, float, bool> onRoad)
    {
        var center = (a + b + c) / 3f;
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (normal.Y < 0) normal = -normal;
        float rise = Math.Clamp((a.Y + b.Y + c.Y) / 3f / look.ReliefHeight + 0.5f, 0f, 1f);
        float steep = Math.Clamp((1f - normal.Y) * 8f, 0f, 1f);
        var color = onRoad(center.X, center.Z) ? look.Road : Mix(Mix(look.Hollow, look.Rise, rise), look.Steep, steep);
        // A slight shade of its own for each facet, so that even flat ground reads as facets.
        float shade = 0.93f + 0.07f * Hash((int)MathF.Floor(center.X * 3), (int)MathF.Floor(center.Z * 3));
        builder.Triangle(a, b, c, MeshBuilder.Shade(color, shade), Vector3.UnitY);
    }

    /// <summary>A repeatable value in 0 .. 1 for a pair of whole numbers.</summary>
    static float Hash(int x, int z)
    {
        uint h = (uint)(x * 374761393 + z * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

/// <summary>How a level looks: its ground and road colours, rocks, sky and fog.</summary>
public sealed record LevelLook(
    string HumanName, Color Hollow, Color Rise, Color Steep, Color Road, Color RockColor, Color Sky, Color Fog, float ReliefHeight = 6f);
