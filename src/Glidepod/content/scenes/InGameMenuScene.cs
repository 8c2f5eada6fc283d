namespace Glidepod;

/// <summary>
/// The in-game menu's scene: a canvas authored at 1280 x 720 over everything else, a dark veil that also keeps
/// presses from the screens beneath, the title, and one exemplar entry in a column that stacks the entries made
/// from it. The title and the column sit about the middle of the screen, so they fit the 400-unit-high reference
/// the menu takes on touch screens too.
/// </summary>
static class InGameMenuScene
{
    const int SortOrder = 10;
    static readonly Color s_Veil = new(0f, 0f, 0f, 0.55f);
    /// <summary>Opaque, so that the heads-up texts under the menu do not show through its entries.</summary>
    static readonly Color s_EntryBack = new(0.08f, 0.1f, 0.16f, 1f);
    static readonly Color s_Highlight = new(1f, 0.8f, 0.1f, 0.45f);
    static readonly Color s_Resting = new(0.82f, 0.82f, 0.82f);

    static readonly Template s_Entry = new(nameof(InGameMenuEntry), BuildEntry);
    static bool s_WarmedUp;

    public static void Build(Scene scene) => BuildMenu();

    /// <summary>
    /// Once a run, a copy of the menu in the driving scene as it loads, under its loading screen: laid out and
    /// drawn in its first frame and gone at the end of it. The code that builds, lays out and draws the menu is
    /// compiled then, and the font sizes and the sound it needs are made, so that the player's first opening costs
    /// no more than the later ones.
    /// </summary>
    public static void BuildWarmUp()
    {
        if (s_WarmedUp) return;
        s_WarmedUp = true;
        BuildMenu().WarmUpOnly = true;
    }

    static InGameMenu BuildMenu()
    {
        var root = new SceneObject(InGameMenu.s_SceneName);
        var menu = root.AddComponent<InGameMenu>();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        menu.MainCanvasScaler = canvas;

        var veil = AnchoredRect.Create("Veil", root).SceneObject;
        veil.AddComponent<ImageWidget>().Color = s_Veil;
        veil.AddComponent<InvisibleGraphic>();

        var title = AnchoredRect.Create("Title", root);
        title.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 56), new Vector2(0.5f, 0), new Vector2(0, -195));
        menu.TitleText = Text(title.SceneObject, 48);

        var column = AnchoredRect.Create("Entries", root);
        column.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 300), new Vector2(0.5f, 0), new Vector2(0, -130));
        column.SceneObject.AddComponent<VerticalLayout>().Spacing = 10;
        menu.ExemplarEntry = s_Entry.Instantiate(column.Transform).GetComponent<InGameMenuEntry>();
        return menu;
    }

    /// <summary>A button 64 units high: a dark panel, the highlight over it, and the two texts.</summary>
    static void BuildEntry(SceneObject o)
    {
        var rect = o.AddComponent<AnchoredRect>();
        rect.OffsetMax = new Vector2(0, 64);
        o.AddComponent<ImageWidget>().Color = s_EntryBack;
        // The entry under the pointer lights up; the others stand a little dimmer.
        var button = o.AddComponent<ButtonWidget>();
        button.NormalColor = s_Resting;
        button.HoverColor = Color.White;
        var entry = o.AddComponent<InGameMenuEntry>();
        entry.Template = s_Entry;

        var highlight = AnchoredRect.Create("FocusHighlight", o).SceneObject;
        highlight.AddComponent<ImageWidget>().Color = s_Highlight;
        highlight.SetActive(false);
        entry.FocusHighlight = highlight;
        entry.LargeText = Text(AnchoredRect.Create("LargeText", o).SceneObject, 36);
        var small = Text(AnchoredRect.Create("SmallText", o).SceneObject, 22);
        small.WordWrap = true;
        entry.SmallText = small;
    }

    static TextWidget Text(SceneObject o, int fontSize)
    {
        var text = o.AddComponent<TextWidget>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Outline = true;
        return text;
    }
}
