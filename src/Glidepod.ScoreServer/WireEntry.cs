using System.Globalization;
using System.Text;

namespace Glidepod.ScoreServer;

/// <summary>
/// One result as the game writes it on the wire: "Score:120 | Time:95 | Wave:3 | Extra:a/b | Comment:…". Parsed
/// as leniently as the game parses a reply (unknown keys and pieces without exactly one colon are skipped, a
/// number that does not parse is 0), so the server and the game agree on what a text means.
/// </summary>
public sealed record WireEntry(int Score, float Time, int Wave, string Extra, string Comment)
{
    const string DataDelimiter = " | ";
    const char PairDelimiter = ':';
    const NumberStyles WholeNumber = NumberStyles.Integer;
    const NumberStyles FloatNumber = NumberStyles.Float;

    public static WireEntry Parse(string text)
    {
        int score = 0, wave = 0;
        float time = 0;
        string extra = "", comment = "";
        foreach (string piece in text.Split(DataDelimiter, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = piece.Split(PairDelimiter);
            if (pair.Length != 2) continue;
            string value = pair[1];
            switch (pair[0])
            {
                case "Score": score = int.TryParse(value, WholeNumber, CultureInfo.InvariantCulture, out int s) ? s : 0; break;
                case "Time": time = float.TryParse(value, FloatNumber, CultureInfo.InvariantCulture, out float t) ? t : 0; break;
                case "Wave": wave = int.TryParse(value, WholeNumber, CultureInfo.InvariantCulture, out int w) ? w : 0; break;
                case "Extra": extra = value; break;
                case "Comment": comment = value; break;
            }
        }
        return new WireEntry(score, time, wave, extra, comment);
    }

    /// <summary>The wire text, each optional piece only when it holds something.</summary>
    public string ToWire()
    {
        var text = new StringBuilder("Score").Append(PairDelimiter).Append(Score.ToString(CultureInfo.InvariantCulture));
        if (Time != 0) Piece(text, "Time", Time.ToString(CultureInfo.InvariantCulture));
        if (Wave > 0) Piece(text, "Wave", Wave.ToString(CultureInfo.InvariantCulture));
        if (Extra.Length > 0) Piece(text, "Extra", Extra);
        if (Comment.Length > 0) Piece(text, "Comment", Comment);
        return text.ToString();
    }

    static void Piece(StringBuilder text, string key, string value) =>
        text.Append(DataDelimiter).Append(key).Append(PairDelimiter).Append(value);
}
