namespace Glidepod;

/// <summary>
/// The art of the maker's links, painted in code: the maker's logo (a hovering craft in a disc, beside the name),
/// a speech-bubble icon for the social page, and the two store badges, each a black plate with a glyph and its
/// store's words. All of it is the maker's own made-up look, wide images drawn in units of their height.
/// </summary>
static class PromoTextures
{
    static readonly Color s_White = Color.White;
    static readonly Color s_Ink = new(0.04f, 0.05f, 0.08f, 0.9f);
    static readonly Color s_Teal = new(0.1f, 0.72f, 0.78f, 1f);
    static readonly Color s_Sky = new(0.22f, 0.56f, 0.95f, 1f);
    static readonly Color s_Leaf = new(0.32f, 0.86f, 0.45f, 1f);
    static readonly Color s_Plate = new(0.02f, 0.02f, 0.03f, 1f);
    static readonly Color s_Rim = new(0.62f, 0.64f, 0.68f, 1f);

    /// <summary>The maker's logo, trimmed to its content: the emblem, "QELM" and under it "GAMES".</summary>
    public static Texture2D Logo()
    {
        var raster = new Raster(512, 160);
        var emblem = new Vector2(0.5f, 0.5f);
        raster.Paint(Shapes.Disc(emblem, 0.47f), s_Ink)
            .Paint(Shapes.Disc(emblem, 0.42f), s_Teal)
            .Paint(Shapes.RoundedBox(new Vector2(0.5f, 0.42f), new Vector2(0.27f, 0.08f), 0.08f), s_White)
            .Paint(Shapes.RoundedBox(new Vector2(0.5f, 0.33f), new Vector2(0.1f, 0.05f), 0.05f), s_White);
        for (int i = -1; i <= 1; i++) raster.Paint(Shapes.Disc(new Vector2(0.5f + 0.16f * i, 0.62f), 0.05f), s_White);
        // Clear of the edges, where a drawn texture's edge rows would bleed into the opposite ones.
        Outlined(raster, StrokeFont.Text("QELM", new Vector2(1.08f, 0.12f), 0.52f, 0.1f), 0.1f, s_White);
        Outlined(raster, StrokeFont.Text("GAMES", new Vector2(1.1f, 0.75f), 0.17f, 0.05f), 0.05f, s_Teal);
        return raster.ToTexture(MainMenuHUD.s_LogoTexture);
    }

    /// <summary>A speech bubble with three dots on a rounded blue square: the social page.</summary>
    public static Texture2D SocialIcon()
    {
        var bubble = Shapes.Union(
            Shapes.RoundedBox(new Vector2(0.5f, 0.45f), new Vector2(0.3f, 0.21f), 0.14f),
            Shapes.Polygon(new(0.3f, 0.58f), new(0.44f, 0.62f), new(0.25f, 0.8f)));
        var raster = new Raster(256)
            .Paint(Shapes.RoundedBox(new Vector2(0.5f, 0.5f), new Vector2(0.47f, 0.47f), 0.16f), s_Sky)
            .Paint(bubble, s_White);
        for (int i = -1; i <= 1; i++) raster.Paint(Shapes.Disc(new Vector2(0.5f + 0.13f * i, 0.45f), 0.045f), s_Sky);
        return raster.ToTexture(MainMenuHUD.s_TwitterTexture);
    }

    /// <summary>The first store's badge: a phone and "PHONE STORE".</summary>
    public static Texture2D PhoneStoreBadge()
    {
        var phone = Shapes.RoundedBox(new Vector2(0.42f, 0.5f), new Vector2(0.15f, 0.3f), 0.06f);
        var glyph = Shapes.Union(Shapes.Outline(phone, 0.05f), Shapes.Disc(new Vector2(0.42f, 0.69f), 0.035f),
            Shapes.Stroke(new Vector2(0.37f, 0.3f), new Vector2(0.47f, 0.3f), 0.03f));
        return Badge(glyph, s_White, "PHONE STORE", MainMenuHUD.s_AppleTexture);
    }

    /// <summary>The second store's badge: a shopping bag and "APP MARKET".</summary>
    public static Texture2D MarketBadge()
    {
        var bag = Shapes.RoundedBox(new Vector2(0.42f, 0.58f), new Vector2(0.19f, 0.2f), 0.04f);
        var handle = Shapes.Intersect(Shapes.Ring(new Vector2(0.42f, 0.38f), 0.1f, 0.045f), p => p.Y - 0.38f);
        return Badge(Shapes.Union(bag, handle), s_Leaf, "APP MARKET", MainMenuHUD.s_GoogleTexture);
    }

    /// <summary>A black plate with a grey rim, the glyph at the left and "GET IT ON THE" over the store's name.</summary>
    static Texture2D Badge(Sdf glyph, Color glyphColour, string storeName, string path)
    {
        var raster = new Raster(480, 144);
        var middle = new Vector2(raster.Aspect / 2, 0.5f);
        var plate = Shapes.RoundedBox(middle, new Vector2(raster.Aspect / 2 - 0.03f, 0.47f), 0.16f);
        const float textLeft = 0.78f, textRight = 0.12f;
        float nameHeight = Math.Min(0.34f, (raster.Aspect - textLeft - textRight) / StrokeFont.Width(storeName));
        raster.Paint(plate, s_Plate)
            .Paint(Shapes.Outline(plate, 0.03f), s_Rim)
            .Paint(glyph, glyphColour)
            .Paint(StrokeFont.Text("GET IT ON THE", new Vector2(textLeft, 0.17f), 0.15f, 0.035f), s_White)
            .Paint(StrokeFont.Text(storeName, new Vector2(textLeft, 0.42f), nameHeight, 0.07f), s_White);
        return raster.ToTexture(path);
    }

    /// <summary>Strokes with a dark edge round them, readable over any background.</summary>
    static void Outlined(Raster raster, Sdf strokes, float edge, Color colour) =>
        raster.Paint(p => strokes(p) - edge / 2, s_Ink).Paint(strokes, colour);
}
