using System.Globalization;
using System.Text;

namespace Glidepod;

/// <summary>
/// One result for the online score table, with the compact text it travels as both ways: "Score:120 | Time:95 |
/// Extra:a/b". Nothing is escaped, so a value holding " | " or ':' does not come back intact.
/// </summary>
public sealed class GlobalHighScoreEntry
{
    public const string DataDelimiter = " | ";
    public const char PairDelimiter = ':';
    const string s_Score = "Score";
    const string s_Time = "Time";
    const string s_Wave = "Wave";
    const string s_Extra = "Extra";
    const string s_Comment = "Comment";

    public string ModeID;
    public int Score;
    public int Wave;
    public float Time;
    public string Extra = "";
    public string Comment = "";

    public GlobalHighScoreEntry(string ModeID, int Score, float Time, int Wave, string Extra)
    {
        this.ModeID = ModeID;
        this.Score = Score;
        this.Time = Time;
        this.Wave = Wave;
        this.Extra = Extra;
    }

    /// <summary>An entry read from its wire text; pieces that are not one key and one value are skipped, and a
    /// number that does not read is 0.</summary>
    public GlobalHighScoreEntry(string ModeID, string wireText)
    {
        this.ModeID = ModeID;
        foreach (var piece in wireText.Split(DataDelimiter, StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = piece.Split(PairDelimiter);
            if (pair.Length != 2) continue;
            string value = pair[1];
            switch (pair[0])
            {
                case s_Score: Score = ParseInt(value); break;
                case s_Time: Time = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0f; break;
                case s_Wave: Wave = ParseInt(value); break;
                case s_Extra: Extra = value; break;
                case s_Comment: Comment = value; break;
            }
        }
    }

    public string GetWireRepresentation()
    {
        var wire = new StringBuilder(s_Score).Append(PairDelimiter).Append(Score.ToString(CultureInfo.InvariantCulture));
        if (Time != 0) Append(wire, s_Time, Time.ToString(CultureInfo.InvariantCulture));
        if (Wave > 0) Append(wire, s_Wave, Wave.ToString(CultureInfo.InvariantCulture));
        if (Extra.Length > 0) Append(wire, s_Extra, Extra);
        if (Comment.Length > 0) Append(wire, s_Comment, Comment);
        return wire.ToString();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[GlobalHighScoreEntry/Score:{0}/Time:{1:0.0}s/Wave:{2}/Extra:{3}]", Score, Time, Wave, Extra);

    static void Append(StringBuilder wire, string key, string value) =>
        wire.Append(DataDelimiter).Append(key).Append(PairDelimiter).Append(value);

    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
