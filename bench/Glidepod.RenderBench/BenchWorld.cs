namespace Glidepod.RenderBench;

/// <summary>
/// What both programs draw: 2,000 rocks of 100 flat-shaded triangles each, every one its own mesh with its
/// own colour, on a 50 × 40 grid that the camera sees whole, so that neither program can skip any of them.
/// </summary>
static class BenchWorld
{
    public const int Width = 1280, Height = 720;
    public const int Columns = 50, Rows = 40;
    public const int RockCount = Columns * Rows;
    const float Spacing = 2f;
    const int Slices = 10, Stacks = 6;

    public static readonly Vector3 Eye = new(0, 70, -45);
    public static readonly Vector3 Target = new(0, 0, 40);
    public const float FieldOfView = 60f;
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    /// <summary>The window every run opens: the bench's size, vsync off, so frames come as fast as they are drawn.</summary>
    /// <param name="fixedFrameTime">Every frame advances the game 1/60 s however long it takes to draw, so that every
    /// run simulates the same frames: the craft is at the same place in the n-th frame whatever else the run draws.</param>
    public static Glidepod.Engine.Raylib.RaylibBackend OpenWindow(string title, bool fixedFrameTime = false) => new(new Glidepod.Engine.Raylib.RaylibBackendOptions
    {
        Width = Width,
        Height = Height,
        VSync = false,
        FixedFrameTime = fixedFrameTime,
        Title = title,
    });

    public static Vector3 Place(int rock) =>
        new((rock % Columns - (Columns - 1) / 2f) * Spacing, 0, rock / Columns * Spacing);

    /// <summary>A lumpy ball: ten slices by six stacks, 100 triangles, each with its own three vertices
    /// (flat shading), wound clockwise seen from outside.</summary>
    public static Mesh Rock(int seed)
    {
        var random = new System.Random(seed);
        var ring = new Vector3[Stacks + 1, Slices];
        for (int stack = 0; stack <= Stacks; stack++)
        {
            float polar = MathF.PI * stack / Stacks;
            for (int slice = 0; slice < Slices; slice++)
            {
                float around = MathF.Tau * slice / Slices;
                float radius = 0.7f + 0.2f * (float)random.NextDouble();
                ring[stack, slice] = radius * new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
            }
        }
        var vertices = new List<Vector3>(300);
        for (int stack = 0; stack < Stacks; stack++)
        {
            for (int slice = 0; slice < Slices; slice++)
            {
                int next = (slice + 1) % Slices;
                var (a, b, c, d) = (ring[stack, slice], ring[stack, next], ring[stack + 1, slice], ring[stack + 1, next]);
                if (stack > 0) AddOutward(vertices, a, b, c);
                if (stack < Stacks - 1) AddOutward(vertices, b, d, c);
            }
        }
        var tint = new Color(0.45f + 0.3f * (float)random.NextDouble(), 0.4f + 0.2f * (float)random.NextDouble(), 0.35f);
        var mesh = new Mesh
        {
            Name = $"rock {seed}",
            Vertices = [.. vertices],
            Triangles = Enumerable.Range(0, vertices.Count).ToArray(),
            Colors = Enumerable.Repeat(tint, vertices.Count).ToArray(),
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    static void AddOutward(List<Vector3> vertices, Vector3 a, Vector3 b, Vector3 c)
    {
        // Clockwise from outside: the engine's (b - a) × (c - a) points away from the centre.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (b, c) = (c, b);
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }
}
