namespace Glidepod.Engine;

/// <summary>An input script that cannot be read or has a malformed line; the message names the file and line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message) { }

    public InputScriptException(string message, Exception inner) : base(message, inner) { }
}
