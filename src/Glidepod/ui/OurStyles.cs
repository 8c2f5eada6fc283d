namespace Glidepod;

/// <summary>
/// Text styles for the GUI pass whose font size follows the screen. A requested size is in pixels of a
/// 320-pixel-wide portrait screen. Each style is built once per requested size and kept until the screen
/// changes size; callers must not change the styles they are handed.
/// </summary>
public static class OurStyles
{
    public const string s_SkinBase = "GUISkins/SKINBASE";
    public const string s_SevenSegmentBase = "GUISkins/SEVENSEGMENTBASE";
    const float ReferenceWidth = 320f;

    enum BaseStyle { Label, Button, Box, SevenSegmentLabel }

    static GuiSkin? skinBase;
    static GuiSkin? seg7Base;
    static OrientationChangeSensor? sensor;

    static Dictionary<int, GuiStyle>? labelLJ, labelULX, labelLLX, centerWrap, labelURX, labelRJ, labelCJ, labelBCJ;
    static Dictionary<int, GuiStyle>? buttonBase, boxBase, sevenSegmentCJ;

    public static GuiStyle LABELLJ(int fontsize) => Cached(ref labelLJ, fontsize, BaseStyle.Label, TextAnchor.MiddleLeft, null);
    public static GuiStyle LABELULX(int fontsize) => Cached(ref labelULX, fontsize, BaseStyle.Label, TextAnchor.UpperLeft, true);
    public static GuiStyle LABELLLX(int fontsize) => Cached(ref labelLLX, fontsize, BaseStyle.Label, TextAnchor.LowerLeft, true);
    public static GuiStyle CENTERWRAP(int fontsize) => Cached(ref centerWrap, fontsize, BaseStyle.Label, TextAnchor.MiddleCenter, true);
    public static GuiStyle LABELURX(int fontsize) => Cached(ref labelURX, fontsize, BaseStyle.Label, TextAnchor.UpperRight, true);
    public static GuiStyle LABELRJ(int fontsize) => Cached(ref labelRJ, fontsize, BaseStyle.Label, TextAnchor.MiddleRight, null);
    public static GuiStyle LABELCJ(int fontsize) => Cached(ref labelCJ, fontsize, BaseStyle.Label, TextAnchor.MiddleCenter, null);
    public static GuiStyle LABELBCJ(int fontsize) => Cached(ref labelBCJ, fontsize, BaseStyle.Label, TextAnchor.LowerCenter, null);
    public static GuiStyle BUTTONBASE(int fontsize) => Cached(ref buttonBase, fontsize, BaseStyle.Button, TextAnchor.MiddleCenter, true);
    public static GuiStyle BOXBASE(int fontsize) => Cached(ref boxBase, fontsize, BaseStyle.Box, TextAnchor.UpperCenter, null);
    public static GuiStyle SEVENSEGMENTCJ(int fontsize) => Cached(ref sevenSegmentCJ, fontsize, BaseStyle.SevenSegmentLabel, TextAnchor.MiddleCenter, null);

    static GuiSkin? SKINBASE => skinBase ??= Resources.Load<GuiSkin>(s_SkinBase);
    static GuiSkin? SEG7BASE => seg7Base ??= Resources.Load<GuiSkin>(s_SevenSegmentBase);

    /// <summary>The width of a portrait panel that fits the screen. The first call starts the sensor that
    /// throws the styles away when the screen changes size.</summary>
    static float NominalScreenWidth
    {
        get
        {
            if (sensor == null || !sensor.IsAlive)
            {
                sensor = OrientationChangeSensor.Create(null, Purge);
                sensor.SceneObject.KeepAcrossLoads();
            }
            return MR.LS ? MR.H * MR.PANELASPECT : MR.W;
        }
    }

    static void DoFontSizeCalculation(GuiStyle style, int fontsize)
    {
        style.Alignment = TextAnchor.MiddleCenter;
        style.FontSize = (int)(NominalScreenWidth * fontsize / ReferenceWidth);
    }

    /// <summary>Drops every built style; the skins stay loaded.</summary>
    static void Purge()
    {
        labelLJ = labelULX = labelLLX = centerWrap = labelURX = labelRJ = labelCJ = labelBCJ = null;
        buttonBase = boxBase = sevenSegmentCJ = null;
    }

    /// <param name="wordWrap">The wrap to set, or null to keep the skin's.</param>
    static GuiStyle Cached(ref Dictionary<int, GuiStyle>? styles, int fontsize, BaseStyle from, TextAnchor alignment, bool? wordWrap)
    {
        styles ??= new();
        if (styles.TryGetValue(fontsize, out var style)) return style;
        style = new GuiStyle(SkinStyle(from));
        DoFontSizeCalculation(style, fontsize);
        style.Alignment = alignment;
        if (wordWrap is { } wrap) style.WordWrap = wrap;
        style.Normal.TextColor = Color.White;
        styles[fontsize] = style;
        return style;
    }

    /// <summary>The skin's style to copy; a plain style when the skin cannot be loaded.</summary>
    static GuiStyle SkinStyle(BaseStyle from) => from switch
    {
        BaseStyle.Label => SKINBASE?.Label,
        BaseStyle.Button => SKINBASE?.Button,
        BaseStyle.Box => SKINBASE?.Box,
        _ => SEG7BASE?.Label,
    } ?? new GuiStyle();
}
