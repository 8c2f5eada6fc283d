namespace Glidepod.Engine.Net;

/// <summary>How a request ended: its status, its body as text, and, when it failed, why.</summary>
public sealed record WebReply(int StatusCode, string Text, string? Error)
{
    public bool IsError => Error != null;

    public static WebReply Failed(string error) => new(0, "", error);
}
