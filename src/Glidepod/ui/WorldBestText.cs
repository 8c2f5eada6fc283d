namespace Glidepod;

/// <summary>
/// The world best for one game mode on its object's text, polled from the score table every frame (the table
/// sends one request per mode, however often it is asked): the best score in <see cref="FormatString"/>, or "—"
/// while none is known. The mode is the running game's unless <see cref="ShortModeID"/> names one, which then
/// goes with the current level's name, as the mission's own mode id does. The text is only rewritten when the
/// score changes, so a steady frame makes nothing new.
/// </summary>
public sealed class WorldBestText : Component
{
    public const string s_NoneKnown = "—";

    public string FormatString = "WORLD BEST: {0}";
    public string? ShortModeID;

    readonly GlobalHighScoreEntry probe = new("", 0, 0f, 0, "");
    string? madeFrom;
    int shown = -1;
    TextWidget? text;

    protected override void OnFrame()
    {
        string source = ShortModeID == null ? VCM.GlidepodUI.GameModeID.Value : VCM.GameState.HumanLevelName.Value;
        if (!ReferenceEquals(source, madeFrom))
        {
            madeFrom = source;
            probe.ModeID = ShortModeID == null ? source : ScoringMission.ModeIDFor(ShortModeID, source);
        }
        int best = probe.ModeID.Length == 0 ? 0 : GlobalHighScoreTable.GetGlobalHighScore(probe)?.Score ?? 0;
        if (best == shown || (text ??= GetComponent<TextWidget>()) is not { } widget) return;
        shown = best;
        widget.Text = best > 0 ? VCFormat.Current(FormatString, best) : VCFormat.Current(FormatString, s_NoneKnown);
    }
}
