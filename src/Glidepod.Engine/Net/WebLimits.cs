namespace Glidepod.Engine.Net;

/// <summary>How long a request may take from start to its last byte, and how large its reply may be.</summary>
public sealed record WebLimits(TimeSpan TimeLimit, int ReplyLimit)
{
    public static readonly WebLimits Default = new(TimeSpan.FromSeconds(10), 64 * 1024);
}
