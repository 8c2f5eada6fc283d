using System.Collections;
using Glidepod.Engine.Net;

namespace Glidepod;

/// <summary>
/// The online score table: posts results to the score server and fetches the best anybody has posted for a mode.
/// Fetched bests are cached per game id, so that a display may poll <see cref="GetGlobalHighScore"/> every frame
/// and still send one request per game id; a failed fetch is not repeated until this game's next post drops the
/// entry. Offline, or with the score server's address refused, nothing is sent and no best is ever known.
/// </summary>
public static class GlobalHighScoreTable
{
    public const string s_ObjectName = "GlobalHighScoreTable";
    const string s_LogScore = "logscore";
    const string s_GetBest = "getbestx?gameid=";
    const string s_GetAll = "getallum";

    static GlobalHighScoreHost? ghst;
    /// <summary>Game id to its fetched best; null while its fetch is outstanding or after it failed.</summary>
    static Dictionary<string, GlobalHighScoreEntry?>? bests;
    /// <summary>Mode to game id, so that a poll every frame makes no new text.</summary>
    static Dictionary<string, string>? gameIDs;

    static Dictionary<string, GlobalHighScoreEntry?> Bests => bests ??= new();

    static string? Server => DeploymentSettings.Current.ScoreServerInUse;

    static GlobalHighScoreHost Host
    {
        get
        {
            if (ghst == null || !ghst.IsAlive)
            {
                var holder = new SceneObject(s_ObjectName);
                ghst = holder.AddComponent<GlobalHighScoreHost>();
                holder.KeepAcrossLoads();
            }
            return ghst;
        }
    }

    /// <summary>The server's game id for a mode: the app's id, "-" and the mode, with spaces as "_".</summary>
    public static string MakeGameID(string gameKey)
    {
        gameIDs ??= new();
        if (!gameIDs.TryGetValue(gameKey, out var id))
            gameIDs[gameKey] = id = (AppEventHelper.GetAppID() + "-" + gameKey).Replace(' ', '_');
        return id;
    }

    /// <summary>The server's page listing every mode's best scores, for a browser; null when the world bests are off.</summary>
    public static string? GetAllScoresURL() => Server is { } server ? server + s_GetAll : null;

    /// <summary>Posts a result; a score of 0 or less is never sent. Once the post has ended, however it ended, the
    /// mode's cached best is dropped, so that the next poll fetches it anew.</summary>
    public static void ReportScore(GlobalHighScoreEntry entry)
    {
        if (entry.Score <= 0) return;
        string gameID = MakeGameID(entry.ModeID);
        string wire = entry.GetWireRepresentation();
        Log.Info("GlobalHighScoreTable.ReportScore(): gameid=" + gameID + " appevent=" + wire);
        if (Server is not { } server) return;
        Host.StartRoutine(Post(server + s_LogScore, ReportForm.Make(gameID, wire), entry));
    }

    /// <summary>Fetches the best for the entry's mode and hands it to <paramref name="callback"/>; no call when the
    /// fetch fails. An entry with Score 0 means the server has no best yet.</summary>
    public static void RetrieveGlobalHighScore(GlobalHighScoreEntry entry, Action<GlobalHighScoreEntry> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        SimpleUpdateGlobalHighScore(entry, callback);
    }

    /// <summary>As <see cref="RetrieveGlobalHighScore"/>; without a callback the reply is dropped.</summary>
    public static void SimpleUpdateGlobalHighScore(GlobalHighScoreEntry entry, Action<GlobalHighScoreEntry>? callback)
    {
        if (Server is not { } server) return;
        string modeID = entry.ModeID;
        Host.StartRoutine(Fetch(server + s_GetBest + WebRequest.Escape(MakeGameID(modeID)), modeID, callback));
    }

    /// <summary>The cached best for the entry's mode, or null while none has arrived; the first call for a mode
    /// starts its fetch.</summary>
    public static GlobalHighScoreEntry? GetGlobalHighScore(GlobalHighScoreEntry entry)
    {
        string id = MakeGameID(entry.ModeID);
        if (Bests.TryGetValue(id, out var best)) return best;
        StartCaching(id, entry);
        return null;
    }

    /// <summary>Marks the game id as asked for and fetches its best into the cache. Apart from the poll, so that
    /// the poll itself makes no closure.</summary>
    static void StartCaching(string id, GlobalHighScoreEntry entry)
    {
        Bests[id] = null;
        SimpleUpdateGlobalHighScore(entry, received => Bests[id] = received);
    }

    public static void DumpCachedEntryFor(GlobalHighScoreEntry entry) => Bests.Remove(MakeGameID(entry.ModeID));

    static IEnumerator Post(string url, KeyValuePair<string, string>[] form, GlobalHighScoreEntry entry)
    {
        using (var request = WebRequest.PostForm(url, form)) yield return request;
        DumpCachedEntryFor(entry);
    }

    static IEnumerator Fetch(string url, string modeID, Action<GlobalHighScoreEntry>? callback)
    {
        using var request = WebRequest.Get(url);
        yield return request;
        if (!request.IsError) callback?.Invoke(new GlobalHighScoreEntry(modeID, request.Text));
    }
}
