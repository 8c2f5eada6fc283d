using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.Globalization;
using System.Text;

namespace Glidepod.Packaging;

/// <summary>
/// The game's manual page, in section 6 (games), made from the same command-line definitions as <c>--help</c>:
/// the same option labels, descriptions and defaults, so that the two cannot disagree.
/// </summary>
static class ManPage
{
    public static string Of(RootCommand command, string version, DateTime built)
    {
        var page = new StringBuilder();
        page.AppendLine($".TH GLIDEPOD 6 {built.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} \"Glidepod {Escape(version)}\" \"Games\"");
        // Paths and option names are neither hyphenated nor stretched to the margin.
        page.AppendLine(".nh\n.ad l");
        page.AppendLine(".SH NAME");
        // The description reads "Glidepod: what it is."; the name line wants only what it is.
        string summary = (command.Description ?? "").Split(": ", 2)[^1].TrimEnd('.');
        page.AppendLine($"glidepod \\- {Escape(summary)}");
        page.AppendLine(".SH SYNOPSIS");
        page.AppendLine(".B glidepod");
        page.AppendLine("[\\fIoptions\\fR]");
        page.AppendLine(".SH DESCRIPTION");
        page.AppendLine(Line(command.Description ?? ""));
        page.AppendLine(".SH OPTIONS");
        // As in the help, the game's own options first, then help and version.
        foreach (var option in command.Options.Where(option => !option.Hidden).OrderBy(option => option is HelpOption or VersionOption))
        {
            page.AppendLine(".TP");
            page.AppendLine($"\\fB{Escape(Label(option))}\\fR");
            string described = option.Description ?? "";
            if (option.HasDefaultValue && !IsFlag(option)) described += $" [default: {option.GetDefaultValue()}]";
            page.AppendLine(Line(described));
        }
        page.AppendLine(".SH EXIT STATUS");
        page.AppendLine(".TP\n0\nThe run ended as asked.");
        page.AppendLine(".TP\n1\nThe window could not be opened, the screenshot could not be saved, or another copy holds the settings folder.");
        page.AppendLine(".TP\n2\nThe arguments were refused; one line on standard error says why.");
        page.AppendLine(".SH FILES");
        page.AppendLine(".TP\n" + Line("$XDG_CONFIG_HOME/glidepod/settings.json (default ~/.config/glidepod/settings.json)"));
        page.AppendLine(Line("Settings and lifetime totals."));
        page.AppendLine(".TP\n" + Line("$XDG_STATE_HOME/glidepod/glidepod.log (default ~/.local/state/glidepod/glidepod.log)"));
        page.AppendLine(Line("The log of the last run; the one before is kept as glidepod.log.1."));
        return page.ToString();
    }

    /// <summary>The option as help shows it: its names, shortest first, without the DOS-style ones, and what it takes:
    /// "--frames &lt;N&gt;", "--log-level &lt;error|info|warning&gt;", "-?, -h, --help".</summary>
    static string Label(Option option)
    {
        var names = option.Aliases.Append(option.Name).Where(name => !name.StartsWith('/'))
            .Order(StringComparer.Ordinal).OrderBy(name => name.Length);
        string label = string.Join(", ", names);
        if (IsFlag(option)) return label;
        var choices = option.GetCompletions(CompletionContext.Empty).Select(choice => choice.Label).Order(StringComparer.Ordinal).ToList();
        string value = option.HelpName ?? (choices.Count > 0 ? string.Join('|', choices) : option.Name.TrimStart('-'));
        return $"{label} <{value}>";
    }

    static bool IsFlag(Option option) => option.ValueType == typeof(bool) || option.Arity.MaximumNumberOfValues == 0;

    /// <summary>Text as a line of its own: a line that starts with a dot or a quote would be read as a request.</summary>
    static string Line(string text)
    {
        string escaped = Escape(text);
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }

    /// <summary>Backslashes start escapes, and a plain '-' may be set as a hyphen that cannot be copied into a shell.</summary>
    static string Escape(string text) => text.Replace("\\", "\\e").Replace("-", "\\-");
}
