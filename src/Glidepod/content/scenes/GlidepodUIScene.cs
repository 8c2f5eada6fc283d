namespace Glidepod;

/// <summary>
/// The heads-up scene: its component and a canvas authored at 1280 x 720 whose widgets follow the heads-up cells.
/// Everything sits above the craft (a little below the middle), clear of the pause button at the top left and of the touch stick and fire
/// ring at the bottom, and clear of the sliding messages' slots (17 % to 32 % of the height): the clock and score
/// above them, the clue and the results below. One panel per display mode is shown, picked by
/// "GlidepodUI/UIDisplayMode"; the clue is outside them, since a converter is offered with its clue before its
/// game starts.
/// </summary>
static class GlidepodUIScene
{
    static readonly Color s_Flash = new(1f, 0.92156863f, 0.015686275f, 1f);
    static readonly Color s_Clue = new(0.75f, 1f, 1f, 1f);
    static readonly Color s_Quiet = new(1f, 1f, 1f, 0.6f);
    static readonly Color s_Backdrop = new(0f, 0f, 0f, 0.35f);
    /// <summary>A pale gold, opaque: set apart from the player's own white bests, and it reads on sky and snow alike.</summary>
    static readonly Color s_WorldBest = new(1f, 0.86f, 0.45f, 1f);
    /// <summary>Just below the lowest sliding message's band, as a fraction of the screen's height.</summary>
    const float BelowMessages = 0.33f;

    public static void Build(Scene scene)
    {
        var root = new SceneObject(GlidepodUI.s_SceneName);
        root.AddComponent<GlidepodUI>();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var panels = AnchoredRect.Create("Panels", root).SceneObject;
        panels.AddComponent(new VCSceneObjectControl
        {
            valueCell = VCM.GlidepodUI.UIDisplayMode, OperateOnChildren = true,
            selectionStrategy = VCSceneObjectControl.SelectionStrategy.SELECT_BY_OBJECT_NAME,
        });
        FreeRoamPanel(panels);
        MissionPanel(panels, "CollectionGame1", "POWER CONVERTER HUNT");
        MissionPanel(panels, "KillStuff1", "KILLING SPREE");
        MissionPanel(panels, "SecondTestSecondMission", "TEST MISSION");

        // The clue spans the middle half of the screen's width, so that on a portrait screen it keeps clear of the
        // pause button; best fit shrinks a long clue into it.
        var clue = Text(root, "Clue", new Vector2(0, 0), new Vector2(0, 48), 22, TextAnchor.UpperCenter, s_Clue, BelowMessages);
        var clueRect = clue.GetComponent<AnchoredRect>()!;
        clueRect.AnchorMin = new Vector2(0.25f, BelowMessages);
        clueRect.AnchorMax = new Vector2(0.75f, BelowMessages);
        clue.WordWrap = true;
        clue.BestFit = true;
        clue.MinFontSize = 14;
        Bind(clue, new VCTextDisplayString { valueCell = VCM.GlidepodUI.TextClue });
    }

    /// <summary>The personal bests at the top right, and the last game's results under the clue, narrow enough to
    /// keep clear of where a touch build's stick may be put down.</summary>
    static void FreeRoamPanel(SceneObject panels)
    {
        var panel = AnchoredRect.Create(GlidepodUI.s_GameModeNotActiveString, panels).SceneObject;
        var best = TopRight(panel, "BestCollection", 12, 20);
        Bind(best, new VCTextDisplayInt { valueCell = VCM.HighScores.CollectionGame1, FormatString = "BEST COLLECTION: {0}" });
        best = TopRight(panel, "BestKillStuff", 40, 20);
        Bind(best, new VCTextDisplayInt { valueCell = VCM.HighScores.KillStuff1, FormatString = "BEST KILL STUFF: {0}" });
        // A little smaller than the bests above, to end above the sliding messages on a wide screen too.
        WorldBest(panel, "WorldBestCollection", 62, 16, PowerConverterManager.s_ShortModeID_CollectionGame1, "WORLD BEST COLLECTION: {0}");
        WorldBest(panel, "WorldBestKillStuff", 82, 16, KillStuff1Manager.s_ShortModeID_KillStuff1, "WORLD BEST KILL STUFF: {0}");

        var results = AnchoredRect.Create("Results", panel);
        results.Place(new Vector2(0.5f, BelowMessages), new Vector2(480, 100), new Vector2(0.5f, 0), new Vector2(0, 52));
        var backdrop = AnchoredRect.Create("Backdrop", results.SceneObject).SceneObject;
        backdrop.AddComponent<ImageWidget>().Color = s_Backdrop;
        results.SceneObject.AddComponent(new VCSceneObjectControl
        {
            valueCell = VCM.GlidepodUI.TextResults, UseNotIsNullOrEmpty = true, ToEnable = [backdrop],
        });
        var heading = Text(results.SceneObject, "LastGameMode", new Vector2(0, 6), new Vector2(450, 26), 20, TextAnchor.UpperCenter, s_Flash);
        Bind(heading, new VCTextDisplayString { valueCell = VCM.GlidepodUI.TextLastGameMode });
        var text = Text(results.SceneObject, "TextResults", new Vector2(0, 34), new Vector2(450, 62), 20, TextAnchor.UpperCenter, Color.White);
        text.WordWrap = true;
        text.BestFit = true;
        text.MinFontSize = 12;
        Bind(text, new VCTextDisplayString { valueCell = VCM.GlidepodUI.TextResults });
    }

    /// <summary>A running mission: its caption, the clock and the score, which flashes yellow over itself on each change.</summary>
    static void MissionPanel(SceneObject panels, string displayMode, string caption)
    {
        var panel = AnchoredRect.Create(displayMode, panels).SceneObject;
        Text(panel, "Caption", new Vector2(0, 2), new Vector2(360, 20), 15, TextAnchor.UpperCenter, s_Quiet).Text = caption;
        var clock = Text(panel, "Clock", new Vector2(0, 20), new Vector2(300, 46), 38, TextAnchor.UpperCenter, Color.White);
        Bind(clock, new VCTextDisplayString { valueCell = VCM.GlidepodUI.TextTime });
        var score = Text(panel, "Score", new Vector2(0, 66), new Vector2(360, 32), 26, TextAnchor.UpperCenter, Color.White);
        Bind(score, new VCTextDisplayString { valueCell = VCM.GlidepodUI.TextScore });
        var flash = Text(panel, "ScoreFlash", new Vector2(0, 66), new Vector2(360, 32), 26, TextAnchor.UpperCenter, s_Flash);
        Bind(flash, new VCTextDisplayStringQuickFlash { valueCell = VCM.GlidepodUI.TextScore });
        var mode = TopRight(panel, "GameModeID", 12, 14);
        mode.Color = s_Quiet;
        Bind(mode, new VCTextDisplayString { valueCell = VCM.GlidepodUI.GameModeID });
        WorldBest(panel, "WorldBest", 32, 20, null, "WORLD BEST: {0}");
    }

    /// <summary>The world best of a mode (the running game's when <paramref name="shortModeID"/> is null), outlined
    /// like the player's own bests, in their own colour.</summary>
    static void WorldBest(SceneObject panel, string name, float top, int fontSize, string? shortModeID, string format)
    {
        var text = TopRight(panel, name, top, fontSize);
        text.Color = s_WorldBest;
        text.SceneObject.AddComponent(new WorldBestText { ShortModeID = shortModeID, FormatString = format });
    }

    static TextWidget TopRight(SceneObject parent, string name, float top, int fontSize)
    {
        var rect = AnchoredRect.Create(name, parent);
        rect.Place(new Vector2(1, 0), new Vector2(420, fontSize + 8), new Vector2(1, 0), new Vector2(-16, top));
        return Style(rect.SceneObject.AddComponent<TextWidget>(), fontSize, TextAnchor.UpperRight, Color.White);
    }

    /// <summary>An outlined text centred across the screen, <paramref name="top"/> units below the fraction
    /// <paramref name="anchorY"/> of its height.</summary>
    static TextWidget Text(SceneObject parent, string name, Vector2 top, Vector2 size, int fontSize, TextAnchor alignment,
        Color color, float anchorY = 0f)
    {
        var rect = AnchoredRect.Create(name, parent);
        rect.Place(new Vector2(0.5f, anchorY), size, new Vector2(0.5f, 0), top);
        return Style(rect.SceneObject.AddComponent<TextWidget>(), fontSize, alignment, color);
    }

    static TextWidget Style(TextWidget text, int fontSize, TextAnchor alignment, Color color)
    {
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.Outline = true;
        return text;
    }

    static void Bind(TextWidget text, VCBinding binding) => text.SceneObject.AddComponent(binding);
}
