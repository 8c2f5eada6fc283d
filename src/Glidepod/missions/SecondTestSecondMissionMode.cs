namespace Glidepod;

/// <summary>A ten-second mission started with the "2" key, for trying the mission framework: no score, no
/// result, and it ends without a game over, so the heads-up display keeps its mode.</summary>
public class SecondTestSecondMissionMode : Component, IMissionControllable
{
    public const string s_SecondTestMission = "SecondTestSecondMission";
    const float s_MissionTime = 10f;

    public float RemainingMissionTime;
    public bool Available { get; private set; }

    public static SecondTestSecondMissionMode Create() =>
        new SceneObject("SecondTestSecondMissionMode.Create();").AddComponent<SecondTestSecondMissionMode>();

    public void StartMission()
    {
        SlidingMessage.Create("STARTING SECOND MISSION");
        RemainingMissionTime = s_MissionTime;
    }

    public void ReturnToQuiescence() => RemainingMissionTime = 0;

    public bool CheckIfActive() => RemainingMissionTime > 0;

    public void SetAvailable(bool available) => Available = available;

    public string GetGameModeIDString() => s_SecondTestMission;

    public string GetUIDisplayModeString() => s_SecondTestMission;

    public Valuecell? CompletedGamesValuecell() => null;

    protected override void OnCreated() => MasterMissionManager.Instance.Register(this);

    protected override void OnFrame()
    {
        if (!Available)
        {
            ReturnToQuiescence();
            return;
        }
        if (RemainingMissionTime > 0) RemainingMissionTime -= Time.DeltaTime;
        else if (Input.GetKeyDown(Key.Alpha2)) StartMission();
    }
}
