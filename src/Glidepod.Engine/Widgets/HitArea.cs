namespace Glidepod.Engine.Widgets;

/// <summary>A graphic that draws nothing but takes the pointer over its rectangle: an invisible area to press
/// or click, which also keeps presses and clicks from the widgets beneath it.</summary>
public class HitArea : Graphic
{
    internal override void Draw(WidgetPass pass, Rect rect, Color tint, float scale) { }
}
