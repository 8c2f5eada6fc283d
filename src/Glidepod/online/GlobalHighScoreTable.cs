namespace Glidepod;

/// <summary>
/// The online score table. The game does not talk to the score server yet: a reported score is kept in
/// <see cref="Reported"/> and logged with the game id and wire text it would be posted with.
/// </summary>
public static class GlobalHighScoreTable
{
    static List<GlobalHighScoreEntry>? reported;

    /// <summary>The scores reported in this run, oldest first.</summary>
    public static IReadOnlyList<GlobalHighScoreEntry> Reported => reported ??= new();

    /// <summary>The server's game id for a mode: the app's id, "-" and the mode, with spaces as "_".</summary>
    public static string MakeGameID(string gameKey) => (AppEventHelper.GetAppID() + "-" + gameKey).Replace(' ', '_');

    /// <summary>Reports a result; a score of 0 or less is never sent.</summary>
    public static void ReportScore(GlobalHighScoreEntry entry)
    {
        if (entry.Score <= 0) return;
        reported ??= new();
        reported.Add(entry);
        Log.Info("GlobalHighScoreTable.ReportScore(): gameid=" + MakeGameID(entry.ModeID) + " appevent=" + entry.GetWireRepresentation());
    }
}
