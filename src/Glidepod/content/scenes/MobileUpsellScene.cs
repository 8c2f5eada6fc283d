namespace Glidepod;

/// <summary>
/// The upsell screen of desktop and web builds, authored at 1280 x 720 on a plain backdrop: the maker's logo, a
/// heading, the two store badges as buttons posting "ButtonApple" and "ButtonGoogle", and a back button posting
/// "ButtonBack", which Escape presses too and on which keyboard and controller navigation starts.
/// </summary>
static class MobileUpsellScene
{
    static readonly Color s_Backdrop = new(0.06f, 0.08f, 0.14f, 1f);
    static readonly Color s_BackPanel = new(0.3f, 0.4f, 0.62f, 1f);
    // Buttons rest dimmer, so that the one under the pointer or selected by keys or controller stands out.
    static readonly Color s_BadgeResting = new(0.72f, 0.72f, 0.72f);
    static readonly Color s_BackResting = new(0.5f, 0.5f, 0.5f);
    static readonly Color s_Quiet = new(0.75f, 0.8f, 0.9f, 1f);
    static readonly Vector2 s_TopCentre = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        var root = new SceneObject(mainmenu.s_MobileUpsell);
        root.AddComponent<mobileupsell>();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        AnchoredRect.Create("Backdrop", root).SceneObject.AddComponent<ImageWidget>().Color = s_Backdrop;
        var logo = Resources.Load<Texture2D>(MainMenuHUD.s_LogoTexture);
        if (logo != null) Image(root, "Logo", logo, new Vector2(384, 120), 48);
        Text(root, "Heading", "CHECK OUT MY MOBILE GAMES!", 44, Color.White, 200, 60);
        Text(root, "Subheading", "More games from QELM Games, for phones and tablets. Pick your store:", 24, s_Quiet, 262, 36);

        StoreButton(root, mobileupsell.intent_ButtonApple, MainMenuHUD.s_AppleTexture, -220);
        StoreButton(root, mobileupsell.intent_ButtonGoogle, MainMenuHUD.s_GoogleTexture, 220);
        BackButton(root);
        Text(root, "Hint", "ESCAPE GOES BACK", 18, s_Quiet, 650, 30);
    }

    static void StoreButton(SceneObject root, string intent, string texturePath, float x)
    {
        if (Resources.Load<Texture2D>(texturePath) is not { } badge) return;
        MakeButton(Image(root, intent, badge, new Vector2(400, 120), 340, x), intent, s_BadgeResting);
    }

    /// <summary>A button that posts <paramref name="intent"/>, lit when pointed at or selected.</summary>
    static void MakeButton(SceneObject o, string intent, Color resting)
    {
        var widget = o.AddComponent<ButtonWidget>();
        widget.NormalColor = resting;
        widget.HoverColor = Color.White;
        o.AddComponent(new VCUserIntentButton { ValueToSet = intent });
    }

    static void BackButton(SceneObject root)
    {
        var rect = AnchoredRect.Create(mobileupsell.intent_ButtonBack, root);
        rect.Place(s_TopCentre, new Vector2(380, 68), s_TopCentre, new Vector2(0, 540));
        var back = rect.SceneObject;
        back.AddComponent<ImageWidget>().Color = s_BackPanel;
        MakeButton(back, mobileupsell.intent_ButtonBack, s_BackResting);
        back.AddComponent(new VCUserIntentKeyboard { KeysToTrack = [Key.Escape] });
        back.AddComponent<MarkInitialFocus>();
        var label = AnchoredRect.Create("Label", back).SceneObject.AddComponent<TextWidget>();
        label.Text = "BACK TO THE GAME";
        label.FontSize = 30;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Outline = true;
    }

    static SceneObject Image(SceneObject root, string name, Texture2D texture, Vector2 size, float top, float x = 0)
    {
        var rect = AnchoredRect.Create(name, root);
        rect.Place(s_TopCentre, size, s_TopCentre, new Vector2(x, top));
        rect.SceneObject.AddComponent<ImageWidget>().Sprite = Sprite.Of(texture);
        return rect.SceneObject;
    }

    static void Text(SceneObject root, string name, string text, int fontSize, Color colour, float top, float height)
    {
        var rect = AnchoredRect.Create(name, root);
        rect.Place(s_TopCentre, new Vector2(1200, height), s_TopCentre, new Vector2(0, top));
        var widget = rect.SceneObject.AddComponent<TextWidget>();
        widget.Text = text;
        widget.FontSize = fontSize;
        widget.Color = colour;
        widget.Alignment = TextAnchor.MiddleCenter;
        widget.Outline = true;
        widget.WordWrap = true;
    }
}
