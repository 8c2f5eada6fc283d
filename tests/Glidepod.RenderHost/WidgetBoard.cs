using Glidepod.Engine.Widgets;

namespace Glidepod.RenderHost;

/// <summary>
/// Retained widgets on a canvas authored at 640 x 360, so everything is drawn at twice its units on a 1280 x 720
/// window: a red box, a white square filled half-way round clockwise from twelve o'clock, a green bar filled
/// from the left to half its width, an outlined text, a long text shrunk by best fit into a short box; and an
/// immediate-mode blue square over the red box's lower right quarter, which the GUI pass draws after the widgets.
/// </summary>
static class WidgetBoard
{
    public static readonly Rect RedBox = new(100, 100, 200, 200);
    public static readonly Rect RadialSquare = new(400, 100, 200, 200);
    public static readonly Rect GreenBar = new(700, 100, 400, 100);
    public static readonly Rect GuiSquareRect = new(200, 200, 200, 200);
    public static readonly Rect BestFitBox = new(100, 620, 300, 60);

    public static readonly Stage Stage = new(5, engine =>
    {
        engine.Scenes.Register("widgets", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = new Color(0.1f, 0.1f, 0.12f);
            Build();
        });
        engine.Scenes.Load("widgets");
    });

    static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(640, 360);
        var white = Solid("white", Color.White);
        Image(canvas, RedBox, null, new Color(1, 0, 0));
        Image(canvas, RadialSquare, white, Color.White, ImageFillMethod.Radial360);
        Image(canvas, GreenBar, null, new Color(0, 1, 0), ImageFillMethod.Horizontal);
        var text = Placed(canvas, new Rect(100, 500, 1000, 100)).SceneObject.AddComponent<TextWidget>();
        text.Text = "Score 12";
        text.FontSize = 24;
        text.Outline = true;
        text.Alignment = TextAnchor.MiddleCenter;
        var fitted = Placed(canvas, BestFitBox).SceneObject.AddComponent<TextWidget>();
        fitted.Text = "A line far too long for its box";
        fitted.FontSize = 24;
        fitted.BestFit = true;
        fitted.MinFontSize = 4;
        new SceneObject("gui").AddComponent<BlueSquare>().Texture = Solid("blue", new Color(0, 0, 1));
    }

    /// <summary>An image at a rectangle given in window pixels, that is twice the canvas's units.</summary>
    static void Image(SceneObject canvas, Rect pixels, Texture2D? texture, Color color, ImageFillMethod fill = ImageFillMethod.None)
    {
        var image = Placed(canvas, pixels).SceneObject.AddComponent<ImageWidget>();
        image.Sprite = texture == null ? null : Sprite.Of(texture);
        image.Color = color;
        image.FillMethod = fill;
        image.FillAmount = 0.5f;
    }

    static AnchoredRect Placed(SceneObject canvas, Rect pixels)
    {
        var rect = AnchoredRect.Create("widget", canvas);
        rect.Place(Vector2.Zero, new Vector2(pixels.Width, pixels.Height) / 2f, Vector2.Zero, new Vector2(pixels.X, pixels.Y) / 2f);
        return rect;
    }

    static Texture2D Solid(string name, Color color)
    {
        var texture = new Texture2D(name, 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, color);
        return texture;
    }

    sealed class BlueSquare : Component
    {
        public Texture2D? Texture;

        protected override void OnGui() => Gui.DrawTexture(GuiSquareRect, Texture);
    }
}
