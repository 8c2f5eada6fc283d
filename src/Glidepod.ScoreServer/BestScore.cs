namespace Glidepod.ScoreServer;

/// <summary>The best result posted for one game id: its wire text and when it arrived.</summary>
public sealed record BestScore(string GameId, string AppEvent, DateTime PostedAt);
