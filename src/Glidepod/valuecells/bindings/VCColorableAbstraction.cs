namespace Glidepod;

/// <summary>Colours whichever of its object's text widget, image widget and sprite renderer there are; each
/// colour binding keeps one of its own.</summary>
public class VCColorableAbstraction : Component
{
    TextWidget? text;
    ImageWidget? image;
    SpriteRenderer? sprite;

    public static VCColorableAbstraction Attach(SceneObject sceneObject) => sceneObject.AddComponent<VCColorableAbstraction>();

    public static VCColorableAbstraction Attach(Component component) => Attach(component.SceneObject);

    public void SetColor(Color color)
    {
        Find();
        if (text != null) text.Color = color;
        if (image != null) image.Color = color;
        if (sprite != null) sprite.Color = color;
        if (text == null && image == null && sprite == null)
            Log.Error($"{Name}.VCColorableAbstraction.SetColor(): no suitable colorable object found.");
    }

    /// <summary>The text widget's colour, else the image's; magenta (reported) without either.</summary>
    public Color GetColor()
    {
        Find();
        if (text != null) return text.Color;
        if (image != null) return image.Color;
        Log.Error($"{Name}.VCColorableAbstraction.GetColor(): no suitable colorable object found.");
        return Color.Magenta;
    }

    void Find()
    {
        text ??= GetComponent<TextWidget>();
        image ??= GetComponent<ImageWidget>();
        sprite ??= GetComponent<SpriteRenderer>();
    }
}
