using System.Globalization;

namespace Glidepod.Engine;

/// <summary>Turns the text of an input script into its commands, checking every line before the run starts.</summary>
static class InputScriptParser
{
    // Names only: Enum.TryParse would also take numbers and comma lists. None is no key to hold.
    static readonly Dictionary<string, Key> keysByName = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .ToDictionary(key => key.ToString(), StringComparer.Ordinal);

    // Only the axes the engine feeds, spelt as it spells them: a script that sets any other name would do nothing.
    static readonly HashSet<string> knownAxes = InputAxes.Default.Select(axis => axis.Name).ToHashSet(StringComparer.Ordinal);

    static readonly string[] singleTimeCommands = ["press", "quit"];
    static readonly string[] windowCommands = ["hold", "axis", "touch", "mouse"];

    public static InputScript Parse(string text, string sourceName)
    {
        var holds = new List<InputScript.HoldCommand>();
        var presses = new List<InputScript.PressCommand>();
        var axes = new List<InputScript.AxisCommand>();
        var touches = new List<InputScript.TouchCommand>();
        var mice = new List<InputScript.MouseCommand>();
        double quitTime = double.PositiveInfinity;

        using var reader = new StringReader(text);
        int number = 0;
        for (string? lineText = reader.ReadLine(); lineText != null; lineText = reader.ReadLine())
        {
            number++;
            var line = new Line(sourceName, number, lineText);
            if (line.Fields.Length == 0)
                continue;

            var (command, start, end, arguments) = SplitCommand(line);
            switch (command)
            {
                case "hold":
                    holds.Add(new(start, end, ParseKey(line, arguments[0])));
                    break;
                case "press":
                    presses.Add(new(start, ParseKey(line, arguments[0])));
                    break;
                case "axis":
                    axes.Add(new(start, end, ParseAxisName(line, arguments[0]), ParseFloat(line, "axis value", arguments[1])));
                    break;
                case "touch":
                    var (from, to) = ParsePath(line, "touch", arguments);
                    touches.Add(new(start, end, from, to));
                    break;
                case "mouse":
                    var (at, until) = ParsePath(line, "mouse", arguments);
                    mice.Add(new(start, end, at, until));
                    break;
                case "quit":
                    quitTime = Math.Min(quitTime, start);
                    break;
            }
        }
        return new InputScript(holds.ToArray(), presses.ToArray(), axes.ToArray(), touches.ToArray(), mice.ToArray(), quitTime);
    }

    /// <summary>Reads the time or times in front of the command word and checks the number of fields after it.
    /// The command's place tells whether one time or two came first.</summary>
    static (string Command, double Start, double End, string[] Arguments) SplitCommand(Line line)
    {
        string[] fields = line.Fields;
        double start = ParseTime(line, fields[0]);
        if (fields.Length == 1)
            throw line.Error("missing command");

        bool twoTimes = !IsCommand(fields[1])
            && ((fields.Length > 2 && IsCommand(fields[2])) || TryParseTime(fields[1], out _));
        double end = start;
        int commandIndex = 1;
        if (twoTimes)
        {
            end = ParseTime(line, fields[1]);
            commandIndex = 2;
            if (fields.Length == 2)
                throw line.Error("missing command");
        }

        string command = fields[commandIndex];
        if (!IsCommand(command))
            throw line.Error($"unknown command '{command}'");
        bool isWindow = windowCommands.Contains(command);
        if (isWindow && !twoTimes)
            throw line.Error($"'{command}' needs a start and an end time");
        if (!isWindow && twoTimes)
            throw line.Error($"'{command}' takes one time, not two");
        if (isWindow && end <= start)
            throw line.Error($"end time {fields[1]} is not after start time {fields[0]}");

        string[] arguments = fields[(commandIndex + 1)..];
        string[] expected = ArgumentNames(command);
        if (arguments.Length > expected.Length)
            throw line.Error($"unexpected extra field '{arguments[expected.Length]}'");
        bool optionalLeftOut = arguments.Length == expected.Length - OptionalArgumentCount(command);
        if (arguments.Length < expected.Length && !optionalLeftOut)
            throw line.Error($"missing {expected[arguments.Length]}");
        return (command, start, end, arguments);
    }

    static string[] ArgumentNames(string command) => command switch
    {
        "hold" or "press" => ["key"],
        "axis" => ["axis name", "axis value"],
        "touch" => ["touch x", "touch y", "touch end x", "touch end y"],
        "mouse" => ["mouse x", "mouse y", "mouse end x", "mouse end y"],
        _ => [],
    };

    /// <summary>How many of the last arguments may be left out together: a touch or a mouse without an end point stays put.</summary>
    static int OptionalArgumentCount(string command) => command is "touch" or "mouse" ? 2 : 0;

    /// <summary>A point, and the point it slides to (the same one when left out).</summary>
    static (Vector2 From, Vector2 To) ParsePath(Line line, string what, string[] arguments)
    {
        var from = new Vector2(ParseFloat(line, what + " x", arguments[0]), ParseFloat(line, what + " y", arguments[1]));
        var to = arguments.Length == 4
            ? new Vector2(ParseFloat(line, what + " end x", arguments[2]), ParseFloat(line, what + " end y", arguments[3]))
            : from;
        return (from, to);
    }

    static bool IsCommand(string word) => singleTimeCommands.Contains(word) || windowCommands.Contains(word);

    static double ParseTime(Line line, string field)
    {
        if (!TryParseTime(field, out double time))
            throw line.Error($"bad time '{field}'");
        return time;
    }

    /// <summary>A plain non-negative decimal such as 12, 0.5 or .25: no sign, no exponent.</summary>
    static bool TryParseTime(string field, out double time) =>
        double.TryParse(field, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out time)
        && double.IsFinite(time);

    static float ParseFloat(Line line, string what, string field)
    {
        if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw line.Error($"bad {what} '{field}'");
        return value;
    }

    static Key ParseKey(Line line, string name) =>
        keysByName.TryGetValue(name, out var key) ? key : throw line.Error($"unknown key '{name}'");

    static string ParseAxisName(Line line, string name) =>
        knownAxes.Contains(name)
            ? name
            : throw line.Error($"unknown axis '{name}' (the axes are {string.Join(", ", InputAxes.Default.Select(axis => axis.Name))})");

    readonly struct Line(string source, int number, string text)
    {
        const int MaxShownLength = 200;

        public string[] Fields { get; } = StripComment(text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        /// <summary>The message shows control characters escaped, so a binary file's bytes cannot drive the terminal.</summary>
        public InputScriptException Error(string reason) => new(Printable.Escape($"{source}:{number}: {Shortened(reason)}: {Shortened(text.Trim())}"));

        /// <summary>A binary file can hold one enormous line; the start of it is enough to recognise it.</summary>
        static string Shortened(string text) => text.Length <= MaxShownLength ? text : text[..MaxShownLength] + "…";

        static string StripComment(string text)
        {
            int comment = text.IndexOf('#');
            return comment < 0 ? text : text[..comment];
        }
    }
}
