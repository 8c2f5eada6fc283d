namespace Glidepod.Tests.Missions;

/// <summary>A booted game in a level with its missions in place, and the moves a mission test makes: put the
/// craft on the converter, shoot a firebomber down (by its signal), read the sliding messages on screen.</summary>
sealed class MissionGame : IDisposable
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Cyan = new(0, 1, 1, 1);

    MissionGame(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    /// <summary>Boots the game and waits until the first converter is on offer; without <paramref name="firebombers"/>
    /// the level's manager spawns none, and draws no random numbers for them either.</summary>
    public static MissionGame Boot(string? settingsJson = null, int seed = 1, bool firebombers = true,
        string? settingsDirectory = null, bool online = false)
    {
        var mission = new MissionGame(GameHarness.Boot(settingsJson, seed: seed, settingsDirectory: settingsDirectory, online: online));
        if (!firebombers)
        {
            mission.Game.FramesUntil(() => SceneObject.FindObjectOfType<FirebomberManager>() != null);
            SceneObject.FindObjectOfType<FirebomberManager>()!.MaxFirebombers = 0;
        }
        mission.Game.FramesUntil(() => mission.Converter?.ShownConverter != null, maxFrames: 900);
        return mission;
    }

    public MasterMissionManager Manager => MasterMissionManager.Instance;
    public PowerConverterManager? Converter => SceneObject.FindObjectOfType<PowerConverterManager>();
    public KillStuff1Manager Spree => SceneObject.FindObjectOfType<KillStuff1Manager>()!;
    public SecondTestSecondMissionMode TestMission => SceneObject.FindObjectOfType<SecondTestSecondMissionMode>()!;
    public Transform Craft => STATE.PlayerTransform!;

    /// <summary>The log lines of the scores reported to the score table in this run, oldest first.</summary>
    public List<string> ScoreReports() => Game.Logs
        .Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("GlobalHighScoreTable.ReportScore(): "))
        .Select(l => l.Text).ToList();

    /// <summary>Places the craft on the converter on offer and lets the game see it there.</summary>
    public void TouchConverter()
    {
        var converter = Converter!.ShownConverter ?? throw new InvalidOperationException("no converter on offer");
        PlaceCraft(converter.Transform.Position);
        Game.Frames(1);
    }

    /// <summary>Waits for the next converter, then touches it.</summary>
    public void TouchNextConverter()
    {
        Game.FramesUntil(() => Converter!.ShownConverter != null, maxFrames: 600);
        TouchConverter();
    }

    public void PlaceCraft(Vector3 at)
    {
        Craft.Position = at;
        Craft.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    /// <summary>What a firebomber does as it dies.</summary>
    public static void Kill() => VCM.Messages.FirebomberKilled.Poke();

    /// <summary>The sliding messages on screen now.</summary>
    public static List<(string Text, Color Color)> Messages() =>
        SceneObject.FindObjectsOfType<SlidingMessage>().Select(m => (m.message, m.color)).ToList();

    public static string Cell(string fullName) => VCM.I.Get(fullName, Add: false)!.Value;

    public void Dispose() => Game.Dispose();
}
