namespace Glidepod;

/// <summary>Shared textures of the screen UI, each loaded on first use and again if it has been destroyed.</summary>
public static class LAZY
{
    public const string s_ReloadIcon = "Textures/uibuttons/20130208_directional_reload";
    public const string s_OneLife = "Textures/onelife";
    public const string s_White32x32 = "Textures/white32x32";
    public const string s_White32x32VerticalGradient = "Textures/white32x32_vertical_gradient";
    public const string s_PauseIcon = "Textures/uibuttons/20140317_pause_icon";

    static Texture2D? reloadIcon;
    static Texture2D? oneLife;
    static Texture2D? white32x32;
    static Texture2D? white32x32VerticalGradient;
    static Texture2D? pauseIcon;

    public static Texture2D? t2d_reload_icon => Cached(ref reloadIcon, s_ReloadIcon);
    public static Texture2D? t2d_onelife => Cached(ref oneLife, s_OneLife);
    public static Texture2D? t2d_white32x32 => Cached(ref white32x32, s_White32x32);
    public static Texture2D? t2d_white32x32_vertical_gradient => Cached(ref white32x32VerticalGradient, s_White32x32VerticalGradient);
    public static Texture2D? t2d_pause_icon => Cached(ref pauseIcon, s_PauseIcon);

    /// <summary>The cached texture, loaded when there is none or the one held was destroyed.</summary>
    internal static Texture2D? Cached(ref Texture2D? cache, string path)
    {
        if (cache == null || cache.IsDestroyed) cache = Resources.Load<Texture2D>(path);
        return cache;
    }
}
