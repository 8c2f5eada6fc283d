namespace Glidepod;

/// <summary>A binding that writes a text through its object's shared text abstraction.</summary>
public abstract class VCTextBinding : VCBinding
{
    VCTextAbstraction? text;

    protected void Show(string value) => (text ??= VCTextAbstraction.Attach(this)).SetText(value);
}
