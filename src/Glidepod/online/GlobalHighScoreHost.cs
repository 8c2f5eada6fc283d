namespace Glidepod;

/// <summary>Runs the score table's requests: one routine each, on an object kept across scene loads.</summary>
public sealed class GlobalHighScoreHost : Component
{
}
