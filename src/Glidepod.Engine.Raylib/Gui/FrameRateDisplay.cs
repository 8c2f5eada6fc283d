namespace Glidepod.Engine.Raylib;

/// <summary>
/// The frame time in the bottom right corner, shown and hidden with F3: the average of the last half second in
/// milliseconds and as frames per second, over a graph of the last few seconds, one pixel a frame. Frames are
/// recorded while it is hidden too, so the graph is full the moment it shows. The corner is the one the heads-up
/// display leaves free on desktop builds (its bests sit at the top right).
/// </summary>
sealed class FrameRateDisplay(TextDrawer text)
{
    const int FontSize = 16;
    const int Margin = 6, Padding = 4, TextHeight = 20, GraphHeight = 40;
    /// <summary>One bar a frame: about three seconds at 60 frames a second.</summary>
    const int History = 180;
    const int AveragedFrames = 30;
    /// <summary>The graph's full height; longer frames are cut off at the top.</summary>
    const float GraphMilliseconds = 50f;
    /// <summary>Frames longer than this missed a 60 Hz display's refresh, and stand out.</summary>
    const float SlowMilliseconds = 1000f / 60f * 1.2f;
    static readonly Color Panel = new(0f, 0f, 0f, 0.55f);
    static readonly Color Figures = new(0.6f, 1f, 0.6f);
    static readonly Color Slow = new(1f, 0.7f, 0.2f);
    static readonly Color Guide = new(1f, 1f, 1f, 0.3f);

    readonly float[] milliseconds = new float[History];
    int newest = -1;
    int recorded;

    public bool Visible { get; set; }

    /// <summary>Records the last frame's time and, when shown, draws the panel in the bottom right corner.</summary>
    public void Draw(int screenWidth, int screenHeight, float frameSeconds)
    {
        newest = (newest + 1) % History;
        milliseconds[newest] = frameSeconds * 1000f;
        recorded = Math.Min(recorded + 1, History);
        if (!Visible) return;

        float width = History + 2 * Padding, height = TextHeight + GraphHeight + 2 * Padding;
        var panel = new Rect(screenWidth - width - Margin, screenHeight - height - Margin, width, height);
        RL.DrawRectangleRec(new RlRectangle(panel.X, panel.Y, panel.Width, panel.Height), Colors.ToRaylib(Panel));
        DrawFigures(new Rect(panel.X, panel.Y + Padding, panel.Width, TextHeight));
        DrawGraph((int)panel.X + Padding, (int)(panel.Y + Padding + TextHeight + GraphHeight));
    }

    void DrawFigures(Rect line)
    {
        float average = Average();
        Span<char> label = stackalloc char[32];
        int length = 0;
        Append(label, ref length, average, "0.0");
        Append(label, ref length, " ms  ");
        Append(label, ref length, average > 0 ? 1000f / average : 0f, "0");
        Append(label, ref length, " fps");
        text.Draw(line, label[..length], "Mono", FontSize, TextAnchor.MiddleCenter, wordWrap: false, padding: 0, Figures);
    }

    /// <summary>Oldest frame on the left; a faint line marks 1/60 s.</summary>
    void DrawGraph(int left, int bottom)
    {
        for (int i = 0; i < recorded; i++)
        {
            float ms = milliseconds[(newest - i + History) % History];
            int height = Math.Max(1, (int)(Math.Min(ms, GraphMilliseconds) / GraphMilliseconds * GraphHeight));
            RL.DrawRectangle(left + History - 1 - i, bottom - height, 1, height, Colors.ToRaylib(ms > SlowMilliseconds ? Slow : Figures));
        }
        int guide = bottom - (int)(1000f / 60f / GraphMilliseconds * GraphHeight);
        RL.DrawRectangle(left, guide, History, 1, Colors.ToRaylib(Guide));
    }

    float Average()
    {
        int count = Math.Min(recorded, AveragedFrames);
        float sum = 0;
        for (int i = 0; i < count; i++) sum += milliseconds[(newest - i + History) % History];
        return count > 0 ? sum / count : 0f;
    }

    static void Append(Span<char> label, ref int length, float value, string format)
    {
        value.TryFormat(label[length..], out int written, format, System.Globalization.CultureInfo.InvariantCulture);
        length += written;
    }

    static void Append(Span<char> label, ref int length, string words)
    {
        words.CopyTo(label[length..]);
        length += words.Length;
    }
}
