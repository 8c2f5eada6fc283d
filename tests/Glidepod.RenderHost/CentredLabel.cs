namespace Glidepod.RenderHost;

/// <summary>A capital H in the middle of the screen, white, at the scaled size of a requested 20.</summary>
sealed class CentredLabel : Component
{
    public const string Text = "H";
    const int RequestedSize = 20;

    protected override void OnGui()
    {
        float width = Screen.Width, height = Screen.Height;
        float nominalWidth = width > height ? height * 0.75f : width;
        var style = new GuiStyle
        {
            FontSize = (int)(nominalWidth * RequestedSize / 320f),
            Alignment = TextAnchor.MiddleCenter,
        };
        style.Normal.TextColor = Color.White;
        Gui.Label(new Rect(width / 4f, height / 4f, width / 2f, height / 2f), Text, style);
    }
}
