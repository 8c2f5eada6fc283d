using System.Globalization;

namespace Glidepod;

/// <summary>One direction of a layout text and the line it stands on (counted from 1).</summary>
public readonly record struct LayoutStep(int Line, int Direction);

/// <summary>
/// Reads a tiled level's layout: one direction a line, 0 (+z), 1 (+x), 2 (−z) or 3 (−x). A line that is not a
/// whole number is a note and is skipped.
/// </summary>
public static class LayoutText
{
    /// <summary>Three tiles at least, one for each spawn point.</summary>
    public const int s_FewestSteps = 3;

    public static List<LayoutStep> ReadSteps(string text)
    {
        var steps = new List<LayoutStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (int.TryParse(lines[i], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out int direction))
                steps.Add(new LayoutStep(i + 1, direction));
        return steps;
    }

    /// <summary>Why the steps make no level, or null when they do.</summary>
    public static string? Problem(IReadOnlyList<LayoutStep> steps)
    {
        foreach (var step in steps)
            if (step.Direction is < 0 or > 3)
                return $"line {step.Line} holds {step.Direction}, which is no direction (0 to 3)";
        if (steps.Count < s_FewestSteps)
            return $"it has {steps.Count} steps; a level needs at least {s_FewestSteps}";
        return null;
    }
}
