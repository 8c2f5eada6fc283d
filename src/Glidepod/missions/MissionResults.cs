namespace Glidepod;

/// <summary>What a mission does with its final score: the results text, the online report when the score is
/// good enough, and the personal best, announced a moment after the results when it is beaten.</summary>
public sealed record MissionResults(int MinimumReportableScore, Valuecell BestScore, string BeatBestLine, string BestLine)
{
    const float s_BestScoreDelay = 2f;

    public void Apply(IMissionControllable mission, int score)
    {
        var manager = MasterMissionManager.Instance;
        string results = string.Format("Last Game Score: {0}", score);
        // The completed-games counter has already been advanced for this game.
        string extra = manager.GetExtraInfo() + string.Format("/TotalPlays:{0}", mission.CompletedGamesValuecell()?.iValue ?? 0);
        var entry = new GlobalHighScoreEntry(mission.GetGameModeIDString(), score, manager.GetTime(), 0, extra);
        if (entry.Score >= MinimumReportableScore) GlobalHighScoreTable.ReportScore(entry);

        if (score > BestScore.iValue)
        {
            results += BeatBestLine;
            BestScore.iValue = score;
            CallAfterDelay.Create(s_BestScoreDelay, AnnounceBestScore);
        }
        else
        {
            results += string.Format(BestLine, BestScore.iValue);
        }
        VCM.GlidepodUI.TextResults.Value = results;
    }

    static void AnnounceBestScore()
    {
        SlidingMessage.Create("BEST SCORE!", Color.White);
        AUDIO.Play("20140901_achieve", 0.05f);
    }
}
