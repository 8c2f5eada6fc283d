namespace Glidepod;

/// <summary>The two skins the text styles are copied from: the game's plain one and a seven-segment look.</summary>
static class GuiSkins
{
    public static GuiSkin SkinBase() => new()
    {
        Label = new GuiStyle { Name = "label", FontSize = 16, Alignment = TextAnchor.UpperLeft, Padding = 2 },
        Button = new GuiStyle
        {
            Name = "button", FontSize = 16, Alignment = TextAnchor.MiddleCenter, WordWrap = true, Padding = 6,
            Normal = Plate(new Color(0.1f, 0.11f, 0.15f, 0.8f)),
            Hover = Plate(new Color(0.18f, 0.2f, 0.27f, 0.85f)),
            Active = Plate(new Color(0.2f, 0.45f, 0.25f, 0.9f)),
        },
        Box = new GuiStyle
        {
            Name = "box", FontSize = 16, Alignment = TextAnchor.UpperCenter, Padding = 6,
            Normal = Plate(new Color(0f, 0f, 0f, 0.55f)),
        },
    };

    public static GuiSkin SevenSegmentBase() => new()
    {
        Label = new GuiStyle { Name = "label", FontSize = 16, Alignment = TextAnchor.MiddleCenter, FontName = "Mono" },
    };

    /// <summary>A state with white text on a rounded plate of <paramref name="colour"/>.</summary>
    static GuiStyleState Plate(Color colour) => new()
    {
        TextColor = Color.White,
        Background = new Raster(64).Paint(Shapes.RoundedBox(new Vector2(0.5f, 0.5f), new Vector2(0.48f, 0.48f), 0.18f), colour).ToTexture("plate"),
    };
}
