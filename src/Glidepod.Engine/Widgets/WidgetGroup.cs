namespace Glidepod.Engine.Widgets;

/// <summary>Fades its object's widgets and everything under it together; nested groups multiply.
/// At alpha 0 its buttons take no clicks.</summary>
public sealed class WidgetGroup : Component
{
    public float Alpha { get; set; } = 1f;
}
