namespace Glidepod.Engine.Raylib;

/// <summary>Frames per second in the top right corner, shown and hidden with F3.</summary>
sealed class FrameRateDisplay(TextDrawer text)
{
    const int FontSize = 16;
    static readonly Rect Size = new(0, 0, 96, 24);
    static readonly Color Panel = new(0f, 0f, 0f, 0.55f);
    static readonly Color Figures = new(0.6f, 1f, 0.6f);

    public bool Visible { get; set; }

    public void Draw(int screenWidth)
    {
        if (!Visible) return;
        var rect = Size.Moved(screenWidth - Size.Width - 6, 6);
        RL.DrawRectangleRec(new RlRectangle(rect.X, rect.Y, rect.Width, rect.Height), Colors.ToRaylib(Panel));
        Span<char> label = stackalloc char[16];
        RL.GetFPS().TryFormat(label, out int length);
        " fps".CopyTo(label[length..]);
        text.Draw(rect, label[..(length + 4)], "Mono", FontSize, TextAnchor.MiddleCenter, wordWrap: false, padding: 0, Figures);
    }
}
