namespace Glidepod.Engine.Widgets;

/// <summary>A widget that draws something in its rectangle, in its colour times the tint that the widget pass
/// hands down (group alpha, button tint).</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    internal abstract void Draw(WidgetPass pass, Rect rect, Color tint, float scale);

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
