namespace Glidepod;

/// <summary>Sets the sprite of its object's image widget; an absent sprite hides the image.</summary>
public class VCSkinnableAbstraction : Component
{
    ImageWidget? image;

    public static VCSkinnableAbstraction Attach(SceneObject sceneObject) => sceneObject.AddComponent<VCSkinnableAbstraction>();

    public static VCSkinnableAbstraction Attach(Component component) => Attach(component.SceneObject);

    /// <summary>Setting a sprite does not show a hidden image again.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (sprite == null)
        {
            SetEnabled(false);
            return;
        }
        if (Find() is { } widget) widget.Sprite = sprite;
        else Log.Error($"{Name}.VCSkinnableAbstraction.SetSprite(): no suitable skinnable object found.");
    }

    public void SetTexture2D(Texture2D? texture)
    {
        if (texture == null) SetEnabled(false);
        else SetSprite(Sprite.Of(texture));
    }

    public void SetEnabled(bool enabled)
    {
        if (Find() is { } widget) widget.Enabled = enabled;
    }

    ImageWidget? Find() => image ??= GetComponent<ImageWidget>();
}
