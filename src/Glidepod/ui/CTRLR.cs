namespace Glidepod;

/// <summary>Game-controller glyphs drawn beside on-screen hints, sized from the shorter screen axis.</summary>
public static class CTRLR
{
    /// <summary>Side of a glyph, and of a combined glyph, as fractions of the shorter screen axis.</summary>
    public const float SIZE = 0.05f;
    public const float SIZE2 = 0.08f;
    public const float LARGER = SIZE2 / SIZE;

    public const int DOWN = 0;
    public const int LEFT = 1;
    public const int RIGHT = 2;
    public const int UP = 3;
    public const int A = 4;
    public const int B = 5;
    public const int X = 6;
    public const int Y = 7;
    public const int UPDOWN = 8;
    public const int LEFTRIGHT = 9;
    public const int DPAD = 10;
    public const int BACK = 11;

    public const string s_GlyphFolder = "Textures/controller/";

    static readonly string[] s_FileNames =
    [
        "controller_arrow_down", "controller_arrow_left", "controller_arrow_right", "controller_arrow_up",
        "controller_button_a", "controller_button_b", "controller_button_x", "controller_button_y",
        "controller_combo_updown", "controller_combo_leftright", "controller_combo_dpad", "controller_button_back",
    ];

    static Texture2D?[]? textures;

    public static int GlyphCount => s_FileNames.Length;

    public static string ResourcePath(int glyph) => s_GlyphFolder + s_FileNames[glyph];

    static bool IsGlyph(int glyph) => (uint)glyph < (uint)s_FileNames.Length;

    /// <summary>The square of the glyph's side centred on <paramref name="centre"/>; the three combined
    /// glyphs are drawn larger.</summary>
    public static Rect GetRect(Vector2 centre, int glyph)
    {
        float side = MR.MINAXIS * SIZE;
        if (glyph is UPDOWN or LEFTRIGHT or DPAD) side *= LARGER;
        return GuiRects.Square(centre, side);
    }

    /// <summary>The glyph's texture; none for a number that names no glyph, as for one that cannot be loaded.</summary>
    public static Texture2D? GetTexture(int glyph)
    {
        if (!IsGlyph(glyph)) return null;
        textures ??= new Texture2D?[s_FileNames.Length];
        return LAZY.Cached(ref textures[glyph], ResourcePath(glyph));
    }

    public static void OnGUI_ControllerButton(Vector2 centre, int glyph)
    {
        Gui.Color = Color.White;
        Gui.DrawTexture(GetRect(centre, glyph), GetTexture(glyph));
    }
}
