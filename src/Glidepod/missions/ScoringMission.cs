namespace Glidepod;

/// <summary>
/// What the two scoring missions share: registering with the mission manager, permission to run, a mode
/// identifier that carries the level's name, a score announced point by point, the firebomber kills they hear
/// of while enabled, and the heads-up score and clock.
/// </summary>
public abstract class ScoringMission : Component, IMissionControllable
{
    protected static readonly Color s_White = new(1, 1, 1, 1);
    protected static readonly Color s_Cyan = new(0, 1, 1, 1);

    public int Score;
    public int FirebomberKilledCounter;
    public bool Available { get; private set; }

    protected readonly MissionDisplay display = new();
    /// <summary>What becomes of the final score; each mission sets its own when it is created.</summary>
    protected MissionResults? results;
    OnValueChangedDelegate? onFirebomberKilled;

    /// <summary>The display mode, and the mode identifier before the level's name.</summary>
    protected abstract string ShortModeID { get; }

    public abstract bool CheckIfActive();

    public abstract Valuecell? CompletedGamesValuecell();

    public void SetAvailable(bool available) => Available = available;

    public string GetGameModeIDString() => ModeIDFor(ShortModeID, VCM.GameState.HumanLevelName.Value);

    /// <summary>The mode identifier of a scoring mission played in a level: "CollectionGame1-Antares Desert".</summary>
    public static string ModeIDFor(string shortModeID, string level) => level.Length == 0 ? shortModeID : shortModeID + "-" + level;

    public string GetUIDisplayModeString() => ShortModeID;

    /// <summary>Called once for every firebomber shot down, inside its signal.</summary>
    protected abstract void OnFirebomberKilled(Valuecell cell);

    protected void AddScore(int points)
    {
        Score += points;
        SlidingMessage.Create(string.Format("+{0}", points), s_White);
    }

    /// <summary>The end of a game, in order: counters and display mode, the message, the results, the caption
    /// above them.</summary>
    protected void ReportGameOver(string gameOverMessage, string lastGameModeCaption)
    {
        MasterMissionManager.Instance.NotifyGameOver(this);
        SlidingMessage.Create(gameOverMessage, s_White);
        results!.Apply(this, Score);
        VCM.GlidepodUI.TextLastGameMode.Value = lastGameModeCaption;
    }

    protected override void OnCreated() => MasterMissionManager.Instance.Register(this);

    protected override void OnEnabled()
    {
        onFirebomberKilled ??= OnFirebomberKilled;
        VCM.Messages.FirebomberKilled.OnChanged.Add(onFirebomberKilled);
    }

    protected override void OnDisabled()
    {
        if (onFirebomberKilled != null) VCM.Messages.FirebomberKilled.OnChanged.Remove(onFirebomberKilled);
    }
}
