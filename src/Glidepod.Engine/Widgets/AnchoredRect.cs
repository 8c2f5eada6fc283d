namespace Glidepod.Engine.Widgets;

/// <summary>
/// Where a widget sits inside its parent's rectangle (the screen for a canvas's children). Its corners are
/// anchored at fractions of the parent (0, 0 the top left, 1, 1 the bottom right) and moved from there by offsets in
/// authored units, which the canvas's scale turns into pixels. Equal anchors give a fixed-size box at that point
/// of the parent; anchors apart stretch with the parent. A widget without one fills its parent.
/// </summary>
public sealed class AnchoredRect : Component
{
    public Vector2 AnchorMin { get; set; }
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 OffsetMin { get; set; }
    public Vector2 OffsetMax { get; set; }

    /// <summary>The rectangle on screen in pixels, as the last widget pass laid it out.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>A box of <paramref name="size"/> units whose <paramref name="pivot"/> (fractions of the box) sits
    /// at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/> units.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 pivot, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = anchor;
        OffsetMin = offset - size * pivot;
        OffsetMax = OffsetMin + size;
    }

    /// <summary>Stretches between two anchors, inset by <paramref name="inset"/> units on every side.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
    }

    public Rect Layout(Rect parent, float scale)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X + OffsetMin.X * scale;
        float y0 = parent.Y + parent.Height * AnchorMin.Y + OffsetMin.Y * scale;
        float x1 = parent.X + parent.Width * AnchorMax.X + OffsetMax.X * scale;
        float y1 = parent.Y + parent.Height * AnchorMax.Y + OffsetMax.Y * scale;
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>Adds a placed child object under <paramref name="parent"/>.</summary>
    public static AnchoredRect Create(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return child.AddComponent<AnchoredRect>();
    }
}
