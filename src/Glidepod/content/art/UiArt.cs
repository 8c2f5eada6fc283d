/*
 * Ties each resource path to the function that makes its content, textures and skins alike.
 * Register only hands over these functions and calls none of them, so a painting error shows up at
 * load, not here. The texture painters name their result with the same path constant used here, so
 * a path has to change in both places together.
 */
namespace Glidepod;

/// <summary>Registers the user-interface art under the paths the game loads it from. Each piece is painted
/// the first time it is loaded.</summary>
public static class UiArt
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(VAButton.s_ButtonRingTexture, UiTextures.ButtonRing);
        resources.Register(InputDriveOctagonalButtons.s_OctagonalTexture, UiTextures.OctagonalPad);
        resources.Register(InputDriveOriginalProximityButtons.s_ArrowTexture, UiTextures.HalfCircleUp);
        resources.Register(LAZY.s_ReloadIcon, UiTextures.ReloadArrow);
        resources.Register(LAZY.s_PauseIcon, UiTextures.PauseIcon);
        resources.Register(LAZY.s_OneLife, UiTextures.OneLife);
        resources.Register(LAZY.s_White32x32, UiTextures.White32x32);
        resources.Register(LAZY.s_White32x32VerticalGradient, UiTextures.White32x32VerticalGradient);
        // Each pass has its own glyph variable, so each lambda keeps its own number; a for loop's
        // shared counter would leave them all with the final value.
        foreach (int glyph in Enumerable.Range(0, CTRLR.GlyphCount))
            resources.Register(CTRLR.ResourcePath(glyph), () => ControllerGlyphs.Make(glyph));
        resources.Register(MainMenuHUD.s_LogoTexture, PromoTextures.Logo);
        resources.Register(MainMenuHUD.s_TwitterTexture, PromoTextures.SocialIcon);
        resources.Register(MainMenuHUD.s_AppleTexture, PromoTextures.PhoneStoreBadge);
        resources.Register(MainMenuHUD.s_GoogleTexture, PromoTextures.MarketBadge);
        resources.Register(OurStyles.s_SkinBase, GuiSkins.SkinBase);
        resources.Register(OurStyles.s_SevenSegmentBase, GuiSkins.SevenSegmentBase);
    }
}
