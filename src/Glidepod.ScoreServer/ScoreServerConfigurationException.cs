namespace Glidepod.ScoreServer;

/// <summary>A setting the server cannot start with; its message is the one line the operator reads.</summary>
public sealed class ScoreServerConfigurationException(string message) : Exception(message);
