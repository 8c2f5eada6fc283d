using System.Collections;

namespace Glidepod;

/// <summary>
/// The driving shell scene's component: every level is played inside the "DarorizudizPlay" scene. Its start
/// routine waits for the level's spawn points, places the vehicle on the ground there and wires up its inputs,
/// camera, ways to die and the heads-up scene; each frame the Escape key opens the in-game menu.
/// </summary>
public class DarorizudizPlay : Component
{
    public const string s_SceneName = "DarorizudizPlay";
    const float s_CameraAnchorHeight = 3f;
    static readonly Vector3 s_DriverSeat = new(0, 0.5f, 0);
    static readonly Color s_PauseButtonTint = new(1, 1, 1, 0.4f);
    const float s_LongestSettling = 1f;
    /// <summary>The start of the log line written as the loading screen goes.</summary>
    public const string s_LoadingDone = "The loading screen is gone:";

    /// <summary>Set once the first level's loading screen has gone, with the heap collected behind it.</summary>
    static bool s_HeapGivenBack;

    /// <summary>A figure seated on the vehicle; none for an empty seat.</summary>
    public Template? Driver;
    /// <summary>Shown while the level loads, hidden when the set-up ends.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>Loads the driving scene alone, replacing every scene; the chooser then adds the level.</summary>
    public static void Load() => SceneHelper.LoadScene(s_SceneName);

    /// <summary>Gives the vehicle its ways to die, all ending in one explosion and a restart: a deadly trigger
    /// or touch, a fall below the floor, and lying stuck out of ground contact. A vehicle dies once: a second
    /// way firing in the same moment finds it gone and is ignored.</summary>
    public static void AttachStandardDeathMechanisms(SceneObject go)
    {
        void Die(string reason)
        {
            if (go.IsAlive) ReloaderRestarter.DoAsplodeAndReset(go, reason);
        }
        if (go.GetComponentInChildren<ExplodeOnContact>() is { } onContact) onContact.action = Die;
        ExplodeOnDeadly.Attach(go, Die);
        go.AddComponent<KillBelowY>().action = Die;
        go.AddComponent<KillWhenStuck>().action = Die;
    }

    protected override void OnFirstFrame() => StartRoutine(SetUpPlay());

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) TriggerPause();
    }

    static void TriggerPause()
    {
        // The Escape that closed the menu in this frame does not open it again.
        if (!InGameMenu.IsActive && !InGameMenu.ClosedThisFrame) InGameMenu.Activate();
    }

    IEnumerator SetUpPlay()
    {
        AUDIO.Purge();
        GameSounds.Prepare();
        if (configure.Instance.hasTouch)
            ButtonToAction.Create(() => Escape.ButtonRect(0), TriggerPause, null, LAZY.t2d_pause_icon, OnceOnly: false,
                IsVisible: () => !InGameMenu.IsActive && Time.TimeScale > 0, GetColor: () => s_PauseButtonTint);
        DarorizudizAddAppropriateInputs.Create();
        yield return null;

        Transform? spawn;
        while ((spawn = STATE.FindSuitablePlayerSpawnTransform()) == null)
            yield return null;

        var vehicle = PlayerFactory.LoadPlayer();
        if (vehicle == null) yield break;
        vehicle.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        STATE.PlayerTransform = vehicle.Transform;
        MasterMissionLocator.LocateAvailableMissions();
        if (Driver != null)
        {
            var driver = Driver.Instantiate(vehicle.Transform);
            driver.Transform.LocalRotation = Quaternion.Identity;
            driver.Transform.LocalPosition = s_DriverSeat;
        }
        DarorizudizPrankPhysics.Attach(vehicle);
        if (Camera.Main is { } camera) FollowAbove.Create(camera.SceneObject, vehicle.Transform, s_CameraAnchorHeight);
        AttachStandardDeathMechanisms(vehicle);
        GlidepodUI.Load();
        yield return null;

        CommonStatisticsAccumulator.Create();
        // The heads-up scene came at the start of this frame, its pieces had their first frame and loaded their
        // fonts, and the tiles had their first check; the level's ground goes into the physics world over the next
        // steps, and the tiles switched off leave it. The loading screen stays over all of that, so that the first
        // frame of play shown is one like the rest; never longer than a second, whatever the physics does.
        float waited = 0;
        int frames = 0;
        do
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
            frames++;
        }
        while (!SceneObject.Engine.StaticShapesSettled && waited < s_LongestSettling);

        // The first level's build and bake have left the heap at the largest it is in a run, and its garbage would
        // stay resident to the end: it is collected behind the loading screen's last frame. Once a run: a restart's
        // heap is that size already, and the pause would be one more long frame of the restart.
        if (!s_HeapGivenBack)
        {
            s_HeapGivenBack = true;
            ManagedHeap.CollectAndGiveBack();
        }
        LoadingScreen?.SetActive(false);
        Log.Info($"{s_LoadingDone} {frames} frames after the heads-up came");
    }
}
