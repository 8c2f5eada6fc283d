namespace Glidepod;

/// <summary>
/// The killing spree. In free roam shooting down a firebomber starts a 60 s game (plus 10 s for that kill);
/// every kill scores one more than the one before and adds 10 s. Every kill also raises the aggro level that
/// makes the firebombers chase the player harder, until the spree ends. When the clock runs out the result and
/// personal best are shown and a score of 100 or more goes to the online table.
/// </summary>
public class KillStuff1Manager : ScoringMission
{
    public const string s_ShortModeID_KillStuff1 = "KillStuff1";
    public const int PointsPerKill = 10;
    public const int PointsPerAdditionalKill = 1;
    public const int MinimumReportableScore = 100;
    public const float TimeStartingOut = 60f;
    public const float TimePerAdditionalKill = 10f;

    /// <summary>The aggro level every firebomber reads; it outlives the level, so a level without a spree
    /// keeps what the last one left.</summary>
    public static int AggroCounter;

    public float RemainingKillingTime;

    /// <summary>Adds the spree to the level's "Mission:KillStuff1" object; only its presence matters.</summary>
    public static KillStuff1Manager Create(Transform pcspawns) => pcspawns.SceneObject.AddComponent<KillStuff1Manager>();

    public static void IncreaseAggro() => AggroCounter += 1;

    public override bool CheckIfActive() => RemainingKillingTime > 0;

    public override Valuecell? CompletedGamesValuecell() => VCM.Statistics.CompletedKillingSpreeGames;

    protected override string ShortModeID => s_ShortModeID_KillStuff1;

    protected override void OnCreated()
    {
        base.OnCreated();
        results = new MissionResults(MinimumReportableScore, VCM.HighScores.KillStuff1,
            "\nYOU BEAT YOUR BEST SCORE!!", "\nBEST GAME SCORE: {0}");
    }

    protected override void OnFirstFrame() => AggroCounter = 0;

    protected override void OnGui() => MissionDebugging.ShowAvailableActive(0, Available, RemainingKillingTime > 0);

    protected override void OnFrame()
    {
        if (!Available) return;
        if (STATE.PlayerTransform == null)
        {
            if (RemainingKillingTime > 0) Gameover();
            Destroy();
            return;
        }
        if (RemainingKillingTime <= 0) return;
        RemainingKillingTime -= Time.DeltaTime;
        if (RemainingKillingTime <= 0) Gameover();
        // Only a running spree, or the one that has just ended, writes the score and clock: an idle spree that
        // wrote them too would blank the collection game's score in the frame that game starts, and it stays
        // blank while the next converter is on its way.
        display.Show(RemainingKillingTime, Score);
    }

    protected override void OnFirebomberKilled(Valuecell cell)
    {
        IncreaseAggro();
        if (!Available) return;
        if (RemainingKillingTime <= 0)
        {
            Score = 0;
            FirebomberKilledCounter = 0;
            RemainingKillingTime = TimeStartingOut;
            AUDIO.PlayPowerConverterGameStart();
            SlidingMessage.Create("KILLING SPREE GAME STARTED!", s_Cyan);
        }
        int n = FirebomberKilledCounter;
        FirebomberKilledCounter = n + 1;
        RemainingKillingTime += TimePerAdditionalKill;
        AddScore(PointsPerKill + n * PointsPerAdditionalKill);
    }

    void Gameover()
    {
        ReportGameOver("KILLING SPREE GAME OVER!", "LAST KILL STUFF:");
        AggroCounter = 0;
    }
}
