/*
 * Compares the generated manual page with the program's own help output, so that an option added
 * to the command line must appear in both. The help is parsed into label and text pairs, and the
 * page is searched for the same pairs in the same order.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Glidepod.Packaging;

namespace Glidepod.Tests.Packaging;

public sealed partial class ManPageTests
{
    [Fact]
    public void The_manual_page_lists_every_option_as_the_help_shows_it()
    {
        var help = new StringWriter();
        Glidepod.Program.CommandLine().Parse(["--help"]).Invoke(new InvocationConfiguration { Output = help });
        var rows = HelpRow().Matches(help.ToString()).Select(row => (Label: row.Groups[1].Value, Text: row.Groups[2].Value)).ToList();

        string page = ManPage.Of(Glidepod.Program.CommandLine(), "0.2.0", new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc));
        // Read back as roff prints it: "\-" is a minus, "\e" a backslash.
        string printed = page.Replace("\\-", "-").Replace("\\e", "\\");

        // Guards the comparisons below, which would pass on two empty lists if the help's layout
        // changed and HelpRow matched nothing.
        Assert.True(rows.Count >= 15, help.ToString());
        // Comparing whole sequences also catches an option that is extra, repeated or out of
        // order.
        Assert.Equal(rows.Select(row => $"\\fB{row.Label}\\fR"), OptionLabel().Matches(printed).Select(label => label.Value));
        foreach (var (label, text) in rows)
            Assert.Contains($"\\fB{label}\\fR\n{text}\n", printed);
        Assert.StartsWith(".TH GLIDEPOD 6 2026-12-24 \"Glidepod 0.2.0\" \"Games\"\n", page);
        // Roff takes a line starting with a dot or an apostrophe as a request, so help text that
        // begins so would vanish from the page. Only the listed requests may start a line.
        Assert.DoesNotMatch(@"(?m)^[.'](?!TH|SH|TP|B |nh|ad)", page);
    }

    /// <summary>"  --frames &lt;N&gt;    Stop after N frames." in the help's options section.</summary>
    [GeneratedRegex(@"(?m)^  (-\S.*?)  +(\S.*?)\r?$")]
    private static partial Regex HelpRow();

    [GeneratedRegex(@"\\fB-[^\n]*\\fR")]
    private static partial Regex OptionLabel();
}
