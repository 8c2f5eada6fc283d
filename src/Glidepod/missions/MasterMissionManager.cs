namespace Glidepod;

/// <summary>
/// Lets one mission run at a time: each frame it finds the running mission (the highest index that reports
/// active), forbids the others to start while it runs and publishes its identity to the heads-up cells. It
/// counts finished games and measures the distance driven and time played since the running mission began,
/// for the online score report.
/// </summary>
public class MasterMissionManager : Component
{
    static MasterMissionManager? instance;

    public List<IMissionControllable> Controllables = new();
    int lastActiveMissionIndex = -1;
    public float DistanceTraveled { get; private set; }
    public float TimePlayed { get; private set; }
    Vector3 lastPosition;
    bool first = true;

    /// <summary>The live manager, made afresh in the active scene when there is none or its scene has gone.</summary>
    public static MasterMissionManager Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
            {
                instance = new SceneObject("MasterMissionManager").AddComponent<MasterMissionManager>();
                instance.Init();
            }
            return instance;
        }
    }

    public void Init() => Controllables = new();

    /// <summary>Missions register as they are created, so their order of creation is their index order.</summary>
    public void Register(IMissionControllable controllable) => Controllables.Add(controllable);

    /// <summary>A mission's game has ended (none: the manager itself is going): its counters advance and the
    /// heads-up display goes back to free roam.</summary>
    public void NotifyGameOver(IMissionControllable? me)
    {
        if (me != null)
        {
            if (me.CompletedGamesValuecell() is { } completed) completed.iValue += 1;
            VCM.Counters.GamesPlayed.iValue += 1;
        }
        VCM.GlidepodUI.UIDisplayMode.Value = GlidepodUI.s_GameModeNotActiveString;
    }

    public int GetTime() => (int)TimePlayed;

    /// <summary>The part of a score report's extra text that the manager measures, as 'Distance:412m'.</summary>
    public string GetExtraInfo() => string.Format("Distance:{0}m", (int)DistanceTraveled);

    public void ResetForNewMission()
    {
        DistanceTraveled = 0;
        TimePlayed = 0;
    }

    protected override void OnFrame()
    {
        UpdateActiveMission();
        UpdateStatistics();
    }

    protected override void OnDisabled()
    {
        NotifyGameOver(null);
        GlidepodUI.ClearAllText();
    }

    void UpdateActiveMission()
    {
        int active = -1;
        for (int i = 0; i < Controllables.Count; i++)
            if (Controllables[i].CheckIfActive()) active = i;

        if (active < 0)
        {
            lastActiveMissionIndex = -1;
            foreach (var mission in Controllables) mission.SetAvailable(true);
            return;
        }
        if (active == lastActiveMissionIndex) return;

        lastActiveMissionIndex = active;
        var running = Controllables[active];
        string modeId = running.GetGameModeIDString();
        string displayMode = running.GetUIDisplayModeString();
        ResetForNewMission();
        VCM.GlidepodUI.GameModeID.Value = modeId;
        VCM.GlidepodUI.UIDisplayMode.Value = displayMode;
        VCM.GlidepodUI.TextLastGameMode.Value = "";
        for (int i = 0; i < Controllables.Count; i++) Controllables[i].SetAvailable(i == active);
    }

    void UpdateStatistics()
    {
        if (STATE.PlayerTransform is not { } player) return;
        var position = player.Position;
        if (first)
        {
            lastPosition = position;
            first = false;
        }
        DistanceTraveled += Vector3.Distance(lastPosition, position);
        lastPosition = position;
        TimePlayed += Time.DeltaTime;
    }
}
