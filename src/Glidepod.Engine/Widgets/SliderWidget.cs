namespace Glidepod.Engine.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging across its rectangle from
/// left to right, or by left and right while it is selected (one step of a whole number, else a tenth of the
/// range). <see cref="Fill"/> is stretched from the left to the value, <see cref="Handle"/> stands at it.
/// Every change of <see cref="Value"/> tells the listeners.
/// </summary>
public sealed class SliderWidget : Selectable
{
    float value;

    public WidgetEvent<float> OnValueChanged { get; } = new();
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public AnchoredRect? Fill { get; set; }
    public AnchoredRect? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float settled = Settle(value);
            if (settled == this.value) return;
            this.value = settled;
            OnValueChanged.Invoke(settled);
        }
    }

    /// <summary>Where the value stands in the range, 0 .. 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value as a binding does, without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => value = Settle(v);

    float Settle(float v)
    {
        if (float.IsNaN(v)) v = MinValue;
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override bool SelectOnPress => true;

    protected internal override void OnSubmit() { }

    protected internal override bool OnMove(int dx, int dy)
    {
        if (dx == 0) return false;
        if (Interactable) Value += dx * (WholeNumbers ? 1f : (MaxValue - MinValue) / 10f);
        return true;
    }

    internal override void Update(WidgetPass pass, GuiFrame pointer, InputState input)
    {
        if (Interactable && ScreenRect.Width > 0 && pointer.Dragging(ScreenRect, out var at))
            Value = MinValue + (MaxValue - MinValue) * Math.Clamp((at.X - ScreenRect.X) / ScreenRect.Width, 0f, 1f);
        float t = NormalizedValue;
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1f);
        }
        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}
