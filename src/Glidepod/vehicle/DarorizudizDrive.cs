namespace Glidepod;

/// <summary>
/// Turns the combined requests of every drive provider into a push along the vehicle's heading and a turn
/// about the vertical, while the repellers have touched ground lately. Shows the engine's power through the
/// engine's colour and its exhaust, and for the first seconds of a level an outlined hint line at the bottom.
/// </summary>
public class DarorizudizDrive : Component
{
    const float PowerVisualizationSnappiness = 10.0f;
    const float NoInputThreshholdDrive = 0.1f;
    const float NoInputThreshholdSteer = 0.35f;
    const float s_ReverseThrustVolume = 0.6f;
    const float s_AngularDragHolding = 4f;
    const float s_AngularDragTurning = 0.2f;
    const float s_HintSeconds = 10f;
    const string s_KeyboardHint = "Arrow keys to move around... be careful!";
    const string s_ControllerHint = "Hover around and see what you can find!";

    public IDriveInput[]? driveInputs;
    public IHideableControl[]? hideableControls;
    public Rigidbody? rb;
    public float DrivePower = 30;
    public float BackupPower = 30;
    public float TurningPower = 5;
    public float analogDrive;
    public float analogSteer;
    public SceneObject? EngineGO;
    public MeshRenderer? EngineRenderer;
    public ParticleEmitter[] EnginePSes = [];
    public float[] EnginePSRateOverTimeMultipliers = [];
    public float currentPower;
    /// <summary>When the vehicle arrived with its level: the hint counts from here, not from any scene added
    /// since, such as the heads-up display or the menu.</summary>
    float arrivedAt;

    protected override void OnFirstFrame()
    {
        arrivedAt = Time.GameTime;
        rb = GetComponent<Rigidbody>();
        if (rb != null) rb.CenterOfMass = Vector3.Zero;
        if (EngineGO == null)
        {
            Log.Warning(GetType().Name + ".Start(): no EngineGO defined.");
            return;
        }
        EngineRenderer = EngineGO.GetComponent<MeshRenderer>();
        EnginePSes = EngineGO.GetComponentsInChildren<ParticleEmitter>().ToArray();
        EnginePSRateOverTimeMultipliers = EnginePSes.Select(ps => ps.EmissionRate).ToArray();
    }

    protected override void OnFrame()
    {
        if (driveInputs == null)
        {
            var found = InterfaceFinder.FindInterfaces<IDriveInput>(OnlyEnabled: false);
            if (found.Length > 0)
            {
                driveInputs = found;
                Log.Info("Found " + found.Length + " IDriveInput");
            }
        }
        if (hideableControls == null)
        {
            var found = InterfaceFinder.FindInterfaces<IHideableControl>(OnlyEnabled: false);
            if (found.Length > 0)
            {
                hideableControls = found;
                Log.Info("Found " + found.Length + " IHideableControls");
            }
        }
        if (hideableControls != null)
            foreach (var control in hideableControls) control.SetVisible(!InGameMenu.IsActive);
    }

    protected override void OnPhysicsStep()
    {
        if (driveInputs == null || rb == null) return;
        CollectRequests(driveInputs);

        float target = 0f;
        if (!DarorizudizHover.RepellersInContactWithGround)
        {
            if (DarorizudizAudio.instance is { } audio) audio.thrust_volume_instantaneous = 0f;
        }
        else
        {
            // Both requests are remembered: applying them clears them, and steering alone counts as power too.
            float drive = analogDrive;
            float steer = analogSteer;
            ApplyForcesAndTorques(rb);
            target = MathF.Abs(steer) > NoInputThreshholdSteer || MathF.Abs(drive) > NoInputThreshholdDrive ? 1f : 0f;
        }

        currentPower = Smoothing.Approach(currentPower, target, Time.DeltaTime, PowerVisualizationSnappiness);
        if (EngineRenderer != null) EngineRenderer.Material.Color = new Color(Math.Clamp(currentPower, 0f, 1f), 0f, 0f, 1f);
        for (int i = 0; i < EnginePSes.Length; i++)
            EnginePSes[i].EmissionRate = currentPower * EnginePSRateOverTimeMultipliers[i];
    }

    /// <summary>Adds up the providers' analog requests; a digital request overrides what came before it.</summary>
    void CollectRequests(IDriveInput[] providers)
    {
        analogDrive = 0f;
        analogSteer = 0f;
        if (InGameMenu.IsActive) return;
        foreach (var provider in providers) provider.MyUpdate();
        foreach (var provider in providers)
        {
            if (provider.DriveFingerForward()) analogDrive = 1f;
            if (provider.DriveFingerBackward()) analogDrive = -1f;
            if (provider.SteerFingerLeft()) analogSteer = -1f;
            if (provider.SteerFingerRight()) analogSteer = 1f;
            analogDrive = Math.Clamp(SignedSquare(provider.DriveAxis()) + analogDrive, -1f, 1f);
            analogSteer = Math.Clamp(SignedSquare(provider.SteerAxis()) + analogSteer, -1f, 1f);
        }
    }

    static float SignedSquare(float v) => v >= 0f ? v * v : -v * v;

    void ApplyForcesAndTorques(Rigidbody body)
    {
        float thrust = 0f;
        if (analogDrive > NoInputThreshholdDrive)
        {
            body.AddForce(Transform.Forward * (DrivePower * analogDrive));
            thrust = analogDrive;
        }
        if (analogDrive < -NoInputThreshholdDrive)
        {
            body.AddForce(Transform.Forward * (BackupPower * analogDrive));
            thrust += s_ReverseThrustVolume * MathF.Abs(analogDrive);
        }
        if (DarorizudizAudio.instance is { } audio) audio.thrust_volume_instantaneous = thrust;

        body.AngularDrag = s_AngularDragHolding;
        if (analogSteer < -NoInputThreshholdSteer || analogSteer > NoInputThreshholdSteer)
        {
            body.AngularDrag = s_AngularDragTurning;
            body.AddTorque(Vector3.UnitY * (TurningPower * analogSteer));
        }
        analogDrive = analogSteer = 0f;
    }

    protected override void OnGui()
    {
        Gui.Color = DarorizudizHUD.colorLightTranslucent;
        var device = configure.Instance;
        string? hint = device.hasKB ? s_KeyboardHint : device.TV ? s_ControllerHint : null;
        // The hint is play's, and would be drawn over the menu's veil.
        if (hint == null || Time.GameTime - arrivedAt >= s_HintSeconds || InGameMenu.IsActive) return;
        Gui.Color = DarorizudizHUD.colorLight;
        // Outlined, so that the white line reads on sand and snow as well.
        GUIHelpers.LabelOutline(MR.SR(0.01f, 0.94f, 0.98f, 0.05f), hint, OurStyles.LABELCJ(12));
    }
}
