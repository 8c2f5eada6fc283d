namespace Glidepod.Engine.Widgets;

/// <summary>
/// The root of a tree of widgets, covering the whole screen. Its scaler sizes the widgets for the screen:
/// they are authored at <see cref="ReferenceResolution"/> and scaled by the screen's width over the reference
/// width, its height over the reference height, or between the two (on a logarithmic scale, so that 0.5 between
/// a screen twice as wide and one as high gives √2) as <see cref="MatchWidthOrHeight"/> goes from 0 to 1.
/// Canvases draw in <see cref="SortOrder"/>, after the 3D view and before the immediate-mode GUI.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the widgets are authored for; none draws them at one pixel a unit.</summary>
    public Vector2? ReferenceResolution { get; set; }
    /// <summary>0 follows the screen's width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; }
    public int SortOrder { get; set; }

    /// <summary>Pixels per authored unit on a screen of the given size.</summary>
    public float ScaleFactor(float screenWidth, float screenHeight)
    {
        if (ReferenceResolution is not { X: > 0, Y: > 0 } reference) return 1f;
        float byWidth = MathF.Log2(screenWidth / reference.X);
        float byHeight = MathF.Log2(screenHeight / reference.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }

    protected internal override void OnEnabled() => SceneObject.Engine.Widgets.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.Widgets.Remove(this);
}
