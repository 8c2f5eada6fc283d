namespace Glidepod;

/// <summary>A slider and a number cell kept equal both ways; with <see cref="ForceIntegers"/> the cell holds the
/// slider's value cut toward zero as a whole number, and the slider settles on it.</summary>
public class VCUserIntentSlider : VCTwoWayBinding<SliderWidget>
{
    readonly Action<float> onSlide;

    public Valuecell? valueCell;
    public bool ForceIntegers;

    public VCUserIntentSlider() => onSlide = Write;

    protected override Valuecell? BoundCell => valueCell;

    void Write(float v)
    {
        if (ForceIntegers) valueCell!.iValue = (int)MathF.Truncate(v);
        else valueCell!.fValue = v;
    }

    protected override void ShowCell(SliderWidget widget, Valuecell cell) => widget.Value = ForceIntegers ? cell.iValue : cell.fValue;

    protected override void Listen(SliderWidget widget, bool listen)
    {
        if (listen) widget.OnValueChanged.AddListener(onSlide);
        else widget.OnValueChanged.RemoveListener(onSlide);
    }
}
