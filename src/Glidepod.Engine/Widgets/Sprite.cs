namespace Glidepod.Engine.Widgets;

/// <summary>A picture cut from a texture: its rectangle in texture pixels (rows from the top) and its pivot
/// in pixels from the rectangle's corner.</summary>
public sealed class Sprite(Texture2D texture, Rect rect, Vector2 pivot)
{
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The whole texture, pivoted at its centre.</summary>
    public static Sprite Of(Texture2D texture) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(texture.Width / 2f, texture.Height / 2f));
}
