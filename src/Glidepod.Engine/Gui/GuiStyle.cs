namespace Glidepod.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How a style looks in one state: text colour and background texture.</summary>
public sealed class GuiStyleState
{
    public Color TextColor { get; set; } = Color.White;
    public Texture2D? Background { get; set; }

    public GuiStyleState Copy() => new() { TextColor = TextColor, Background = Background };
}

/// <summary>How a label, button or box draws its text: size in pixels, alignment, wrap and colours.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy that can be changed without touching <paramref name="other"/>.</summary>
    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        FontName = other.FontName;
        Padding = other.Padding;
        MinFontSize = other.MinFontSize;
        Normal = other.Normal.Copy();
        Hover = other.Hover.Copy();
        Active = other.Active.Copy();
    }

    public string Name { get; set; } = "";
    /// <summary>Text height in pixels; 0 for the backend's default.</summary>
    public int FontSize { get; set; }
    /// <summary>Best fit: when above 0, a text too big for its rectangle is drawn at the largest size from
    /// <see cref="FontSize"/> down to this one that fits (or at this one).</summary>
    public int MinFontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    /// <summary>A font family the backend looks up ("Sans" when unset; "Mono" for a seven-segment look).</summary>
    public string? FontName { get; set; }
    /// <summary>Space kept free inside the rectangle on every side, in pixels.</summary>
    public float Padding { get; set; }
    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();
}

/// <summary>A set of styles for labels, buttons and boxes, loaded as a resource ("GUISkins/…").</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new() { Name = "label" };
    public GuiStyle Button { get; set; } = new() { Name = "button", Alignment = TextAnchor.MiddleCenter };
    public GuiStyle Box { get; set; } = new() { Name = "box", Alignment = TextAnchor.UpperCenter };
}
