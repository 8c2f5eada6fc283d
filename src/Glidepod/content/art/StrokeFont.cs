namespace Glidepod;

/// <summary>
/// Capital letters drawn as pen strokes, for the few words painted into the art (the maker's logo, the store
/// badges). Each letter is a set of round-ended strokes in a cell one unit high, y down; only the letters those
/// words use are here, and an unknown one leaves a gap.
/// </summary>
static class StrokeFont
{
    const float s_Gap = 0.22f;
    const float s_SpaceAdvance = 0.45f;

    static readonly Vector2[] s_O = [new(0.15f, 0), new(0.45f, 0), new(0.6f, 0.2f), new(0.6f, 0.8f), new(0.45f, 1), new(0.15f, 1), new(0, 0.8f), new(0, 0.2f), new(0.15f, 0)];
    static readonly Vector2[] s_P = [new(0, 1), new(0, 0), new(0.45f, 0), new(0.6f, 0.14f), new(0.6f, 0.4f), new(0.45f, 0.54f), new(0, 0.54f)];

    static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> s_Letters = new()
    {
        ['A'] = (0.6f, [[new(0, 1), new(0.3f, 0), new(0.6f, 1)], [new(0.1f, 0.66f), new(0.5f, 0.66f)]]),
        ['E'] = (0.55f, [[new(0.55f, 0), new(0, 0), new(0, 1), new(0.55f, 1)], [new(0, 0.5f), new(0.42f, 0.5f)]]),
        ['G'] = (0.6f, [[new(0.6f, 0.16f), new(0.45f, 0), new(0.15f, 0), new(0, 0.2f), new(0, 0.8f), new(0.15f, 1), new(0.45f, 1), new(0.6f, 0.8f), new(0.6f, 0.56f), new(0.34f, 0.56f)]]),
        ['H'] = (0.6f, [[new(0, 0), new(0, 1)], [new(0.6f, 0), new(0.6f, 1)], [new(0, 0.5f), new(0.6f, 0.5f)]]),
        ['I'] = (0f, [[new(0, 0), new(0, 1)]]),
        ['K'] = (0.58f, [[new(0, 0), new(0, 1)], [new(0.58f, 0), new(0, 0.62f)], [new(0.2f, 0.46f), new(0.58f, 1)]]),
        ['L'] = (0.52f, [[new(0, 0), new(0, 1), new(0.52f, 1)]]),
        ['M'] = (0.72f, [[new(0, 1), new(0, 0), new(0.36f, 0.62f), new(0.72f, 0), new(0.72f, 1)]]),
        ['N'] = (0.6f, [[new(0, 1), new(0, 0), new(0.6f, 1), new(0.6f, 0)]]),
        ['O'] = (0.6f, [s_O]),
        ['P'] = (0.6f, [s_P]),
        ['Q'] = (0.64f, [s_O, [new(0.36f, 0.72f), new(0.64f, 1.04f)]]),
        ['R'] = (0.6f, [s_P, [new(0.3f, 0.54f), new(0.6f, 1)]]),
        ['S'] = (0.6f, [[new(0.6f, 0.13f), new(0.45f, 0), new(0.15f, 0), new(0, 0.15f), new(0, 0.35f), new(0.15f, 0.5f), new(0.45f, 0.5f), new(0.6f, 0.65f), new(0.6f, 0.85f), new(0.45f, 1), new(0.15f, 1), new(0, 0.87f)]]),
        ['T'] = (0.6f, [[new(0, 0), new(0.6f, 0)], [new(0.3f, 0), new(0.3f, 1)]]),
    };

    /// <summary>How wide <paramref name="text"/> is at a letter height of 1.</summary>
    public static float Width(string text)
    {
        float x = 0;
        foreach (char c in text) x += Advance(c);
        return Math.Max(0, x - s_Gap);
    }

    /// <summary>The text's strokes, its letters <paramref name="height"/> high with their top left at
    /// <paramref name="topLeft"/>, each stroke <paramref name="stroke"/> wide.</summary>
    public static Sdf Text(string text, Vector2 topLeft, float height, float stroke)
    {
        var letters = new List<Sdf>();
        float x = topLeft.X;
        foreach (char c in text)
        {
            if (s_Letters.TryGetValue(c, out var letter)) letters.Add(Letter(letter.Strokes, new Vector2(x, topLeft.Y), height, stroke));
            x += Advance(c) * height;
        }
        return Shapes.Union([.. letters]);
    }

    /// <summary>The text centred on <paramref name="centre"/>.</summary>
    public static Sdf Centred(string text, Vector2 centre, float height, float stroke) =>
        Text(text, centre - new Vector2(Width(text) * height / 2, height / 2), height, stroke);

    static float Advance(char c) => s_Letters.TryGetValue(c, out var letter) ? letter.Width + s_Gap : s_SpaceAdvance;

    /// <summary>One letter's strokes; far from the letter only its box is measured, which keeps painting quick.</summary>
    static Sdf Letter(Vector2[][] strokes, Vector2 at, float height, float stroke)
    {
        var pen = Shapes.Union([.. strokes.Select(points => Shapes.Polyline(stroke, [.. points.Select(p => at + p * height)]))]);
        var min = at - new Vector2(stroke);
        var max = at + new Vector2(0.75f, 1.1f) * height + new Vector2(stroke);
        return p =>
        {
            var outside = Vector2.Max(Vector2.Max(min - p, p - max), Vector2.Zero).Length();
            return outside > stroke ? outside : pen(p);
        };
    }
}
