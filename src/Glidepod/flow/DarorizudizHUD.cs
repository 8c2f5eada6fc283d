namespace Glidepod;

/// <summary>Colours of the driving scene's heads-up texts.</summary>
public static class DarorizudizHUD
{
    public static readonly Color colorLight = new(1, 1, 1, 1);
    public static readonly Color colorDark = new(0, 0, 0, 1);
    public static readonly Color colorLightTranslucent = new(1, 1, 1, 0.5f);
}
