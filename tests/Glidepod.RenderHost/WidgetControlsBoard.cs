using Glidepod.Engine.Widgets;

namespace Glidepod.RenderHost;

/// <summary>
/// The interactive widgets on a canvas authored at 640 x 360 (drawn at twice their units on a 1280 x 720 window):
/// a toggle that is on (a green check in a grey box), a slider at 30 % (a yellow fill on a grey track), an input
/// field being edited, and a dropdown with its list of three options open under it.
/// </summary>
static class WidgetControlsBoard
{
    public static readonly Rect Toggle = new(100, 100, 80, 80);
    public static readonly Rect Slider = new(300, 120, 600, 40);
    public static readonly Rect Field = new(100, 300, 500, 60);
    public static readonly Rect Dropdown = new(700, 300, 400, 60);
    static readonly Color s_Box = new(0.3f, 0.3f, 0.3f);

    public static readonly Stage Stage = new(5, engine =>
    {
        engine.Scenes.Register("controls", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = new Color(0.1f, 0.1f, 0.12f);
            Build();
        });
        engine.Scenes.Load("controls");
    });

    static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(640, 360);

        var toggle = Placed(canvas, Toggle, s_Box).AddComponent<ToggleWidget>();
        var check = AnchoredRect.Create("Check", toggle.SceneObject);
        check.Stretch(Vector2.Zero, Vector2.One, inset: 8);
        var mark = check.SceneObject.AddComponent<ImageWidget>();
        mark.Color = new Color(0, 1, 0);
        toggle.Checkmark = mark;
        toggle.IsOn = true;

        var slider = Placed(canvas, Slider, s_Box).AddComponent<SliderWidget>();
        var fill = AnchoredRect.Create("Fill", slider.SceneObject);
        fill.SceneObject.AddComponent<ImageWidget>().Color = new Color(1, 1, 0);
        slider.Fill = fill;
        slider.Value = 0.3f;

        var field = Placed(canvas, Field, s_Box).AddComponent<InputFieldWidget>();
        field.TextDisplay = Label(field.SceneObject);
        field.Text = "PLAYER ONE";
        field.BeginEdit();

        var dropdown = Placed(canvas, Dropdown, s_Box).AddComponent<DropdownWidget>();
        dropdown.Options.AddRange(["OFF", "LOW", "HIGH"]);
        dropdown.FontSize = 16;
        dropdown.CaptionText = Label(dropdown.SceneObject);
        dropdown.Value = 1;
        dropdown.Show();
    }

    static TextWidget Label(SceneObject parent)
    {
        var text = parent.AddComponent<TextWidget>();
        text.FontSize = 16;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A grey box at a rectangle given in window pixels, that is twice the canvas's units.</summary>
    static SceneObject Placed(SceneObject canvas, Rect pixels, Color color)
    {
        var rect = AnchoredRect.Create("widget", canvas);
        rect.Place(Vector2.Zero, new Vector2(pixels.Width, pixels.Height) / 2f, Vector2.Zero, new Vector2(pixels.X, pixels.Y) / 2f);
        rect.SceneObject.AddComponent<ImageWidget>().Color = color;
        return rect.SceneObject;
    }
}
