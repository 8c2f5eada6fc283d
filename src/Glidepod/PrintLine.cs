using System.CommandLine;
using System.CommandLine.Invocation;

namespace Glidepod;

/// <summary>A command-line action that prints one line and starts no game, such as the answer to <c>--version</c>.</summary>
sealed class PrintLine(string line) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(line);
        return 0;
    }
}
