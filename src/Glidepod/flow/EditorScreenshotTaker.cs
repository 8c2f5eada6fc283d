namespace Glidepod;

/// <summary>An authoring aid that takes screenshots inside the level editor. A built game has no editor,
/// so it only remembers that it was asked, and never acts twice.</summary>
public static class EditorScreenshotTaker
{
    public static bool WasAsked { get; private set; }

    public static void PossiblyAttach() => WasAsked = true;
}
