namespace Glidepod.Engine.Raylib;

/// <summary>
/// Draws the GUI pass's commands in the order they were made, over the 3D view: labels, buttons, boxes and
/// textures, each tinted and moved by the transform in force when it was made (pixels, origin top left).
/// Styles with a background texture in a state draw that; the others get the default look.
/// </summary>
sealed unsafe class GuiRenderer(TextDrawer text, GpuTextures textures)
{
    static readonly GuiStyle PlainStyle = new();

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            bool moved = !command.Transform.IsIdentity;
            if (moved)
            {
                var m = command.Transform;
                // A 2D transform as a 3D one; rlgl takes the memory layout of System.Numerics' matrices as they are.
                var transform = new Matrix4x4(
                    m.M11, m.M12, 0, 0,
                    m.M21, m.M22, 0, 0,
                    0, 0, 1, 0,
                    m.M31, m.M32, 0, 1);
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf((float*)&transform);
            }
            Draw(command, command.Style ?? PlainStyle);
            if (moved) Rlgl.PopMatrix();
        }
    }

    void Draw(in GuiCommand command, GuiStyle style)
    {
        var rect = command.Rect;
        var tint = command.Tint;
        switch (command.Kind)
        {
            case GuiCommandKind.Label:
                DrawText(command, style, style.Normal);
                break;
            case GuiCommandKind.Box:
                if (!TryDrawBackground(style.Normal, rect, tint)) DefaultSkin.DrawBox(rect, tint);
                DrawText(command, style, style.Normal);
                break;
            case GuiCommandKind.Button:
                var state = command.ButtonState switch
                {
                    GuiButtonState.Hover => style.Hover,
                    GuiButtonState.Pressed => style.Active,
                    _ => style.Normal,
                };
                if (!TryDrawBackground(state, rect, tint)) DefaultSkin.DrawButton(rect, command.ButtonState, tint);
                if (command.Texture != null) DrawFitted(command.Texture, rect, style.Padding, tint);
                else DrawText(command, style, state);
                break;
            case GuiCommandKind.Texture:
                if (command.Texture != null && textures.TryGet(command.Texture, out var texture)) DrawStretched(texture, rect, tint);
                break;
            case GuiCommandKind.Image:
                DrawImage(command.Texture, rect, command.Fill, tint);
                break;
        }
    }

    /// <summary>A widget's image: a box of the tint without a texture, else the fill's part of its source.</summary>
    void DrawImage(Texture2D? picture, Rect rect, in ImageFill fill, Color tint)
    {
        if (picture == null)
        {
            if (fill.Method == ImageFillMethod.Horizontal) rect = rect with { Width = rect.Width * fill.Amount };
            RL.DrawRectangleRec(new RlRectangle(rect.X, rect.Y, rect.Width, rect.Height), Colors.ToRaylib(tint));
            return;
        }
        if (!textures.TryGet(picture, out var texture)) return;
        var source = fill.Source.Width > 0 ? fill.Source : new Rect(0, 0, texture.Width, texture.Height);
        switch (fill.Method)
        {
            case ImageFillMethod.Horizontal:
                RL.DrawTexturePro(texture, new RlRectangle(source.X, source.Y, source.Width * fill.Amount, source.Height),
                    new RlRectangle(rect.X, rect.Y, rect.Width * fill.Amount, rect.Height), Vector2.Zero, 0f, Colors.ToRaylib(tint));
                break;
            case ImageFillMethod.Radial360:
                DrawSector(texture, source, rect, fill.Amount, tint);
                break;
            default:
                RL.DrawTexturePro(texture, new RlRectangle(source.X, source.Y, source.Width, source.Height),
                    new RlRectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, Colors.ToRaylib(tint));
                break;
        }
    }

    /// <summary>A clockwise sweep of the texture from twelve o'clock, as a fan of textured triangles.</summary>
    static void DrawSector(RlTexture texture, Rect source, Rect rect, float amount, Color tint)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Polygon(rect, amount, points);
        if (n < 3) return;
        var c = Colors.ToRaylib(tint);
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)Raylib_cs.DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise on screen, as rlgl's culling wants: the centre, then each edge piece backwards.
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(points[0], texture, source, rect);
            Vertex(points[i + 1], texture, source, rect);
            Vertex(points[i], texture, source, rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, RlTexture texture, Rect source, Rect rect)
    {
        float u = (source.X + (p.X - rect.X) / rect.Width * source.Width) / texture.Width;
        float v = (source.Y + (p.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawText(in GuiCommand command, GuiStyle style, GuiStyleState state)
    {
        if (command.Text != null) text.Draw(command.Rect, command.Text, style, Colors.Multiply(state.TextColor, command.Tint));
    }

    bool TryDrawBackground(GuiStyleState state, Rect rect, Color tint)
    {
        if (state.Background is not { } background || !textures.TryGet(background, out var texture)) return false;
        DrawStretched(texture, rect, tint);
        return true;
    }

    /// <summary>A button's picture, as large as fits inside its padding without changing its shape, centred.</summary>
    void DrawFitted(Texture2D picture, Rect rect, float padding, Color tint)
    {
        if (!textures.TryGet(picture, out var texture)) return;
        float width = rect.Width - 2 * padding, height = rect.Height - 2 * padding;
        float scale = Math.Min(width / texture.Width, height / texture.Height);
        float w = texture.Width * scale, h = texture.Height * scale;
        DrawStretched(texture, new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h), tint);
    }

    static void DrawStretched(RlTexture texture, Rect rect, Color tint) =>
        RL.DrawTexturePro(texture, new RlRectangle(0, 0, texture.Width, texture.Height),
            new RlRectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, Colors.ToRaylib(tint));
}
