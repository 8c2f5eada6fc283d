namespace Glidepod;

/// <summary>A widget that draws nothing and takes every press and click over its rectangle: an invisible area
/// to touch or click on widget screens.</summary>
public class InvisibleGraphic : HitArea;
