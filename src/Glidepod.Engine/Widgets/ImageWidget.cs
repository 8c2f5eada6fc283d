namespace Glidepod.Engine.Widgets;

/// <summary>A sprite stretched over its rectangle in its colour, or a plain box of the colour without one;
/// the fill shows only a part of it (from the left, or a clockwise sweep from twelve o'clock).</summary>
public sealed class ImageWidget : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageFillMethod FillMethod { get; set; }

    /// <summary>How much the fill shows, 0 .. 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(WidgetPass pass, Rect rect, Color tint, float scale)
    {
        if (FillMethod != ImageFillMethod.None && fillAmount <= 0f) return;
        var fill = new ImageFill(FillMethod, fillAmount, Sprite?.Rect ?? default);
        pass.Add(GuiCommandKind.Image, rect, null, null, Sprite?.Texture, Multiply(Color, tint), fill);
    }
}
