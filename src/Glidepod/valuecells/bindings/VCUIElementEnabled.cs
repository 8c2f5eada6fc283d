namespace Glidepod;

/// <summary>Enables its object's button, text and image widgets when the cell's bool XOR <see cref="Inverted"/>
/// holds, and disables them otherwise. Without any of the three it warns on enable and still follows the cell.</summary>
public class VCUIElementEnabled : VCBinding
{
    ButtonWidget? button;
    TextWidget? text;
    ImageWidget? image;

    public bool Inverted;

    protected override VCInitial Initial => VCInitial.Start;

    protected override void FindOnEnable()
    {
        button = GetComponent<ButtonWidget>();
        text = GetComponent<TextWidget>();
        image = GetComponent<ImageWidget>();
        if (button == null && text == null && image == null)
            Log.Warning($"VCUIElementEnabled: the scene object '{Name}' has no text, button or image widget.");
    }

    protected override void Apply(Valuecell cell)
    {
        bool on = cell.bValue ^ Inverted;
        if (button != null) button.Enabled = on;
        if (text != null) text.Enabled = on;
        if (image != null) image.Enabled = on;
    }
}
