namespace Glidepod;

/// <summary>
/// The collection game. In free roam one power converter waits at one of the level's hidden spots with a clue
/// naming the place; driving into it starts a 60 s game worth 10 points, each further converter found adds 10
/// points and 10 s, and each firebomber shot down adds a rising bonus. When the clock runs out the result and
/// personal best are shown and a good score goes to the online table.
/// </summary>
public class PowerConverterManager : ScoringMission
{
    public const string s_ShortModeID_CollectionGame1 = "CollectionGame1";
    public const string s_ConverterTemplate = "Models/powerconverter1/powerconverter1_prefab";
    public const int PointsPerConverter = 10;
    public const int PointsPerFirebomberEach = 1;
    public const int MinimumReportableScore = 31;
    public const float TimeStartingOut = 60f;
    public const float TimePerPowerConverter = 10f;
    const float s_PickupDistance = 2.5f;
    const float s_ReappearDelay = 2f;
    /// <summary>After a game over or a spell without permission the wait starts below 0, so 7 s pass.</summary>
    const float s_QuiescentWait = -5f;
    const float s_TurnDegreesPerSecond = 180f;

    public string? s_Clue;
    public float RemainingCollectionTime;
    Template? converterTemplate;
    SceneObject currentPowerConverter = null!;
    Transform? pcspawns;
    List<Transform>? SpawnList;
    float waitTimer;

    /// <summary>The converter while it waits to be found, or none.</summary>
    public SceneObject? ShownConverter => currentPowerConverter is { IsAlive: true, ActiveSelf: true } ? currentPowerConverter : null;

    /// <summary>Adds the game to the holder whose children are the converter's spots; the spots are only
    /// markers, so whatever they show or block is switched off.</summary>
    public static PowerConverterManager Create(Transform pcspawns)
    {
        var manager = pcspawns.SceneObject.AddComponent<PowerConverterManager>();
        manager.converterTemplate = Resources.Load<Template>(s_ConverterTemplate);
        if (manager.converterTemplate == null)
            Log.Warning($"{pcspawns.Name}.PowerConverterManager.Create(): no converter template at '{s_ConverterTemplate}'; the converter will not show.");
        manager.pcspawns = pcspawns;
        foreach (var spot in pcspawns.Children)
        {
            if (spot.SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
            if (spot.SceneObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        }
        return manager;
    }

    public override bool CheckIfActive() => RemainingCollectionTime > 0;

    public override Valuecell? CompletedGamesValuecell() => VCM.Statistics.CompletedCollectionGames;

    protected override string ShortModeID => s_ShortModeID_CollectionGame1;

    protected override void OnCreated()
    {
        base.OnCreated();
        results = new MissionResults(MinimumReportableScore, VCM.HighScores.CollectionGame1,
            "\nYou beat your best score!", "\nBest Game Score: {0}");
    }

    protected override void OnFirstFrame()
    {
        currentPowerConverter = converterTemplate?.Instantiate() ?? new SceneObject("powerconverter1_prefab");
        currentPowerConverter.SetActive(false);
    }

    protected override void OnGui() => MissionDebugging.ShowAvailableActive(0, Available, RemainingCollectionTime > 0);

    protected override void OnFrame()
    {
        if (!Available)
        {
            ReturnToQuiescence();
            return;
        }
        if (!currentPowerConverter.ActiveSelf)
        {
            waitTimer += Time.DeltaTime;
            if (waitTimer < s_ReappearDelay) return;
            OfferNextConverter();
        }

        if (STATE.PlayerTransform is not { } player)
        {
            if (RemainingCollectionTime > 0) Gameover();
            Destroy();
            return;
        }
        if (Vector3.Distance(player.Position, currentPowerConverter.Transform.Position) < s_PickupDistance)
            Collect();

        if (RemainingCollectionTime > 0)
        {
            RemainingCollectionTime -= Time.DeltaTime;
            if (RemainingCollectionTime <= 0) Gameover();
        }
        if (currentPowerConverter.IsAlive)
            currentPowerConverter.Transform.LocalRotation = Euler.ToQuaternion(0, Time.GameTime * s_TurnDegreesPerSecond, 0);
        display.Show(RemainingCollectionTime, Score);
        VCM.GlidepodUI.TextClue.ValueIfDifferent = s_Clue ?? "";
    }

    void ReturnToQuiescence()
    {
        currentPowerConverter.SetActive(false);
        waitTimer = s_QuiescentWait;
    }

    /// <summary>The converter shows up at the next spot of the shuffled cycle, with that spot's clue; a holder
    /// without spots leaves it where it was.</summary>
    void OfferNextConverter()
    {
        waitTimer = 0;
        VCM.GlidepodUI.TextResults.Clear();
        if (SpawnList == null || SpawnList.Count == 0) ResetSpawnList();
        if (SpawnList!.Count > 0)
        {
            var spot = SpawnList[0];
            SpawnList.RemoveAt(0);
            currentPowerConverter.Transform.Position = spot.Position;
            s_Clue = string.Format("CLUE: {0}", spot.SceneObject.Name.ToUpperInvariant());
            SlidingMessage.Create(s_Clue, s_Cyan);
        }
        currentPowerConverter.SetActive(true);
    }

    void Collect()
    {
        currentPowerConverter.SetActive(false);
        s_Clue = null;
        if (RemainingCollectionTime <= 0)
        {
            Score = 0;
            FirebomberKilledCounter = 0;
            RemainingCollectionTime = TimeStartingOut;
            AUDIO.PlayPowerConverterGameStart();
            SlidingMessage.Create("POWER CONVERTER GAME STARTED!", s_Cyan);
        }
        else
        {
            RemainingCollectionTime += TimePerPowerConverter;
            AUDIO.PlayPowerConverterCoinGather();
            SlidingMessage.Create("Extra time added...", s_Cyan);
        }
        AddScore(PointsPerConverter);
    }

    /// <summary>Every spot once, in a fresh random order: a forward Fisher–Yates shuffle of the holder's children.</summary>
    void ResetSpawnList()
    {
        SpawnList = new List<Transform>(pcspawns?.Children ?? []);
        for (int i = 0; i < SpawnList.Count - 1; i++)
        {
            int j = Random.Range(i, SpawnList.Count);
            (SpawnList[i], SpawnList[j]) = (SpawnList[j], SpawnList[i]);
        }
    }

    protected override void OnFirebomberKilled(Valuecell cell)
    {
        if (RemainingCollectionTime <= 0) return;
        FirebomberKilledCounter += 1;
        AddScore(FirebomberKilledCounter * PointsPerFirebomberEach);
    }

    void Gameover()
    {
        ReportGameOver("COLLECTION GAME OVER!", "LAST COLLECTION:");
        if (currentPowerConverter is { IsAlive: true })
        {
            currentPowerConverter.SetActive(false);
            waitTimer = s_QuiescentWait;
        }
    }
}
