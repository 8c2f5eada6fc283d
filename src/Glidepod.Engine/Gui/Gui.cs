namespace Glidepod.Engine;

public enum GuiCommandKind { Label, Button, Box, Texture, Image }

/// <summary>One thing the GUI pass asked to draw, with the tint and transform in force at the time.
/// <see cref="Fill"/> says which part of an image is drawn.</summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind, Rect Rect, string? Text, GuiStyle? Style, Texture2D? Texture, Color Tint, Matrix3x2 Transform,
    GuiButtonState ButtonState, ImageFill Fill = default);

public enum GuiButtonState { Normal, Hover, Pressed }

/// <summary>
/// The immediate-mode GUI of one frame: the components' GUI hooks call <see cref="Gui"/> to draw labels,
/// buttons, boxes and textures, and the backend draws the recorded commands after the 3D scene.
/// Buttons are decided here from the mouse (and, on touch screens, the first finger), so headless runs click too.
/// </summary>
public sealed class GuiFrame
{
    readonly List<GuiCommand> commands = new();
    Vector2? pressedAt;

    public IReadOnlyList<GuiCommand> Commands => commands;
    public Color Tint { get; set; } = Color.White;
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Where the pointer is this frame in GUI pixels, whether it is down, and whether it went up.</summary>
    internal Vector2 Pointer { get; private set; }
    internal bool PointerHeld { get; private set; }
    internal bool PointerReleased { get; private set; }

    internal void Begin(InputState input, int screenHeight)
    {
        commands.Clear();
        Tint = Color.White;
        Transform = Matrix3x2.Identity;
        bool held = input.GetKey(Key.Mouse0);
        var pointer = new Vector2(input.MousePosition.X, screenHeight - input.MousePosition.Y);
        // The first finger, read by index: an enumerator over the list would be garbage every frame.
        if (input.Touches.Count > 0)
        {
            var touch = input.Touches[0];
            held = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            pointer = new Vector2(touch.Position.X, screenHeight - touch.Position.Y);
        }
        PointerReleased = PointerHeld && !held;
        if (held && !PointerHeld) pressedAt = pointer;
        if (!held && !PointerReleased) pressedAt = null;
        PointerHeld = held;
        Pointer = pointer;
    }

    internal void Add(GuiCommandKind kind, Rect rect, string? text, GuiStyle? style, Texture2D? texture, GuiButtonState state = GuiButtonState.Normal) =>
        commands.Add(new GuiCommand(kind, rect, text, style, texture, Tint, Transform, state));

    /// <summary>A button is clicked when the pointer goes down and comes up again inside it.</summary>
    internal bool Clicked(Rect rect, out GuiButtonState state)
    {
        var local = ToLocal(Pointer);
        bool inside = rect.Contains(local);
        bool pressedInside = pressedAt is { } p && rect.Contains(ToLocal(p));
        state = inside && PointerHeld && pressedInside ? GuiButtonState.Pressed : inside ? GuiButtonState.Hover : GuiButtonState.Normal;
        return PointerReleased && inside && pressedInside;
    }

    Vector2 ToLocal(Vector2 screen) => Matrix3x2.Invert(Transform, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
}

/// <summary>Immediate-mode drawing, in GUI pixels (origin top left, y down), for use inside GUI hooks.</summary>
public static class Gui
{
    static GuiFrame Frame => GameEngine.Current.Gui;

    /// <summary>The tint that multiplies everything drawn after it is set, until the next frame.</summary>
    public static Color Color { get => Frame.Tint; set => Frame.Tint = value; }

    public static Matrix3x2 Matrix { get => Frame.Transform; set => Frame.Transform = value; }

    /// <summary>Turns everything drawn after this by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Frame.Transform = Matrix3x2.CreateRotation(degrees * Euler.DegToRad, pivot) * Frame.Transform;

    public static void Label(Rect rect, string text, GuiStyle style) => Frame.Add(GuiCommandKind.Label, rect, text, style, null);

    public static void Box(Rect rect, string text, GuiStyle style) => Frame.Add(GuiCommandKind.Box, rect, text, style, null);

    /// <summary>Draws the texture stretched over the rectangle; a missing texture draws nothing.</summary>
    public static void DrawTexture(Rect rect, Texture2D? texture)
    {
        if (texture is { IsDestroyed: false }) Frame.Add(GuiCommandKind.Texture, rect, null, null, texture);
    }

    /// <summary>Draws a button and tells whether it was clicked this frame.</summary>
    public static bool Button(Rect rect, string text, GuiStyle style)
    {
        bool clicked = Frame.Clicked(rect, out var state);
        Frame.Add(GuiCommandKind.Button, rect, text, style, null, state);
        return clicked;
    }

    /// <summary>A button showing a texture instead of text.</summary>
    public static bool Button(Rect rect, Texture2D? texture, GuiStyle style)
    {
        bool clicked = Frame.Clicked(rect, out var state);
        Frame.Add(GuiCommandKind.Button, rect, null, style, texture, state);
        return clicked;
    }
}
