/*
 * Builds the whole page as one string from rows the store has already picked and sorted. Render
 * writes a fixed head, then either a notice or a table, parsing each row's wire text for its
 * columns. Row data enters the page through Cell, which keeps the escaping in one place.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Glidepod.ScoreServer;

/// <summary>The "getallum" page: the best result of every game id, for people. Every text on it came from a
/// client, so every one is HTML-escaped.</summary>
public static class ScoreListPage
{
    /// <summary>
    /// Allowing all ranges leaves non-Latin letters readable instead of as numeric entities; markup
    /// characters such as &lt; and &amp; are still escaped.
    /// </summary>
    static readonly HtmlEncoder Html = HtmlEncoder.Create(UnicodeRanges.All);

    public static string Render(IReadOnlyList<BestScore> bests)
    {
        var page = new StringBuilder("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Glidepod world bests</title></head>
            <body><h1>World bests</h1>

            """);
        if (bests.Count == 0)
        {
            page.Append("<p>No scores yet.</p>\n");
        }
        else
        {
            page.Append("<table>\n<tr><th>Game</th><th>Score</th><th>Time</th><th>Wave</th><th>Extra</th><th>Posted (UTC)</th></tr>\n");
            foreach (var best in bests)
            {
                var entry = WireEntry.Parse(best.AppEvent);
                page.Append("<tr>");
                Cell(page, best.GameId);
                Cell(page, entry.Score.ToString(CultureInfo.InvariantCulture));
                // A time of 0 leaves the cell blank; 12 shows as "12.0 s", with a point whatever
                // the server's culture.
                Cell(page, entry.Time == 0 ? "" : entry.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s");
                Cell(page, entry.Wave > 0 ? entry.Wave.ToString(CultureInfo.InvariantCulture) : "");
                Cell(page, entry.Extra);
                Cell(page, best.PostedAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
                page.Append("</tr>\n");
            }
            page.Append("</table>\n");
        }
        return page.Append("</body></html>\n").ToString();
    }

    static void Cell(StringBuilder page, string text) => page.Append("<td>").Append(Html.Encode(text)).Append("</td>");
}
