/*
 * Checks link opening at two levels: the process description built for each system, and the filter
 * that App.OpenURL applies before an address reaches the opener. The first needs no engine and
 * starts no process; the second runs in a test engine whose opener only records what it is given.
 */
using System.Runtime.InteropServices;

namespace Glidepod.Engine.Tests;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// The spaces, semicolon, quotes and ampersand would split or change an address that was parsed
    /// as a command line.
    /// </summary>
    public static TheoryData<string> Links => new()
    {
        "https://example.org/games?page_id=50",
        "https://example.org/a page;rm -rf ~",
        "http://example.org/\"quoted\" & more",
        "market://details?id=org.example.glidepod",
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_system_gets_the_address_as_one_argument_and_never_through_a_shell(string url)
    {
        foreach (var (system, program) in new[] { (OSPlatform.Linux, "xdg-open"), (OSPlatform.FreeBSD, "xdg-open"), (OSPlatform.OSX, "open") })
        {
            var start = SystemLinkOpener.StartInfo(url, system)!;
            // Arguments has to stay empty because ProcessStartInfo takes either that string or
            // ArgumentList, not both.
            Assert.Equal((program, false, ""), (start.FileName, start.UseShellExecute, start.Arguments));
            Assert.Equal([url], start.ArgumentList);
        }
        // Windows: the address is the thing the shell's open verb opens, with no arguments to parse.
        var windows = SystemLinkOpener.StartInfo(url, OSPlatform.Windows)!;
        Assert.Equal((url, true, "open", "", 0), (windows.FileName, windows.UseShellExecute, windows.Verb, windows.Arguments, windows.ArgumentList.Count));
    }

    [Fact]
    public void A_system_without_a_known_way_to_open_links_is_given_none()
    {
        // Null tells the caller that there is no program to start.
        Assert.Null(SystemLinkOpener.StartInfo("https://example.org/", OSPlatform.Create("Plan9")));
    }

    [Theory]
    [InlineData("https://example.org/a b;c", true)]
    [InlineData("HTTP://example.org/", true)]
    [InlineData("market://details?id=org.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_store_addresses_reach_the_opener_and_anything_else_is_one_warning(string url, bool opened)
    {
        using var test = new TestEngine();
        var recorder = (LinkRecorder)test.Engine.LinkOpener;

        App.OpenURL(url);

        Assert.Equal(opened ? [url] : [], recorder.Opened);
        var warnings = test.Engine.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Equal(opened ? 0 : 1, warnings.Count);
    }
}
