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
/// Buttons are decided here from the mouse and every finger, so headless runs click too, and a button answers a
/// finger while another finger holds a stick.
/// </summary>
public sealed class GuiFrame
{
    const int MouseId = int.MinValue;

    readonly List<GuiCommand> commands = new();
    /// <summary>The mouse and each finger down now or in the last frame, kept from frame to frame for their edges.</summary>
    readonly List<PointerState> pointers = new();

    public IReadOnlyList<GuiCommand> Commands => commands;
    public Color Tint { get; set; } = Color.White;
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    internal void Begin(InputState input, int screenHeight)
    {
        commands.Clear();
        Tint = Color.White;
        Transform = Matrix3x2.Identity;
        for (int i = 0; i < pointers.Count; i++) pointers[i] = pointers[i] with { Seen = false, Began = false };
        Track(MouseId, new Vector2(input.MousePosition.X, screenHeight - input.MousePosition.Y), input.GetKey(Key.Mouse0));
        // Read by index: an enumerator over the list would be garbage every frame.
        for (int i = 0; i < input.Touches.Count; i++)
        {
            var touch = input.Touches[i];
            Track(touch.FingerId, new Vector2(touch.Position.X, screenHeight - touch.Position.Y),
                touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary);
        }
        // A finger that is no longer reported has lifted: it lets go this frame, then it is forgotten.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.Seen) continue;
            if (p.Held) pointers[i] = p with { Held = false, Released = true };
            else pointers.RemoveAt(i);
        }
    }

    void Track(int id, Vector2 at, bool held)
    {
        int i = IndexOf(id);
        var p = i >= 0 ? pointers[i] : new PointerState { Id = id };
        p.Released = p.Held && !held;
        p.Began = held && !p.Held;
        if (held && !p.Held) p.PressedAt = at;
        if (!held && !p.Released) p.PressedAt = null;
        p.Held = held;
        p.At = at;
        p.Seen = true;
        if (i >= 0) pointers[i] = p;
        else pointers.Add(p);
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return i;
        return -1;
    }

    internal void Add(GuiCommandKind kind, Rect rect, string? text, GuiStyle? style, Texture2D? texture, GuiButtonState state = GuiButtonState.Normal) =>
        commands.Add(new GuiCommand(kind, rect, text, style, texture, Tint, Transform, state));

    /// <summary>A button is clicked when the mouse or a finger goes down and comes up again inside it.</summary>
    internal bool Clicked(Rect rect, out GuiButtonState state)
    {
        bool clicked = false;
        state = GuiButtonState.Normal;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!rect.Contains(ToLocal(p.At))) continue;
            bool pressedInside = p.PressedAt is { } down && rect.Contains(ToLocal(down));
            if (p.Held && pressedInside) state = GuiButtonState.Pressed;
            else if (state == GuiButtonState.Normal) state = GuiButtonState.Hover;
            clicked |= p.Released && pressedInside;
        }
        return clicked;
    }

    /// <summary>Where pointers went down this frame, in GUI pixels.</summary>
    internal void CollectPresses(List<Vector2> into)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Began) into.Add(pointers[i].At);
    }

    /// <summary>A pointer held down after it went down inside <paramref name="rect"/>: where it is now.</summary>
    internal bool Dragging(Rect rect, out Vector2 at)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Held && p.PressedAt is { } down && rect.Contains(down))
            {
                at = p.At;
                return true;
            }
        }
        at = default;
        return false;
    }

    Vector2 ToLocal(Vector2 screen) => Matrix3x2.Invert(Transform, out var inverse) ? Vector2.Transform(screen, inverse) : screen;

    /// <summary>The mouse or one finger: where it is in GUI pixels, where it went down, and its edges this frame.</summary>
    record struct PointerState(int Id, Vector2 At, Vector2? PressedAt, bool Held, bool Released, bool Began, bool Seen);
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
