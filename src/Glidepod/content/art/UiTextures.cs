namespace Glidepod;

/// <summary>The on-screen buttons and head-up icons, painted in code.</summary>
static class UiTextures
{
    static readonly Vector2 s_Middle = new(0.5f, 0.5f);
    static readonly Color s_Shade = new(0.08f, 0.09f, 0.12f, 0.45f);
    static readonly Color s_White = Color.White;

    /// <summary>A plain ring; the stick draws it for its ring and its knob, the fire button tints it.</summary>
    public static Texture2D ButtonRing() => new Raster(128)
        .Paint(Shapes.Disc(s_Middle, 0.42f), new Color(1f, 1f, 1f, 0.15f))
        .Paint(Shapes.Ring(s_Middle, 0.42f, 0.08f), s_White)
        .ToTexture(VAButton.s_ButtonRingTexture);

    /// <summary>An octagonal pad with an arrow for each of the eight directions and a ring marking the dead centre.</summary>
    public static Texture2D OctagonalPad()
    {
        var pad = Shapes.RegularPolygon(s_Middle, 0.48f, 8, 22.5f);
        var raster = new Raster(256)
            .Paint(pad, s_Shade)
            .Paint(Shapes.Outline(pad, 0.025f), s_White)
            .Paint(Shapes.Ring(s_Middle, 0.5f / 7f, 0.015f), new Color(1f, 1f, 1f, 0.6f));
        var straight = Shapes.ArrowUp(new Vector2(0.5f, 0.2f), 0.17f, 0.14f, 0.05f);
        var diagonal = Shapes.ArrowUp(new Vector2(0.5f, 0.23f), 0.11f, 0.1f, 0.035f);
        for (int i = 0; i < 4; i++)
        {
            raster.Paint(Shapes.Rotated(straight, s_Middle, 90 * i), s_White);
            raster.Paint(Shapes.Rotated(diagonal, s_Middle, 90 * i + 45), new Color(1f, 1f, 1f, 0.6f));
        }
        return raster.ToTexture(InputDriveOctagonalButtons.s_OctagonalTexture);
    }

    /// <summary>A dome with its flat side down and an arrow cut out of it, pointing up; turned for other directions.</summary>
    public static Texture2D HalfCircleUp()
    {
        var dome = Shapes.Intersect(Shapes.Disc(new Vector2(0.5f, 0.7f), 0.45f), p => p.Y - 0.7f);
        var arrow = Shapes.ArrowUp(new Vector2(0.5f, 0.5f), 0.3f, 0.3f, 0.1f);
        return new Raster(128).Paint(Shapes.Subtract(dome, arrow), s_White).ToTexture(InputDriveOriginalProximityButtons.s_ArrowTexture);
    }

    /// <summary>A circular arrow going round clockwise, with a gap at the top right where its head points in.</summary>
    public static Texture2D ReloadArrow()
    {
        const float radius = 0.3f, gapFrom = -10f, gapTo = 60f;
        var arc = Shapes.Intersect(Shapes.Ring(s_Middle, radius, 0.09f), p => InGap(p, gapFrom, gapTo) ? 1f : -1f);
        // The head sits at the end of the arc, before the gap, pointing along the clockwise turn.
        var tip = Shapes.Rotated(Shapes.Polygon(new(0.5f, 0.5f - radius - 0.12f), new(0.5f, 0.5f - radius + 0.12f), new(0.64f, 0.5f - radius)),
            s_Middle, gapFrom);
        return new Raster(128).Paint(Shapes.Union(arc, tip), s_White).ToTexture(LAZY.s_ReloadIcon);
    }

    /// <summary>Two bars in a circle.</summary>
    public static Texture2D PauseIcon() => new Raster(128)
        .Paint(Shapes.Disc(s_Middle, 0.44f), s_Shade)
        .Paint(Shapes.Ring(s_Middle, 0.44f, 0.06f), s_White)
        .Paint(Shapes.RoundedBox(new Vector2(0.4f, 0.5f), new Vector2(0.055f, 0.19f), 0.02f), s_White)
        .Paint(Shapes.RoundedBox(new Vector2(0.6f, 0.5f), new Vector2(0.055f, 0.19f), 0.02f), s_White)
        .ToTexture(LAZY.s_PauseIcon);

    /// <summary>A red heart for each life left.</summary>
    public static Texture2D OneLife()
    {
        var heart = Shapes.Union(
            Shapes.Disc(new Vector2(0.34f, 0.38f), 0.2f),
            Shapes.Disc(new Vector2(0.66f, 0.38f), 0.2f),
            Shapes.Polygon(new(0.15f, 0.45f), new(0.5f, 0.36f), new(0.85f, 0.45f), new(0.5f, 0.88f)));
        return new Raster(64)
            .Paint(heart, new Color(0.85f, 0.1f, 0.15f, 1f))
            .Paint(Shapes.Outline(heart, 0.05f), new Color(0.35f, 0f, 0.05f, 1f))
            .Paint(Shapes.Disc(new Vector2(0.32f, 0.33f), 0.06f), new Color(1f, 1f, 1f, 0.7f))
            .ToTexture(LAZY.s_OneLife);
    }

    public static Texture2D White32x32()
    {
        var texture = new Texture2D(LAZY.s_White32x32, 32, 32);
        Array.Fill(texture.Pixels, (byte)255);
        texture.Apply();
        return texture;
    }

    /// <summary>White, opaque at the top row and fading to clear at the bottom.</summary>
    public static Texture2D White32x32VerticalGradient()
    {
        var texture = new Texture2D(LAZY.s_White32x32VerticalGradient, 32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, 1f - y / 31f));
        texture.Apply();
        return texture;
    }

    /// <summary>Whether <paramref name="p"/> lies in the wedge between two angles, clockwise from straight up.</summary>
    static bool InGap(Vector2 p, float fromDegrees, float toDegrees)
    {
        var d = p - s_Middle;
        float angle = MathF.Atan2(d.X, -d.Y) * Euler.RadToDeg;
        return angle > fromDegrees && angle < toDegrees;
    }
}
