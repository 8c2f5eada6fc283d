namespace Glidepod;

/// <summary>
/// Screen layout arithmetic for the GUI pass, in GUI pixels: rectangles given as fractions of the screen,
/// the shorter and longer axis, a grid of numbered cells, rows of text and the safe-area edges.
/// </summary>
public static class MR
{
    /// <summary>Width over height of a portrait panel; the font sizes scale with the same factor.</summary>
    public const float PANELASPECT = 0.75f;

    /// <summary>The band of text rows that <see cref="WR"/> hands out, as screen fractions.</summary>
    public const float VerticalTop = 0.1f;
    public const float VerticalHeight = 0.7f;
    public const int VerticalDivisions = 10;

    /// <summary>Landscape when wider than tall; a square screen is portrait.</summary>
    public static bool LS => Screen.Width > Screen.Height;

    public static bool WeNeedBannerSpaceAtTop() => false;

    public const float X = 0f;
    public const float TOP = 0f;
    /// <summary>The top of the usable area: no banner is reserved, so the top of the screen.</summary>
    public static float Y => 0f;
    public static float W => Screen.Width;
    public static float H => Screen.Height - Y;

    public static float MINAXIS => H < W ? H : W;
    public static float MAXAXIS => H < W ? W : H;

    /// <summary>A rectangle given as fractions of the usable screen.</summary>
    public static Rect SR(float fx, float fy, float fw, float fh) => new(W * fx, Y + H * fy, W * fw, H * fh);

    /// <summary><see cref="SR"/>, with the build configuration read first so that it exists.</summary>
    public static Rect SRS(float fx, float fy, float fw, float fh)
    {
        _ = configure.Instance;
        return SR(fx, fy, fw, fh);
    }

    /// <summary>Cell <paramref name="n"/> of a grid filled top to bottom, then left to right.</summary>
    public static Rect NR(int n)
    {
        var grid = LS ? CellGrid.Landscape : CellGrid.Portrait;
        int perColumn = (int)((grid.LowestBottom - (grid.CellHeight - 0.01f)) / grid.CellHeight);
        int column = n / perColumn;
        int row = n % perColumn;
        return SR(0.01f + grid.ColumnWidth * column, 0.12f + grid.CellHeight * row, grid.ColumnWidth - 0.01f, grid.CellHeight - 0.01f);
    }

    /// <summary>Text row <paramref name="n"/> of the band from <see cref="VerticalTop"/>.</summary>
    public static Rect WR(int n) => SR(0.1f, VerticalTop + VerticalHeight * n / VerticalDivisions, 0.8f, 0.08f);

    /// <summary>A left-aligned text and, half a row lower, a right-aligned one; <paramref name="fs2"/> 0 means
    /// <paramref name="fs1"/> for both. Leaves the GUI colour at <paramref name="c2"/>.</summary>
    public static void DisplayLR(int n, string left, Color c1, string right, Color c2, int fs1, int fs2)
    {
        var row = WR(n);
        Gui.Color = c1;
        Gui.Label(row, left, OurStyles.LABELLJ(fs1));
        Gui.Color = c2;
        Gui.Label(row.Moved(0, row.Height / 2), right, OurStyles.LABELRJ(fs2 == 0 ? fs1 : fs2));
    }

    public static void DisplayCenter(int n, string center, Color c1, int fs)
    {
        Gui.Color = c1;
        Gui.Label(WR(n), center, OurStyles.LABELCJ(fs));
    }

    public static float SafeLeft => Screen.SafeArea.X;
    public static float SafeRight => Screen.SafeArea.XMax;
    public static float SafeTop => Screen.SafeArea.Y;
    public static float SafeBottom => Screen.SafeArea.YMax;

    /// <summary>The numbered grid's proportions for one orientation, as fractions of the screen.</summary>
    readonly record struct CellGrid(float CellHeight, float ColumnWidth, float LowestBottom)
    {
        public static CellGrid Portrait => new(0.05f, 0.32666668f, 0.83f);
        public static CellGrid Landscape => new(0.07f, 0.245f, 0.80f);
    }
}
